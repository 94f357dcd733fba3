using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>A taunt the detective can play; not worn.</summary>
public sealed class TauntItem : StoreItem
{
    public AvatarItemType type = AvatarItemType.Taunt;

    /// <summary>Art path of the taunt's icon.</summary>
    public string tauntIcon = "";

    /// <summary>Localized text key, or empty.</summary>
    public string tauntText = "";

    public override bool IsTauntItem() => true;

    public override AvatarItemType GetItemType() => type;
}
