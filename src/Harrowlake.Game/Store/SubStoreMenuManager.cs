/*
 * Fills the clothes, looks and taunt panels with icons and switches between them. Start calls
 * Init, which has PopulateStore walk the catalogue once, then sets the ticket labels and the
 * opening menu; later enables repeat only those last two steps. Each entry passes Shows, then
 * CreateIcon, which picks a template through TemplateFor and hands the icon its popup and
 * catalogue. RefreshIconStates and EnablePaidItems later work through the collected itemIcons. The
 * catalogue must be built before Init runs, since an empty one is not read again.
 */
using System.Globalization;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>
/// Builds the store's three menus from its catalogue: clothes (with badge dividers between groups),
/// looks (lower face, hair, skin) and taunts. Built once; every reopening refreshes the ticket labels and
/// picks the menu. Closing the store saves the record, which keeps what the detective put on.
/// </summary>
public sealed class SubStoreMenuManager : Component
{
    public const string EmptyTemplate = "ShopItemTemplates/Empty";
    public const string BadgeTemplate = "ShopItemTemplates/Badge";
    public const string OverrideIconTemplate = "ShopItemTemplates/OverrideIcon";

    /// <summary>Icon templates by item type 0 to 12, then the spacer and the badge.</summary>
    public static readonly string[] avatarItemResourcePaths =
    [
        "",
        "ShopItemTemplates/FaceItemLower",
        "ShopItemTemplates/FaceItemUpper",
        "ShopItemTemplates/FacePaint",
        "ShopItemTemplates/Hair",
        "ShopItemTemplates/HandItem",
        "ShopItemTemplates/Hat",
        "ShopItemTemplates/Legs",
        "ShopItemTemplates/NeckItem",
        "ShopItemTemplates/Shoes",
        "ShopItemTemplates/Skin",
        "ShopItemTemplates/UpperBody",
        "ShopItemTemplates/Taunt",
        EmptyTemplate,
        BadgeTemplate,
    ];

    public RectTransform? appearanceContentParent;
    public RectTransform? clothesContentParent;
    public RectTransform? tauntContentParent;
    public SubStoreManager? subStoreManager;
    public StoreBuyPopup? buyPopup;
    public SceneObject? appearanceMenu;
    public SceneObject? clothesMenu;
    public SceneObject? tauntMenu;
    public SceneObject? appearanceTabActive;
    public SceneObject? appearanceTabInactive;
    public SceneObject? clothesTabActive;
    public SceneObject? clothesTabInactive;
    public SceneObject? tauntTabActive;
    public SceneObject? tauntTabInactive;
    public StoreDivider[] clothesDividers = [];
    public List<Label> ticketTexts = new();

    /// <summary>Shows entries still in the making (development builds only).</summary>
    public bool showUnderDevelopment;

    /// <summary>
    /// Icons of all three menus in one list, together with the divider parts, whose id is -1; a
    /// loop that needs an entry has to skip those.
    /// </summary>
    public List<StoreIcon> itemIcons = new();
    public bool initialized;

    /// <summary>
    /// Children the dividers have added to the clothes panel so far, three for each one placed.
    /// </summary>
    private int _divinderIndexOffset;

    public event Action? _onStorePopulated;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        // Before the first build nothing happens here, as Start does the building.
        if (initialized)
        {
            Init();
        }
    }

    protected override void Start() => Init();

    protected override void OnDisable()
    {
        if (initialized)
        {
            StoreCustomer.Record.Save();
        }
    }

    public void Init()
    {
        if (!initialized)
        {
            // The templates have to be registered before PopulateStore asks for them by path.
            ShopItemTemplates.Register();
            itemIcons = new List<StoreIcon>();
            PopulateStore();
            initialized = true;
        }

        SetTicketText();
        // A player who has not made a detective yet starts with the looks.
        if (StoreCustomer.Record.HasCreatedDetective)
        {
            ShowClothesMenu();
        }
        else
        {
            ShowAppearanceMenu();
        }
    }

    public void PopulateStore()
    {
        // The assigned manager wins over the scene's Instance. With neither, the loop has nothing
        // to walk and the menus stay empty.
        var manager = subStoreManager ?? SubStoreManager.Instance;
        // The dictionary is static and outlives this menu, so icons of an earlier store must go
        // before CreateIcon registers the worn ones anew.
        StoreIcon.equippedIcons.Clear();
        foreach (var entry in manager?.AllStoreEntrys ?? [])
        {
            if (!Shows(entry))
            {
                continue;
            }

            // An entry without an item counts as NONE and ends in the warning below.
            switch (entry.item?.GetItemType() ?? AvatarItemType.NONE)
            {
                case AvatarItemType.FaceItemUpper or AvatarItemType.FacePaint or AvatarItemType.HandItem
                    or AvatarItemType.Hat or AvatarItemType.Legs or AvatarItemType.NeckItem
                    or AvatarItemType.Shoes or AvatarItemType.UpperBody:
                    AddIcon(CreateIcon(entry, clothesContentParent));
                    // Has to run after each single icon: AddDividers wants the child count to
                    // match exactly, so a check after several icons could jump past a divider's
                    // place.
                    AddDividers();
                    break;
                case AvatarItemType.FaceItemLower or AvatarItemType.Hair or AvatarItemType.Skin:
                    AddIcon(CreateIcon(entry, appearanceContentParent));
                    break;
                case AvatarItemType.Taunt:
                    AddIcon(CreateIcon(entry, tauntContentParent));
                    break;
                default:
                    Log.Warning("There are AvatarItems in the StoreData that have no type!");
                    break;
            }
        }

        // Listeners find the icons in place, but on the first build the ticket labels and the
        // opening menu are still to come, and initialized is still false.
        _onStorePopulated?.Invoke();
    }

    public void SetTicketText()
    {
        var tickets = StoreCustomer.Record.Tickets.ToString(CultureInfo.InvariantCulture);
        foreach (var label in ticketTexts)
        {
            label.Text = tickets;
        }
    }

    /// <summary>Shows each icon's state again, e.g. after tickets were spent.</summary>
    public void RefreshIconStates()
    {
        var manager = subStoreManager ?? SubStoreManager.Instance;
        foreach (var icon in itemIcons)
        {
            if (icon != null && icon._storeEntryId != -1 && manager?.GetStoreEntry(icon._storeEntryId) is { } entry)
            {
                // The state is worked out from the record again. With 5 tickets a price of 4 shows
                // as unlocked; after 3 are spent, the 2 left turn it to locked, unless the entry
                // is free, owned or worn.
                icon.InitializeIconAppearance(entry);
            }
        }
    }

    public void ShowClothesMenu() => ShowMenu(Menu.Clothes);

    public void ShowAppearanceMenu() => ShowMenu(Menu.Appearance);

    public void ShowTauntMenu() => ShowMenu(Menu.Taunts);

    /// <summary>While a new detective is made, only what can be worn at once is offered.</summary>
    public void SetAvatarCreationRestrictions(bool isAvatarCreation) => EnablePaidItems(!isAvatarCreation);

    public void EnablePaidItems(bool enable)
    {
        foreach (var icon in itemIcons)
        {
            // Free entries, owned ones and those the tickets reach count as unlocked and are left
            // as they are. Divider parts have no entry, so they are passed over too.
            if (icon != null && icon.Entry() is { } entry && !StoreRules.IsUnlocked(entry, StoreCustomer.Record))
            {
                icon.SceneObject.SetActive(enable);
            }
        }
    }

    /// <summary>
    /// Null when the item has no template, the template yields no object, or that object lacks a
    /// StoreIcon; AddIcon ignores a null.
    /// </summary>
    public StoreIcon? CreateIcon(StoreEntry entry, Transform? parent)
    {
        var template = TemplateFor(entry.item);
        if (template.Length == 0 || Templates.Instantiate(template, parent) is not { } made)
        {
            return null;
        }

        var icon = made.GetComponent<StoreIcon>();
        icon?.Init(entry, buyPopup, subStoreManager ?? SubStoreManager.Instance);
        return icon;
    }

    public StoreIcon? CreateEmptyIcon(Transform? parent)
    {
        var icon = Templates.Instantiate(EmptyTemplate, parent)?.GetComponent<StoreIcon>();
        // Without an entry, Init leaves the id at -1, which marks the icon as mere layout.
        icon?.Init(null, null, null);
        return icon;
    }

    public StoreIcon? CreateBadgeIcon(string sprite, Transform? parent)
    {
        var icon = Templates.Instantiate(BadgeTemplate, parent)?.GetComponent<StoreIcon>();
        icon?.Init(null, null, null);
        icon?.SetSimpleIcon(ArtLibrary.Load(sprite));
        return icon;
    }

    /// <summary>After each clothes icon: a divider due at this point follows it as spacer, badge, spacer.</summary>
    public void AddDividers()
    {
        if (clothesContentParent is null)
        {
            return;
        }

        foreach (var divider in clothesDividers)
        {
            // atIconIndex counts clothes icons only, and the offset adds the divider parts before
            // it. With dividers at 4 and 8, the first is due at 4 children and raises the count to
            // 7; the second is then due at 8 + 3 = 11, after four more icons.
            var at = divider.atIconIndex + _divinderIndexOffset;
            if (at != clothesContentParent.ChildCount)
            {
                continue;
            }

            var parts = new[]
            {
                CreateEmptyIcon(clothesContentParent),
                CreateBadgeIcon(divider.sprite, clothesContentParent),
                CreateEmptyIcon(clothesContentParent),
            };
            for (var i = 0; i < parts.Length; i++)
            {
                if (parts[i] is { } part)
                {
                    // Insert throws for an index beyond the list's count, so the position is
                    // capped at its end.
                    itemIcons.Insert(Math.Min(at + i, itemIcons.Count), part);
                }
            }

            // The next turn of this loop already uses the raised offset, matching the three
            // children just added.
            _divinderIndexOffset += 3;
        }
    }

    /// <summary>
    /// A status other than these two keeps the entry out of the store.
    /// </summary>
    private bool Shows(StoreEntry entry) => entry.status switch
    {
        StoreEntry.ItemStoreStatus.Production => true,
        StoreEntry.ItemStoreStatus.UnderDevelopment => showUnderDevelopment,
        _ => false,
    };

    private static string TemplateFor(StoreItem? item)
    {
        // The override icon is checked before the type, because one ready-made picture then stands
        // in for the separate parts of the item.
        if (item is AvatarItem { overrideIcon.Length: > 0 })
        {
            return OverrideIconTemplate;
        }

        var type = (int)(item?.GetItemType() ?? AvatarItemType.NONE);
        // The type number is the array index, so the array must keep the order of AvatarItemType.
        // The upper bound keeps the spacer and badge at the array's end out of reach, and the
        // empty string tells CreateIcon to make nothing.
        return type is > 0 and <= (int)AvatarItemType.Taunt ? avatarItemResourcePaths[type] : string.Empty;
    }

    private void AddIcon(StoreIcon? icon)
    {
        if (icon is not null)
        {
            itemIcons.Add(icon);
        }
    }

    private enum Menu
    {
        Appearance,
        Clothes,
        Taunts,
    }

    /// <summary>
    /// Sets all three menus on every call, so the one open before closes without having to be
    /// remembered.
    /// </summary>
    private void ShowMenu(Menu shown)
    {
        Show(clothesMenu, clothesTabActive, clothesTabInactive, shown == Menu.Clothes);
        Show(appearanceMenu, appearanceTabActive, appearanceTabInactive, shown == Menu.Appearance);
        Show(tauntMenu, tauntTabActive, tauntTabInactive, shown == Menu.Taunts);
    }

    private static void Show(SceneObject? menu, SceneObject? tabActive, SceneObject? tabInactive, bool on)
    {
        menu?.SetActive(on);
        tabActive?.SetActive(on);
        tabInactive?.SetActive(!on);
    }
}
