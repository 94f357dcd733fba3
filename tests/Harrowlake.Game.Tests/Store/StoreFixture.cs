/*
 * Sets up the store scene for tests with a fixed catalogue and an in-memory record in place of the
 * player's own. The constructor creates the host, puts the record and catalogue into static
 * holders and registers the scenes; Open then loads the store, and only after that can Menu, Popup
 * and Icon find anything. TapIcon and the other tap helpers act through screen positions, as a
 * player would. Dispose has to run so that the catalogue override does not outlive the test.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

/// <summary>The real store scene over a small catalogue and a record in memory; finds and taps its icons.</summary>
internal sealed class StoreFixture : IDisposable
{
    /// <summary>
    /// Some tests spell these ids out as text, such as "20" in the expected order of the clothes,
    /// so changing a number here breaks them.
    /// </summary>
    public const long SkinA = 10, SkinB = 11, HatA = 20, HatB = 21, PaidHat = 22, Shirt = 30, Trousers = 40, Shoes = 50, HandItem = 60, Hidden = 70, InMaking = 71, FreeTaunt = 80, PaidTaunt = 81;

    public StoreFixture(int tickets = 0, bool hasCreatedDetective = true)
    {
        Host = new HeadlessHost();
        Record = new MemoryStoreRecord
        {
            Tickets = tickets,
            HasCreatedDetective = hasCreatedDetective,
            Appearance = new Appearance(SkinA),
        };
        // The record and the catalogue are reached through static members, so both must be in
        // place before Open loads the scene.
        StoreCustomer.Record = Record;
        StoreManager.UseForTests(new StoreManager(Catalogue()));
        GameSetup.Register();
        DetectiveStoreScene.Register();
    }

    public HeadlessHost Host { get; }

    public MemoryStoreRecord Record { get; }

    public SubStoreMenuManager Menu => EngineObject.FindObjectOfType<SubStoreMenuManager>()!;

    /// <summary>
    /// The popup is inactive until a locked item is tapped, so an ordinary search would miss it.
    /// </summary>
    public StoreBuyPopup Popup => EngineObject.FindObjectsOfType<StoreBuyPopup>(includeInactive: true).Single();

    /// <summary>
    /// The order is mixed on purpose of the sorting check: the hat at price 2 stands before the
    /// shoes at price 1, yet must be shown after them. The two hats not in production must not be
    /// shown among the clothes.
    /// </summary>
    public static StoreData Catalogue() => new()
    {
        storeItemEntrys =
        [
            Entry(SkinA, AvatarItemType.Skin),
            Entry(SkinB, AvatarItemType.Skin),
            Entry(HatA, AvatarItemType.Hat),
            Entry(HatB, AvatarItemType.Hat),
            Entry(PaidHat, AvatarItemType.Hat, price: 2),
            Entry(Shirt, AvatarItemType.UpperBody),
            Entry(Trousers, AvatarItemType.Legs),
            Entry(Shoes, AvatarItemType.Shoes, price: 1),
            Entry(HandItem, AvatarItemType.HandItem, price: 2),
            Entry(Hidden, AvatarItemType.Hat, status: StoreEntry.ItemStoreStatus.Discontinued),
            Entry(InMaking, AvatarItemType.Hat, status: StoreEntry.ItemStoreStatus.UnderDevelopment),
            Taunt(FreeTaunt, AvatarAnimations.Love, price: 0),
            Taunt(PaidTaunt, AvatarAnimations.ImTheBest, price: 3),
        ],
    };

    /// <summary>
    /// A price of 0 also makes the rarity Free, so the two fields agree for each entry built here.
    /// </summary>
    public static StoreEntry Entry(long id, AvatarItemType type, int price = 0, StoreEntry.ItemStoreStatus status = StoreEntry.ItemStoreStatus.Production) => new()
    {
        id = id,
        item = new AvatarItem { name = "item-" + id, type = type },
        rarity = price == 0 ? StoreEntry.RarityType.Free : StoreEntry.RarityType.Common,
        price = price,
        status = status,
    };

    public static StoreEntry Taunt(long id, string move, int price) => new()
    {
        id = id,
        item = new TauntItem { name = move, tauntIcon = "store/taunts/love" },
        rarity = price == 0 ? StoreEntry.RarityType.Free : StoreEntry.RarityType.Common,
        price = price,
        status = StoreEntry.ItemStoreStatus.Production,
    };

    public void Open()
    {
        Host.LoadScene(DetectiveStoreScene.Name);
        Host.Step(2);
    }

    /// <summary>
    /// The popup can hold an icon with the same id under its spriteTransform. That one is left out,
    /// or Single would throw on two matches.
    /// </summary>
    public StoreIcon Icon(long id) =>
        Menu.itemIcons.Single(i => i._storeEntryId == id && !ReferenceEquals(i.SceneObject.Transform.Parent, Popup.spriteTransform));

    /// <summary>Brings the icon's item to the middle of its carousel, then taps the icon.</summary>
    public void TapIcon(long id)
    {
        var icon = Icon(id);
        var carousel = icon.Transform.Parent!.Parent!.SceneObject.GetComponent<MenuScrollRect>()!;
        // The item is centred first because it may lie outside the visible part of the carousel,
        // where a tap on its position would not reach it.
        carousel.CenterOnItem(carousel.menuItems.IndexOf((RectTransform)icon.Transform));
        // A frame passes before the tap, so the icon's centre is measured after the move.
        Host.Step();
        Tap(icon.Transform);
    }

    public void Tap(Transform target) => Host.Tap(Centre(target));

    public void TapNamed(string name) => Tap(SceneObject.Find(name)!.Transform);

    /// <summary>
    /// Casts to RectTransform, so a plain Transform throws. A rectangle at x 100 with width 40
    /// gives 120.
    /// </summary>
    public static Vector2 Centre(Transform target)
    {
        var r = ((RectTransform)target).ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    public void Dispose()
    {
        // Removes the override from the static holder before the host goes away.
        StoreManager.UseForTests(null);
        Host.Dispose();
    }
}
