using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Localization;
using static Harrowlake.Game.Tests.Frontend.GrownUpsRun;

namespace Harrowlake.Game.Tests.Frontend;

public sealed class ParentalGateTests
{
    private const int ThisYear = 2026;

    [Theory]
    [InlineData("2013", true)] // 13
    [InlineData("2014", false)] // 12
    [InlineData("1906", true)] // 120
    [InlineData("1905", false)] // 121
    [InlineData("2030", false)] // not born yet
    [InlineData("19a5", false)]
    [InlineData("198", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("19855", false)]
    [InlineData(" 198", false)]
    [InlineData("+198", false)]
    [InlineData("١٩٨٠", false)] // digits, but not ASCII ones
    public void A_year_of_birth_lets_through_only_thirteen_to_a_hundred_and_twenty_year_olds(string? year, bool passes)
    {
        Assert.Equal(passes, ParentalGatePopup.IsGrownUpYear(year, ThisYear));
    }

    [Fact]
    public void A_grown_up_year_opens_the_page_and_later_links_in_the_scene_open_without_asking_until_the_scene_is_left()
    {
        using var browser = new RecordingBrowser();
        using var run = StartScreen();
        OpenSettings(run);

        Tap(run, SettingsWindow.PrivacyLinkName + " Button");
        Assert.NotNull(Popup);
        Assert.Empty(browser.Opened(0));
        Assert.Equal(nameof(LocalizationKeys.AgeVerificationHeader), VoiceOver.Instance.LastKey);

        AnswerGate(run, YearAged(30));
        Assert.Null(Popup);
        Assert.True(ParentalGate.unlocked);

        Tap(run, SettingsWindow.SocialLinkName + " Button");
        Assert.Null(Popup);
        // Each page opens in a browser process of its own, so the two may be recorded in either order.
        Assert.Equal(new[] { "https://harrowlake.example/friends", "https://harrowlake.example/privacy" }.Order(StringComparer.Ordinal), browser.Opened(2).Order(StringComparer.Ordinal));

        // Leaving the scene destroys its gates: the gate asks again.
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        Assert.False(ParentalGate.unlocked);
        OpenSettings(run);
        Tap(run, SettingsWindow.PrivacyLinkName + " Button");
        Assert.NotNull(Popup);
        Assert.Equal(2, browser.Opened(2).Count);
    }

    [Theory]
    [InlineData("19a5")]
    [InlineData("198")]
    [InlineData("")]
    [InlineData("12")] // a child's age in place of a year
    public void A_wrong_answer_shakes_the_window_then_closes_the_gate_and_opens_nothing(string typed)
    {
        using var browser = new RecordingBrowser();
        using var run = StartScreen();
        OpenSettings(run);
        Tap(run, SettingsWindow.SupportLinkName + " Button");
        var popup = Popup!;
        var failed = 0;
        popup.onFailedAgeVerification.AddListener(() => failed++);

        // The keypad has no letters; a typed "a" would come from a keyboard, so feed the text as the keypad's completion does.
        if (typed.All(char.IsAsciiDigit))
        {
            AnswerGate(run, typed);
        }
        else
        {
            Assert.True(run.Host.StepUntil(() => SceneObject.Find("Key OK") is not null, 10));
            popup.OnInputCompleted(typed);
            run.Host.Step();
        }

        Assert.Equal(1, failed);
        Assert.True(popup.IsFailing);
        Assert.True(Shown("Fail Mark"));

        // A second answer while it shakes is not heard.
        popup.OnInputCompleted(YearAged(40));
        popup.OnOkButton();
        Assert.Equal(1, failed);

        run.Host.StepSeconds(popup.delayForFailAnimation + 0.2f);
        Assert.Null(Popup);
        Assert.False(ParentalGate.unlocked);
        Assert.Contains(run.Host.Captured.Entries, e => e.Message == "closed gate");
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Message == "unlocked gate");
        Assert.Empty(browser.Opened(0));

        // The settings window is still there to try again.
        Assert.True(Shown(SettingsWindow.WindowName));
    }

    [Fact]
    public void The_back_key_and_the_close_button_shut_the_gate_and_leave_the_settings_window_open()
    {
        using var browser = new RecordingBrowser();
        using var run = StartScreen();
        OpenSettings(run);
        var closed = 0;
        var gate = SceneObject.Find(SettingsWindow.RateLinkName)!.GetComponent<ParentalGate>()!;
        gate.onClosedGate.AddListener(() => closed++);

        Tap(run, SettingsWindow.RateLinkName + " Button");
        run.Host.Step(2);
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.Null(Popup);
        Assert.True(Shown(SettingsWindow.WindowName));

        Tap(run, SettingsWindow.RateLinkName + " Button");
        run.Host.Step(2);
        Tap(run, ParentalGatePopup.CloseName);
        run.Host.Step();

        Assert.Null(Popup);
        Assert.Equal(2, closed);
        Assert.False(ParentalGate.unlocked);
        Assert.Empty(browser.Opened(0));
        Assert.True(Shown(SettingsWindow.WindowName));
    }

    [Fact]
    public void A_gate_destroyed_while_its_window_is_up_is_never_called()
    {
        using var browser = new RecordingBrowser();
        using var run = StartScreen();
        OpenSettings(run);
        Tap(run, SettingsWindow.HomeLinkName + " Button");
        var popup = Popup!;
        run.Host.Step(2);
        var holder = SceneObject.Find(SettingsWindow.HomeLinkName)!;
        var called = 0;
        holder.GetComponent<ParentalGate>()!.onUnlockedGate.AddListener(() => called++);

        EngineObject.Destroy(holder);
        run.Host.Step();
        popup.OnInputCompleted(YearAged(35));
        run.Host.Step();

        Assert.Equal(0, called);
        Assert.Null(Popup);
        Assert.False(ParentalGate.unlocked);
        Assert.Empty(browser.Opened(0));
    }

    [Fact]
    public void No_page_opens_unless_a_gate_was_passed()
    {
        using var browser = new RecordingBrowser();
        using var run = StartScreen();
        var window = OpenSettings(run);

        window.OpenPrivacyPolicyPage();
        window.OpenSupportPage();
        Assert.False(HarrowlakeBrowser.OpenURL("https://harrowlake.example/"));

        Assert.Empty(browser.Opened(0));
        Assert.Contains(run.Host.Captured.Entries, e => e.Message.Contains("no parental gate was passed", StringComparison.Ordinal));
    }

    private static FrontendRun StartScreen()
    {
        var run = new FrontendRun();
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        return run;
    }
}
