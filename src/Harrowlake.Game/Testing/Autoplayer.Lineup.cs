/*
 * Plays the lineup scene as one coroutine that the player's main loop starts when it enters that
 * scene. It waits for the row of suspects, tests each one's traits against the clues on show,
 * marks one and leaves through the map button. The choice depends on whether the wrong house is
 * still to be visited, which the house search records. The marked suspect's id and the case phase
 * are stored just before leaving.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Lineup;

namespace Harrowlake.Game.Testing;

/// <summary>The lineup: compare the found clues with the suspects and mark the one who matches them all.</summary>
public sealed partial class Autoplayer
{
    private const int MaxRowDrags = 12;

    private IEnumerable PlayLineup()
    {
        Doing("wait for the suspects to step out");
        // The count check matters because All is true for an empty list, so the wait would end
        // before any slot exists.
        yield return Until("every suspect to be shown", () => Slots().Count > 0 && Slots().All(s => s.character is { } c && c.SceneObject.ActiveInHierarchy) && RowIsStill(), 30f);

        yield return LookInCaseFile();

        // Compare like a child: tap each found clue in the row and watch who lights up.
        foreach (var clue in FoundCluesInRow())
        {
            yield return TapWhenSeen("the clue " + clue.ClueEntry, () => ScreenLook.PointOnControl(clue.SceneObject), 5f);
            yield return Pause(0.5f);
        }

        var wrongFirst = Options.VisitWrongHouseFirst && !_wrongHouseDone;
        var clues = FoundCluesInRow().Select(s => s.ClueEntry!).ToList();
        // The comparison flips the test: with wrongFirst true, a full match gives true != true and
        // is passed over, while a mismatch is taken. With no clues everyone matches.
        var target = Slots().FirstOrDefault(s => !Searched(s) && s.character?.info is { } info && MatchesAll(info, clues) != wrongFirst);
        if (target?.character?.info is not { } suspect)
        {
            Fail(wrongFirst ? "every suspect left matches all clues" : $"no suspect left matches all {clues.Count} clues");
            yield break;
        }

        Doing(wrongFirst ? "mark a suspect who does not match" : "mark the suspect who matches every clue");
        // Drags only until the suspect can be tapped; the cap keeps an unreachable one from
        // looping forever, and the tap's own wait then takes over.
        for (var drags = 0; drags < MaxRowDrags && SuspectPoint(target) is null; drags++)
        {
            yield return DragRowTowards(target);
            yield return Until("the row to stop gliding", RowIsStill, 5f);
        }

        if (suspect.markStatus != MarkStatus.Marked)
        {
            yield return TapWhenSeen("suspect " + suspect.CharacterName, () => SuspectPoint(target));
            // A slot without a spotlight passes at once.
            yield return Until("the suspect to step into the light", () => target.spotlight is not { } light || light.ActiveInHierarchy, 5f);
        }

        _markedSuspectId = suspect.characterId;
        _phase = CasePhase.SuspectMarked;
        yield return TapMapButton();
    }

    private static List<LineupSlot> Slots() => EngineObject.FindObjectOfType<SuspectScroller>()?.slots.Where(s => s).ToList() ?? new List<LineupSlot>();

    /// <summary>
    /// A missing row counts as still, so callers that need suspects must check the slots too.
    /// </summary>
    private static bool RowIsStill() => EngineObject.FindObjectOfType<SuspectScroller>() is not { } row || !row.isScrolling && MathF.Abs(row.scrollSpeed.X) < 0.002f;

    /// <summary>Suspects whose home was searched stand in green light.</summary>
    private static bool Searched(LineupSlot slot) => slot.greenLight is { } light && light.ActiveInHierarchy;

    private static List<EvidenceSlot> FoundCluesInRow() =>
        EngineObject.FindObjectsOfType<EvidenceSlot>().Where(s => !s.IsEmpty() && s.ClueEntry is not null && ScreenLook.IsShown(s.SceneObject)).ToList();

    /// <summary>Whether what the suspect looks like and carries fits every clue.</summary>
    private static bool MatchesAll(CharacterInfo suspect, List<ClueEntry> clues) => clues.All(clue => clue.type switch
    {
        ClueEntry.Type.Hair => suspect.HairColor == clue.hairColor,
        ClueEntry.Type.ShoePrint => suspect.ShoePrint == clue.shoePrint,
        ClueEntry.Type.Interest => suspect.Interest == clue.interest,
        ClueEntry.Type.Special => suspect.Special == clue.special,
        _ => true,
    });

    /// <summary>The suspect's switch, or the suspect itself.</summary>
    private static Vector2? SuspectPoint(LineupSlot slot) =>
        ScreenLook.PointOnControl(slot.suspectToggle?.SceneObject) ?? ScreenLook.PointOnObject(slot.SceneObject);

    private IEnumerable DragRowTowards(LineupSlot slot)
    {
        var centre = ScreenLook.ScreenCentre;
        var seen = ScreenLook.Where(slot.character?.SceneObject ?? slot.SceneObject) ?? centre;
        var dx = seen.X - centre.X;
        // Drags against the offset to bring the suspect to the centre: on a screen 1000 wide, one
        // seen at 800 gives dx 300 and a drag from 650 to 350. An offset of 10 is raised to 80.
        var length = Math.Clamp(MathF.Abs(dx), 80f, Screen.Width * 0.4f) * MathF.Sign(dx);
        yield return Drag(new Vector2(centre.X + (length * 0.5f), centre.Y), new Vector2(centre.X - (length * 0.5f), centre.Y));
    }
}
