/*
 * Exercises the two ways a screen gives way to the next: the shared full-screen Fade, and
 * LoadLevelOnClick, which moves on after a wait or on a tap. Both depend on frames passing, so the
 * tests step a headless host and bound the frames they will wait.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

public sealed class FadeAndLoaderTests : IDisposable
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly HeadlessHost _host = new();

    public FadeAndLoaderTests() => GameSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fade_ends_at_its_target_and_a_second_request_meanwhile_is_ignored()
    {
        var firstDone = 0;
        var secondDone = 0;
        Fade.FadeScreen(0f, 0.8f, 0.5f, Color.Red, () => firstDone++);
        _host.Step();
        Fade.FadeScreen(1f, 0f, 0.1f, Color.Blue, () => secondDone++);
        // While fading, the image takes the pointer at the screen's centre; once its alpha is back
        // at 0, as checked at the end, nothing there is hit.
        Assert.Equal(EventSystem.Current.RaycastUi(Centre).Object, Fade.Instance!.image.SceneObject);

        Assert.True(_host.StepUntil(() => !Fade.IsFading, 120));
        // The first callback ran once and the second not at all: a request made during a fade is
        // dropped, not queued.
        Assert.Equal((1, 0), (firstDone, secondDone));
        Assert.Equal(Color.Red.WithAlpha(0.8f), Fade.Instance!.image.Color);

        Fade.FadeScreen(0.8f, 0f, 0.3f, Color.Black, () => secondDone++);
        Assert.True(_host.StepUntil(() => !Fade.IsFading, 120));
        Assert.Equal(0f, Fade.Instance!.image.Color.A);
        Assert.False(EventSystem.Current.RaycastUi(Centre).IsValid);
    }

    /// <summary>
    /// A tapFrame of -1 matches no frame, so that case waits the full time.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(60, true)]
    [InlineData(-1, false)]
    public void The_loader_shows_the_next_scene_after_the_wait_or_early_on_a_tap(int tapFrame, bool skips)
    {
        SceneManager.Register("Next", _ => { });
        SceneManager.Register("Splash", _ => new SceneObject("Loader").AddComponent<LoadLevelOnClick>().nextLevel = "Next");
        var skipsSeen = 0;
        LoadLevelOnClick.onSkipEvent += () => skipsSeen++;
        _host.LoadScene("Splash");

        var frames = 0;
        // The limit turns a loader that gets stuck into a failed assertion and not an endless
        // loop.
        while (SceneManager.ActiveScene?.Name != "Next" && frames < 400)
        {
            if (frames == tapFrame)
            {
                _host.Input.Tap(Centre);
            }

            _host.Step();
            frames++;
        }

        Assert.Equal("Next", SceneManager.ActiveScene?.Name);
        Assert.Equal(skips ? 1 : 0, skipsSeen);
        // Even the tap at frame 10 may not bring the next scene before frame 30, and without a tap
        // the change must fall within frames 150 to 160.
        Assert.InRange(frames, skips ? 30 : 150, skips ? 100 : 160);
    }
}
