/*
 * Checks the cross-promotion button on the start screen: when it shows, when it carries a badge,
 * which icon it wears and which answers are refused. Each test scripts a LoopbackServer, points
 * the crossPromoServiceUrl setting at it and loads the start scene, whose CrossPromo asks the
 * service. In these tests 204 means no campaign, 200 carries a campaign id in the body, and 303
 * names an icon in its Location header. Replies arrive in real time, not frame time, so the
 * helpers step until a condition holds. Loading the scene again within one run stands for a new
 * start with the stored values kept.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Frontend;
using static Harrowlake.Game.Tests.Frontend.GrownUpsRun;
using Reply = Harrowlake.Game.Tests.Frontend.LoopbackServer.Reply;

namespace Harrowlake.Game.Tests.Frontend;

/// <summary>The "more games" button against a real HTTP server on 127.0.0.1.</summary>
public sealed class CrossPromoTests
{
    /// <summary>
    /// What the service check must request, to the letter; the tests compare it with the server's
    /// list of requests.
    /// </summary>
    private const string ServicePath = "/fbutton?app=harrowlake_detective_android_English";
    /// <summary>
    /// The page that opens on a tap carries the same app value, but without the fbutton path.
    /// </summary>
    private const string PageQuery = "?app=harrowlake_detective_android_English";

    [Fact]
    public void Without_a_service_address_or_in_a_store_build_without_links_the_button_stays_hidden_and_nothing_is_asked()
    {
        using var server = new LoopbackServer(_ => Reply.Of(204));
        // The first case has no address at all; the second has a working one, but an appSuffix
        // that forbids links. Settings are applied before the scene loads, because the check reads
        // them then.
        foreach (var settings in new[] { new[] { ("crossPromoServiceUrl", string.Empty) }, [("crossPromoServiceUrl", server.Address), ("appSuffix", "FREETIME")] })
        {
            using var run = new FrontendRun();
            UseSettings(settings);
            var promo = StartScreen(run);
            run.Host.Step(30);

            // The check counts as finished although nothing was asked, so code waiting for it does
            // not hang.
            Assert.True(promo.HasFinishedCheck);
            Assert.False(Shown(StartScene.MoreGamesButtonName));
        }

        // A real pause gives a request sent by mistake time to arrive before the list is checked.
        Thread.Sleep(200);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void No_campaign_shows_the_button_without_a_badge_and_a_new_campaign_shows_the_badge_until_the_page_is_opened()
    {
        // The server's lambda captures this variable, so changing it alters the answer to the next
        // check.
        var campaign = "";
        using var server = new LoopbackServer(path => path.StartsWith("/fbutton", StringComparison.Ordinal)
            ? (campaign.Length == 0 ? Reply.Of(204) : Reply.Of(200, campaign))
            : Reply.Of(404));
        using var browser = new RecordingBrowser();
        using var run = new FrontendRun();
        UseSettings(("crossPromoServiceUrl", server.Address));

        var promo = CheckedStartScreen(run);
        Assert.True(Shown(StartScene.MoreGamesButtonName));
        Assert.False(promo.IsNotificationShown);
        Assert.Equal([ServicePath], server.Requests);

        campaign = "spring-2027";
        promo = CheckedStartScreen(run);
        run.Host.Step(2);
        Assert.True(promo.IsNotificationShown);

        // Taps in a row open the page once; the gate asks first.
        Tap(run, StartScene.MoreGamesButtonName);
        // The first tap only brings up the gate; no page may open before it is answered.
        Assert.Empty(browser.Opened(0));
        AnswerGate(run, YearAged(38));
        Tap(run, StartScene.MoreGamesButtonName);
        Tap(run, StartScene.MoreGamesButtonName);
        // The answered gate and two quick taps together open one page, with the campaign added to
        // its address.
        Assert.Equal([server.Address + PageQuery + "&campaign=spring-2027"], browser.Opened(1));
        Assert.False(promo.IsNotificationShown);
        // Opening the page stores the id, which is how a later start knows that this campaign was
        // seen.
        Assert.Equal("spring-2027", KeyValueStore.GetString(CrossPromo.notificationPPKey));

        // Just past the time in which repeated taps are ignored, so this tap opens the page again,
        // and without a gate.
        run.Host.StepSeconds(CrossPromo.BUTTON_SPAM_TIME + 0.1f);
        Tap(run, StartScene.MoreGamesButtonName);
        Assert.Equal(2, browser.Opened(2).Count);

        // The campaign was seen: the next start shows no badge for it.
        promo = CheckedStartScreen(run);
        run.Host.Step(2);
        Assert.True(Shown(StartScene.MoreGamesButtonName));
        Assert.False(promo.IsNotificationShown);
    }

    [Fact]
    public void A_campaign_id_from_the_service_is_cut_to_sixty_four_safe_characters_before_it_is_stored_or_sent()
    {
        // Dropping &, =, <, > and / leaves "spring2027script..", 18 characters, and the hundred
        // x's after it make the id long enough that it must also be cut.
        var sent = "spring&2027=<script>/../" + new string('x', 100);
        using var server = new LoopbackServer(_ => Reply.Of(200, sent));
        using var run = new FrontendRun();
        UseSettings(("crossPromoServiceUrl", server.Address));

        var promo = CheckedStartScreen(run);

        Assert.Equal("spring2027script..", promo.currentCampaignID[..18]);
        Assert.Equal(CrossPromo.MaxCampaignIdLength, promo.currentCampaignID.Length);
        Assert.All(promo.currentCampaignID, c => Assert.True(CrossPromo.IsSafeCampaignCharacter(c)));
    }

    [Fact]
    public void A_new_icon_is_downloaded_and_cached_the_same_icon_comes_from_the_cache_and_a_changed_one_replaces_it()
    {
        // Captured by both the server's lambda and Location(), so one change switches what is
        // served and what is expected.
        var icon = "/icons/one.png";
        using var server = new LoopbackServer(path => path switch
        {
            _ when path.StartsWith("/fbutton", StringComparison.Ordinal) => Reply.Of(303, "", ("Location", "{server}" + icon)),
            "/icons/one.png" => Reply.Bytes(Png(64, 48)),
            "/icons/two.png" => Reply.Bytes(Png(80, 80)),
            _ => Reply.Of(404),
        });
        using var run = new FrontendRun();
        string Location() => server.Address.TrimEnd('/') + icon;
        UseSettings(("crossPromoServiceUrl", server.Address));

        var promo = IconStartScreen(run);
        // The size tells the icons apart: 64 × 48 is the first, 80 × 80 the second.
        Assert.Equal((64, 48), IconSize(promo));
        Assert.Equal(Location(), KeyValueStore.GetString(CrossPromo.overrideIconPPKey));
        Assert.Equal((64, 48), FileSize());
        Assert.Equal([ServicePath, "/icons/one.png"], server.Requests);

        promo = IconStartScreen(run);
        Assert.Equal((64, 48), IconSize(promo));
        Assert.Contains(run.Host.Captured.Entries, e => e.Message == "Using cached XP icon");
        // The second start adds only the service check: the address matches the stored one, so the
        // icon is not fetched again.
        Assert.Equal([ServicePath, "/icons/one.png", ServicePath], server.Requests);

        icon = "/icons/two.png";
        promo = IconStartScreen(run);
        Assert.Equal((80, 80), IconSize(promo));
        // The new icon replaces the old one in the file as well as on the button, so the file and
        // the stored address keep belonging together.
        Assert.Equal((80, 80), FileSize());
        Assert.Equal(Location(), KeyValueStore.GetString(CrossPromo.overrideIconPPKey));
    }

    [Theory]
    [InlineData("tiny")] // 8 × 8
    [InlineData("wide")] // 1100 pixels wide
    [InlineData("huge")] // 10 MB
    [InlineData("junk")] // no image
    [InlineData("missing")] // 404
    public void An_icon_that_is_too_small_too_big_or_no_image_is_ignored_and_nothing_is_written(string kind)
    {
        // Both "junk" and "missing" reach the last arm, but for "missing" the body is never sent,
        // since the server answers 404.
        var body = kind switch
        {
            "tiny" => Png(8, 8),
            "wide" => Png(1100, 20),
            "huge" => new byte[10 * 1024 * 1024],
            _ => "not an image at all"u8.ToArray(),
        };
        using var server = new LoopbackServer(path => path.StartsWith("/fbutton", StringComparison.Ordinal)
            ? Reply.Of(303, "", ("Location", "{server}/icon.png"))
            : kind == "missing" ? Reply.Of(404) : Reply.Bytes(body));
        using var run = new FrontendRun();
        UseSettings(("crossPromoServiceUrl", server.Address));

        IconStartScreen(run);

        // The button does not fall back to its usual picture: a 303 whose icon cannot be used
        // keeps it hidden.
        Assert.False(Shown(StartScene.MoreGamesButtonName));
        Assert.False(ImageFiles.Exists(CrossPromo.overrideIconFileName));
        // The address stays unstored along with the file, so a later start cannot take the
        // rejected icon for a cached one.
        Assert.Equal(string.Empty, KeyValueStore.GetString(CrossPromo.overrideIconPPKey));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://example.com/icon.png")]
    [InlineData("https://elsewhere.example/icon.png")]
    [InlineData("/relative/icon.png")]
    public void An_icon_address_that_is_not_https_to_an_expected_host_is_refused_without_a_request(string location)
    {
        using var server = new LoopbackServer(_ => Reply.Of(303, "", ("Location", location)));
        using var run = new FrontendRun();
        UseSettings(("crossPromoServiceUrl", server.Address));

        StartScreen(run);
        // Waits for the warning itself, so the check that nothing was requested comes after the
        // decision.
        Assert.True(StepUntilReal(run, () => run.Host.Captured.Entries.Any(e => e.Message.StartsWith("Refusing the cross promo icon address", StringComparison.Ordinal))));
        run.Host.Step(5);

        // The relative address would lead to this very server if it were resolved against the
        // service address, so a single request shows that it is not.
        Assert.Equal([ServicePath], server.Requests);
        Assert.False(Shown(StartScene.MoreGamesButtonName));
    }

    [Theory]
    [InlineData(404, null)]
    [InlineData(500, null)]
    [InlineData(303, null)] // no LOCATION
    [InlineData(200, "javascript:alert(1)")] // a service address that is refused
    public void Other_answers_and_refused_service_addresses_keep_the_button_hidden(int status, string? serviceAddress)
    {
        using var server = new LoopbackServer(_ => Reply.Of(status));
        using var run = new FrontendRun();
        // Null means the loopback server, which then gives the status under test. In the last case
        // the address itself is refused, so the status 200 plays no part.
        UseSettings(("crossPromoServiceUrl", serviceAddress ?? server.Address));

        CheckedStartScreen(run);
        run.Host.Step(5);

        Assert.False(Shown(StartScene.MoreGamesButtonName));
    }

    [Fact]
    public void A_service_that_does_not_answer_in_time_is_given_up_on_while_the_screen_keeps_running()
    {
        // The answer is held back for 10 seconds against a timeout of half a second, so the check
        // must end by giving up; the log entry below confirms it.
        using var server = new LoopbackServer(_ => Reply.Of(204) with { Delay = TimeSpan.FromSeconds(10) });
        using var run = new FrontendRun();
        UseSettings(("crossPromoServiceUrl", server.Address));
        // Loaded without the StartScreen helper, which would step the host before the shorter
        // timeout could be set.
        run.Host.LoadScene(StartScene.Name);
        var promo = EngineObject.FindObjectOfType<CrossPromo>()!;
        promo.requestTimeout = TimeSpan.FromSeconds(0.5);

        run.Host.Step(3);
        // Frames go by while the request is still open, so waiting for the service does not block
        // the screen.
        Assert.False(promo.HasFinishedCheck);
        Assert.True(StepUntilReal(run, () => promo.HasFinishedCheck, 8));

        Assert.False(Shown(StartScene.MoreGamesButtonName));
        Assert.Contains(run.Host.Captured.Entries, e => e.Message.StartsWith("WWW error: no answer within", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing, non-numeric or signed status gives 0. The doubled spaces in the last case must
    /// count as one gap, otherwise the second word would be empty.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("HTTP/1.1", 0)]
    [InlineData("HTTP/1.1 abc Odd", 0)]
    [InlineData("HTTP/1.1 -204 Odd", 0)]
    [InlineData("HTTP/1.1 204 No Content", 204)]
    [InlineData("HTTP/1.1  303  See Other", 303)]
    public void The_status_is_the_second_word_of_the_status_line_or_zero(string? line, int status)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (line is not null)
        {
            // A null line leaves the entry out altogether, which differs from an empty line but
            // must give the same 0.
            headers["STATUS"] = line;
        }

        Assert.Equal(status, CrossPromo.GetStatusCode(headers));
    }

    /// <summary>
    /// Returns after two frames without waiting for the service, for tests that expect no answer or
    /// watch for one themselves.
    /// </summary>
    private static CrossPromo StartScreen(FrontendRun run)
    {
        run.Host.LoadScene(StartScene.Name);
        run.Host.Step(2);
        return EngineObject.FindObjectOfType<CrossPromo>()!;
    }

    private static CrossPromo CheckedStartScreen(FrontendRun run)
    {
        var promo = StartScreen(run);
        // A fixed number of steps would not do, since the reply comes over a real connection in
        // its own time.
        Assert.True(StepUntilReal(run, () => promo.HasFinishedCheck), "the service check never finished");
        return promo;
    }

    /// <summary>Waits for the icon's outcome: shown, or a warning about it.</summary>
    private static CrossPromo IconStartScreen(FrontendRun run)
    {
        // Remembers where the log stood, so warnings from an earlier start in the same run do not
        // end the wait.
        var from = run.Host.Captured.Entries.Count;
        var promo = CheckedStartScreen(run);
        // A shown icon and any new entry about an icon above or below Info level both end the
        // wait, so callers have to assert for themselves which of the two happened.
        Assert.True(
            StepUntilReal(run, () => promo.buttonGraphics!.OverrideSprite is not null || run.Host.Captured.Entries.Skip(from).Any(e => e.Message.Contains("icon", StringComparison.OrdinalIgnoreCase) && e.Level != Engine.Logging.LogLevel.Info)),
            "the icon never came");
        run.Host.Step(2);
        return promo;
    }

    private static (int, int) IconSize(CrossPromo promo)
    {
        // The override picture may only be read on a visible button, so each size check also
        // proves that the button is shown.
        Assert.True(Shown(StartScene.MoreGamesButtonName));
        var texture = promo.buttonGraphics!.OverrideSprite!.Texture;
        return (texture.Width, texture.Height);
    }

    private static (int, int) FileSize()
    {
        // Reads the cached file back from storage, separately from the picture on the button.
        var texture = ImageFiles.Load(CrossPromo.overrideIconFileName)!;
        return (texture.Width, texture.Height);
    }

    private static byte[] Png(int width, int height)
    {
        // Four bytes a pixel, so Png(64, 48) fills 12,288 bytes, all with the same value: only the
        // size matters to these tests.
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)200);
        return ImageCodec.EncodePng(new Texture(width, height, rgba, "icon"));
    }
}
