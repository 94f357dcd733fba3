using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// A citizen's face drawn on a screen canvas from the same wearables the rig wears: hair, head,
/// eyes and mouth, face items and hat, each layer recoloured like the rig's. Every head sprite
/// shares the rig's head pivot, so the layers line up when each stands on its own pivot.
/// </summary>
public static class Mugshot
{
    /// <summary>Head art units (the rig's viewBox units) that fill the picture's height.</summary>
    private const float FaceHeight = 150f;

    /// <summary>How far the head pivot sits below the middle of the face, in head art units.</summary>
    private const float PivotBelowCentre = 48f;

    /// <summary>A face of <paramref name="appearance"/> filling <paramref name="size"/>; an empty box for none.</summary>
    public static RectTransform Build(string name, Transform parent, Vector2 size, Appearance? appearance, string eyes = "eyes-open", string mouth = "mouth-smile")
    {
        var root = EvidenceUi.Rect(name, parent, size);
        if (appearance is null)
        {
            return root;
        }

        var k = size.Y / FaceHeight;
        var origin = new Vector2(0f, -PivotBelowCentre * k);
        var store = StoreManager.Instance;
        var hair = store.GetAvatarItem(appearance.hair);
        var hat = store.GetAvatarItem(appearance.hat);
        var skin = store.GetAvatarItem(appearance.skin);
        var hairUnderHat = hat is null || hat.keepHairWithHats;

        Layer(root, "HairBack", hair, 0, origin, k);
        Layer(root, "Head", skin, 0, origin, k);
        Layer(root, "FacePaint", store.GetAvatarItem(appearance.facePaint), 0, origin, k);
        Plain(root, "Eyes", "avatar/face/" + eyes, origin, k);
        Plain(root, "Mouth", "avatar/face/" + mouth, origin, k);
        Layer(root, "FaceItemLower", store.GetAvatarItem(appearance.faceItemLower), 0, origin, k);
        Layer(root, "FaceItemUpper", store.GetAvatarItem(appearance.faceItemUpper), 0, origin, k);
        Layer(root, "HairFront", hair, 1, origin, k);
        if (hairUnderHat)
        {
            Layer(root, "HairTop", hair, 2, origin, k);
        }

        Layer(root, "Hat", hat, 0, origin, k);
        return root;
    }

    private static void Layer(RectTransform root, string name, AvatarItem? item, int part, Vector2 origin, float k)
    {
        if (item is null || part >= item.sprites.Length || string.IsNullOrEmpty(item.sprites[part]))
        {
            return;
        }

        var recolor = part < item.recolorable.Length && item.recolorable[part];
        if (recolor && (6 * part) + 5 >= item.colors.Length)
        {
            return;
        }

        var material = recolor ? RecolorMaterials.For(item.colors[(6 * part)..((6 * part) + 6)]) : null;
        Place(root, name, ArtLibrary.Load(item.sprites[part], 2f), material, origin, k);
    }

    private static void Plain(RectTransform root, string name, string art, Vector2 origin, float k) =>
        Place(root, name, ArtLibrary.Load(art, 2f), null, origin, k);

    private static void Place(RectTransform root, string name, Sprite? sprite, Material? material, Vector2 origin, float k)
    {
        if (sprite is null)
        {
            return;
        }

        var rect = EvidenceUi.Rect(name, root, sprite.NativeSize * k);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = sprite.Pivot;
        rect.AnchoredPosition = origin;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Material = material;
        image.RaycastTarget = false;
    }
}
