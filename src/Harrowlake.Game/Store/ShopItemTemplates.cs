using System.Numerics;
using Harrowlake.Engine.Objects;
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

    /// <summary>Where each part of an item of that type sits on the card, in card pixels from its centre, and the card's zoom.</summary>
    private static readonly Dictionary<AvatarItemType, (float Zoom, Vector2[] Parts)> Layouts = new()
    {
        [AvatarItemType.FaceItemLower] = (1.1f, [new(0f, -40f)]),
        [AvatarItemType.FaceItemUpper] = (1.1f, [new(0f, -40f)]),
        [AvatarItemType.FacePaint] = (1.1f, [new(0f, -40f)]),
        [AvatarItemType.Hair] = (0.8f, [new(0f, -60f), new(0f, -60f), new(0f, -60f)]),
        [AvatarItemType.HandItem] = (1f, [Vector2.Zero]),
        [AvatarItemType.Hat] = (1f, [Vector2.Zero]),
        [AvatarItemType.Legs] = (0.9f, [new(0f, 30f), new(-18f, 30f), new(18f, 30f)]),
        [AvatarItemType.NeckItem] = (1f, [Vector2.Zero]),
        [AvatarItemType.Shoes] = (1.1f, [new(-30f, -40f), new(30f, -40f)]),
        [AvatarItemType.Skin] = (0.55f, [new(0f, 10f), new(0f, -90f), new(-40f, -10f), new(40f, -10f)]),
        [AvatarItemType.UpperBody] = (0.8f, [new(0f, -70f), new(-45f, 10f), new(45f, 10f)]),
        [AvatarItemType.Taunt] = (1f, [Vector2.Zero]),
    };

    public static void Register()
    {
        foreach (var (type, layout) in Layouts)
        {
            var path = SubStoreMenuManager.avatarItemResourcePaths[(int)type];
            Templates.Register(path, parent => BuildItemIcon(parent, type.ToString(), layout.Zoom, layout.Parts));
        }

        Templates.Register(SubStoreMenuManager.OverrideIconTemplate, parent => BuildItemIcon(parent, "OverrideIcon", 1f, [Vector2.Zero]));
        Templates.Register(SubStoreMenuManager.EmptyTemplate, BuildEmpty);
        Templates.Register(SubStoreMenuManager.BadgeTemplate, BuildBadge);
    }

    private static SceneObject BuildItemIcon(Transform? parent, string kind, float zoom, Vector2[] parts)
    {
        var card = StoreUi.Picture("Icon " + kind, parent, "icon-card", new Vector2(IconSize));
        var icon = card.SceneObject.AddComponent<StoreIcon>();
        icon.button = card.SceneObject.AddComponent<Button>();

        var art = StoreUi.Rect("Sprites", card.Transform, new Vector2(IconSize - 40f), new Vector2(0f, 10f));
        art.LocalScale = new Vector3(zoom, zoom, 1f);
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
        var shade = StoreUi.Fill("Shade", locked, StoreUi.Ink, 0.45f);
        shade.RaycastTarget = false;
        StoreUi.Picture("Lock", locked, "lock", new Vector2(96f), new Vector2(0f, 20f)).RaycastTarget = false;
        StoreUi.Picture("Ticket", locked, "ticket", new Vector2(100f, 64f), new Vector2(-34f, -78f)).RaycastTarget = false;
        icon.price = StoreUi.Text("Price", locked, "0", 52f, new Vector2(80f, 64f), new Vector2(48f, -78f), "#FFFFFF");
        icon.notOwnedUI = locked.SceneObject;
        return card.SceneObject;
    }

    private static SceneObject BuildEmpty(Transform? parent)
    {
        var rect = StoreUi.Rect("Spacer", parent, new Vector2(IconSize * 0.35f, IconSize));
        rect.SceneObject.AddComponent<StoreIcon>();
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
