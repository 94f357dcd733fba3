using System.Xml;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Game.Localization;

/// <summary>
/// Reads a language file: the first "localizations" element holds one child per text, whose first
/// attribute's value is the key and whose inner text is the text. Element and attribute names are
/// free. Document type declarations are refused outright (no entity expansion, no outside fetches);
/// comments are skipped; a child without attributes or repeating a key is skipped with a warning.
/// </summary>
public static class LanguageFileReader
{
    private const string RootElementName = "localizations";

    /// <summary>The key → text map, or null when the document is not a readable language file.</summary>
    public static Dictionary<string, string>? Read(string xml, string sourceName)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };

        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var text = new StringReader(xml);
            using var reader = XmlReader.Create(text, settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error($"Localization: {sourceName} is not readable XML: {e.Message}");
            return null;
        }

        if (document.GetElementsByTagName(RootElementName).Item(0) is not XmlElement root)
        {
            Log.Error($"Localization: {sourceName} has no \"{RootElementName}\" element");
            return null;
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement entry)
            {
                continue;
            }

            if (entry.Attributes.Count == 0)
            {
                Log.Warning($"Localization: {sourceName}: skipping <{entry.Name}> without a key attribute");
                continue;
            }

            var key = entry.Attributes[0].Value;
            if (!texts.TryAdd(key, entry.InnerText))
            {
                Log.Warning($"Localization: {sourceName}: skipping a second text for the key \"{key}\"");
            }
        }

        return texts;
    }
}
