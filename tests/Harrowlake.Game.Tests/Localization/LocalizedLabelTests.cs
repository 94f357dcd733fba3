/*
 * Checks the components that follow the current language: LocalizeUIText, which fills a label, and
 * LocalizedResource, which puts up a template made for the language. Localization is started
 * first, then the objects are built, and a host step lets the components do their first work
 * before anything is read.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Localization;

public sealed class LocalizedLabelTests
{
    [Fact]
    public void LabelShowsTextAndFollowsLanguageChanges()
    {
        using var host = new HeadlessHost();
        var localization = L10n.Start(() => SystemLanguage.English);
        var (label, _) = Labelled("BackLabel");
        var (missing, _) = Labelled("NoSuchKey");
        host.Step();

        Assert.Equal("Back", label.Text);
        // An unknown key shows the word INVALID and logs an error, so the label is not left blank.
        Assert.Equal("INVALID", missing.Text);
        Assert.True(host.Captured.Contains(LogLevel.Error, "INVALID localization key!"));

        localization.SetLanguage(SystemLanguage.Swedish);

        // No step lies between the switch and this check, so the label has to be updated within
        // SetLanguage itself.
        Assert.Equal("Tillbaka", label.Text);
    }

    [Fact]
    public void ComponentWithoutLabelRemovesItself()
    {
        using var host = new HeadlessHost();
        L10n.Start(() => SystemLanguage.English);
        var holder = new SceneObject("NoLabel");
        var localized = holder.AddComponent<LocalizeUIText>();
        host.Step();

        Assert.True(host.Captured.Contains(LogLevel.Error, "text null!"));
        // The variable still holds the reference, so the comparison can be true only through the
        // engine's own equality, which treats a destroyed object as null. Assert.Null would look
        // at the reference and fail.
        Assert.True(localized == null);
    }

    [Fact]
    public void LocalizedTemplateFollowsLanguageAndFallsBackToDefault()
    {
        using var host = new HeadlessHost();
        var localization = L10n.Start(() => SystemLanguage.English);
        Templates.Register("Signs/Welcome_English", parent => new SceneObject("WelcomeEnglish", parent));
        Templates.Register("Signs/Welcome_Swedish", parent => new SceneObject("WelcomeSwedish", parent));
        // The door has no Swedish template on purpose. Names are built from path, prefix and
        // language, such as "Signs/" + "Welcome_" + "Swedish", and the door must stay with English
        // when that name is not registered.
        Templates.Register("Signs/Door_English", parent => new SceneObject("DoorEnglish", parent));
        var holder = new SceneObject("Signs");
        var welcome = holder.AddComponent<LocalizedResource>();
        welcome.resourcePath = "Signs/";
        welcome.resourcePrefix = "Welcome_";
        var door = holder.AddComponent<LocalizedResource>();
        door.resourcePath = "Signs/";
        door.resourcePrefix = "Door_";
        host.Step();
        // Kept so the test can see that the old sign is destroyed after the switch, not just
        // replaced in the property.
        var english = welcome.ResourceInstance;

        localization.SetLanguage(SystemLanguage.Swedish);
        host.Step();

        Assert.True(english == null);
        Assert.Equal("WelcomeSwedish", welcome.ResourceInstance!.Name);
        Assert.Same(holder.Transform, welcome.ResourceInstance.Transform.Parent);
        Assert.Equal("DoorEnglish", door.ResourceInstance!.Name);
        // One child for each resource: the old welcome sign is gone and the door was not put up
        // twice.
        Assert.Equal(2, holder.Transform.Children.Count);
    }

    private static (Label Label, LocalizeUIText Localized) Labelled(string key)
    {
        var o = new SceneObject("Label " + key);
        var label = o.AddComponent<Label>();
        var localized = o.AddComponent<LocalizeUIText>();
        // The key is set after the component is added, so callers must step the host before they
        // read the label.
        localized.localizationKey = key;
        return (label, localized);
    }
}
