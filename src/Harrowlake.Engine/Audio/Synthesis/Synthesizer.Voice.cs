/*
 * Turns a voice event into mono babble: a sawtooth buzz plus breath noise runs through three
 * band-pass filters that glide between vowel formants. RenderVoice first plans each syllable
 * (start, length, pitch step, accent, vowel), then makes the samples in one pass from that plan.
 * AddConsonants finally mixes short noise bursts into the same buffer, just before some of the
 * planned starts. Both draw from the context's shared generator, so the order of draws is part of
 * the sound a seed gives.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

public static partial class Synthesizer
{
    // Formant frequencies and levels of an adult male voice; other voices shift them.
    private static readonly Dictionary<char, (float F1, float F2, float F3, float G2, float G3)> Vowels = new()
    {
        ['a'] = (730f, 1090f, 2440f, 0.5f, 0.25f),
        ['e'] = (530f, 1840f, 2480f, 0.45f, 0.25f),
        ['i'] = (300f, 2290f, 3010f, 0.35f, 0.2f),
        ['o'] = (570f, 840f, 2410f, 0.5f, 0.15f),
        ['u'] = (320f, 870f, 2240f, 0.3f, 0.1f),
        ['m'] = (260f, 1100f, 2500f, 0.05f, 0.02f),
    };

    /// <summary>Babble: syllables of a glottal buzz through moving vowel formants, no words.</summary>
    private static float[] RenderVoice(SoundEvent ev, Context ctx)
    {
        var ts = ctx.TimeScale;
        var rng = ctx.Rng;
        var count = Math.Max(1, ev.Syllables);
        var starts = new float[count];
        var lengths = new float[count];
        var steps = new float[count];
        var accents = new float[count];
        var vowels = new char[count];
        // Room before the first syllable for its consonant.
        var t0 = 0.07f * ts;
        for (var i = 0; i < count; i++)
        {
            starts[i] = t0;
            lengths[i] = ev.Syllable * ts * (0.8f + (0.4f * (float)rng.NextDouble()));
            steps[i] = ev.Bounce * Jitter(rng);
            accents[i] = 0.7f + (0.3f * (float)rng.NextDouble());
            var choice = ev.Vowels.Length == 0 ? 'a' : ev.Vowels[rng.Next(ev.Vowels.Length)];
            // A repeated vowel moves on to the next in the list, wrapping at the end: with "aei",
            // a second 'a' in a row becomes 'e'.
            if (i > 0 && choice == vowels[i - 1] && ev.Vowels.Length > 1)
            {
                choice = ev.Vowels[(ev.Vowels.IndexOf(choice) + 1) % ev.Vowels.Length];
            }

            // Letters missing from the table become 'a', so the later table lookups cannot fail.
            vowels[i] = Vowels.ContainsKey(choice) ? choice : 'a';
            t0 += lengths[i] + (ev.SyllableGap * ts * (0.5f + (float)rng.NextDouble()));
        }

        var total = t0 + (0.08f * ts);
        var n = (int)MathF.Ceiling(total * SampleRate);
        var output = new float[n];
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var shift = ev.FormantShift * ctx.Pitch;
        var (cf1, cf2, cf3, cg2, cg3) = Vowels[vowels[0]];
        var phase = 0.0;
        var attack = 0.02f * ts;
        var release = 0.025f * ts;
        // One-pole step with a 30 ms time constant: at time scale 1 it is about 1/1323 per sample,
        // so a formant covers some 63% of the way to its target in 1323 samples.
        var smoothing = 1f - MathF.Exp(-1f / (0.03f * ts * SampleRate));
        var syllable = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            while (syllable < count - 1 && t >= starts[syllable + 1])
            {
                syllable++;
            }

            var local = t - starts[syllable];
            var len = lengths[syllable];
            // Silent before the syllable, up over the attack, full until its length, then down
            // over the release, which falls in the gap: 0.0125 s past the end at time scale 1
            // gives 0.5.
            var gate = local < 0f ? 0f : local < attack ? local / attack : local < len ? 1f : Math.Max(0f, 1f - ((local - len) / release));
            var progress = Math.Clamp(local / len, 0f, 1f);
            var contour = ev.Contour is { Length: > 0 } c ? PiecewiseLog(c, t / total) : 1f;
            // Dividing by the time scale keeps the number of vibrato cycles when the speed
            // changes.
            var semis = steps[syllable] + (ev.Glide * progress) + (ev.Vibrato * MathF.Sin(2f * MathF.PI * ev.VibratoRate * t / ts));
            var f = ev.F0 * ctx.Pitch * contour * MathF.Pow(2f, semis / 12f);
            var inc = f / SampleRate;
            var buzz = (2f * (float)phase) - 1f - PolyBlep((float)phase, (float)inc);
            phase = (phase + inc) % 1.0;
            var source = buzz + (ev.Breath * Jitter(rng) * 4f);

            var target = Vowels[vowels[syllable]];
            cf1 += (target.F1 - cf1) * smoothing;
            cf2 += (target.F2 - cf2) * smoothing;
            cf3 += (target.F3 - cf3) * smoothing;
            cg2 += (target.G2 - cg2) * smoothing;
            cg3 += (target.G3 - cg3) * smoothing;
            // Index 0 passes this test, so the filters are set before their first sample.
            if (i % FilterUpdateInterval == 0)
            {
                f1.Set("bandpass", cf1 * shift, cf1 * shift / 90f, SampleRate);
                f2.Set("bandpass", cf2 * shift, cf2 * shift / 120f, SampleRate);
                f3.Set("bandpass", cf3 * shift, cf3 * shift / 170f, SampleRate);
            }

            var x = f1.Process(source) + (cg2 * f2.Process(source)) + (cg3 * f3.Process(source));
            if (ev.Drive > 0f)
            {
                // Dividing by tanh(Drive) keeps an input of 1 at 1; with Drive 2, 0.5 becomes
                // about 0.79.
                x = MathF.Tanh(x * ev.Drive) / MathF.Tanh(ev.Drive);
            }

            output[i] = x * gate * accents[syllable];
        }

        AddConsonants(ev, ctx, starts, output);
        return output;
    }

    // Short hisses and taps at the start of some syllables make the babble sound like speech.
    private static void AddConsonants(SoundEvent ev, Context ctx, float[] starts, float[] output)
    {
        var rng = ctx.Rng;
        foreach (var start in starts)
        {
            // Consonants acts as a probability: 0 skips every syllable and 1 skips none.
            if (rng.NextDouble() >= ev.Consonants)
            {
                continue;
            }

            var kind = rng.Next(3);
            var seconds = (kind == 0 ? 0.06f : kind == 1 ? 0.012f : 0.02f) * ctx.TimeScale;
            var cutoff = kind == 0 ? 5000f : kind == 1 ? 3500f : 1800f;
            var filter = new Biquad();
            filter.Set(kind == 2 ? "bandpass" : "highpass", cutoff * ev.FormantShift, 1.2f, SampleRate);
            // The burst ends where the syllable starts. The longest lasts 0.06 s against the 0.07
            // s left before the first syllable, both scaled alike, so it fits.
            var from = (int)((start - seconds) * SampleRate);
            var len = (int)(seconds * SampleRate);
            for (var i = 0; i < len; i++)
            {
                var j = from + i;
                if (j < 0 || j >= output.Length)
                {
                    continue;
                }

                var env = MathF.Sin(MathF.PI * i / len);
                output[j] += filter.Process(Jitter(rng)) * env * 0.35f;
            }
        }
    }
}
