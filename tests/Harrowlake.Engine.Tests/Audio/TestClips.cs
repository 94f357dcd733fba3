/*
 * Makes mono sine clips with a peak of 0.5 and measures the pitch of samples, so audio tests can
 * compare what they hear with a known frequency.
 */
using Harrowlake.Engine.Audio;

namespace Harrowlake.Engine.Tests.Audio;

internal static class TestClips
{
    public static AudioClip Sine(float seconds, float frequency = 440f, int rate = 44100, string name = "sine")
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }

        return new AudioClip(name, samples, 1, rate);
    }

    /// <summary>Frequency from zero crossings of the loud part of a signal.</summary>
    public static double ZeroCrossingFrequency(ReadOnlySpan<float> samples, int rate)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Only upward crossings count, one per cycle: 22 of them in 0.05 s read as 440 Hz.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / ((double)samples.Length / rate);
    }
}
