/*
 * Runs scenes in Swedish and compares what their labels show with the entries of the language
 * file. Plain strips markup from both sides, Letters leaves out texts without a word, and Fits
 * accepts an entry whose placeholders have been filled in. A further test measures the room names
 * in the house against the width of their plates.
 */
using System.Text.RegularExpressions;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Localization;

/// <summary>Played in Swedish, every word a player's scene shows comes from the Swedish language file.</summary>
public sealed partial class SwedishScreensTests
{
    public static TheoryData<string> Scenes()
    {
        // The scene names are known only after registration, so it has to come before
        // RegisteredNames is read.
        GameSetup.Register();
        var scenes = new TheoryData<string>();
        // Preview and demo scenes are the developers' own tools, labelled for them.
        foreach (var name in SceneManager.RegisteredNames.Where(n => !n.Contains("Preview", StringComparison.Ordinal) && !n.Contains("Demo", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            scenes.Add(name);
        }

        return scenes;
    }

    /// <summary>
    /// Enumeration at discovery is turned off, so Scenes runs when the tests are executed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes), DisableDiscoveryEnumeration = true)]
    public void Every_label_is_a_Swedish_text(string scene)
    {
        using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        GameSetup.Register();
        var swedish = L10n.Start(() => SystemLanguage.Swedish);
        // The first key is INVALID, which has no entry in the file, so it is left out.
        var texts = swedish.GetLocalizationKeys().Skip(1).Select(k => swedish.Localize(k)!).ToList();

        host.LoadScene(scene);
        // The scene gets 180 frames to put up its labels before they are collected.
        host.Step(180);

        // A text is foreign when it has at least two letters in a row and fits no entry; a bare
        // number passes.
        var foreign = EngineObject.FindObjectsOfType<Label>()
            .Select(l => Plain(l.Text))
            .Where(t => Letters().IsMatch(t) && !texts.Any(s => Fits(t, s)))
            .Distinct()
            .ToList();
        Assert.True(foreign.Count == 0, $"{scene} shows texts not in the Swedish file: " + string.Join(" | ", foreign));
    }

    [Fact]
    public void Long_Swedish_room_names_stay_on_their_own_door()
    {
        using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        GameSetup.Register();

        // Other fixtures leave stand-ins under the house's scene name.
        Harrowlake.Game.House.HouseSetup.Register();
        L10n.Start(() => SystemLanguage.Swedish);
        host.LoadScene("Home");
        Assert.True(host.StepUntil(() => EngineObject.FindObjectOfType<Harrowlake.Game.House.HomeNavigatorMenu>() is not null, 900), "the house never put up its doors");
        host.Step(2);

        var names = EngineObject.FindObjectOfType<Harrowlake.Game.House.HomeNavigatorMenu>()!.GetComponentsInChildren<Label>();
        // Without this, a house with no labels would pass, as the loop below would check nothing.
        Assert.True(names.Count >= 3, "no room doors");
        foreach (var name in names)
        {
            // One unit of tolerance is allowed on the plate's width.
            Assert.True(name.PreferredSize.X <= name.RectTransform!.Rect.Width + 1f, $"\"{name.Text}\" is {name.PreferredSize.X:0} wide on a {name.RectTransform.Rect.Width:0} plate");
        }
    }

    /// <summary>The text as shown, or a Swedish entry with its blanks filled in (a number, a name).</summary>
    private static bool Fits(string shown, string entry)
    {
        var plain = Plain(entry);
        if (shown == plain)
        {
            return true;
        }

        // The fixed pieces are escaped and joined by wildcards: "Rum {0} av {1}" matches "Rum 2 av
        // 5". Singleline lets a filled-in value contain line breaks.
        var pattern = "^" + string.Join(".*", Blank().Split(plain).Select(Regex.Escape)) + "$";
        // Only entries with a placeholder may match by pattern; all others had to be equal above.
        return Blank().IsMatch(plain) && Regex.IsMatch(shown, pattern, RegexOptions.Singleline);
    }

    /// <summary>
    /// "&lt;b&gt;Ja&lt;/b&gt; " becomes "Ja", so markup and outer blanks do not affect the
    /// comparison.
    /// </summary>
    private static string Plain(string text) => Tag().Replace(text, string.Empty).Trim();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex Blank();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Letters();
}
