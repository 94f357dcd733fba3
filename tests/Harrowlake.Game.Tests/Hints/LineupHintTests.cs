/*
 * Checks which hint the detective gives in the lineup and that its bubble leaves the mark switches
 * free. The detective carries several HintActivators, and the state of the lineup decides which of
 * them answers: compare while the row is being shown, then tap the thief, then search the home
 * once a suspect is marked. Tests prepare the mission through the LineupRun callback, tap switches
 * or the detective, wait for the bubble and compare it with HintSystem's current activator.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Tests.Lineup;

namespace Harrowlake.Game.Tests.Hints;

public sealed class LineupHintTests
{
    /// <summary>
    /// Searched anew on each read, and Single throws unless exactly one player character is in the
    /// scene.
    /// </summary>
    private static Character Detective =>
        EngineObject.FindObjectsOfType<Character>().Single(c => c.type == Character.Type.Player);

    /// <summary>
    /// Inactive objects are included so that a hint can be found, and checked as not tappable,
    /// before its turn comes.
    /// </summary>
    private static HintActivator HintOf(Hint hint) =>
        Detective.SceneObject.GetComponentsInChildren<HintActivator>(includeInactive: true).Single(a => a.hint == hint);

    private static HintActivator? Showing => HintSystem.Instance!.CurrentHintActivator;

    private static string? Text(LocalizationKeys key) => Game.Localization.Localization.Instance.Localize(key);

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Aims at the compare hint's collider, yet the hint that opens is the one that fits the
    /// moment; later tests use this same tap to get the home hint. The 0.8 s give the bubble time
    /// to open or switch.
    /// </summary>
    private static void TapDetective(LineupRun run)
    {
        run.Host.Tap(ScreenOf(HintOf(Hint.CompareEvidenceToSuspects).mCollider!.Bounds.Center));
        run.Host.StepSeconds(0.8f);
    }

    [Fact]
    public void The_detective_stands_clear_of_the_row_and_asks_to_compare_until_the_row_is_shown()
    {
        using var run = new LineupRun(m => m.foundClues = [m.clues[0]]);
        var compare = HintOf(Hint.CompareEvidenceToSuspects);
        var tapThief = HintOf(Hint.ClickOnMatchingSuspect);

        // In view, below every suspect's feet, so no suspect is hidden behind it.
        var top = ScreenOf(compare.mCollider!.Bounds.Center + new Vector3(0f, compare.mCollider.Bounds.Size.Y / 2f, 0f));
        Assert.InRange(ScreenOf(Detective.Transform.Position + new Vector3(0f, 1f, 0f)).X, 0f, Screen.Width * 0.2f);
        // Screen y grows upwards, so a larger y at a suspect's feet means that the suspect stands
        // above the detective's top edge.
        Assert.All(run.Slots, s => Assert.True(ScreenOf(s.Transform.Position).Y > top.Y, "a suspect stands behind the detective"));

        Assert.True(compare.IsTappable);
        Assert.False(tapThief.IsTappable);
        Assert.False(HintOf(Hint.GoToSuspectsHomeAndLookForStolenObject).IsTappable);
        TapDetective(run);
        Assert.Same(compare, Showing);
        Assert.Equal(Text(LocalizationKeys.HintLineUp1), HintSystem.Instance!.bubbleText!.Text);

        // Once every suspect has been shown, the detective says to tap the thief by itself.
        Assert.True(run.Host.StepUntil(() => run.Events.Contains(GameEvents.START_LINEUP_HINT), 900));
        run.Host.StepSeconds(0.8f);
        Assert.Same(tapThief, Showing);
        Assert.True(tapThief.IsTappable);
        Assert.Equal(Text(LocalizationKeys.HintLineUp2), HintSystem.Instance.bubbleText.Text);
    }

    [Fact]
    public void No_lineup_hint_bubble_covers_a_mark_switch()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        run.Host.StepSeconds(0.8f);
        AssertClearOfSwitches(run, "tap the thief");

        // The first tap on a switch marks the suspect, which makes the home hint available; the
        // second tap on the same switch further down removes the mark again.
        run.TapSwitch(0);
        run.Host.StepSeconds(0.7f);
        TapDetective(run);
        Assert.Same(HintOf(Hint.GoToSuspectsHomeAndLookForStolenObject), Showing);
        AssertClearOfSwitches(run, "search their home");

        run.TapSwitch(0);
        run.Host.StepSeconds(0.7f);
        TapDetective(run);
        AssertClearOfSwitches(run, "compare");
    }

    /// <summary>
    /// Works on screen rectangles, so bubble and switches are compared as the player sees them. The
    /// bubble must be active, or its rectangle would prove nothing. The hint text only labels the
    /// failure messages and does not check which hint is up.
    /// </summary>
    private static void AssertClearOfSwitches(LineupRun run, string hint)
    {
        var bubble = ((RectTransform)HintSystem.Instance!.bubbleImageObj!.Transform).ScreenRect;
        Assert.True(HintSystem.Instance.bubbleImageObj.ActiveInHierarchy, "no bubble for " + hint);
        // The bottom edge may go up to 2 units below the screen, while the left and top edges get
        // no such allowance.
        Assert.True(bubble.Y >= -2f && bubble.X >= 0f && bubble.YMax <= Screen.Height, $"the '{hint}' bubble leaves the screen: {bubble}");
        foreach (var slot in run.Slots)
        {
            var toggle = ((RectTransform)slot.suspectToggle!.Transform).ScreenRect;
            var overlap = bubble.Intersect(toggle);
            // The two are clear of each other if the overlap has no extent in either direction;
            // rectangles that merely share an edge give a width or height of 0 and pass.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the '{hint}' bubble {bubble} covers switch {slot.indexText!.Text} at {toggle}");
        }
    }

    [Fact]
    public void Marking_a_suspect_lets_the_detective_send_the_player_to_its_home_and_unmarking_takes_that_back()
    {
        using var run = new LineupRun(LineupRun.Revealed);
        run.Host.StepSeconds(0.8f);
        var home = HintOf(Hint.GoToSuspectsHomeAndLookForStolenObject);
        Assert.Same(HintOf(Hint.ClickOnMatchingSuspect), Showing);
        Assert.False(home.IsTappable);

        // Marks the third suspect, since slots count from 0.
        run.TapSwitch(2);
        run.Host.StepSeconds(0.7f);
        Assert.True(home.IsTappable);
        TapDetective(run);
        Assert.Same(home, Showing);
        Assert.Equal(Text(LocalizationKeys.HintLineUp3), HintSystem.Instance!.bubbleText!.Text);

        // Moving the mark to another suspect keeps it; taking the mark away ends it.
        run.TapSwitch(1);
        run.Host.StepSeconds(0.7f);
        Assert.True(home.IsTappable);
        run.TapSwitch(1);
        run.Host.StepSeconds(0.7f);
        Assert.False(home.IsTappable);
        TapDetective(run);
        Assert.Same(HintOf(Hint.ClickOnMatchingSuspect), Showing);
    }

    [Fact]
    public void Coming_back_with_a_suspect_marked_the_home_hint_is_there_from_the_start()
    {
        using var run = new LineupRun(m =>
        {
            LineupRun.Revealed(m);
            // The mark is part of the prepared mission and no switch is tapped, so the hint has to
            // follow from the stored status.
            m.suspects[4].markStatus = MarkStatus.Marked;
        });

        Assert.True(HintOf(Hint.GoToSuspectsHomeAndLookForStolenObject).IsTappable);
    }
}
