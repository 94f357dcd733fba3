/*
 * Checks which language Localization.Start settles on and what it stores. A valid stored name
 * comes first, then the detected system language, and English when the chosen language has no
 * usable file. Each test opens a HeadlessHost before touching KeyValueStore or starting the
 * localization, and passes the system language as a function, so the machine's own settings play
 * no part.
 */
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Localization;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Localization;

public sealed class LanguageChoiceTests
{
    private const string Key = "RE2_LOCALIZATION";

    [Fact]
    public void FirstStartOnSwedishSystemLoadsSwedishAndTheNextRunKeepsIt()
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-" + Guid.NewGuid().ToString("N"));
        // The invariant culture names no language, so Swedish can only come from LANG.
        var detected = SystemLanguageDetector.Detect(Env(("LANG", "sv_SE.UTF-8")), CultureInfo.InvariantCulture);
        // The first host is disposed before the second opens the same data directory, so the
        // choice has to survive in storage rather than in memory.
        using (var firstRun = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory, LogToConsole = false, LogToFile = false }))
        {
            var localization = L10n.Start(() => detected);

            Assert.Equal(SystemLanguage.Swedish, localization.CurrentLanguage);
            Assert.Equal("Ja", localization.Localize(LocalizationKeys.Yes));
            Assert.Same(localization, L10n.Instance);
            firstRun.Step();
        }

        using var nextRun = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory, LogToConsole = false, LogToFile = false });
        Assert.Equal("Swedish", KeyValueStore.GetString(Key));
        // The system now claims English, which shows that the stored Swedish is preferred.
        Assert.Equal(SystemLanguage.Swedish, L10n.Start(() => SystemLanguage.English).CurrentLanguage);
    }

    [Theory]
    [InlineData(null, null, "sv_SE.UTF-8", "en-US", SystemLanguage.Swedish)]
    [InlineData("sv_SE.UTF-8", null, "en_GB.UTF-8", "en-US", SystemLanguage.Swedish)]
    [InlineData(null, "sv_FI@euro", "de_DE.UTF-8", "en-US", SystemLanguage.Swedish)]
    [InlineData("C", null, "sv_SE.UTF-8", "sv-SE", SystemLanguage.English)]
    [InlineData(null, null, null, "sv-SE", SystemLanguage.Swedish)]
    [InlineData(null, null, "xx_YY", "sv-SE", SystemLanguage.Unknown)]
    [InlineData(null, null, "zh_TW.UTF-8", "en-US", SystemLanguage.ChineseTraditional)]
    public void SystemLanguageFollowsLocaleVariablesThenCulture(string? lcAll, string? lcMessages, string? lang, string culture, SystemLanguage expected)
    {
        var env = Env(("LC_ALL", lcAll), ("LC_MESSAGES", lcMessages), ("LANG", lang));
        Assert.Equal(expected, SystemLanguageDetector.Detect(env, CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void StoredChoiceWinsOverSystemLanguage()
    {
        using var host = new HeadlessHost();
        KeyValueStore.SetString(Key, "Swedish");

        var localization = L10n.Start(() => SystemLanguage.English);

        Assert.Equal(SystemLanguage.Swedish, localization.CurrentLanguage);
    }

    /// <summary>
    /// Only the exact name of a language counts. Path-like text is refused even when it contains a
    /// valid name, "swedish" fails on its case, and "35" is a case of its own because Enum.TryParse
    /// accepts numeric text.
    /// </summary>
    [Theory]
    [InlineData("../../../etc/passwd")]
    [InlineData("35")]
    [InlineData("swedish")]
    [InlineData("Swedish/../English")]
    public void StoredValueThatIsNoLanguageIsIgnoredWithWarning(string stored)
    {
        using var host = new HeadlessHost();
        KeyValueStore.SetString(Key, stored);

        var localization = L10n.Start(() => SystemLanguage.Swedish);

        Assert.Equal(SystemLanguage.Swedish, localization.CurrentLanguage);
        // The refused value is overwritten with the detected language, so the next start finds a
        // valid name.
        Assert.Equal("Swedish", KeyValueStore.GetString(Key));
        Assert.True(host.Captured.Contains(LogLevel.Warning, "ignoring the stored language"));
    }

    [Fact]
    public void LanguageWithoutFileFallsBackToEnglishAndStoresIt()
    {
        using var host = new HeadlessHost();

        var localization = L10n.Start(() => SystemLanguage.German);

        Assert.Equal(SystemLanguage.English, localization.CurrentLanguage);
        Assert.Equal("Yes", localization.Localize(LocalizationKeys.Yes));
        // The language really loaded is stored, not the German that was asked for.
        Assert.Equal("English", KeyValueStore.GetString(Key));
    }

    /// <summary>
    /// The three files fail in different ways: a root element that is never closed, a root of the
    /// wrong name, and a document type that declares an entity.
    /// </summary>
    [Theory]
    [InlineData("<localizations><string name=\"Yes\">Ja</string>")]
    [InlineData("<nothing><string name=\"Yes\">Ja</string></nothing>")]
    [InlineData("<!DOCTYPE localizations [<!ENTITY ja \"Ja\">]><localizations><string name=\"Yes\">&ja;</string></localizations>")]
    public void BrokenLanguageFileFallsBackToEnglish(string brokenSwedish)
    {
        using var host = new HeadlessHost();
        using var content = new ContentFolder();
        // The file must be broken before Start, which loads the texts.
        content.Write("Swedish", brokenSwedish);

        var localization = L10n.Start(() => SystemLanguage.Swedish);

        Assert.Equal(SystemLanguage.English, localization.CurrentLanguage);
        Assert.Equal("Yes", localization.Localize(LocalizationKeys.Yes));
        Assert.NotEmpty(host.Captured.Errors);
    }

    [Fact]
    public void MissingEnglishFileKeepsTheTextsAndSaysSo()
    {
        using var host = new HeadlessHost();
        using var content = new ContentFolder();
        var localization = L10n.Start(() => SystemLanguage.Swedish);
        content.Delete("English");
        content.Delete("Swedish");
        // Without this the deleted files could still be answered from loaded assets, and the
        // switch would not notice that they are gone.
        Harrowlake.Engine.Scenes.Resources.UnloadUnusedAssets();

        // German has no file, so English is tried next; as that is missing too, the texts, the
        // current language and the stored choice all stay Swedish.
        localization.SetLanguage(SystemLanguage.German);

        Assert.Equal(SystemLanguage.Swedish, localization.CurrentLanguage);
        Assert.Equal("Ja", localization.Localize(LocalizationKeys.Yes));
        Assert.Equal("Swedish", KeyValueStore.GetString(Key));
        Assert.True(host.Captured.Contains(LogLevel.Info, "XML PATH: Localization/Harrowlake/English/strings"));
        Assert.True(host.Captured.Contains(LogLevel.Error, "Localization: Missing xml for default language : English"));
    }

    /// <summary>
    /// Acts as the environment for the detector. A name not in the list yields the default tuple,
    /// whose Value is null, so an absent variable and one given as null look the same.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string? Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;
}
