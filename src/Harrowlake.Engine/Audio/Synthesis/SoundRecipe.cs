namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>
/// A sound described as timed events (tones, noise, note lines, drum patterns, babbling voices),
/// read from JSON. <see cref="Pitch"/>, <see cref="Speed"/> and <see cref="Seed"/> shift a whole
/// recipe, which is how variants of one sound are made (a child recipe "extends" its parent).
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Multiplies every frequency (tones, filters, formants).</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Divides every time and duration.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seed of the noise and of the random variation.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Peak level the finished sound is scaled to; 0 leaves the level as rendered.</summary>
    public float Peak { get; set; } = 0.8f;

    /// <summary>Fixed length in seconds; loops need it. Without it the sound ends with its last event.</summary>
    public float? Length { get; set; }

    /// <summary>Length in beats of <see cref="Bpm"/>, an alternative to <see cref="Length"/> for music.</summary>
    public float? Beats { get; set; }

    /// <summary>A loop: what rings past the end is folded onto the start, so the join has no seam.</summary>
    public bool Loop { get; set; }

    public bool Stereo { get; set; }

    /// <summary>Tempo for note lines and drum patterns, whose times are in beats.</summary>
    public float Bpm { get; set; } = 120f;

    public List<SoundEvent> Events { get; set; } = new();

    /// <summary>Seconds of one beat after <see cref="Speed"/>.</summary>
    public float BeatSeconds => 60f / Bpm / Speed;

    /// <summary>The fixed length in seconds, if any.</summary>
    public float? FixedSeconds => Length is { } l ? l / Speed : Beats is { } b ? b * BeatSeconds : null;
}
