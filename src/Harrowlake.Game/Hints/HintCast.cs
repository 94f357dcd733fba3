using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Hints;

/// <summary>
/// Which characters give which hints in each scene, with which picture and on which side. Each hint
/// gets its own tap area on the character; a hint that can come later sits a little nearer the
/// camera, so once it is on it takes the tap from the earlier one.
/// </summary>
public static class HintCast
{
    private const float TapAreaDepthStep = 0.02f;
    private static readonly Vector3 TapAreaSize = new(0.9f, 1.7f, 0.05f);

    /// <summary>Gives a character the hints it carries in a state; a character that has hints already is left alone.</summary>
    public static IReadOnlyList<HintActivator> Dress(Character character, GameState state)
    {
        if (character is null || !character || character.SceneObject.GetComponentInChildren<HintActivator>(includeInactive: true) is not null)
        {
            return [];
        }

        var isDetective = character.type == Character.Type.Player;
        (Hint Hint, string? Picture, bool Right)[] hints = (state, isDetective) switch
        {
            (GameState.PoliceStation, true) =>
            [
                (Hint.GoToCrimeScene, HintArt.DriveToHouse, true),
                (Hint.GoToLineUpPoliceStation, HintArt.Lineup, true),
            ],
            (GameState.PoliceStation, false) when character.type == Character.Type.Client => [(Hint.StolenObjectClient, null, false)],
            (GameState.CrimeScene, true) =>
            [
                (Hint.TryToFindAllEvidence, HintArt.FindClues, true),
                (Hint.GoToLineUpCrimeScene, HintArt.Lineup, true),
            ],
            (GameState.CrimeScene, false) => [(Hint.HaventFoundAllEvidence, HintArt.CluesStillHiding, false)],
            (GameState.SuspectsHome, true) =>
            [
                (Hint.StolenObjectDetective, null, true),
                (Hint.GoToLineUpWrongHouse, HintArt.BackToLineup, true),
            ],
            (GameState.SuspectLineup, true) =>
            [
                (Hint.CompareEvidenceToSuspects, HintArt.CompareClues, true),
                (Hint.ClickOnMatchingSuspect, HintArt.TapTheThief, true),
                (Hint.GoToSuspectsHomeAndLookForStolenObject, HintArt.SearchTheirHome, true),
            ],
            _ => [],
        };

        var added = new List<HintActivator>();
        for (var i = 0; i < hints.Length; i++)
        {
            var (hint, picture, right) = hints[i];
            added.Add(Add(character, hint, picture is null ? null : ArtLibrary.Load(picture, 2f), right, i));
        }

        // Going to the marked suspect's home only makes sense once the lineup has marked one; the lineup turns it on.
        foreach (var a in added.Where(a => a.hint == Hint.GoToSuspectsHomeAndLookForStolenObject))
        {
            a.mCollider!.Enabled = false;
        }

        return added;
    }

    /// <summary>One hint on a character: its own object below the character with a tap area over the body.</summary>
    public static HintActivator Add(Character character, Hint hint, Sprite? picture, bool alignedToRight, int depthOrder = 0)
    {
        var holder = new SceneObject("Hint " + hint, character.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, TapAreaSize.Y / 2f, -0.1f - (TapAreaDepthStep * depthOrder));
        var area = holder.AddComponent<BoxCollider>();
        area.Size = TapAreaSize;
        var activator = holder.AddComponent<HintActivator>();
        activator.character = character;
        activator.mCollider = area;
        activator.hint = hint;
        activator.hintSprite = picture;
        activator.isAlignedToRight = alignedToRight;
        return activator;
    }
}
