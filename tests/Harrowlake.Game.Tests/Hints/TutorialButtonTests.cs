/*
 * Runs the tutorial button from its real template in a headless host that the tests step by hand.
 * The main test follows one button through its life in order: it starts bouncing on a game event,
 * slides out and back with the home camera's zoom events, and stops when tapped. The constructor
 * registers the game set-up first, and a second test loads the hint pictures by path.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Hints;

public sealed class TutorialButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-tutorial-" + Guid.NewGuid().ToString("N")) });

    public TutorialButtonTests() => GameSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheButtonBouncesUntilTappedAndSlidesAwayWhileTheCameraIsZoomedIn()
    {
        PlayerMemory.HasWatchedTutorial = false;
        var canvas = Canvas.Create("Menus");
        var root = Templates.Instantiate(HintTemplates.TutorialButtonTemplate, canvas.Transform)!;
        var tutorial = root.GetComponentInChildren<TutorialButton>()!;
        var animator = tutorial.SceneObject.GetComponent<ButtonAnimator>()!;
        var reports = new List<bool>();
        HintAnalytics.ClickedHomeTutorialButton += reports.Add;
        _host.Step(2);
        Assert.True(tutorial.darkCover!.ActiveSelf);

        GameEvents.ThrowBounceTutorialButtonEvent(true);
        _host.Step(10);
        Assert.True(animator.IsBouncing());

        GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_IN);
        _host.StepSeconds(1f);
        Assert.False(animator.IsmovedIn());
        GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_OUT);
        _host.StepSeconds(1f);
        Assert.True(animator.IsmovedIn());

        // The rectangle is read after the button has slid back in, so the tap lands on its resting
        // place; read during the zoom it would give the slid-out position.
        var rect = ((RectTransform)tutorial.Transform).ScreenRect;
        _host.Tap(rect.Center);
        _host.Step();
        Assert.False(animator.IsBouncing());
        Assert.False(tutorial.darkCover.ActiveSelf);
        // One true in the list means the tap was reported once and that neither the bounce nor the
        // slides reported anything.
        Assert.Equal([true], reports);
    }

    [Fact]
    public void EveryHintPictureLoads() => Assert.All(HintArt.All, path => Assert.NotNull(ArtLibrary.Load(path)));
}
