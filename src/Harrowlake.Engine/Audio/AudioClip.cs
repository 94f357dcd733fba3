namespace Harrowlake.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved float PCM (mono or stereo) at its own sample rate.
/// Clips made from a renderer can drop their samples and make them again on the next play;
/// a sound already playing keeps the samples it started with.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private float[]? _data;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency));
        }

        Name = name;
        Channels = channels;
        Frequency = frequency;
        _data = samples;
        Samples = samples.Length / channels;
    }

    private AudioClip(string name, int channels, int frequency, Func<float[]> render)
        : this(name, render(), channels, frequency)
    {
        _render = render;
    }

    /// <summary>A clip of 16-bit samples, converted to floats.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int frequency)
    {
        var data = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            data[i] = samples[i] / 32768f;
        }

        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>A clip rendered now by <paramref name="render"/>, which may be asked again after an unload.</summary>
    public static AudioClip FromRenderer(string name, int channels, int frequency, Func<float[]> render) =>
        new(name, channels, frequency, render);

    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames.</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public bool IsLoaded => _data is not null;

    /// <summary>Makes the samples again after an unload; false when the clip has no way to.</summary>
    public bool LoadAudioData()
    {
        if (_data is not null)
        {
            return true;
        }

        if (_render is null)
        {
            return false;
        }

        _data = _render();
        return true;
    }

    /// <summary>Releases the samples. Sounds playing this clip go on with the samples they hold.</summary>
    public bool UnloadAudioData()
    {
        if (_render is null)
        {
            // Nothing could make the samples again, so they stay.
            return false;
        }

        _data = null;
        return true;
    }

    /// <summary>A copy of the interleaved samples (loads them if needed).</summary>
    public float[] GetData()
    {
        var data = Data;
        return data is null ? [] : (float[])data.Clone();
    }

    internal float[]? Data => _data ?? (LoadAudioData() ? _data : null);

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
