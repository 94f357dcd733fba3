using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Hints;

/// <summary>
/// Which people give which hints in each scene, with which picture and on which side. Each hint
/// gets its own tap area on the person; a hint that can come later sits a little nearer the camera,
/// so once it is on it takes the tap from the earlier one.
/// </summary>
public static class HintCast
{
    /// <summary>Bubble anchors of a figure without a character rig: beside the head, as on the rig.</summary>
    public static readonly Vector3 RightAnchorOffset = new(0.45f, 1.75f, 0f);
    public static readonly Vector3 LeftAnchorOffset = new(-0.45f, 1.75f, 0f);

    /// <summary>In front of the person's own tap box (the house's home owner has one), so hints get the taps while on.</summary>
    private const float TapAreaDepth = -0.3f;
    private const float TapAreaDepthStep = 0.02f;
    private static readonly Vector3 TapAreaSize = new(0.9f, 1.7f, 0.05f);

    public static HintRole RoleOf(Character character, GameState state) => character.type switch
    {
        Character.Type.Player => HintRole.Detective,
        Character.Type.Client when state == GameState.PoliceStation => HintRole.Client,
        _ when state is GameState.CrimeScene or GameState.SuspectsHome => HintRole.HomeOwner,
        _ => HintRole.None,
    };

    /// <summary>The hints a person gives in a state, each with its picture (null: the case's valuable) and side.</summary>
    public static (Hint Hint, string? Picture, bool Right)[] HintsFor(HintRole role, GameState state) => (state, role) switch
    {
        (GameState.PoliceStation, HintRole.Detective) =>
        [
            (Hint.GoToCrimeScene, HintArt.DriveToHouse, false),
            (Hint.GoToLineUpPoliceStation, HintArt.Lineup, false),
        ],
        (GameState.PoliceStation, HintRole.Client) => [(Hint.StolenObjectClient, null, true)],
        (GameState.CrimeScene, HintRole.Detective) =>
        [
            (Hint.TryToFindAllEvidence, HintArt.FindClues, true),
            (Hint.GoToLineUpCrimeScene, HintArt.Lineup, true),
        ],
        (GameState.CrimeScene, HintRole.HomeOwner) => [(Hint.HaventFoundAllEvidence, HintArt.CluesStillHiding, false)],
        (GameState.SuspectsHome, HintRole.Detective) =>
        [
            (Hint.StolenObjectDetective, null, true),
            (Hint.GoToLineUpWrongHouse, HintArt.BackToLineup, true),
        ],
        (GameState.SuspectLineup, HintRole.Detective) =>
        [
            (Hint.CompareEvidenceToSuspects, HintArt.CompareClues, true),
            (Hint.ClickOnMatchingSuspect, HintArt.TapTheThief, true),
            (Hint.GoToSuspectsHomeAndLookForStolenObject, HintArt.SearchTheirHome, true),
        ],
        _ => [],
    };

    /// <summary>Gives a character the hints it carries in a state.</summary>
    public static IReadOnlyList<HintActivator> Dress(Character character, GameState state) =>
        character is null || !character ? [] : Dress(character.SceneObject, RoleOf(character, state), state);

    /// <summary>Gives a person the hints of its role; a person that has hints already is left alone.</summary>
    public static IReadOnlyList<HintActivator> Dress(SceneObject person, HintRole role, GameState state)
    {
        if (person is null || !person || person.GetComponentInChildren<HintActivator>(includeInactive: true) is not null)
        {
            return [];
        }

        var character = person.GetComponent<Character>() ?? person.GetComponentInChildren<Character>(includeInactive: true);
        var hints = HintsFor(role, state);
        var added = new List<HintActivator>();
        for (var i = 0; i < hints.Length; i++)
        {
            var (hint, picture, right) = hints[i];
            added.Add(Add(person, character, hint, picture is null ? null : ArtLibrary.Load(picture, 2f), right, i));
        }

        // The lineup's later hints wait their turn: tapping the thief once the row is shown, going
        // to the marked suspect's home once one is marked. Until then a tap gets the first hint.
        foreach (var a in added.Where(a => a.hint is Hint.ClickOnMatchingSuspect or Hint.GoToSuspectsHomeAndLookForStolenObject))
        {
            a.mCollider!.Enabled = false;
        }

        return added;
    }

    /// <summary>One hint on a person: its own object below the person with a tap area over the body.</summary>
    public static HintActivator Add(SceneObject person, Character? character, Hint hint, Sprite? picture, bool alignedToRight, int depthOrder = 0)
    {
        var holder = new SceneObject("Hint " + hint, person.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, TapAreaSize.Y / 2f, TapAreaDepth - (TapAreaDepthStep * depthOrder));
        var area = holder.AddComponent<BoxCollider>();
        area.Size = TapAreaSize;
        var activator = holder.AddComponent<HintActivator>();
        activator.character = character;
        activator.mCollider = area;
        activator.hint = hint;
        activator.hintSprite = picture;
        activator.isAlignedToRight = alignedToRight;
        if (character is null)
        {
            activator.leftBubbleAnchor = Anchor(person, "LeftBubblePos", LeftAnchorOffset);
            activator.rightBubbleAnchor = Anchor(person, "RightBubblePos", RightAnchorOffset);
        }

        return activator;
    }

    private static Transform Anchor(SceneObject person, string name, Vector3 offset)
    {
        if (person.Transform.Find(name) is { } existing)
        {
            return existing;
        }

        var anchor = new SceneObject(name, person.Transform);
        anchor.Transform.LocalPosition = offset;
        return anchor.Transform;
    }
}
