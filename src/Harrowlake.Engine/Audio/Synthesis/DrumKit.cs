/*
 * Turns a drum name into short synthesizer events: filtered noise for the hissing hits, tones for
 * the pitched ones, and both for the snare. No event sets At, so the layers of one hit start
 * together.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>The hits a drum pattern can use, each made of plain tone and noise events.</summary>
internal static class DrumKit
{
    /// <summary>
    /// Builds new events on every call, so a caller may change them freely. Names match
    /// case-sensitively, and an unknown one throws at the call itself, not on enumeration.
    /// </summary>
    public static IEnumerable<SoundEvent> Hit(string kit) => kit switch
    {
        "kick" => [new SoundEvent { Type = "tone", Freq = 140f, FreqEnd = 42f, Duration = 0.09f, Release = 0.12f, Attack = 0.001f }],
        "snare" =>
        [
            new SoundEvent { Type = "noise", Filter = "bandpass", Cutoff = 1800f, Q = 0.8f, Duration = 0.02f, Release = 0.12f, Attack = 0.001f, Gain = 0.6f },
            new SoundEvent { Type = "tone", Wave = "triangle", Freq = 190f, FreqEnd = 160f, Duration = 0.02f, Release = 0.07f, Attack = 0.001f, Gain = 0.4f },
        ],
        "hat" => [new SoundEvent { Type = "noise", Filter = "highpass", Cutoff = 7000f, Duration = 0.005f, Release = 0.04f, Attack = 0.001f, Gain = 0.35f }],
        "shaker" => [new SoundEvent { Type = "noise", Filter = "bandpass", Cutoff = 5500f, Q = 1.2f, Attack = 0.015f, Duration = 0.02f, Release = 0.05f, Gain = 0.3f }],
        "clap" =>
        [
            new SoundEvent
            {
                // The point list replaces attack, hold and release: three peaks at 1, 11 and 21 ms
                // imitate several hands, and the last point ends the sound at 0.12 s.
                Type = "noise", Filter = "bandpass", Cutoff = 1200f, Q = 1f, Gain = 0.5f,
                Envelope = [[0f, 0f], [0.001f, 1f], [0.01f, 0.2f], [0.011f, 1f], [0.02f, 0.2f], [0.021f, 1f], [0.12f, 0f]],
            },
        ],
        "tom" => [new SoundEvent { Type = "tone", Freq = 200f, FreqEnd = 130f, Duration = 0.1f, Release = 0.15f, Attack = 0.001f }],
        "block" => [new SoundEvent { Type = "tone", Freq = 900f, Partials = [[1f, 1f, 0.03f], [2.7f, 0.4f, 0.015f]], Duration = 0.01f, Release = 0.05f, Attack = 0.001f }],
        "tick" => [new SoundEvent { Type = "tone", Freq = 2200f, Duration = 0.003f, Release = 0.02f, Attack = 0.0005f, Gain = 0.3f }],
        _ => throw new FormatException($"Unknown drum '{kit}'"),
    };
}
