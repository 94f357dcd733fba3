/*
 * Splits marked-up label text into runs that each carry one bold, italic, colour and size setting.
 * Parse walks the string once and hands each angle-bracketed span to TryTag; a recognised tag
 * closes the run collected so far and then changes the style state, while a rejected one stays in
 * the text. Strip goes through the same parser, so both agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The label markup: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c> or
/// <c>&lt;color=name&gt;</c>, <c>&lt;size=n&gt;</c> (pixels, or n% of the base size), each closed by
/// its end tag. Tags nest; anything that is not a known tag is shown as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.FromHex("#E8514A"),
        ["green"] = Color.FromHex("#4CC26B"),
        ["blue"] = Color.FromHex("#2F6FD6"),
        ["yellow"] = Color.FromHex("#FFD23F"),
        ["pink"] = Color.FromHex("#FF7BA5"),
        ["orange"] = Color.FromHex("#FFA53F"),
        ["purple"] = Color.FromHex("#9B6BD6"),
        ["brown"] = Color.FromHex("#C98B55"),
        ["grey"] = Color.FromHex("#6E6E7A"),
        ["gray"] = Color.FromHex("#6E6E7A"),
        ["dark"] = Color.FromHex("#2B2A3D"),
    };

    public static List<TextRun> Parse(string text, TextStyle style)
    {
        var runs = new List<TextRun>();
        // Depth counters rather than flags, so text stays bold until as many b tags are closed as
        // were opened. They only add to the base style: no tag can turn off a bold or italic that
        // the style already has.
        var bold = 0;
        var italic = 0;
        // Stacks let an end tag restore the enclosing value: after size=20, size=30 and one
        // closing size, the text is back at 20. An empty stack falls back to the base style.
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var current = new StringBuilder();

        void Flush()
        {
            // Adjacent tags leave nothing between them, so no empty run is added.
            if (current.Length > 0)
            {
                runs.Add(new TextRun(
                    current.ToString(),
                    style.Bold || bold > 0,
                    style.Italic || italic > 0,
                    colors.Count > 0 ? colors.Peek() : style.EffectiveColor,
                    sizes.Count > 0 ? sizes.Peek() : style.FontSize));
                current.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // With no closing bracket IndexOf gives -1 and the character is kept as text. A
                // rejected span consumes just its first bracket, so in "a < b <b>c" the second
                // bracket is still tried as a tag.
                if (close > i && TryTag(text[(i + 1)..close], style, out var tag))
                {
                    // The text so far must be stored before the state changes, or it would take
                    // the new tag's style.
                    Flush();
                    switch (tag.Name)
                    {
                        // A surplus end tag leaves the depth at 0; going to -1 would cancel the
                        // next opening tag.
                        case "b": bold += tag.Closing ? (bold > 0 ? -1 : 0) : 1; break;
                        case "i": italic += tag.Closing ? (italic > 0 ? -1 : 0) : 1; break;
                        case "color":
                            if (tag.Closing)
                            {
                                // End tags match by kind alone, so crossed tags still close, and
                                // one with nothing open does nothing.
                                colors.TryPop(out _);
                            }
                            else
                            {
                                colors.Push(tag.Color);
                            }

                            break;
                        case "size":
                            if (tag.Closing)
                            {
                                sizes.TryPop(out _);
                            }
                            else
                            {
                                sizes.Push(tag.Size);
                            }

                            break;
                    }

                    i = close + 1;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        // The default style is enough because just the text of each run is used.
        foreach (var run in Parse(text, new TextStyle()))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    private readonly record struct Tag(string Name, bool Closing, Color Color, float Size);

    /// <summary>
    /// Returns false for anything unknown or malformed, which makes Parse show it as written. A
    /// closing tag carries no colour or size, since Parse merely pops.
    /// </summary>
    private static bool TryTag(string body, in TextStyle style, out Tag tag)
    {
        tag = default;
        var b = body.Trim();
        var closing = b.StartsWith('/');
        if (closing)
        {
            b = b[1..].Trim();
            if (b is "b" or "i" or "color" or "size")
            {
                tag = new Tag(b, true, default, 0f);
                return true;
            }

            return false;
        }

        if (b is "b" or "i")
        {
            tag = new Tag(b, false, default, 0f);
            return true;
        }

        var eq = b.IndexOf('=');
        if (eq < 0)
        {
            return false;
        }

        var name = b[..eq].Trim().ToLowerInvariant();
        var value = b[(eq + 1)..].Trim().Trim('"', '\'');
        if (name == "color")
        {
            // The Named table is tried first, then the value is read as hex.
            if (Named.TryGetValue(value, out var named) || Color.TryParseHex(value, out named))
            {
                tag = new Tag(name, false, named, 0f);
                return true;
            }

            return false;
        }

        if (name == "size")
        {
            var percent = value.EndsWith('%');
            var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.Ordinal) ? value[..^2] : value;
            // Zero, negative or unreadable sizes reject the whole tag.
            if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
            {
                // A percentage refers to the base style, not the enclosing size tag: with a
                // FontSize of 20, 150% gives 30 even inside size=40.
                tag = new Tag(name, false, default, percent ? style.FontSize * size / 100f : size);
                return true;
            }
        }

        return false;
    }
}
