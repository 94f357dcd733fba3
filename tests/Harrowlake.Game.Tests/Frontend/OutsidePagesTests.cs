using Harrowlake.Engine.Web;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Localization;
using static Harrowlake.Game.Tests.Frontend.GrownUpsRun;

namespace Harrowlake.Game.Tests.Frontend;

public sealed class OutsidePagesTests
{
    [Fact]
    public void Each_link_opens_its_page_in_the_system_browser_as_one_argument_with_every_value_encoded()
    {
        using var browser = new RecordingBrowser();
        using var run = new FrontendRun();
        UseSettings(("humanReadableAppID", "detective & co/x?"));
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        OpenSettings(run);

        Tap(run, SettingsWindow.SupportLinkName + " Button");
        AnswerGate(run, YearAged(41));
        Tap(run, SettingsWindow.HomeLinkName + " Button");
        Tap(run, nameof(SystemLanguage.Swedish));
        Tap(run, SettingsWindow.HomeLinkName + " Button");
        Tap(run, SettingsWindow.SupportLinkName + " Button");
        Tap(run, SettingsWindow.RateLinkName + " Button");

        // Each page opens in a browser process of its own, so they may be recorded in any order.
        Assert.Equal(
            new[]
            {
                "https://harrowlake.example/support?app=harrowlake_detective%20%26%20co%2Fx%3F_Android&lang=English&scene=Start",
                "https://harrowlake.example/",
                "https://harrowlake.example/sv/",
                "https://harrowlake.example/support?app=harrowlake_detective%20%26%20co%2Fx%3F_Android&lang=Swedish&scene=Start",
                "https://play.google.com/store/apps/details?id=org.harrowlake.detective",
            }.Order(StringComparer.Ordinal),
            browser.Opened(5).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://harrowlake.example/privacy")]
    [InlineData("ftp://harrowlake.example/privacy")]
    [InlineData("https://user:secret@harrowlake.example/privacy")]
    [InlineData("harrowlake.example/privacy")]
    [InlineData("https://harrowlake.example/a b")]
    [InlineData("")]
    public void A_page_address_that_is_not_https_is_logged_and_never_handed_to_the_browser(string address)
    {
        using var browser = new RecordingBrowser();
        using var run = new FrontendRun();
        UseSettings(("privacyPolicyUrl", address));
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        OpenSettings(run);

        Tap(run, SettingsWindow.PrivacyLinkName + " Button");
        AnswerGate(run, YearAged(41));

        Assert.Empty(browser.Opened(0));
        Assert.Contains(run.Host.Captured.Entries, e => e.Message.StartsWith("Not opening", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_store_address_makes_the_rate_link_do_nothing()
    {
        using var browser = new RecordingBrowser();
        using var run = new FrontendRun();
        UseSettings(("googlePlayPageUrl", string.Empty));
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(3);
        OpenSettings(run);

        Tap(run, SettingsWindow.RateLinkName + " Button");
        AnswerGate(run, YearAged(41));

        Assert.Empty(browser.Opened(0));
    }

    [Theory]
    [InlineData("https://harrowlake.example/x", true)]
    [InlineData("https://HARROWLAKE.example/x", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("http://[::1]:8080/x", true)]
    [InlineData("https://elsewhere.example/x", false)]
    [InlineData("https://harrowlake.example.elsewhere.example/x", false)]
    [InlineData("http://localhost:8080/x", false)]
    [InlineData("http://10.0.0.1/x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("data:text/html,hi", false)]
    public void Only_https_or_loopback_http_to_an_expected_host_is_accepted(string address, bool accepted)
    {
        var hosts = WebAddress.HostsOf(["https://harrowlake.example/", "http://127.0.0.1:1/", "http://[::1]:1/", "javascript:x"]);

        Assert.Equal(accepted, WebAddress.Accept(address, out _, hosts) is not null);
    }
}
