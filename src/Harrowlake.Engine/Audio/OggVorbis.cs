using NVorbis;

namespace Harrowlake.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files into clips; used for recorded sounds such as spoken texts.</summary>
public static class OggVorbis
{
    /// <summary>The clip in <paramref name="stream"/>; throws <see cref="InvalidDataException"/> when it is no Vorbis mono or stereo stream.</summary>
    public static AudioClip Decode(string name, Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is not (1 or 2) || reader.SampleRate <= 0)
            {
                throw new InvalidDataException($"{name}: {reader.Channels} channels at {reader.SampleRate} Hz");
            }

            var samples = new List<float>((int)Math.Min(int.MaxValue / 2, Math.Max(0, reader.TotalSamples) * reader.Channels));
            var block = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(block, 0, block.Length)) > 0)
            {
                samples.AddRange(block.AsSpan(0, read));
            }

            return new AudioClip(name, samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or EndOfStreamException)
        {
            throw new InvalidDataException($"{name}: {e.Message}", e);
        }
    }
}
