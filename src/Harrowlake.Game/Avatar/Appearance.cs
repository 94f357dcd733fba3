/*
 * Holds one store entry id per avatar slot and maps AvatarItemType values to those fields.
 * GetEquippedId reads a slot and EquipItem writes it, so their two switches have to cover the same
 * eleven types. The StoreEntry overloads take the slot from the entry's AvatarItem and refuse
 * entries that hold anything else. The fields are mutable, so a look that must stay unchanged
 * needs a copy made by the copy constructor.
 */
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// The eleven equipped item ids of an avatar, store entry ids; 0 means nothing in that slot.
/// The save file writes the public fields as elements by these names in this order, so anything
/// else made public and settable here would end up in the save file too.
/// </summary>
public sealed class Appearance
{
    public const long DefaultHair = 568197199989571584;
    public const long DefaultHandItem = 664198480700375040;
    public const long DefaultHat = 662356545173979136;
    public const long DefaultLegs = 662825722867351552;
    public const long DefaultShoes = 568199899749810176;
    public const long DefaultSkin = 562738021556813824;
    public const long DefaultUpperBody = 662784958070259712;

    public long faceItemLower;
    public long faceItemUpper;
    public long facePaint;
    public long hair;
    public long handItem;
    public long hat;
    public long legs;
    public long neckItem;
    public long shoes;
    public long skin;
    public long upperBody;

    /// <summary>
    /// Has to be declared because the other constructors suppress the implicit one; the initializer
    /// in CreateDefaultDetective uses it.
    /// </summary>
    public Appearance()
    {
    }

    /// <summary>The look a new detective starts with.</summary>
    public static Appearance CreateDefaultDetective() => new()
    {
        hair = DefaultHair,
        handItem = DefaultHandItem,
        hat = DefaultHat,
        legs = DefaultLegs,
        shoes = DefaultShoes,
        skin = DefaultSkin,
        upperBody = DefaultUpperBody,
    };

    public Appearance(long defaultSkin)
    {
        skin = defaultSkin;
    }

    /// <summary>
    /// Copies field by field, so later changes to one object leave the other alone. A new slot
    /// field has to be added here too, or copies would lose it.
    /// </summary>
    public Appearance(Appearance other)
    {
        faceItemLower = other.faceItemLower;
        faceItemUpper = other.faceItemUpper;
        facePaint = other.facePaint;
        hair = other.hair;
        handItem = other.handItem;
        hat = other.hat;
        legs = other.legs;
        neckItem = other.neckItem;
        shoes = other.shoes;
        skin = other.skin;
        upperBody = other.upperBody;
    }

    /// <summary>
    /// A type without a slot, such as NONE or Taunt, gives 0, the same as an empty slot; callers
    /// that must tell them apart check IsSlot first.
    /// </summary>
    public long GetEquippedId(AvatarItemType avatarItemType) => avatarItemType switch
    {
        AvatarItemType.FaceItemLower => faceItemLower,
        AvatarItemType.FaceItemUpper => faceItemUpper,
        AvatarItemType.FacePaint => facePaint,
        AvatarItemType.Hair => hair,
        AvatarItemType.HandItem => handItem,
        AvatarItemType.Hat => hat,
        AvatarItemType.Legs => legs,
        AvatarItemType.NeckItem => neckItem,
        AvatarItemType.Shoes => shoes,
        AvatarItemType.Skin => skin,
        AvatarItemType.UpperBody => upperBody,
        _ => 0,
    };

    public bool IsEquipped(StoreEntry storeEntry) =>
        storeEntry.item is AvatarItem avatarItem && IsSlot(avatarItem.type) && GetEquippedId(avatarItem.type) == storeEntry.id;

    /// <summary>
    /// For a real slot, id 0 matches when the slot is empty: with hat at 0, asking for (0, Hat)
    /// gives true, while (0, Taunt) gives false.
    /// </summary>
    public bool IsEquipped(long storeEntryId, AvatarItemType avatarItemType) =>
        IsSlot(avatarItemType) && GetEquippedId(avatarItemType) == storeEntryId;

    public bool EquipItem(StoreEntry storeEntry) =>
        storeEntry.item is AvatarItem avatarItem && EquipItem(storeEntry.id, avatarItem.type);

    /// <summary>
    /// Returns false and changes nothing for a type without a slot. Otherwise it overwrites the
    /// previous id; whether the new id belongs to an item of that slot is up to the caller.
    /// </summary>
    public bool EquipItem(long storeEntryId, AvatarItemType avatarItemType)
    {
        switch (avatarItemType)
        {
            case AvatarItemType.FaceItemLower: faceItemLower = storeEntryId; break;
            case AvatarItemType.FaceItemUpper: faceItemUpper = storeEntryId; break;
            case AvatarItemType.FacePaint: facePaint = storeEntryId; break;
            case AvatarItemType.Hair: hair = storeEntryId; break;
            case AvatarItemType.HandItem: handItem = storeEntryId; break;
            case AvatarItemType.Hat: hat = storeEntryId; break;
            case AvatarItemType.Legs: legs = storeEntryId; break;
            case AvatarItemType.NeckItem: neckItem = storeEntryId; break;
            case AvatarItemType.Shoes: shoes = storeEntryId; break;
            case AvatarItemType.Skin: skin = storeEntryId; break;
            case AvatarItemType.UpperBody: upperBody = storeEntryId; break;
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// True means that the slot exists, not that something was taken off.
    /// </summary>
    public bool UnequipItem(AvatarItemType avatarItemType) => EquipItem(0, avatarItemType);

    public override string ToString() =>
        "\nAppearance(\n" + string.Join(",\n",
            $"\tfaceItemLower={faceItemLower}", $"\tfaceItemUpper={faceItemUpper}", $"\tfacePaint={facePaint}",
            $"\thair={hair}", $"\thandItem={handItem}", $"\that={hat}", $"\tlegs={legs}", $"\tneckItem={neckItem}",
            $"\tshoes={shoes}", $"\tskin={skin}", $"\tupperBody={upperBody}") + "\n);";

    /// <summary>
    /// Relies on the enum's numbering: the slots run from 1 to 11, which leaves out NONE (0) and
    /// Taunt (12).
    /// </summary>
    private static bool IsSlot(AvatarItemType type) => type is >= AvatarItemType.FaceItemLower and <= AvatarItemType.UpperBody;
}
