/*
 * Turns rich text into measured, positioned lines ready to be sized or drawn. Tokens from each run
 * wait in a word buffer and a space buffer until the word is complete; PlaceWord then moves them
 * onto the current line or a new one. A line must be closed before the layout takes it, because
 * closing sets the height the layout adds up.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Harrowlake.Engine.Rendering;

public static partial class TextRasterizer
{
    /// <summary>Breaks the runs into words, spaces and line breaks and fills lines greedily.</summary>
    internal static TextLayout Layout(string richText, in TextStyle style, float maxWidth)
    {
        var layout = new TextLayout(style.Alignment);
        // A zero-initialised style has spacing 0, which would leave lines without height, so 1 is
        // used.
        var spacing = style.LineSpacing > 0f ? style.LineSpacing : 1f;
        var line = new TextLine();
        var word = new List<TextPiece>();
        var wordWidth = 0f;
        var spaces = new List<TextPiece>();
        var spacesWidth = 0f;
        var emptyFont = FontFor(style.Bold, style.Italic, style.PixelSize);

        void FinishLine()
        {
            line.Close(emptyFont, spacing);
            layout.Add(line);
            line = new TextLine();
        }

        void PlaceWord()
        {
            if (word.Count == 0)
            {
                return;
            }

            // The first word on a line never wraps, so an overlong one overflows instead of
            // leaving an empty line above it. With maxWidth 100, a line of 60, spaces of 10 and a
            // word of 40 make 110: the word opens a new line and the spaces are dropped.
            if (maxWidth > 0f && line.Pieces.Count > 0 && line.Width + spacesWidth + wordWidth > maxWidth)
            {
                FinishLine();
                spaces.Clear();
                spacesWidth = 0f;
            }

            foreach (var s in spaces)
            {
                line.Append(s);
            }

            foreach (var w in word)
            {
                line.Append(w);
            }

            spaces.Clear();
            spacesWidth = 0f;
            word.Clear();
            wordWidth = 0f;
        }

        foreach (var run in RichText.Parse(richText, style))
        {
            var font = FontFor(run.Bold, run.Italic, run.Size * style.Scale);
            foreach (Match m in Tokens().Matches(run.Text))
            {
                var text = m.Value;
                if (text == "\n")
                {
                    // The waiting word must land before the line closes; spaces before the break
                    // are dropped, so they don't shift an aligned line.
                    PlaceWord();
                    spaces.Clear();
                    spacesWidth = 0f;
                    FinishLine();
                }
                else if (text[0] == ' ')
                {
                    PlaceWord();
                    var piece = new TextPiece(text, font, run.Color, font.MeasureText(text));
                    spaces.Add(piece);
                    spacesWidth += piece.Width;
                }
                else
                {
                    // A word can gather pieces from several runs, so a font change inside it is no
                    // place to wrap.
                    var piece = new TextPiece(text, font, run.Color, font.MeasureText(text));
                    word.Add(piece);
                    wordWidth += piece.Width;
                }
            }
        }

        PlaceWord();
        // Runs even when nothing is left over, so empty text still gives one line, as tall as
        // emptyFont.
        FinishLine();
        return layout;
    }
}

/// <summary>A laid-out block of lines.</summary>
internal sealed class TextLayout(TextAlignment alignment)
{
    public TextAlignment Alignment { get; } = alignment;

    public List<TextLine> Lines { get; } = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Add(TextLine line)
    {
        Lines.Add(line);
        Width = MathF.Max(Width, line.Width);
        Height += line.Height;
    }
}

/// <summary>One line: pieces placed left to right, with the tallest font's metrics.</summary>
internal sealed class TextLine
{
    public List<TextPiece> Pieces { get; } = new();

    public float Width { get; private set; }

    public float Ascent { get; private set; }

    public float Height { get; private set; }

    public void Append(TextPiece piece)
    {
        Pieces.Add(piece with { X = Width });
        Width += piece.Width;
    }

    public void Close(SKFont fallback, float spacing)
    {
        var ascent = 0f;
        var below = 0f;
        foreach (var font in Pieces.Count == 0 ? [fallback] : Pieces.Select(p => p.Font))
        {
            var m = font.Metrics;
            // Skia's ascent is negative above the baseline, hence the sign flip. Ascent 30,
            // descent 8 and leading 2 at spacing 1.5 give Height 60; Ascent stays 30, so the extra
            // room falls below the text.
            ascent = MathF.Max(ascent, -m.Ascent);
            below = MathF.Max(below, m.Descent + m.Leading);
        }

        Ascent = ascent;
        Height = (ascent + below) * spacing;
    }
}

/// <summary>A word or a run of spaces in one font and colour.</summary>
internal readonly record struct TextPiece(string Text, SKFont Font, Color Color, float Width, float X = 0f);
