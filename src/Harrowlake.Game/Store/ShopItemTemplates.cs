using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>
/// The store icon templates, one per item type plus spacer, badge and ready-made picture. An icon
/// is a tappable card; the item's parts are laid out on it as on the detective, smaller.
/// </summary>
public static class ShopItemTemplates
{
    public const float IconSize = 240f;

    /// <summary>
    /// Where each part of an item of that type sits, in rig pixels from the slot's joint, as on the
    /// detective (arms and legs to the sides of the body, hair on the head). The icon then fits the
    /// whole item into the card.
    /// </summary>
    private static readonly Dictionary<AvatarItemType, Vector2[]> Layouts = new()
    {
        [AvatarItemType.FaceItemLower] = [Vector2.Zero],
        [AvatarItemType.FaceItemUpper] = [Vector2.Zero],
        [AvatarItemType.FacePaint] = [Vector2.Zero],
        [AvatarItemType.Hair] = [Vector2.Zero, Vector2.Zero, Vector2.Zero],
        [AvatarItemType.HandItem] = [Vector2.Zero],
        [AvatarItemType.Hat] = [Vector2.Zero],
        [AvatarItemType.Legs] = [Vector2.Zero, new(11f, 0f), new(-11f, 0f)],
        [AvatarItemType.NeckItem] = [Vector2.Zero],
        [AvatarItemType.Shoes] = [new(11f, 0f), new(-11f, 0f)],
        // A skin shows its face: that is what a child picks it by.
        [AvatarItemType.Skin] = [Vector2.Zero],
        [AvatarItemType.UpperBody] = [Vector2.Zero, new(23f, 44f), new(-23f, 44f)],
        [AvatarItemType.Taunt] = [Vector2.Zero],
    };

    public static void Register()
    {
        foreach (var (type, parts) in Layouts)
        {
            var path = SubStoreMenuManager.avatarItemResourcePaths[(int)type];
            Templates.Register(path, parent => BuildItemIcon(parent, type.ToString(), parts));
        }

        Templates.Register(SubStoreMenuManager.OverrideIconTemplate, parent => BuildItemIcon(parent, "OverrideIcon", [Vector2.Zero]));
        Templates.Register(SubStoreMenuManager.EmptyTemplate, BuildEmpty);
        Templates.Register(SubStoreMenuManager.BadgeTemplate, BuildBadge);
    }

    private static SceneObject BuildItemIcon(Transform? parent, string kind, Vector2[] parts)
    {
        var card = StoreUi.Picture("Icon " + kind, parent, "icon-card", new Vector2(IconSize));
        var icon = card.SceneObject.AddComponent<StoreIcon>();
        icon.button = card.SceneObject.AddComponent<Button>();

        var box = StoreUi.Rect("Picture Box", card.Transform, new Vector2(IconSize - 50f), new Vector2(0f, 6f));
        var art = StoreUi.Rect("Sprites", box, Vector2.Zero);
        icon.spriteObject = art.SceneObject;
        icon.spriteRenderers = parts.Select((p, i) =>
        {
            var image = StoreUi.Rect("Part " + i, art, new Vector2(10f), p).SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            return image;
        }).ToArray();
        icon.equippedUI = StoreUi.Picture("Equipped", card.Transform, "equipped-tick", new Vector2(90f), new Vector2(80f, 80f)).SceneObject;
        icon.ownedUI = StoreUi.Rect("Unlocked", card.Transform, Vector2.Zero).SceneObject;

        var locked = StoreUi.Stretch("Locked", card.Transform);
        var shade = StoreUi.Picture("Shade", locked, "icon-shade", new Vector2(IconSize));
        shade.Color = Color.White with { A = 0.45f };
        shade.RaycastTarget = false;
        StoreUi.Picture("Lock", locked, "lock", new Vector2(96f), new Vector2(0f, 20f)).RaycastTarget = false;
        StoreUi.Picture("Ticket", locked, "ticket", new Vector2(100f, 64f), new Vector2(-34f, -78f)).RaycastTarget = false;
        // Dark on a white plate: white on the shaded card could not be read.
        StoreUi.Picture("Price Plate", locked, "price-plate", new Vector2(92f, 64f), new Vector2(48f, -78f)).RaycastTarget = false;
        icon.price = StoreUi.Text("Price", locked, "0", 50f, new Vector2(80f, 64f), new Vector2(48f, -78f));
        icon.notOwnedUI = locked.SceneObject;
        return card.SceneObject;
    }

    private static SceneObject BuildEmpty(Transform? parent)
    {
        var rect = StoreUi.Rect("Spacer", parent, new Vector2(IconSize * 0.35f, IconSize));
        rect.SceneObject.AddComponent<StoreIcon>();
        rect.SceneObject.AddComponent<CarouselGap>();
        return rect.SceneObject;
    }

    private static SceneObject BuildBadge(Transform? parent)
    {
        var rect = StoreUi.Rect("Badge Divider", parent, new Vector2(IconSize));
        var icon = rect.SceneObject.AddComponent<StoreIcon>();
        var picture = StoreUi.Rect("Badge", rect, new Vector2(IconSize - 30f)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        icon.spriteRenderers = [picture];
        return rect.SceneObject;
    }
}
