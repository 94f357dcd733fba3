/*
 * Drops the UTF-16 units that XML 1.0 does not allow, in one pass that starts a new string only
 * when it meets the first bad unit.
 */
using System.Text;
using System.Xml;

namespace Harrowlake.Game.Persistence;

/// <summary>Text that must fit into an XML 1.0 document.</summary>
internal static class XmlText
{
    public static string RemoveInvalidCharacters(string text)
    {
        StringBuilder? kept = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // IsXmlSurrogatePair takes the low half first. A surrogate without its partner fails
            // both tests and is dropped.
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && XmlConvert.IsXmlSurrogatePair(text[i + 1], c);
            var valid = pair || XmlConvert.IsXmlChar(c);
            if (valid && kept is null)
            {
                i += pair ? 1 : 0;
                continue;
            }

            if (kept is null)
            {
                kept = new StringBuilder(text.Length);
                // Everything before the first bad unit was passed over uncopied, so it is taken
                // here in one go.
                kept.Append(text, 0, i);
            }

            if (valid)
            {
                kept.Append(c);
                if (pair)
                {
                    kept.Append(text[++i]);
                }
            }
        }

        return kept?.ToString() ?? text;
    }
}
