using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>The rig that shows the player's detective, as far as the store changes it.</summary>
public interface IAvatarDresser
{
    void EquipAvatarItem(AvatarItem item, long hatId, long hairId);

    void UnequipAvatarItem(AvatarItemType itemType);
}
