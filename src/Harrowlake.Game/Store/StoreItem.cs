using System.Text.Json.Serialization;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>Base of everything the store catalogue lists: wearables and taunts.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(AvatarItem), "avatar")]
[JsonDerivedType(typeof(TauntItem), "taunt")]
public class StoreItem
{
    /// <summary>The item's asset name, unique within its slot.</summary>
    public string name = "";

    public virtual bool IsAvatarItem() => false;

    public virtual bool IsTauntItem() => false;

    public virtual AvatarItemType GetItemType() => AvatarItemType.NONE;
}
