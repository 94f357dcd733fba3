/*
 * Turns a press into one of three outcomes, using the player's record for what is unlocked and
 * worn. The record, the detective on the podium and the icon's look are changed together, so they
 * agree. The shared equippedIcons map links a worn entry's id to its icon, which lets one icon
 * reset another when the slot changes hands.
 */
using Harrowlake.Game.Audio;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>What pressing an icon does: locked items open the buy popup, unlocked ones go on or off, taunts are played.</summary>
public sealed partial class StoreIcon
{
    public void PressedButton()
    {
        if (_storeEntryId == -1 || Entry() is not { } entry)
        {
            return;
        }

        if (!StoreRules.IsUnlocked(entry, StoreCustomer.Record))
        {
            // Passes this icon along so that the popup can call Equip on it after a purchase.
            _buyPopup?.Pop(entry, this);
            return;
        }

        switch (entry.item)
        {
            case AvatarItem:
                PressedAvatarItemButton(entry);
                break;
            case TauntItem taunt:
                StoreCustomer.Dresser?.Taunt(taunt);
                break;
        }
    }

    public void PressedAvatarItemButton(StoreEntry entry)
    {
        if (entry.item is not AvatarItem item)
        {
            return;
        }

        // Runs while the record still names the old item; once EquipItem has run, the lookup would
        // give the new id and the old icon would stay marked.
        UpdateAnyEquippedIconsOfSameAvatarItemType(item.type, entry.id);
        SFX.Play(audioOnEquip);
        var appearance = StoreCustomer.Record.Appearance;
        if (appearance.IsEquipped(entry))
        {
            if (!StoreRules.CanTakeOff(item.type))
            {
                return;
            }

            appearance.UnequipItem(item.type);
            StoreCustomer.Dresser?.UnequipAvatarItem(item.type);
            equippedIcons.Remove(entry.id);
            Show(StoreItemState.Unlocked);
            return;
        }

        Equip(entry);
    }

    /// <summary>Puts the entry on the detective; the record is saved when the store menu closes.</summary>
    public void Equip(StoreEntry entry)
    {
        if (entry.item is not AvatarItem item)
        {
            return;
        }

        equippedIcons[entry.id] = this;
        var appearance = StoreCustomer.Record.Appearance;
        appearance.EquipItem(entry);
        // Hat and hair are read after EquipItem, so the podium gets the combination that includes
        // the new item.
        StoreCustomer.Dresser?.EquipAvatarItem(item, appearance.hat, appearance.hair);
        Show(StoreItemState.Equipped);
    }

    /// <summary>The icon of whatever the slot held before shows as unlocked again.</summary>
    public static void UpdateAnyEquippedIconsOfSameAvatarItemType(AvatarItemType avatarItemType, long newStoreEntryIdBeingEquipped)
    {
        var old = StoreCustomer.Record.Appearance.GetEquippedId(avatarItemType);
        // Id 0 means an empty slot. A worn skin pressed again keeps its mark, while a worn hat
        // with id 7 passes this check, leaves the map and shows as unlocked before the caller
        // takes it off.
        if (old == 0 || (avatarItemType == AvatarItemType.Skin && old == newStoreEntryIdBeingEquipped))
        {
            return;
        }

        if (equippedIcons.Remove(old, out var icon) && icon != null)
        {
            icon.Show(StoreItemState.Unlocked);
        }
    }
}
