namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>
/// One event of a recipe. <see cref="Type"/> is "tone", "noise", "notes", "drums" or "voice".
/// Times are seconds, except for "notes" and "drums", whose times are beats.
/// Point lists are [time, value] pairs with times in seconds from the event's start.
/// </summary>
public sealed class SoundEvent
{
    public string Type { get; set; } = "tone";

    public float At { get; set; }

    /// <summary>Held time before the release.</summary>
    public float Duration { get; set; } = 0.2f;

    public float Gain { get; set; } = 1f;

    /// <summary>−1 left to 1 right (stereo recipes).</summary>
    public float Pan { get; set; }

    // Repetition: the event again every Every seconds (or beats), with random spread.
    public int Repeat { get; set; } = 1;

    public float Every { get; set; }

    public float PitchJitter { get; set; }

    public float GainJitter { get; set; }

    public float TimeJitter { get; set; }

    // Envelope.
    public float Attack { get; set; } = 0.003f;

    public float Decay { get; set; }

    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.03f;

    /// <summary>Time constant of an exponential die-away on top of the envelope (plucks, bells).</summary>
    public float ExpDecay { get; set; }

    public float[][]? Envelope { get; set; }

    // Oscillator.
    /// <summary>"sine", "triangle", "square", "saw" or "pulse".</summary>
    public string Wave { get; set; } = "sine";

    public float Freq { get; set; } = 440f;

    public float? FreqEnd { get; set; }

    /// <summary>Frequency points in Hz; glides between them on a log scale.</summary>
    public float[][]? PitchPoints { get; set; }

    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>Additive partials: [frequency ratio, amplitude, optional die-away time].</summary>
    public float[][]? Partials { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float Vibrato { get; set; }

    public float VibratoRate { get; set; } = 5.5f;

    /// <summary>Frequency modulation: modulator at Freq × FmRatio with index FmIndex (falling by FmDecay).</summary>
    public float FmRatio { get; set; }

    public float FmIndex { get; set; }

    public float FmDecay { get; set; }

    /// <summary>Soft clipping; 0 is clean.</summary>
    public float Drive { get; set; }

    // Filter.
    /// <summary>"lowpass", "highpass" or "bandpass".</summary>
    public string? Filter { get; set; }

    public float Cutoff { get; set; } = 1000f;

    public float? CutoffEnd { get; set; }

    public float Q { get; set; } = 0.707f;

    // Noise.
    /// <summary>"white", "pink" or "brown".</summary>
    public string Color { get; set; } = "white";

    // Note lines: "C5 E5:0.5 G5:1.5 - C4+E4+G4:2" (beats after the colon, "-" rests).
    public string? Notes { get; set; }

    /// <summary>Fraction of each note's beats that is held.</summary>
    public float Legato { get; set; } = 0.9f;

    public int Transpose { get; set; }

    // Drum patterns: one character per step, "x" a hit, "o" a soft hit, "." a rest.
    /// <summary>"kick", "snare", "hat", "shaker", "clap", "tom", "block" or "tick".</summary>
    public string? Kit { get; set; }

    public string? Pattern { get; set; }

    public float Step { get; set; } = 0.25f;

    // Babbling voice.
    public float F0 { get; set; } = 120f;

    public int Syllables { get; set; } = 4;

    public float Syllable { get; set; } = 0.16f;

    public float SyllableGap { get; set; } = 0.04f;

    public string Vowels { get; set; } = "aeo";

    /// <summary>Pitch ratio over the utterance: [position 0..1, ratio].</summary>
    public float[][]? Contour { get; set; }

    /// <summary>Random pitch step between syllables, semitones.</summary>
    public float Bounce { get; set; } = 1f;

    /// <summary>Pitch change inside each syllable, semitones.</summary>
    public float Glide { get; set; }

    public float FormantShift { get; set; } = 1f;

    public float Breath { get; set; } = 0.05f;

    /// <summary>Chance that a syllable opens with a consonant hiss or tap.</summary>
    public float Consonants { get; set; } = 0.5f;

    internal SoundEvent Copy() => (SoundEvent)MemberwiseClone();
}
