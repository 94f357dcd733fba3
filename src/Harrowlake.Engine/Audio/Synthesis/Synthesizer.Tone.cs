/*
 * Renders one tone or noise event into a buffer of single-channel samples. For each sample a
 * renderer makes a raw value, shapes it with drive and filter, and multiplies it by the envelope;
 * tones are driven before the filter, noise after it. The helpers for pitch, cutoff and envelope
 * depend only on the event and the time since its start. Event times are multiplied by the time
 * scale ts to get rendered seconds, and point lists are looked up at t / ts.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

public static partial class Synthesizer
{
    /// <summary>
    /// Samples between filter updates, so a cutoff sweep moves in small steps without new
    /// coefficients for each sample. Sample 0 is always an update, which sets the filter before its
    /// first Process.
    /// </summary>
    private const int FilterUpdateInterval = 16;

    /// <summary>
    /// Partials take precedence over frequency modulation, and that over the plain wave, so ev.Wave
    /// counts only when neither is used. An empty Partials array still counts as present and gives
    /// silence.
    /// </summary>
    private static float[] RenderTone(SoundEvent ev, Context ctx)
    {
        var ts = ctx.TimeScale;
        var total = EventSeconds(ev, ts);
        var n = Math.Max(1, (int)MathF.Ceiling(total * SampleRate));
        var output = new float[n];
        var partials = ev.Partials;
        var phases = new double[partials?.Length ?? 0];
        var amps = new float[phases.Length];
        var fall = new float[phases.Length];
        for (var k = 0; k < phases.Length; k++)
        {
            var p = partials![k];
            amps[k] = p.Length > 1 ? p[1] : 1f;
            // Per-sample factor that brings the partial down to 1/e (about 0.37) after p[2] scaled
            // seconds; without a positive time it keeps its level.
            fall[k] = p.Length > 2 && p[2] > 0f ? MathF.Exp(-1f / (p[2] * ts * SampleRate)) : 1f;
        }

        var phase = 0.0;
        var modPhase = 0.0;
        var filter = new Biquad();
        var drive = ev.Drive > 0f ? MathF.Tanh(ev.Drive) : 1f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var f = FrequencyAt(ev, t, ts) * ctx.Pitch;
            // Cycles per sample. Phases are summed from it instead of computed from t, so the wave
            // stays continuous while the frequency glides.
            var inc = f / SampleRate;
            float x;
            if (partials is not null)
            {
                x = 0f;
                for (var k = 0; k < partials.Length; k++)
                {
                    x += amps[k] * MathF.Sin((float)(phases[k] * 2.0 * Math.PI));
                    amps[k] *= fall[k];
                    // Each partial wraps its own phase. Multiplying the shared wrapped phase by a
                    // ratio such as 2.7 would click at every wrap.
                    phases[k] = (phases[k] + (inc * partials[k][0])) % 1.0;
                }
            }
            else if (ev.FmRatio > 0f)
            {
                var index = ev.FmIndex * (ev.FmDecay > 0f ? MathF.Exp(-t / (ev.FmDecay * ts)) : 1f);
                x = MathF.Sin((float)(phase * 2.0 * Math.PI) + (index * MathF.Sin((float)(modPhase * 2.0 * Math.PI))));
                modPhase = (modPhase + (inc * ev.FmRatio)) % 1.0;
            }
            else
            {
                x = Wave(ev.Wave, phase, inc, ev.PulseWidth);
            }

            phase = (phase + inc) % 1.0;
            if (ev.Drive > 0f)
            {
                // Dividing by tanh(Drive) keeps an input of 1 at 1, so more drive changes the
                // shape and not the peak.
                x = MathF.Tanh(x * ev.Drive) / drive;
            }

            if (ev.Filter is not null)
            {
                if (i % FilterUpdateInterval == 0)
                {
                    filter.Set(ev.Filter, CutoffAt(ev, t, total) * ctx.Pitch, ev.Q, SampleRate);
                }

                x = filter.Process(x);
            }

            output[i] = x * EnvelopeAt(ev, t, ts);
        }

        return output;
    }

    /// <summary>
    /// Takes one random value per sample whatever the colour, so a change in the number of draws
    /// also shifts what later users of ctx.Rng get.
    /// </summary>
    private static float[] RenderNoise(SoundEvent ev, Context ctx)
    {
        var ts = ctx.TimeScale;
        var total = EventSeconds(ev, ts);
        var n = Math.Max(1, (int)MathF.Ceiling(total * SampleRate));
        var output = new float[n];
        var filter = new Biquad();
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var white = Jitter(ctx.Rng);
            float x;
            switch (ev.Color)
            {
                case "pink":
                    // Three leaky sums with long, middle and short memory add up to an
                    // approximately pink spectrum. They carry over between samples and must not be
                    // reset in the loop.
                    b0 = (0.99765f * b0) + (white * 0.0990460f);
                    b1 = (0.96300f * b1) + (white * 0.2965164f);
                    b2 = (0.57000f * b2) + (white * 1.0526913f);
                    x = (b0 + b1 + b2 + (white * 0.1848f)) * 0.25f;
                    break;
                case "brown":
                    // A running sum of white noise; the 0.995 leak keeps it from drifting away.
                    brown = (brown * 0.995f) + (white * 0.06f);
                    x = brown * 3f;
                    break;
                default:
                    x = white;
                    break;
            }

            if (ev.Filter is not null)
            {
                if (i % FilterUpdateInterval == 0)
                {
                    filter.Set(ev.Filter, CutoffAt(ev, t, total) * ctx.Pitch, ev.Q, SampleRate);
                }

                x = filter.Process(x);
            }

            if (ev.Drive > 0f)
            {
                x = MathF.Tanh(x * ev.Drive) / MathF.Tanh(ev.Drive);
            }

            output[i] = x * EnvelopeAt(ev, t, ts);
        }

        return output;
    }

    /// <summary>
    /// Takes a phase from 0 up to 1; an unknown wave name gives a sine.
    /// </summary>
    private static float Wave(string wave, double phase, double inc, float pulseWidth)
    {
        var p = (float)phase;
        var dt = (float)Math.Max(inc, 1e-9);
        switch (wave)
        {
            case "triangle":
                return (4f * MathF.Abs(p - 0.5f)) - 1f;
            case "saw":
                return (2f * p) - 1f - PolyBlep(p, dt);
            case "square":
            case "pulse":
                var width = wave == "square" ? 0.5f : Math.Clamp(pulseWidth, 0.05f, 0.95f);
                var y = p < width ? 1f : -1f;
                // The wave steps up at phase 0 and down at width, so one correction is added and
                // the other subtracted, with the phase shifted to put the falling step at 0.
                return y + PolyBlep(p, dt) - PolyBlep((p - width + 1f) % 1f, dt);
            default:
                return MathF.Sin(p * 2f * MathF.PI);
        }
    }

    // Rounds the corners of saw and square waves so they don't alias into hiss.
    private static float PolyBlep(float t, float dt)
    {
        // Nonzero only within one sample of the step: it climbs from 0 to 1 just before and from
        // -1 to 0 just after. A square at phase 0 thus gives 1 - 1 = 0, the middle of the jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    /// <summary>
    /// The last envelope point sets the length if there are points; otherwise it is hold plus
    /// release, 0.2 + 0.03 = 0.23 s by default. Attack and decay run inside the hold and add
    /// nothing. The release minimum must match the one in EnvelopeAt.
    /// </summary>
    private static float EventSeconds(SoundEvent ev, float ts)
    {
        if (ev.Envelope is { Length: > 0 } points)
        {
            return points[^1][0] * ts;
        }

        return (Math.Max(0f, ev.Duration) + Math.Max(0.001f, ev.Release)) * ts;
    }

    private static float EnvelopeAt(SoundEvent ev, float t, float ts)
    {
        float level;
        if (ev.Envelope is { Length: > 0 } points)
        {
            level = PiecewiseLinear(points, t / ts);
        }
        else
        {
            var attack = Math.Max(0.0005f, ev.Attack) * ts;
            var decay = ev.Decay * ts;
            var hold = Math.Max(0f, ev.Duration) * ts;
            var release = Math.Max(0.001f, ev.Release) * ts;
            level = HeldLevel(t, attack, decay, ev.Sustain);
            if (t > hold)
            {
                // The release falls from the level reached when the hold ended, which avoids a
                // jump if that was mid-attack: attack 0.01 and duration 0.005 release from 0.5.
                var fromLevel = HeldLevel(hold, attack, decay, ev.Sustain);
                level = fromLevel * Math.Max(0f, 1f - ((t - hold) / release));
            }
        }

        if (ev.ExpDecay > 0f)
        {
            level *= MathF.Exp(-t / (ev.ExpDecay * ts));
        }

        return level;
    }

    private static float HeldLevel(float t, float attack, float decay, float sustain)
    {
        if (t < attack)
        {
            return t / attack;
        }

        if (decay > 0f && t < attack + decay)
        {
            return 1f + ((sustain - 1f) * ((t - attack) / decay));
        }

        // Without a decay the sustain level is ignored and the sound holds at 1.
        return decay > 0f ? sustain : 1f;
    }

    private static float FrequencyAt(SoundEvent ev, float t, float ts)
    {
        float f;
        if (ev.PitchPoints is { Length: > 0 } points)
        {
            f = PiecewiseLog(points, t / ts);
        }
        else if (ev.FreqEnd is { } end && ev.Duration > 0f)
        {
            var k = Math.Clamp(t / (ev.Duration * ts), 0f, 1f);
            // Glides by equal ratios, as pitch is heard: 140 to 42 Hz passes about 77 Hz halfway.
            // The glide ends with Duration, so the release stays at FreqEnd.
            f = ev.Freq * MathF.Pow(end / ev.Freq, k);
        }
        else
        {
            f = ev.Freq;
        }

        if (ev.Vibrato > 0f)
        {
            // Twelve semitones double the frequency, so a depth of 1 swings it by a factor of
            // about 1.06 either way.
            f *= MathF.Pow(2f, ev.Vibrato * MathF.Sin(2f * MathF.PI * ev.VibratoRate * t / ts) / 12f);
        }

        return f;
    }

    /// <summary>
    /// Sweeps over the whole event, release included, unlike the pitch glide. Both t and total are
    /// already scaled, so ts is not needed.
    /// </summary>
    private static float CutoffAt(SoundEvent ev, float t, float total)
    {
        if (ev.CutoffEnd is not { } end || total <= 0f)
        {
            return ev.Cutoff;
        }

        return ev.Cutoff * MathF.Pow(end / ev.Cutoff, Math.Clamp(t / total, 0f, 1f));
    }

    /// <summary>
    /// Needs points in rising time order and holds the end values outside them. In the clap, 0.0055
    /// s lies midway between levels 1 and 0.2 and gives 0.6.
    /// </summary>
    private static float PiecewiseLinear(float[][] points, float t)
    {
        if (t <= points[0][0])
        {
            return points[0][1];
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i][0])
            {
                var (t0, v0, t1, v1) = (points[i - 1][0], points[i - 1][1], points[i][0], points[i][1]);
                return t1 <= t0 ? v1 : v0 + ((v1 - v0) * (t - t0) / (t1 - t0));
            }
        }

        return points[^1][1];
    }

    /// <summary>
    /// Like PiecewiseLinear but by ratio, so values must be above zero: midway from 220 to 880 is
    /// 440.
    /// </summary>
    private static float PiecewiseLog(float[][] points, float t)
    {
        if (t <= points[0][0])
        {
            return points[0][1];
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i][0])
            {
                var (t0, v0, t1, v1) = (points[i - 1][0], points[i - 1][1], points[i][0], points[i][1]);
                return t1 <= t0 ? v1 : v0 * MathF.Pow(v1 / v0, (t - t0) / (t1 - t0));
            }
        }

        return points[^1][1];
    }
}
