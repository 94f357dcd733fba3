/*
 * Checks the detective's hint at the police station to drive to the crime scene, which comes a
 * fixed delay after the case is accepted. One test plays through door, case card and accept
 * button; the others throw the game events directly to reach the same point faster. Each one
 * enters the station first, because the detective and HintSystem.Instance are read from the loaded
 * scene.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Tests.Station;

namespace Harrowlake.Game.Tests.Hints;

public sealed class StationHintTests : IDisposable
{
    private readonly StationRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up again on each use, so it needs a living detective with exactly one such hint.
    /// </summary>
    private HintActivator StationHint => _run.Station.detective!.SceneObject.GetComponentsInChildren<HintActivator>().Single(a => a.hint == Hint.GoToCrimeScene);

    [Fact]
    public void StandingStillAfterAcceptingTheCaseTheDetectiveSaysToDriveToTheHouse()
    {
        _run.Enter();
        Assert.False(StationHint.IsTappable);
        _run.TapDoor();
        Assert.True(_run.StepUntil(() => _run.Popup.isOpen, 15f), "the case card never opened");
        Assert.True(_run.StepUntil(() => _run.Popup.acceptButton!.ActiveInHierarchy, 5f));
        _run.TapAccept();
        Assert.True(_run.StepUntil(() => _run.Count(GameEvents.ACCEPTED_NEW_MISSION) > 0, 5f), "the case was never accepted");
        // Read as soon as the event is counted, so the wait is measured from acceptance and not
        // from the tap.
        var accepted = Time.UnscaledTime;
        Assert.True(StationHint.IsTappable);

        Assert.True(_run.StepUntil(() => HintSystem.Instance?.CurrentHintActivator is not null, 3f));
        Assert.Same(StationHint, HintSystem.Instance!.CurrentHintActivator);
        // The hint may come at most 0.02 s early or 0.1 s late; for a delay of 2 s that would
        // allow 1.98 to 2.1 s.
        Assert.InRange(Time.UnscaledTime - accepted, HintActivator.GoToCrimeSceneHintDelay - 0.02f, HintActivator.GoToCrimeSceneHintDelay + 0.1f);
        Assert.Equal(Game.Localization.Localization.Instance.Localize(Game.Localization.LocalizationKeys.HintStation1), HintSystem.Instance.bubbleText!.Text);
    }

    [Fact]
    public void TheStationHintCountsRealTimeSoAPausedGameStillGetsIt()
    {
        _run.Enter();
        Time.TimeScale = 0f;
        GameEvents.ThrowSimpleEvent(GameEvents.ACCEPTED_NEW_MISSION);
        // Counts 60 frames to a second and stops 0.1 s early: a delay of 2 s would give about 114
        // frames. The 12 frames below add 0.2 s and so pass the deadline, although game time
        // stands still.
        _run.Host.Step((int)(60 * (HintActivator.GoToCrimeSceneHintDelay - 0.1f)));
        Assert.Null(HintSystem.Instance!.CurrentHintActivator);
        _run.Host.Step(12);
        Assert.Same(StationHint, HintSystem.Instance.CurrentHintActivator);
        // The time scale is static and outlives this test, so it is put back to normal speed.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void AWaitingStationHintIsDroppedWhenTheDetectiveGoes()
    {
        _run.Enter();
        // Kept in a local because the property could no longer find the hint once its object is
        // destroyed.
        var hint = StationHint;
        GameEvents.ThrowSimpleEvent(GameEvents.ACCEPTED_NEW_MISSION);
        _run.Host.Step(30);
        Assert.True(hint.IsHintPending);
        EngineObject.Destroy(hint.SceneObject);
        // Long enough for the pending hint to have come due, so silence here means that it was
        // dropped.
        _run.Host.StepSeconds(2.5f);

        Assert.Null(HintSystem.Instance!.CurrentHintActivator);
        // A hint that fires on a destroyed object could also show up only in the log, so warnings
        // and errors that mention it are ruled out too.
        Assert.DoesNotContain(_run.Host.Captured.Entries, e => e.Level >= Engine.Logging.LogLevel.Warning && e.Message.Contains("Hint", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ComingBackToTheStationRepeatsTheHintOnlyWhileCluesAreMissing(bool allCluesFound, bool expectHint)
    {
        var mission = _run.Mission;
        // Set before entering, so that the station sees a case already under way, as it would on a
        // return visit.
        mission.isStarted = true;
        if (allCluesFound)
        {
            foreach (var clue in mission.clues)
            {
                mission.AddFoundClue(clue);
            }
        }

        _run.Enter();
        GameEvents.ThrowSimpleEvent(GameEvents.ENTERED_POLICE_STATION);
        _run.Host.StepSeconds(2.5f);

        // Turning the comparison into a bool lets one line serve both rows: with no hint showing,
        // null is not the station hint and the result is false.
        Assert.Equal(expectHint, ReferenceEquals(HintSystem.Instance!.CurrentHintActivator, StationHint));
        Assert.Equal(expectHint, StationHint.IsTappable);
    }
}
