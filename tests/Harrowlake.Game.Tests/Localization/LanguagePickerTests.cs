/*
 * Builds a language picker of two grouped toggles plus a localized label, and follows a switch
 * from Swedish to English. The toggles report to SelectLanguage, which changes the language and
 * raises OnChangedLanguage; the label then takes its new text.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;
using L10n = Harrowlake.Game.Localization.Localization;

namespace Harrowlake.Game.Tests.Localization;

public sealed class LanguagePickerTests
{
    [Fact]
    public void PickerShowsCurrentLanguageAndSwitchesOnlyToAnother()
    {
        using var host = new HeadlessHost();
        var localization = L10n.Start(() => SystemLanguage.Swedish);
        var picker = new SceneObject("LanguagePicker");
        var group = picker.AddComponent<ToggleGroup>();
        var select = picker.AddComponent<SelectLanguage>();
        select.group = group;
        var english = Toggle(picker, group, "English");
        var swedish = Toggle(picker, group, "Swedish");
        // Deliberately the wrong toggle for Swedish, so the check after the first step proves that
        // the picker corrects it. No listener is attached yet, so this raises no language change.
        english.IsOn = true;
        var changes = 0;
        select.OnChangedLanguage.AddListener(() => changes++);
        english.OnValueChanged.AddListener(select.OnChangedLanguageFlag);
        swedish.OnValueChanged.AddListener(select.OnChangedLanguageFlag);
        var label = new SceneObject("Back").AddComponent<Label>();
        label.AddComponent<LocalizeUIText>().localizationKey = "BackLabel";
        host.Step();

        Assert.Equal((false, true), (english.IsOn, swedish.IsOn));
        Assert.Equal("Tillbaka", label.Text);

        // Swedish is both selected and current here, so the handler has nothing to change and must
        // not notify.
        select.OnChangedLanguageFlag(true);
        Assert.Equal(0, changes);

        english.IsOn = true;

        Assert.Equal(SystemLanguage.English, localization.CurrentLanguage);
        Assert.Equal("Back", label.Text);
        // Both toggles share the handler, yet a switch from one to the other must count as one
        // change.
        Assert.Equal(1, changes);
    }

    private static Toggle Toggle(SceneObject parent, ToggleGroup group, string language)
    {
        // The object's name is the only thing set here that tells one language's toggle from
        // another's, so it must match the language name.
        var toggle = new SceneObject(language, parent.Transform).AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }
}
