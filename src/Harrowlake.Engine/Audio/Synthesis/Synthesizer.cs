/*
 * Builds a whole sound from a recipe as float samples. Render sends each event through Expand,
 * which works out its time, pitch and gain and turns it, directly or through ExpandNotes and
 * ExpandDrums, into parts: mono buffers with a start frame and a pan. Mixing by Place waits until
 * all parts exist, because the length may depend on the one that ends last, and Finish then sets
 * the level. One seeded generator travels through the events in the Context, so an extra draw in
 * one changes those after it.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to PCM: each event into its own buffer, then summed,
/// folded round for loops, scaled to the recipe's peak and faded at the end so nothing clicks.
/// </summary>
public static partial class Synthesizer
{
    public const int SampleRate = 44100;

    private const float MaxSeconds = 60f;

    /// <summary>Interleaved samples; <paramref name="channels"/> is 2 for stereo recipes.</summary>
    public static float[] Render(SoundRecipe recipe, out int channels)
    {
        var rng = new Random(recipe.Seed);
        var parts = new List<Part>();
        foreach (var ev in recipe.Events)
        {
            Expand(recipe, ev, rng, parts);
        }

        channels = recipe.Stereo ? 2 : 1;
        var fixedSeconds = recipe.FixedSeconds;
        // A fixed length wins; otherwise the sound lasts until its latest part ends. Both are
        // capped at 60 s, and a recipe with no parts gives 0 frames.
        var frames = fixedSeconds is { } s
            ? (int)MathF.Round(Math.Min(s, MaxSeconds) * SampleRate)
            : Math.Min((int)(MaxSeconds * SampleRate), parts.Count == 0 ? 0 : parts.Max(p => p.Start + p.Samples.Length));
        var mix = new float[frames * channels];
        if (frames == 0)
        {
            return mix;
        }

        foreach (var part in parts)
        {
            Place(mix, frames, channels, part, recipe.Loop);
        }

        Finish(mix, channels, recipe);
        return mix;
    }

    private static void Place(float[] mix, int frames, int channels, Part part, bool wrap)
    {
        // Pan only turns down the far side: 0.5 gives left 0.5 and right 1, and 0 leaves both at
        // 1.
        var left = part.Pan > 0f ? 1f - part.Pan : 1f;
        var right = part.Pan < 0f ? 1f + part.Pan : 1f;
        for (var i = 0; i < part.Samples.Length; i++)
        {
            var f = part.Start + i;
            if (f >= frames)
            {
                if (!wrap)
                {
                    break;
                }

                // A tail past the end lands back at the start: with 1000 frames, frame 1003 adds
                // to frame 3.
                f %= frames;
            }

            var x = part.Samples[i];
            if (channels == 1)
            {
                mix[f] += x;
            }
            else
            {
                mix[f * 2] += x * left;
                mix[(f * 2) + 1] += x * right;
            }
        }
    }

    private static void Finish(float[] mix, int channels, SoundRecipe recipe)
    {
        var peak = 0f;
        foreach (var x in mix)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        // Scaling to the peak means that event gains set only the balance between parts. A Peak of
        // 0 or less keeps the raw level, and the small limit avoids dividing by silence.
        if (recipe.Peak > 0f && peak > 1e-9f)
        {
            var scale = recipe.Peak / peak;
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] *= scale;
            }
        }

        // Fading a loop would leave a dip at the seam on every round.
        if (recipe.Loop)
        {
            return;
        }

        // Short fades so a sound never starts or stops with a click.
        var frames = mix.Length / channels;
        var fadeIn = Math.Min(frames, SampleRate / 1000);
        for (var i = 0; i < fadeIn; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                mix[(i * channels) + c] *= (float)i / fadeIn;
            }
        }

        var fade = Math.Min(frames, SampleRate / 250);
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            for (var c = 0; c < channels; c++)
            {
                mix[((frames - 1 - i) * channels) + c] *= g;
            }
        }
    }

    private static void Expand(SoundRecipe recipe, SoundEvent ev, Random rng, List<Part> parts)
    {
        // Notes and drums count At and Every in beats, other types in seconds: At 2 at 120 Bpm is
        // 1 s. TimeJitter is in seconds for all.
        var beats = ev.Type is "notes" or "drums";
        var unit = beats ? 60f / recipe.Bpm : 1f;
        for (var r = 0; r < Math.Max(1, ev.Repeat); r++)
        {
            var at = (ev.At + (r * ev.Every)) * unit;
            at += ev.TimeJitter * Jitter(rng);
            var pitch = recipe.Pitch * MathF.Pow(2f, ev.PitchJitter * Jitter(rng) / 12f);
            var gain = ev.Gain * (1f + (ev.GainJitter * Jitter(rng)));
            // Times up to here are unscaled. ToFrame applies the time scale to starts and
            // RenderVoice to lengths, so scaling them earlier would count it twice.
            var ctx = new Context(pitch, 1f / recipe.Speed, rng);
            switch (ev.Type)
            {
                case "notes":
                    ExpandNotes(recipe, ev, at, gain, ctx, parts);
                    break;
                case "drums":
                    ExpandDrums(recipe, ev, at, gain, ctx, parts);
                    break;
                default:
                    parts.Add(new Part(ToFrame(at, ctx), Scale(RenderEvent(ev, ctx), gain), ev.Pan));
                    break;
            }
        }
    }

    private static void ExpandNotes(SoundRecipe recipe, SoundEvent ev, float at, float gain, Context ctx, List<Part> parts)
    {
        var beat = 60f / recipe.Bpm;
        var t = 0f;
        // A token is one name, or several joined by '+' for a chord, then an optional ':' and
        // length in beats, 1 if left out; '-' and 'r' are rests that only move time on.
        foreach (var token in (ev.Notes ?? "").Split((char[])[' ', '\n', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var name = colon < 0 ? token : token[..colon];
            var length = colon < 0 ? 1f : float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name is not ("-" or "r"))
            {
                foreach (var n in name.Split('+'))
                {
                    var note = ev.Copy();
                    note.Type = "tone";
                    note.Freq = NoteNames.Frequency(n, ev.Transpose);
                    note.FreqEnd = null;
                    // Legato changes how long the note sounds, not when the next one starts: 0.5
                    // fills half the slot, and above 1 the notes overlap.
                    note.Duration = length * beat * ev.Legato;
                    parts.Add(new Part(ToFrame(at + (t * beat), ctx), Scale(RenderEvent(note, ctx), gain), ev.Pan));
                }
            }

            t += length;
        }
    }

    private static void ExpandDrums(SoundRecipe recipe, SoundEvent ev, float at, float gain, Context ctx, List<Part> parts)
    {
        var beat = 60f / recipe.Bpm;
        var pattern = ev.Pattern ?? "";
        var step = 0;
        foreach (var c in pattern)
        {
            // Spaces and bars only group the pattern. Other characters each take a step, silent
            // unless 'x' or 'o', so "x.o" hits at steps 0 and 2.
            if (c is ' ' or '|')
            {
                continue;
            }

            if (c is 'x' or 'o')
            {
                var level = c == 'x' ? 1f : 0.5f;
                foreach (var hit in DrumKit.Hit(ev.Kit ?? "kick"))
                {
                    parts.Add(new Part(ToFrame(at + (step * ev.Step * beat), ctx), Scale(RenderEvent(hit, ctx), gain * level), ev.Pan));
                }
            }

            step++;
        }
    }

    private static float[] RenderEvent(SoundEvent ev, Context ctx) => ev.Type switch
    {
        "tone" => RenderTone(ev, ctx),
        "noise" => RenderNoise(ev, ctx),
        "voice" => RenderVoice(ev, ctx),
        _ => throw new FormatException($"Unknown event type '{ev.Type}'"),
    };

    /// <summary>
    /// Jitter can push a start before zero, so it is held at frame 0.
    /// </summary>
    private static int ToFrame(float seconds, Context ctx) => Math.Max(0, (int)MathF.Round(seconds * ctx.TimeScale * SampleRate));

    /// <summary>
    /// Changes the given buffer itself, so that buffer must belong to one part.
    /// </summary>
    private static float[] Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return samples;
    }

    private static float Jitter(Random rng) => (float)((rng.NextDouble() * 2.0) - 1.0);

    private readonly record struct Part(int Start, float[] Samples, float Pan);

    private sealed record Context(float Pitch, float TimeScale, Random Rng);
}
