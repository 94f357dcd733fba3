/*
 * Checks how RecolorMath.Apply turns a mask texel into a palette colour, and how
 * RecolorPalette.Resolve gathers that palette from a material and a renderer's property block. In
 * the mask, red, green and blue select colours 1, 2 and 3, and the channel's strength runs from
 * black through the shaded colour to the lit one. Comparisons go through AssertClose, because hex
 * colours are rounded to whole bytes.
 */
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Rendering;

public class RecolorMathTests
{
    /// <summary>
    /// Lit and shaded colours alternate for the three channels. The final white and clear are the
    /// multiply and add colours, which change nothing, so the table tests the mapping alone.
    /// </summary>
    private static readonly RecolorPalette Palette = new(
        Color.FromHex("#FF7BA5"),
        Color.FromHex("#804060"),
        Color.FromHex("#2F6FD6"),
        Color.FromHex("#203060"),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#806010"),
        Color.White,
        Color.Clear);

    /// <summary>
    /// Strength is blended in two halves that meet at about 0x80. 0x40 is halfway from black to
    /// shaded, so #804060 becomes #402030. 0xC0 is (192 - 128) / 127 ≈ 0.5 of the way from shaded
    /// to lit, so green goes from 64 towards 123 and lands on 94, or 5E.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "lit channel 1", "#FF0000FF", "#FF7BA5FF" },
        { "shaded channel 1", "#800000FF", "#804060FF" },
        { "lit channel 2", "#00FF00FF", "#2F6FD6FF" },
        { "shaded channel 2", "#008000FF", "#203060FF" },
        { "lit channel 3", "#0000FFFF", "#FFD23FFF" },
        { "shaded channel 3", "#000080FF", "#806010FF" },
        { "black outline", "#000000FF", "#000000FF" },
        { "outline edge halfway to shaded", "#400000FF", "#402030FF" },
        { "between shaded and lit", "#C00000FF", "#C05E83FF" },
        { "alpha kept", "#FF000080", "#FF7BA580" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Maps_mask_channels_to_palette(string what, string texel, string expected)
    {
        var result = RecolorMath.Apply(Color.FromHex(texel), Palette);
        AssertClose(Color.FromHex(expected) with { A = Color.FromHex(texel).A }, result, what);
    }

    [Fact]
    public void Multiply_add_tint_and_no_alpha_variant()
    {
        var p = Palette with { MultiplyColor = new Color(0.5f, 1f, 1f, 0.5f), AddColor = new Color(0f, 0.2f, 0f, 0f) };
        var lit = RecolorMath.Apply(Color.FromHex("#FF0000FF"), p, new Color(1f, 0.5f, 1f));
        // Green shows the order: 0.482 × 0.5 + 0.2 ≈ 0.44, whereas adding before the tint would
        // give about 0.34.
        AssertClose(new Color(1f * 0.5f, (0x7B / 255f * 0.5f) + 0.2f, 0xA5 / 255f, 0.5f), lit, "multiplied then added");

        var transparent = RecolorMath.Apply(new Color(1f, 0f, 0f, 0f), Palette, Color.White, ignoreAlpha: true);
        Assert.Equal(1f, transparent.A, 3);
        Assert.Equal(0f, RecolorMath.Apply(new Color(1f, 0f, 0f, 0f), Palette).A, 3);
    }

    [Fact]
    public void Renderer_values_override_material_and_unset_channels_keep_the_mask()
    {
        var material = new Material(ShaderNames.SpriteRecolorRgb);
        material.SetColor("_Color1", Color.Blue);
        material.SetColor("_Color2", Color.Yellow);
        var block = new ShaderProperties();
        block.SetColor("_Color1", Color.Green);

        var palette = RecolorPalette.Resolve(material, block);

        Assert.Equal(Color.Green, palette.Color1);
        Assert.Equal(Color.Yellow, palette.Color2);
        // Neither source sets channel 3, so it falls back to the identity colours: full blue when
        // lit, half blue when shaded.
        Assert.Equal(Color.Blue, palette.Color3);
        Assert.Equal(new Color(0f, 0f, 0.5f), palette.ShadingColor3);
        AssertClose(new Color(0f, 0f, 0.5f), RecolorMath.Apply(new Color(0f, 0f, 0.5f), RecolorPalette.Identity), "identity keeps a shaded mask");
    }

    private static void AssertClose(Color expected, Color actual, string what)
    {
        // One and a half byte steps: enough for rounding in both the expected hex value and the
        // blend.
        const float tolerance = 1.5f / 255f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance &&
            MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"{what}: expected {expected.ToHex()}, got {actual.ToHex()}");
    }
}
