using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// A wearable: one sprite per renderer of its slot, with six recolour colours per renderer.
/// Sprites are art paths (content/art/..., no extension).
/// </summary>
public sealed class AvatarItem : StoreItem
{
    public AvatarItemType type;
    public string[] sprites = [];
    public bool[] recolorable = [];
    public bool useIndividualColoring;
    public Color[] colors = [];
    public string overrideIcon = "";
    public Color[] overrideIconColors = [];
    public bool overrideIconRecolorable;
    public bool repositionItem;
    public bool keepHairWithHats;

    public override bool IsAvatarItem() => true;

    public override AvatarItemType GetItemType() => type;
}
