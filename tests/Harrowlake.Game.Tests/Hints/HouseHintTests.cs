/*
 * Checks the hints and the tutorial button inside a house, using a HouseRun that enters the home
 * scene in a chosen game state. Each test sets up the mission where needed, calls GoTo, waits
 * until the house is open and only then looks at the bubble or the button. Hints here arrive by
 * themselves through elapsed time or game events, not through taps on a character.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;
using Harrowlake.Game.House;
using Harrowlake.Game.Tests.House;

namespace Harrowlake.Game.Tests.Hints;

public sealed class HouseHintTests : IDisposable
{
    private readonly HouseRun _run = new();

    public void Dispose() => _run.Dispose();

    private static HintActivator? Showing => HintSystem.Instance?.CurrentHintActivator;

    [Fact]
    public void StandingInAWrongSuspectsHomeTheDetectiveSaysToGoBackToTheLineupAfterTwentySeconds()
    {
        var mission = _run.Mission;
        // First throws if no suspect differs from the thief, so the mission needs at least one
        // innocent suspect.
        var suspect = mission.suspects.First(s => s.characterId != mission.thief!.characterId);
        suspect.markStatus = MarkStatus.Marked;
        mission.investigatedSuspect = suspect;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        // Taken before the wait, because the delay is counted from entering and the opening of the
        // house uses up part of it.
        var entered = Engine.Timing.Time.GameTime;
        _run.WaitUntilHouseIsOpen();

        // On arrival the detective asks for the stolen thing.
        Assert.Equal(Hint.StolenObjectDetective, Showing?.hint);
        // Stops 0.3 s short of the deadline. With a delay of 20 s and 3 s spent opening, it steps
        // 20 - 3 - 0.3 = 16.7 s, and the first hint must still be up.
        _run.Host.StepSeconds(Home.WrongHouseDelay - (Engine.Timing.Time.GameTime - entered) - 0.3f);
        Assert.Equal(Hint.StolenObjectDetective, Showing?.hint);

        _run.Host.StepSeconds(1.5f);
        Assert.Equal(Hint.GoToLineUpWrongHouse, Showing?.hint);
        Assert.True(HintSystem.Instance!.bubbleImageObj!.ActiveSelf);
        Assert.Same(Showing!.hintSprite, HintSystem.Instance.centeredImage!.Sprite);
        // The late hint comes with two side effects: the wrong suspect loses the mark and the map
        // bounces.
        Assert.Equal(MarkStatus.Unmarked, suspect.markStatus);
        Assert.True(_run.MapBounces > 0);
    }

    [Fact]
    public void InTheCrimeSceneTheDetectiveAsksForTheCluesAndTheBubbleRidesOnTheDetective()
    {
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();

        Assert.Equal(Hint.TryToFindAllEvidence, Showing?.hint);
        var canvas = HintSystem.Instance!.canvasRectTrans!;
        var detective = Home.Instance!.player!.SceneObject.GetComponent<Game.Avatar.Character>()!;
        // Being a child of the detective's bubble point with no offset is what makes the bubble
        // move along with the detective.
        Assert.Same(detective.rightBubblePos, canvas.Parent);
        Assert.Equal(Vector3.Zero, canvas.LocalPosition);

        // The all-clues hint waits for the last clue's slot to settle.
        GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_END);
        _run.Host.StepSeconds(1f);
        Assert.Equal(Hint.TryToFindAllEvidence, Showing?.hint);
        foreach (var clue in _run.Mission.clues)
        {
            _run.Mission.AddFoundClue(clue);
        }

        // The same event again, now with the mission's clues found, brings the next hint.
        GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_END);
        _run.Host.StepSeconds(1f);
        Assert.Equal(Hint.GoToLineUpCrimeScene, Showing?.hint);
    }

    [Fact]
    public void TheHousesTutorialButtonBouncesUntilTappedAndOpensTheTutorialWindow()
    {
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
        var button = EngineObject.FindObjectOfType<TutorialButton>()!;
        Assert.True(button.buttonAnimator!.IsBouncing());

        // The button's rectangle is read at the moment of the tap, so the tap follows it even
        // while it bounces.
        _run.Host.Tap(((Engine.UI.RectTransform)button.Transform).ScreenRect.Center);
        _run.Host.Step();
        Assert.False(button.buttonAnimator.IsBouncing());
        Assert.True(HouseHud.Instance!.TutorialWindow!.ActiveSelf);
    }
}
