namespace Harrowlake.Game.Avatar;

/// <summary>The slot an item fills. 1 to 11 match the fields of <see cref="Appearance"/> in order.</summary>
public enum AvatarItemType
{
    NONE = 0,
    FaceItemLower = 1,
    FaceItemUpper = 2,
    FacePaint = 3,
    Hair = 4,
    HandItem = 5,
    Hat = 6,
    Legs = 7,
    NeckItem = 8,
    Shoes = 9,
    Skin = 10,
    UpperBody = 11,
    Taunt = 12,
}
