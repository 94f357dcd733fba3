/*
 * Checks how texts are read from a language file and looked up by key. The first test goes through
 * a started Localization with a replaced English file, the second hands XML straight to
 * LanguageFileReader, and the third compares the real language files with the LocalizationKeys
 * enum.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Localization;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Localization;

public sealed class TextLookupTests
{
    [Fact]
    public void KeysAreCaseSensitiveAndEmptyTextsShowQuestionMarks()
    {
        using var host = new HeadlessHost();
        using var content = new ContentFolder();
        // Written before Start, which loads the file. The raw string drops the indentation, so the
        // XML declaration stands at the very beginning, as XML demands.
        content.Write("English", """
            <?xml version="1.0" encoding="utf-8"?>
            <localizations>
              <string name="Yes">Yes</string>
              <string name="yes">lower</string>
              <string name="No"></string>
            </localizations>
            """);

        var localization = L10n.Start(() => SystemLanguage.English);

        Assert.Equal("Yes", localization.Localize("Yes"));
        Assert.Equal("lower", localization.Localize("yes"));
        Assert.Null(localization.Localize("YES"));
        Assert.False(localization.HasLocalizationKey("YES"));
        // An entry that exists but is empty shows question marks, while a key missing from the
        // file gives null, so the two cases can be told apart.
        Assert.Equal("????????", localization.Localize(LocalizationKeys.No));
        Assert.Null(localization.Localize(LocalizationKeys.BackLabel));
        // INVALID leads the list although the file does not hold it; the rest keep the file's
        // order.
        Assert.Equal(["INVALID", "Yes", "yes", "No"], localization.GetLocalizationKeys());
    }

    [Fact]
    public void ReaderSkipsCommentsAndEntriesWithoutKeyOrWithRepeatedKey()
    {
        using var host = new HeadlessHost();
        // The entry without a key and the second "Yes" cause the two warnings, and the first "Yes"
        // wins. The element may be called text and its key attribute id. Removing the inner
        // comment leaves the blanks on both sides of it, hence two spaces in "Yes  please". Only
        // the first localizations element is read.
        var texts = LanguageFileReader.Read("""
            <root>
              <localizations>
                <!-- <string name="Hidden">no</string> -->
                <text id="Yes">Yes <!-- really --> please</text>
                <string>no key</string>
                <string name="Yes">second</string>
                <string name="No" extra="x">No</string>
              </localizations>
              <localizations><string name="Later">ignored</string></localizations>
            </root>
            """, "test");

        Assert.NotNull(texts);
        Assert.Equal(new Dictionary<string, string> { ["Yes"] = "Yes  please", ["No"] = "No" }, texts);
        Assert.Equal(2, host.Captured.Warnings.Count());
    }

    [Fact]
    public void LanguageFilesHoldExactlyTheGameKeysInRealSwedish()
    {
        // INVALID is an enum member without a text, so the files must not be expected to hold it.
        var expected = Enum.GetNames<LocalizationKeys>().Where(k => k != nameof(LocalizationKeys.INVALID)).Order(StringComparer.Ordinal).ToList();
        using var host = new HeadlessHost();
        var english = LanguageFileReader.Read(File.ReadAllText(ContentFolder.RealFile("English")), "English")!;
        var swedish = LanguageFileReader.Read(File.ReadAllText(ContentFolder.RealFile("Swedish")), "Swedish")!;

        // The reader warns of repeated or missing keys, which the comparison of key sets below
        // could not reveal.
        Assert.Empty(host.Captured.Warnings);
        Assert.Equal(expected, english.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(expected, swedish.Keys.Order(StringComparer.Ordinal));
        Assert.All(english.Concat(swedish), pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), pair.Key));

        // Names and numbers may read the same; sentences may not.
        var same = expected.Where(k => english[k] == swedish[k]).ToList();
        // Up to two equal texts are allowed; more would suggest entries left untranslated.
        Assert.True(same.Count <= 2, "Copied from English: " + string.Join(", ", same));
    }
}
