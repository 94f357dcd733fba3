using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>A patch of wall that can carry graffiti. The first child is a stand-in shown while building the room.</summary>
public sealed class WallItemSpawnPoint : SpawnPoint
{
    /// <summary>How much wall the graffiti may cover; shown while building the room only.</summary>
    public Vector2 spawnpointSize = new(1f, 1f);

    private SceneObject? _itemObject;

    public override Type SpawnPointType => Type.WallItem;

    public SceneObject? ItemObject => _itemObject ? _itemObject : null;

    public override bool CanContainItem(ClueEntry? clueEntry, SceneObject? clueObject) => clueEntry?.interest == Prop.Interests.Graffiti;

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
        itemObject.GetComponent<Item>()?.ShowHintShineOccasionally();
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>().viewingAngle = PointOfInterest.ViewingAngle.Normal;
        }
    }

    protected override void Awake()
    {
        if (Transform.ChildCount > 0)
        {
            Destroy(Transform.GetChild(0).SceneObject);
        }
    }
}
