using System.Runtime.InteropServices;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Platform.Raylib;

namespace Harrowlake.Engine.Tests.Audio;

/// <summary>
/// Plays through raylib into ALSA's file sink (a test-only .asoundrc under a temporary HOME), then
/// reads back what the sound card was given. The sink does not pace itself, so the clip comes out
/// at once and the test stops the device as soon as the clip has reached the file.
/// </summary>
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private const int Rate = 48000;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "harrowlake-alsa-" + Guid.NewGuid().ToString("N"));
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        RaylibAudioDevice.Close();
        if (_home is not null)
        {
            setenv("HOME", _home, 1);
        }

        Directory.Delete(_dir, recursive: true);
    }

    [AlsaFact]
    public void A_synthesised_clip_reaches_the_sound_card_at_its_pitch_and_length()
    {
        Directory.CreateDirectory(_dir);
        var capture = Path.Combine(_dir, "out.raw");
        File.WriteAllText(Path.Combine(_dir, ".asoundrc"), $$"""
            pcm.!default { type plug; slave { pcm "capture"; format S16_LE; rate {{Rate}}; channels 2 } }
            pcm.capture { type file; slave.pcm "null"; file "{{capture}}"; format "raw" }
            """);

        // ALSA reads ~/.asoundrc through the native environment, which .NET's own setter does not touch.
        setenv("HOME", _dir, 1);
        using var host = new HeadlessHost();
        var recipe = new SoundRecipe { Peak = 0.5f, Events = { new SoundEvent { Freq = 440f, Duration = 0.3f, Release = 0.01f } } };
        var clip = AudioClip.FromRenderer("tone", 1, Synthesizer.SampleRate, () => Synthesizer.Render(recipe, out _));
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = 1.5f;

        Assert.True(RaylibAudioDevice.TryOpen(), "raylib could not open the ALSA file sink");
        Assert.False(AudioSystem.Device.IsSilent);
        source.Play();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (source.IsPlaying && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        // The clip's last block may still be on its way through the device's buffers; once a second
        // more has reached the file, everything mixed before it has too.
        var drained = new FileInfo(capture).Length + (Rate * 4);
        while (new FileInfo(capture).Length < drained && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        RaylibAudioDevice.Close();
        Assert.True(AudioSystem.Device.IsSilent);

        var left = ReadLeftChannel(capture);
        var first = Array.FindIndex(left, s => MathF.Abs(s) > 0.02f);
        var last = Array.FindLastIndex(left, s => MathF.Abs(s) > 0.02f);
        Assert.True(first >= 0, "the sink received only silence");
        var heard = left.AsSpan(first, last - first + 1);
        Assert.Equal(clip.Length / 1.5, heard.Length / (double)Rate, 0.01);
        Assert.Equal(660d, TestClips.ZeroCrossingFrequency(heard, Rate), 660d * 0.02);
    }

    private static float[] ReadLeftChannel(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var frames = bytes.Length / 4;
        var left = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToInt16(bytes, i * 4) / 32768f;
        }

        return left;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
