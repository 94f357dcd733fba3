using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>
/// One item in the store: draws the item as the detective would wear it and shows whether it is
/// worn, unlocked or locked. Icons without an entry (dividers, spacers) have id −1.
/// </summary>
public sealed partial class StoreIcon : Component
{
    /// <summary>Per entry id, the icon that shows that entry as worn; the menu empties it before building.</summary>
    public static readonly Dictionary<long, StoreIcon> equippedIcons = new();

    public long _storeEntryId = -1;
    public SceneObject? ownedUI;
    public SceneObject? notOwnedUI;
    public SceneObject? equippedUI;
    public Label? price;
    public Image[] spriteRenderers = [];
    public SceneObject? spriteObject;
    public Button? button;
    public bool isFree;

    /// <summary>The sound of putting something on.</summary>
    public string audioOnEquip = Audio.SFX.Pling;

    private StoreBuyPopup? _buyPopup;
    private SubStoreManager? _subStoreManager;

    public SceneObject myObject => SceneObject;

    public StoreItemState State { get; private set; } = StoreItemState.Unlocked;

    /// <summary>True for an icon without entry; otherwise whether the tickets reach the entry's price.</summary>
    public bool playerHasBadgeRequirement =>
        _storeEntryId == -1 || (Entry() is { } e && StoreCustomer.Record.Tickets >= e.price);

    /// <summary>True for an icon without entry; otherwise whether the player owns the entry.</summary>
    public bool isOwned => _storeEntryId == -1 || StoreCustomer.Record.Owns(_storeEntryId);

    protected override bool WantsUpdate => false;

    protected override void Awake() => button?.OnClick.AddListener(PressedButton);

    public void Init(StoreEntry? entry, StoreBuyPopup? buyPopup, SubStoreManager? subStoreManager)
    {
        _storeEntryId = entry?.id ?? -1;
        if (entry is null)
        {
            return;
        }

        _buyPopup = buyPopup;
        _subStoreManager = subStoreManager;
        switch (entry.item)
        {
            case AvatarItem avatarItem:
                ShowAvatarItem(avatarItem);
                break;
            case TauntItem taunt:
                ShowPicture(ArtLibrary.Load(taunt.tauntIcon, 2f), null);
                break;
        }

        InitializeIconAppearance(entry);
        if (price is not null)
        {
            price.Text = entry.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A plain picture instead of an item (the badge of a divider).</summary>
    public void SetSimpleIcon(Sprite? iconSprite)
    {
        if (spriteRenderers.Length > 0)
        {
            spriteRenderers[0].Sprite = iconSprite;
            spriteRenderers[0].Material = null;
            FitImage(spriteRenderers[0]);
        }
    }

    public void InitializeIconAppearance(StoreEntry entry)
    {
        isFree = entry.rarity == StoreEntry.RarityType.Free;
        _storeEntryId = entry.id;
        var state = StoreRules.StateOf(entry, StoreCustomer.Record);
        Show(state);
        if (state == StoreItemState.Equipped)
        {
            equippedIcons[entry.id] = this;
        }
    }

    /// <summary>Shows one of the three states; exactly one marker is active.</summary>
    public void Show(StoreItemState state)
    {
        State = state;
        equippedUI?.SetActive(state == StoreItemState.Equipped);
        ownedUI?.SetActive(state == StoreItemState.Unlocked);
        notOwnedUI?.SetActive(state == StoreItemState.Locked);
    }

    /// <summary>Gives the pictures the item's colours through the recolour shader.</summary>
    public void UpdateItemColors(AvatarItem item)
    {
        for (var i = 0; i < spriteRenderers.Length; i++)
        {
            var recolor = i < item.recolorable.Length && item.recolorable[i];
            spriteRenderers[i].Material = recolor ? RecolorMaterial(item.colors, 6 * i) : null;
        }
    }

    internal StoreEntry? Entry() => _storeEntryId == -1 ? null : _subStoreManager?.GetStoreEntry(_storeEntryId) ?? StoreManager.Instance.GetStoreEntry(_storeEntryId);

    private void ShowAvatarItem(AvatarItem item)
    {
        if (item.overrideIcon.Length > 0)
        {
            ShowOverrideIcon(item);
            return;
        }

        for (var i = 0; i < spriteRenderers.Length; i++)
        {
            var image = spriteRenderers[i];
            image.Sprite = i < item.sprites.Length ? ArtLibrary.Load(item.sprites[i], 2f) : null;
            image.SceneObject.SetActive(image.Sprite is not null);
            PlaceAtPivot(image);
        }

        UpdateItemColors(item);
        RepositionIcon();
    }

    private void ShowOverrideIcon(AvatarItem item)
    {
        ShowPicture(ArtLibrary.Load(item.overrideIcon, 2f), item.overrideIconRecolorable ? RecolorMaterial(item.overrideIconColors, 0) : null);
    }

    /// <summary>One ready-made picture filling the card (an override icon or a taunt's).</summary>
    private void ShowPicture(Sprite? picture, Material? material)
    {
        for (var i = 1; i < spriteRenderers.Length; i++)
        {
            spriteRenderers[i].SceneObject.SetActive(false);
        }

        if (spriteRenderers.Length == 0)
        {
            return;
        }

        var image = spriteRenderers[0];
        image.Sprite = picture;
        image.Material = material;
        PlaceAtPivot(image);
        RepositionIcon();
    }

    /// <summary>
    /// Centres the item's shown parts on the card and sizes them to fill it: a hat drawn high above
    /// its joint or a tiny ring both end up in the middle, as big as the card allows.
    /// </summary>
    private void RepositionIcon()
    {
        if (spriteObject?.Transform is not RectTransform holder || holder.Parent is not RectTransform box)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var image in spriteRenderers)
        {
            if (image.Sprite is null || !image.SceneObject.ActiveSelf || image.RectTransform is not { } rect)
            {
                continue;
            }

            var low = rect.AnchoredPosition - (rect.Pivot * rect.SizeDelta);
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, low + rect.SizeDelta);
        }

        if (min.X > max.X)
        {
            return;
        }

        var size = Vector2.Max(max - min, Vector2.One);
        var area = box.SizeDelta;
        var scale = MathF.Min(MaxZoom, MathF.Min(area.X / size.X, area.Y / size.Y));
        holder.LocalScale = new Vector3(scale, scale, 1f);
        holder.AnchoredPosition = -(min + (size / 2f)) * scale;
    }

    /// <summary>Small items (a ring, a badge) are drawn at most this much bigger than on the detective.</summary>
    private const float MaxZoom = 3f;

    private static Material RecolorMaterial(Color[] colors, int first)
    {
        var material = new Material(ShaderNames.SpriteRecolorRgb);
        for (var k = 0; k < 6 && first + k < colors.Length; k++)
        {
            material.SetColor(RecolorNames[k], colors[first + k]);
        }

        return material;
    }

    private static readonly string[] RecolorNames =
        ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];

    /// <summary>All parts of an item share one anchor (the icon centre) and stand on their own pivots, as on the rig.</summary>
    private static void PlaceAtPivot(Image image)
    {
        if (image.Sprite is not { } sprite || image.RectTransform is not { } rect)
        {
            return;
        }

        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = sprite.Pivot;
        rect.SizeDelta = sprite.NativeSize;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fits a picture into its box without distortion.</summary>
    private static void FitImage(Image image)
    {
        if (image.Sprite is not { } sprite || image.RectTransform is not { } rect || image.Transform.Parent is not RectTransform box)
        {
            return;
        }

        var native = sprite.NativeSize;
        var area = box.Rect.Size;
        var scale = MathF.Min(area.X / MathF.Max(1f, native.X), area.Y / MathF.Max(1f, native.Y));
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = native * scale;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
