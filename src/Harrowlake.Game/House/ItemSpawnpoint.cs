/*
 * Holds at most one evidence item and decides when it becomes visible. A caller asks
 * CanContainItem first and then HideItem, which does not repeat the check. An open point places
 * the item in the current room and spawns it at once; a container point keeps it inactive as its
 * own child until MoveableRoomObject calls Spawn after the flip. The room reset events then either
 * put a container's item back or make the point forget it.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// A box in a room (on a shelf, under a bed) or the inside of a container that must be turned upside
/// down. Takes one hair, interest, special clue or the valuable that fits and is not excluded.
/// </summary>
public sealed class ItemSpawnpoint : SpawnPoint
{
    public List<Prop.Interests>? excludedInterestClues;
    public List<Prop.Special>? excludedSpecialClues;
    public List<SwagType>? excludedSwag;
    public bool spawnWhenObjectIsUpsideDown;
    public Vector3 spawnpointSize = new(0.25f, 0.25f, 0.25f);

    private SceneObject? _itemObject;
    private bool _hasSpawned;
    private bool _subscribed;

    /// <summary>
    /// A stored object that no longer tests as true reads as null, so the point counts as free
    /// again.
    /// </summary>
    public SceneObject? ItemObject => _itemObject ? _itemObject : null;

    public bool HasSpawned => _hasSpawned;

    public override bool CanContainItem(ClueEntry? clueEntry, SceneObject? clueObject)
    {
        if (clueEntry is null || clueEntry.type == ClueEntry.Type.ShoePrint || ItemObject is not null)
        {
            return false;
        }

        // The clue's size comes from its Item component, so an object without one is refused.
        return !IsExcluded(clueEntry) && Fits(clueObject?.GetComponent<Item>()?.GetBounds());
    }

    public override bool CanContainItem(SwagEntry? swagEntry, SceneObject? swagObject)
    {
        if (swagEntry is null || ItemObject is not null || swagObject is null)
        {
            return false;
        }

        return Fits(ColliderBounds.Of(swagObject)) && !IsExcluded(swagEntry);
    }

    public override void HideItem(ClueEntry clueEntry, SceneObject? itemObject) => Hide(clueEntry.clueName, itemObject);

    public override void HideItem(SwagEntry swagEntry, SceneObject? itemObject) => Hide(swagEntry.swagName, itemObject);

    /// <summary>Shows the hidden item once; a container calls this when it has been turned upside down.</summary>
    public void Spawn()
    {
        if (!_itemObject || _hasSpawned)
        {
            return;
        }

        _itemObject!.SetActive(true);
        // Called after activation, and told whether the item came out of a container.
        _itemObject.GetComponent<ISpawnable>()?.OnSpawn(spawnWhenObjectIsUpsideDown);
        _hasSpawned = true;
    }

    protected override void Start()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
        }
    }

    private void Hide(string itemName, SceneObject? itemObject)
    {
        Log.Info("Hiding " + itemName + " at spawn point " + Where());
        // Nothing to hide leaves the point's earlier item and state as they were.
        if (!itemObject)
        {
            return;
        }

        _itemObject = itemObject;
        _hasSpawned = false;
        if (spawnWhenObjectIsUpsideDown)
        {
            itemObject!.SetActive(false);
            if (itemObject.GetComponent<RoomObject>() is { } roomObject)
            {
                // This point resets the item itself on RESET_ROOM, in a fixed order, so the item
                // must not also answer the event.
                roomObject.ignoreResetEvent = true;
            }

            PutInside(itemObject);
            return;
        }

        itemObject!.Transform.SetParent(Room.ContentsOfCurrentRoom, worldPositionStays: false);
        // Sets the world pose after the parent change, which on its own would have kept the local
        // pose and moved the item.
        itemObject.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        Spawn();
    }

    private void PutInside(SceneObject itemObject)
    {
        itemObject.Transform.SetParent(Transform, worldPositionStays: false);
        itemObject.Transform.LocalPosition = Vector3.Zero;
        itemObject.Transform.LocalRotation = Quaternion.Identity;
    }

    private bool Fits(Bounds? bounds)
    {
        // Without an item there is nothing to measure, so nothing is taken.
        if (bounds is not { } b)
        {
            return false;
        }

        if (spawnWhenObjectIsUpsideDown)
        {
            // A container takes an item of any size, as long as it could be measured.
            return true;
        }

        // Compared axis by axis with no turning: at the default 0.25 cube, an item 0.25 wide fits
        // and one 0.3 wide does not, however thin it is.
        return b.Size.X <= spawnpointSize.X && b.Size.Y <= spawnpointSize.Y && b.Size.Z <= spawnpointSize.Z;
    }

    private bool IsExcluded(ClueEntry clue)
    {
        // Refused at each spawn point of this kind, whatever its exclusion lists say.
        if (clue.interest is Prop.Interests.Archery or Prop.Interests.Graffiti)
        {
            return true;
        }

        if (clue.interest != Prop.Interests.UNKNOWN)
        {
            // A clue with an interest is judged by that alone. Hair clues, with neither interest
            // nor special set, fall through to the last line and are not excluded.
            return excludedInterestClues?.Contains(clue.interest) ?? false;
        }

        return clue.special != Prop.Special.UNKNOWN && (excludedSpecialClues?.Contains(clue.special) ?? false);
    }

    private bool IsExcluded(SwagEntry swag) =>
        excludedSwag is not null && excludedSwag.Exists(type => swag.swagName.Contains(type.ToString(), StringComparison.Ordinal));

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.RESET_ROOM)
        {
            if (spawnWhenObjectIsUpsideDown && _hasSpawned && _itemObject)
            {
                // Reset comes first and PutInside last, so the item ends at the container's origin
                // whatever pose Reset gave it. An item that was not shown yet is still inside and
                // needs nothing.
                _itemObject!.GetComponent<RoomObject>()?.Reset();
                _itemObject.SetActive(false);
                _hasSpawned = false;
                PutInside(_itemObject);
            }
        }
        else if (eventId == GameEvents.RESET_ROOM_DONT_RESPAWN)
        {
            // Only the reference is dropped; the object is not destroyed here, and the point can
            // take a new item.
            _itemObject = null;
            _hasSpawned = false;
        }
    }
}
