/*
 * Dresses a sprite rig from store items and runs the brief flash that marks a changed part.
 * EquipAvatar goes slot by slot: an id is looked up in the store, the item's type picks an array
 * of renderers, and each renderer gets a material and a sprite. The colours then go through the
 * shared avatarShaderBuddy, which writes to whichever renderers it was last pointed at. Equipping
 * and flashing both repoint it. Eyes, mouth and bare feet are outside the slots and are tinted
 * separately.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// Puts wearables onto a sprite rig: per slot the sprites, the recolour or plain material and the
/// item's colours. The third hair renderer is the part a hat covers. An id the catalogue does not know
/// and renderers beyond an item's sprites or colours leave those parts empty, so a bad record shows a
/// gap instead of stopping the scene.
/// </summary>
public sealed class AvatarMapper : Component
{
    /// <summary>
    /// About 0.533 in each channel, alpha included; it is the peak of the shader's add colour
    /// during a flash.
    /// </summary>
    private static readonly Color FlashColor = new(136f / 255f, 136f / 255f, 136f / 255f, 136f / 255f);

    public AvatarShaderBuddyRecolorRGB? avatarShaderBuddy;
    public SceneObject? eyes;
    public SceneObject? mouth;
    public AvatarItem? defaultSkinForEditor;
    public Material recolorMaterial = new(ShaderNames.SpriteRecolorRgb);
    public Material normalMaterial = SpriteRenderer.SharedDefault;

    /// <summary>
    /// In each slot array, index i pairs with the item's sprites[i], recolorable[i] and colours 6i
    /// to 6i+5. Reordering an array therefore moves art and colours to other parts; a null entry is
    /// skipped but still holds its index.
    /// </summary>
    public SpriteRenderer?[] faceItemLowerRenderers = [];
    public SpriteRenderer?[] faceItemUpperRenderers = [];
    public SpriteRenderer?[] facePaintRenderers = [];
    public SpriteRenderer?[] hairRenderers = [];
    public SpriteRenderer?[] handItemRenderers = [];
    public SpriteRenderer?[] hatRenderers = [];
    public SpriteRenderer?[] legsRenderers = [];
    public SpriteRenderer?[] neckItemRenderers = [];
    public SpriteRenderer?[] shoeRenderers = [];
    public SpriteRenderer?[] skinRenderers = [];
    public SpriteRenderer?[] upperBodyRenderers = [];
    public SpriteRenderer?[] eyeRenderers = [];
    public SpriteRenderer?[] mouthRenderers = [];
    /// <summary>
    /// Not reachable through GetSpriteRenderers, so equipping or clearing a slot leaves the foot
    /// sprites alone; ColorBareFeet sets their material and colours when a skin is equipped.
    /// </summary>
    public SpriteRenderer?[] bareFeetRenderers = [];
    public Color avatarMultiplyColor = Color.White;
    public SceneObject?[] hideObjectsForPolaroid = [];

    /// <summary>Raster scale of the item sprites (2 = crisp in lineup close-ups).</summary>
    public float spriteScale = 2f;

    private Tweener? _flashTweener;

    public bool IsFlashing => _flashTweener is { IsActive: true };

    /// <summary>
    /// Hair and hat each receive both ids because either can decide whether the covered hair shows.
    /// Hat must come after hair: with an unknown hat id the hair step hides the covered part, and
    /// the hat step then fails its lookup, unequips the slot and shows the hair again.
    /// </summary>
    public void EquipAvatar(Appearance appearance)
    {
        EquipAvatarItem(appearance.faceItemLower, 0, 0, AvatarItemType.FaceItemLower);
        EquipAvatarItem(appearance.faceItemUpper, 0, 0, AvatarItemType.FaceItemUpper);
        EquipAvatarItem(appearance.facePaint, 0, 0, AvatarItemType.FacePaint);
        EquipAvatarItem(appearance.hair, appearance.hat, appearance.hair, AvatarItemType.Hair);
        EquipAvatarItem(appearance.handItem, 0, 0, AvatarItemType.HandItem);
        EquipAvatarItem(appearance.hat, appearance.hat, appearance.hair, AvatarItemType.Hat);
        EquipAvatarItem(appearance.legs, 0, 0, AvatarItemType.Legs);
        EquipAvatarItem(appearance.neckItem, 0, 0, AvatarItemType.NeckItem);
        EquipAvatarItem(appearance.shoes, 0, 0, AvatarItemType.Shoes);
        EquipAvatarItem(appearance.skin, 0, 0, AvatarItemType.Skin);
        EquipAvatarItem(appearance.upperBody, 0, 0, AvatarItemType.UpperBody);
    }

    /// <summary>
    /// Id 0 means an empty slot and clears it silently; an unknown id clears it with a warning. For
    /// a known id the item's own type picks the slot, and the type argument is not consulted.
    /// </summary>
    public void EquipAvatarItem(long storeItemId, long hatId, long hairId, AvatarItemType type)
    {
        if (storeItemId != 0)
        {
            if (StoreManager.Instance.GetAvatarItem(storeItemId) is { } item)
            {
                EquipAvatarItem(item, hatId, hairId);
                return;
            }

            Log.Warning($"No avatar item {storeItemId} in the store catalogue; the {type} slot stays empty.");
        }

        if (type != AvatarItemType.NONE)
        {
            UnequipAvatarItem(type);
        }
    }

    public void EquipAvatarItem(AvatarItem item, long hatId, long hairId)
    {
        if (item.type == AvatarItemType.NONE)
        {
            return;
        }

        ApplyHatRule(item, hatId, hairId);
        var slot = GetSpriteRenderers(item.type);
        for (var i = 0; i < slot.Length; i++)
        {
            if (slot[i] is not { } renderer)
            {
                continue;
            }

            // A flag missing from a short recolorable array counts as false, so that renderer is
            // drawn with the plain material.
            var recolor = i < item.recolorable.Length && item.recolorable[i];
            renderer.Material = recolor ? recolorMaterial : normalMaterial;
            // A recoloured renderer needs its full set of six colours. Renderer 1 uses colours 6
            // to 11, so with fewer than 12 colours its sprite becomes null rather than being drawn
            // with missing or earlier values.
            var colored = !recolor || (6 * i) + 5 < item.colors.Length;
            renderer.Sprite = i < item.sprites.Length && colored ? LoadSprite(item.sprites[i]) : null;
        }

        UpdateItemColors(item);
        // The feet are not in the skin slot, so the colour update above does not reach them.
        if (item.type == AvatarItemType.Skin)
        {
            ColorBareFeet(item);
        }
    }

    /// <summary>
    /// Showing the hair comes with removing a hat, since ApplyHatRule runs only when an item is put
    /// on. Materials and colour values stay as they were; the sprites alone are cleared.
    /// </summary>
    public void UnequipAvatarItem(AvatarItemType itemType)
    {
        ShowHairUnderRemovedHat(itemType);
        ClearSpritesInAvatar(itemType);
    }

    public void ClearSpritesInAvatar(AvatarItemType type)
    {
        foreach (var renderer in GetSpriteRenderers(type))
        {
            if (renderer is not null)
            {
                renderer.Sprite = null;
            }
        }
    }

    public SpriteRenderer?[] GetSpriteRenderers(AvatarItem item) => GetSpriteRenderers(item.type);

    /// <summary>
    /// Hands out the live array, not a copy. NONE gives an empty array, which turns the callers'
    /// loops into no-ops.
    /// </summary>
    public SpriteRenderer?[] GetSpriteRenderers(AvatarItemType type) => type switch
    {
        AvatarItemType.FaceItemLower => faceItemLowerRenderers,
        AvatarItemType.FaceItemUpper => faceItemUpperRenderers,
        AvatarItemType.FacePaint => facePaintRenderers,
        AvatarItemType.Hair => hairRenderers,
        AvatarItemType.HandItem => handItemRenderers,
        AvatarItemType.Hat => hatRenderers,
        AvatarItemType.Legs => legsRenderers,
        AvatarItemType.NeckItem => neckItemRenderers,
        AvatarItemType.Shoes => shoeRenderers,
        AvatarItemType.Skin => skinRenderers,
        AvatarItemType.UpperBody => upperBodyRenderers,
        _ => [],
    };

    /// <summary>
    /// Repoints the buddy at this item's slot and writes its colours there, along with the current
    /// multiply and add colours. The buddy stays on that slot afterwards.
    /// </summary>
    public void UpdateItemColors(AvatarItem item)
    {
        if (avatarShaderBuddy is not { } buddy)
        {
            return;
        }

        // UpdatePropertBlock returns without writing until the buddy is initialised, which matters
        // for a rig dressed before its first enable.
        buddy.EnsureInitialized();
        buddy.renderers = GetSpriteRenderers(item.type);
        buddy.colors = item.colors;
        buddy.recolorable = item.recolorable;
        buddy.UpdatePropertBlock();
    }

    public void SetAvatarMultiplyColor(Color multiplyColor, Appearance appearance)
    {
        if (avatarShaderBuddy is not null)
        {
            avatarShaderBuddy.multiplyColor = multiplyColor;
        }

        // The eyes and mouth are drawn plain, so they take the darkening as a tint.
        foreach (var renderer in eyeRenderers.Concat(mouthRenderers))
        {
            if (renderer is not null)
            {
                renderer.Color = multiplyColor;
            }
        }

        // Setting multiplyColor writes nothing by itself, and the buddy knows one slot at a time.
        // Equipping the whole appearance again carries the new colour to each worn slot and,
        // through the skin, to the bare feet.
        EquipAvatar(appearance);
    }

    public void SetShowEyesAndMouth(bool isShow)
    {
        eyes?.SetActive(isShow);
        mouth?.SetActive(isShow);
    }

    public void FlashItem(AvatarItemType type) => Flash(GetSpriteRenderers(type));

    public void FlashFeet() => Flash(bareFeetRenderers);

    public void HideObjectsForPolaroid()
    {
        foreach (var o in hideObjectsForPolaroid)
        {
            o?.SetActive(false);
        }
    }

    /// <summary>
    /// Fades the add colour up to FlashColor in 0.3 s and back in another 0.3 s. Without a buddy
    /// there is no flash.
    /// </summary>
    private void Flash(SpriteRenderer?[] renderers)
    {
        if (avatarShaderBuddy is not { } buddy)
        {
            return;
        }

        buddy.EnsureInitialized();
        if (_flashTweener is { IsPlaying: true } running)
        {
            // The old flash must be cleared while the buddy still points at its renderers; once
            // they are replaced below, a half-faded tint would stay on the old part.
            running.Kill();
            buddy.addColor = new Color(0f, 0f, 0f, 0f);
            buddy.UpdatePropertBlockAddColorOnly();
        }

        if (_flashTweener is { IsPlaying: true })
        {
            return;
        }

        buddy.renderers = renderers;
        _flashTweener = Tweens.To(() => buddy.addColor, c => buddy.addColor = c, FlashColor, 0.3f)
            .SetLoops(2, LoopType.Yoyo)
            .SetTarget(this)
            .OnUpdate(buddy.UpdatePropertBlockAddColorOnly);
    }

    /// <summary>
    /// The hat's keepHairWithHats decides in both directions. Putting on a hat reads it from the
    /// item in hand; putting on hair looks up the worn hat, and an unknown hat counts as not
    /// keeping hair. With no hat, or no hair under a new hat, the renderer stays enabled.
    /// </summary>
    private void ApplyHatRule(AvatarItem item, long hatId, long hairId)
    {
        if (HatCoveredHair() is not { } covered)
        {
            return;
        }

        if (item.type == AvatarItemType.Hat)
        {
            covered.Enabled = hairId == 0 || item.keepHairWithHats;
        }
        else if (item.type == AvatarItemType.Hair)
        {
            covered.Enabled = hatId == 0 || StoreManager.Instance.GetAvatarItem(hatId)?.keepHairWithHats == true;
        }
    }

    private void ShowHairUnderRemovedHat(AvatarItemType type)
    {
        if (type == AvatarItemType.Hat && HatCoveredHair() is { } covered)
        {
            covered.Enabled = true;
        }
    }

    /// <summary>
    /// Null when the rig has fewer than three hair renderers or the third is empty; the hat rule
    /// then does nothing.
    /// </summary>
    private SpriteRenderer? HatCoveredHair() => hairRenderers.Length > 2 ? hairRenderers[2] : null;

    // Bare feet are skin: they take the colours of the skin's body part.
    private void ColorBareFeet(AvatarItem skin)
    {
        // Twelve or more colours give the second set, 6 to 11, which belongs to skin renderer 1.
        // Six to eleven colours give the first set, and fewer give none, so the feet fall back to
        // the plain material.
        var bodyColors = skin.colors.Length >= 12 ? skin.colors[6..12] : skin.colors.Length >= 6 ? skin.colors[..6] : [];
        foreach (var renderer in bareFeetRenderers)
        {
            if (renderer is null)
            {
                continue;
            }

            renderer.Material = bodyColors.Length == 6 ? recolorMaterial : normalMaterial;
            for (var k = 0; k < bodyColors.Length; k++)
            {
                renderer.Properties.SetColor(AvatarShaderBuddyRecolorRGB.DefaultPropertyNames[k], bodyColors[k]);
            }

            // Written here directly because the buddy is pointed at the skin slot, not at the
            // feet; without a buddy the feet get white.
            renderer.Properties.SetColor(AvatarShaderBuddyRecolorRGB.MultiplyColorPropertyName, avatarShaderBuddy?.multiplyColor ?? Color.White);
        }
    }

    private Sprite? LoadSprite(string path) => string.IsNullOrEmpty(path) ? null : ArtLibrary.Load(path, spriteScale);

    protected override bool WantsUpdate => false;
}
