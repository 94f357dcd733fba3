namespace Harrowlake.Game.Avatar;

/// <summary>
/// The eleven equipped item ids of an avatar (store entry ids; 0 = nothing in that slot).
/// Kept as public fields in this order because the save file writes them as elements by these
/// names in this order; anything else made public here would end up in the save file too.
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

    /// <summary>An empty appearance: every slot 0.</summary>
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
}
