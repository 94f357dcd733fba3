/*
 * Checks text layout and drawing through TextRasterizer, and markup parsing through RichText. Most
 * checks compare two measurements rather than fixed pixel sizes, so they do not depend on the
 * exact metrics of the font. Measure and RenderText must agree, since layout relies on the
 * measured size matching the texture. Style is the shared 32 pixel white base that tests vary
 * using `with`.
 */
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Rendering;

public class TextRasterizerTests
{
    private static readonly TextStyle Style = new(32f, Color.White);

    [Fact]
    public void Longer_and_bigger_text_measures_larger_and_texture_matches_measure()
    {
        var short_ = TextRasterizer.Measure("Hen", Style);
        var long_ = TextRasterizer.Measure("Hen house", Style);
        var big = TextRasterizer.Measure("Hen", Style with { FontSize = 64f });
        var scaled = TextRasterizer.Measure("Hen", Style with { Scale = 2f });

        Assert.True(long_.X > short_.X);
        Assert.Equal(short_.Y, long_.Y);
        // Doubling the size need not double the measurement exactly, so 1.6 leaves room for
        // rounding and fixed margins.
        Assert.True(big.X > short_.X * 1.6f && big.Y > short_.Y * 1.6f);
        Assert.Equal(big, scaled);

        var texture = TextRasterizer.RenderText("Hen house", Style);
        Assert.Equal(long_, new System.Numerics.Vector2(texture.Width, texture.Height));
        // The same text and style return the same texture instance, so callers share it and must
        // not alter its pixels.
        Assert.Same(texture, TextRasterizer.RenderText("Hen house", Style));
    }

    [Fact]
    public void Wraps_at_spaces_within_the_width_and_breaks_at_newlines()
    {
        const string text = "the pink house has a red door and a green roof";
        var oneLine = TextRasterizer.Measure(text, Style);
        // A box 1/2.5 of the full width cannot hold the text in two lines, hence at least three.
        // The 4 pixels of slack below allow for edges around the glyphs.
        var wrapped = TextRasterizer.Measure(text, Style, oneLine.X / 2.5f);

        Assert.True(wrapped.X <= (oneLine.X / 2.5f) + 4f, $"{wrapped.X} is wider than the box");
        Assert.True(wrapped.Y >= oneLine.Y * 2.5f, "the text should take at least three lines");

        var twoLines = TextRasterizer.Measure("hen\nhouse", Style);
        Assert.True(twoLines.Y > oneLine.Y * 1.8f);

        // A word wider than the box stays whole rather than vanishing.
        var word = TextRasterizer.Measure("Harrowlake", Style, 10f);
        Assert.Equal(TextRasterizer.Measure("Harrowlake", Style), word);
    }

    [Fact]
    public void Markup_is_not_shown_and_styles_change_the_letters()
    {
        Assert.Equal(TextRasterizer.Measure("house", Style), TextRasterizer.Measure("<color=#FF0000>house</color>", Style));
        Assert.Equal(TextRasterizer.Measure("house", Style with { Bold = true }), TextRasterizer.Measure("<b>house</b>", Style));
        Assert.True(TextRasterizer.Measure("<size=64>house</size>", Style).Y > TextRasterizer.Measure("house", Style).Y * 1.6f);
        // An unrecognised tag is kept as ordinary text, so its angle brackets add width.
        Assert.True(TextRasterizer.Measure("<unknown>", Style).X > TextRasterizer.Measure("unknown", Style).X);

        // Each change of style starts a new run. The nested c is italic and still bold from the
        // outer tag, while d shows that closing the tags restores the base style.
        var runs = RichText.Parse("a<b>b<i>c</i></b><color=blue>d</color>", Style);
        Assert.Equal(["a", "b", "c", "d"], runs.Select(r => r.Text));
        Assert.Equal([false, true, true, false], runs.Select(r => r.Bold));
        Assert.Equal([false, false, true, false], runs.Select(r => r.Italic));
        Assert.NotEqual(Color.White, runs[3].Color);
    }

    [Theory]
    [InlineData("å ä ö")]
    [InlineData("é ü ß")]
    public void Latin1_letters_draw_pixels(string text)
    {
        var texture = TextRasterizer.RenderText(text, Style with { Color = Color.Black });
        var inked = 0;
        // Starts at 3 and steps by 4 to read only alpha: the text is black, so its colour bytes
        // would look the same as empty pixels.
        for (var i = 3; i < texture.Rgba.Length; i += 4)
        {
            inked += texture.Rgba[i] > 128 ? 1 : 0;
        }

        Assert.True(inked > 50, $"only {inked} pixels drawn");
    }
}
