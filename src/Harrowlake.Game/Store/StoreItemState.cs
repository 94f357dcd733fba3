namespace Harrowlake.Game.Store;

/// <summary>How an entry stands for the player; a store icon shows exactly one of these.</summary>
public enum StoreItemState
{
    Equipped = 0,
    Unlocked = 1,
    Locked = 2,
}
