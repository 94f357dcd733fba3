using System.Numerics;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Tests.Frontend;

public sealed class LogoSequenceTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_logo_holds_the_next_scene_while_the_jingle_plays_then_closes_the_hole_and_shows_it()
    {
        using var run = new FrontendRun();
        var logoAt = run.StartAtLogo();
        var logo = run.Logo;

        Assert.Equal(6.19f, LogoLogic.JingleLength, 3);
        Assert.All(new[] { logo.balloonClip, logo.harrowlakeClip, logo.f_jump1, logo.f_jump2, logo.plop, logo.flower }, Assert.NotNull);
        Assert.Equal(AppSettings.AfterLogoScene, logo.NextScene!.SceneName);

        Assert.True(run.Host.StepUntil(() => logo.alreadyTransitioning, 600));
        var transitionAt = Time.GameTime;
        Assert.InRange(transitionAt - logoAt, LogoLogic.JingleLength - 1e-3f, LogoLogic.JingleLength + Frame + 1e-3f);
        Assert.False(logo.NextScene.IsDone);
        Assert.Equal(LogoScene.Name, run.ActiveScene);

        Assert.True(run.Host.StepUntil(() => run.ActiveScene == StartScene.Name, 120));
        Assert.InRange(Time.GameTime - transitionAt, HoleTransition.Duration - 1e-3f, HoleTransition.Duration + (3 * Frame));
        Assert.Empty(run.Host.Captured.Errors);
    }

    [Fact]
    public void A_tap_closes_the_hole_from_the_centre_at_once_and_fades_the_jingle_and_a_second_tap_does_nothing()
    {
        using var run = new FrontendRun();
        run.StartAtLogo();
        var logo = run.Logo;
        run.Host.StepSeconds(1f);
        logo.holeTransition!.SetHoleTargetCanvasPosition(new Vector2(300f, 120f));

        run.Host.Tap(new Vector2(900f, 500f));
        var tappedAt = Time.GameTime;
        Assert.True(logo.alreadyTransitioning);
        Assert.True(logo.holeTransition.IsCovering);
        Assert.Equal(Vector2.Zero, logo.holeTransition.HoleCanvasPosition);
        Assert.True(logo.JinglePlaying);

        // Volume falls by eight per second: silent and stopped within an eighth of a second.
        run.Host.StepSeconds(0.15f);
        Assert.False(logo.JinglePlaying);
        Assert.Equal(0f, logo.audioSource.Volume);

        var scaleBefore = logo.holeTransition.HoleScale;
        run.Host.Tap(new Vector2(200f, 100f));
        Assert.True(logo.holeTransition.HoleScale < scaleBefore, "a second tap restarted the hole");

        Assert.True(run.Host.StepUntil(() => run.ActiveScene == StartScene.Name, 120));
        Assert.InRange(Time.GameTime - tappedAt, HoleTransition.Duration - 1e-3f, HoleTransition.Duration + (3 * Frame));
        Assert.Equal(1, SceneManager.LoadedScenes.Count(s => s.Name == StartScene.Name));
    }
}
