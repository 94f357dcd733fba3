/*
 * Filters a stream of samples: Set turns cutoff and Q into coefficients, and Process applies them
 * using the last two inputs and outputs, which Set leaves untouched so the filter can move
 * mid-sound.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>A second-order filter (low, high or band pass) with coefficients that may be moved while running.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    /// <summary>
    /// Held by value, so a copied filter continues with its own history.
    /// </summary>
    private float _x1, _x2, _y1, _y2;

    public void Set(string kind, float cutoff, float q, int sampleRate)
    {
        // Stays 100 Hz below half the sample rate: at 48000 Hz, a cutoff of 30000 becomes 23900.
        var f = Math.Clamp(cutoff, 10f, (sampleRate * 0.5f) - 100f);
        var w = 2f * MathF.PI * f / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * Math.Max(0.05f, q));
        float b0, b1, b2;
        switch (kind)
        {
            case "highpass":
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case "bandpass":
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            // Any unrecognised kind becomes a low pass.
            default:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }

        // Dividing by a0 here spares Process that division per sample.
        var a0 = 1f + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (_b0 * x) + (_b1 * _x1) + (_b2 * _x2) - (_a1 * _y1) - (_a2 * _y2);
        // The older slot is filled first, before _x1 is overwritten.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
