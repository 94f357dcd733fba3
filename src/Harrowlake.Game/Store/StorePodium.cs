using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>The player's detective on the store's podium, dressed live as items go on and off.</summary>
public sealed class StorePodium : Component
{
    public Character? character;

    private AvatarMapper? Mapper => character?.AvatarMapper;

    protected override bool WantsUpdate => false;

    public void EquipAvatarItem(AvatarItem item, long hatId, long hairId) => Mapper?.EquipAvatarItem(item, hatId, hairId);

    public void UnequipAvatarItem(AvatarItemType itemType) => Mapper?.UnequipAvatarItem(itemType);

    /// <summary>The detective shows off a taunt the child picked.</summary>
    public void Taunt(TauntItem taunt) => Mapper?.SceneObject.GetComponent<AvatarAnimator>()?.Taunt(taunt);

    protected override void Start()
    {
        Mapper?.EquipAvatar(StoreCustomer.Record.Appearance);
        StoreCustomer.Dresser = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(StoreCustomer.Dresser, this))
        {
            StoreCustomer.Dresser = null;
        }
    }
}
