/*
 * Hides an archery clue by parenting its object to this spot with no offset or turn, so the spot's
 * own placement decides how the arrow stands. CanContainItem refuses while an object is held, but
 * HideItem does not check again.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>A spot an arrow can be stuck into. The arrow stays put: it is neither spawned nor made to glint.</summary>
public sealed class StabbedItemSpawnPoint : SpawnPoint
{
    private SceneObject? _itemObject;

    /// <summary>
    /// A held object that tests false comes back as a real null, which makes the spot free for
    /// CanContainItem again.
    /// </summary>
    public SceneObject? ItemObject => _itemObject ? _itemObject : null;

    public override bool CanContainItem(ClueEntry? clueEntry, SceneObject? clueObject) =>
        clueEntry is not null && ItemObject is null && clueEntry.interest == Prop.Interests.Archery;

    public override void HideItem(ClueEntry clueEntry, SceneObject? itemObject)
    {
        Log.Info("Hiding item " + clueEntry.clueName + " at spawn point " + Name);
        _itemObject = itemObject;
        if (itemObject is null)
        {
            return;
        }

        itemObject.Transform.SetParent(Transform, worldPositionStays: false);
        itemObject.Transform.LocalPosition = Vector3.Zero;
        itemObject.Transform.LocalRotation = Quaternion.Identity;
        // A point of interest that is already there keeps its own viewing angle.
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>().viewingAngle = PointOfInterest.ViewingAngle.Variable;
        }
    }

    protected override void Awake()
    {
        // Removes the first child before anything is hidden here; run later, it could destroy the
        // arrow itself.
        if (Transform.ChildCount > 0)
        {
            Destroy(Transform.GetChild(0).SceneObject);
        }
    }
}
