namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The recolour mapping on the CPU, the same formula as the GLSL shader the platform draws with:
/// with v the strongest mask channel of a texel and each channel's share of the sum as its weight,
/// channel k contributes black→<c>_ShadingColor{k}</c> over v in 0..0.5 and
/// <c>_ShadingColor{k}</c>→<c>_Color{k}</c> over 0.5..1. Pure black stays black, so outlines and
/// their anti-aliased edges keep their darkness. The result is multiplied by the renderer's tint and
/// <c>_MultiplyColor</c>, then <c>_AddColor</c> is added (colour only; alpha is the texel's alpha
/// times tint and multiply alpha, or 1 for the no-alpha variant).
/// </summary>
public static class RecolorMath
{
    public static Color Apply(Color texel, in RecolorPalette palette, Color tint, bool ignoreAlpha = false)
    {
        var v = MathF.Max(texel.R, MathF.Max(texel.G, texel.B));
        var sum = texel.R + texel.G + texel.B;
        float r = 0f, g = 0f, b = 0f;
        if (sum > 0f)
        {
            Span<float> share = [texel.R / sum, texel.G / sum, texel.B / sum];
            for (var k = 0; k < 3; k++)
            {
                var c = Ramp(v, palette.Shaded(k), palette.Lit(k));
                r += c.R * share[k];
                g += c.G * share[k];
                b += c.B * share[k];
            }
        }

        var m = palette.MultiplyColor;
        var add = palette.AddColor;
        var alpha = (ignoreAlpha ? 1f : texel.A) * tint.A * m.A;
        return new Color(
            Clamp01((r * tint.R * m.R) + add.R),
            Clamp01((g * tint.G * m.G) + add.G),
            Clamp01((b * tint.B * m.B) + add.B),
            Clamp01(alpha));
    }

    public static Color Apply(Color texel, in RecolorPalette palette) => Apply(texel, palette, Color.White);

    /// <summary>Black at 0, the shaded colour at 0.5, the lit colour at 1.</summary>
    public static Color Ramp(float v, Color shaded, Color lit) =>
        v <= 0.5f ? shaded * (v * 2f) : Color.LerpUnclamped(shaded, lit, (v - 0.5f) * 2f);

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
