using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>The stolen valuable as a thing in a suspect's home; tapping it finds it.</summary>
public class SwagItem : Item, ISpawnable, IClickable
{
    private RoomObject? _roomObject;

    public override void Init() => _roomObject = GetComponent<RoomObject>();

    public override Engine.Physics.Bounds GetBounds() => ColliderBounds.Of(SceneObject);

    public virtual void OnClick()
    {
        if (Home.Instance is null)
        {
            HomeCamera.Instance?.OnPointerClick(null);
            return;
        }

        if (HouseMission.Current is { } mission)
        {
            mission.hasFoundObject = true;
        }

        SceneObject.SetActive(false);
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_SWAG);
        HomeCamera.Instance?.ZoomOut();
    }

    public virtual void OnSpawn(bool spawnedFromContainer)
    {
        Log.Info("Spawn from container: " + Name);

        // Kept where it was spawned: the contents group of the current room need not be in the same place.
        Transform.SetParent(Room.ContentsOfCurrentRoom, worldPositionStays: true);
        _roomObject?.AddRigidbody();
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>();
        }

        if (spawnedFromContainer)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
            Transform.TweenScale(scale, 0.25f);
        }
    }
}
