using System.Xml.Serialization;

namespace Harrowlake.Game.Persistence;

/// <summary>The store items the player owns, in the order they were bought.</summary>
public sealed class PlayerInventory
{
    [XmlArrayItem("long")]
    public List<long> ownedItems = new();

    public static PlayerInventory CreateNewInventory() => new();

    public void SetItemAsOwned(long itemID)
    {
        ownedItems ??= new List<long>();
        if (!ownedItems.Contains(itemID))
        {
            ownedItems.Add(itemID);
        }
    }

    public bool PlayerOwnsItem(long itemID) => ownedItems is not null && ownedItems.Contains(itemID);
}
