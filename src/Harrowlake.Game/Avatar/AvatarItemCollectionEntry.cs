using System.Text.Json.Serialization;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>One item of a collection, named by its store id; the item itself comes from the store catalogue.</summary>
public sealed class AvatarItemCollectionEntry
{
    public long storeItemId;

    [JsonIgnore]
    public AvatarItem? item => StoreManager.Instance.GetAvatarItem(storeItemId);
}
