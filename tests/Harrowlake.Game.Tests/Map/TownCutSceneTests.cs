using System.Numerics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.Map;

/// <summary>The police car's drive through town on the way to a house.</summary>
public sealed class TownCutSceneTests
{
    [Theory]
    [InlineData(GameState.FindCrimeScene, GameState.CrimeScene)]
    [InlineData(GameState.FindSuspectsHome, GameState.SuspectsHome)]
    public void The_drive_plays_to_its_end_and_then_the_house_of_the_state_follows(GameState find, GameState house)
    {
        using var run = Run();
        run.Controller.GoToState(find);
        run.Settle();
        Assert.Equal(TownCutSceneStage.Name, run.ActiveScene);

        run.Host.StepSeconds(TownCutSceneStage.DriveSeconds - 1.5f);
        Assert.Equal(find, run.Controller.CurrentState);

        Assert.True(run.Host.StepUntil(() => run.Controller.CurrentState == house, 120), "the drive never ended");
        run.Settle();
        Assert.Equal("Home", run.ActiveScene);
    }

    [Fact]
    public void A_tap_skips_the_drive_even_while_the_hole_still_opens()
    {
        using var run = Run();
        run.Controller.GoToState(GameState.FindCrimeScene);
        Assert.True(run.Host.StepUntil(() => run.ActiveScene == TownCutSceneStage.Name, 200));

        // Refused while the hole opens; the scene asks again once it may.
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        run.Host.Tap(centre);
        Assert.True(run.Host.StepUntil(() => run.Controller.CurrentState == GameState.CrimeScene, 60), "the tap did not skip the drive");
    }

    // Other tests put stand-ins under every state's scene name; this one needs the real drive.
    private static MapRun Run()
    {
        var run = new MapRun();
        TownCutSceneStage.Register();
        return run;
    }
}
