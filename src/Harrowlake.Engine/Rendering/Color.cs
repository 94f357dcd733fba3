/*
 * Holds a colour as four floats whose arithmetic runs channel by channel without clamping, so sums
 * and products may leave 0..1. Values are rounded and limited only on the way out to bytes or hex,
 * and both hex readers share one parser.
 */
using System.Globalization;

namespace Harrowlake.Engine.Rendering;

/// <summary>A colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha as well, so White * 0.5 is also half transparent; use WithAlpha to set the
    /// alpha alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var c))
        {
            throw new FormatException($"Not a colour: '{hex}'");
        }

        return c;
    }

    public static bool TryParseHex(string? hex, out Color color)
    {
        // On failure the caller gets White along with false.
        color = White;
        if (string.IsNullOrWhiteSpace(hex))
        {
            return false;
        }

        var h = hex.Trim().TrimStart('#');
        if ((h.Length != 6 && h.Length != 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        if (h.Length == 6)
        {
            // Six digits carry no alpha, so they move up a byte and gain an opaque one: 2B2A3D
            // becomes 2B2A3DFF.
            v = (v << 8) | 0xFF;
        }

        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public string ToHex() => $"#{To8(R):X2}{To8(G):X2}{To8(B):X2}{To8(A):X2}";

    public (byte R, byte G, byte B, byte A) ToBytes() => (To8(R), To8(G), To8(B), To8(A));

    /// <summary>
    /// Rounds to the nearest step, then clamps before the cast, which would otherwise wrap: 1.5
    /// becomes 382, then 255.
    /// </summary>
    private static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
