/*
 * Checks what store icons show and how they are laid out, using the store scene opened by
 * StoreFixture. Taps go through the fixture, and the outcome is read from the icon states, the
 * record and the order of the content's children. Icons are looked up again by id after each tap,
 * and dividers and spacers, which also carry a StoreIcon, are told apart by an id of -1.
 */
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class StoreIconTests
{
    [Fact]
    public void SkinStaysOnWhenPressedAgainButCanBeSwapped()
    {
        using var store = new StoreFixture();
        store.Open();
        // The skins are in the appearance menu, while a player who already has a detective starts
        // on the clothes.
        store.Menu.ShowAppearanceMenu();
        Assert.Equal(StoreItemState.Equipped, store.Icon(StoreFixture.SkinA).State);

        // Pressing a worn skin keeps it on, unlike a hat, which a second press takes off.
        store.TapIcon(StoreFixture.SkinA);
        Assert.Equal(StoreFixture.SkinA, store.Record.Appearance.skin);
        Assert.Equal(StoreItemState.Equipped, store.Icon(StoreFixture.SkinA).State);

        store.TapIcon(StoreFixture.SkinB);
        Assert.Equal(StoreFixture.SkinB, store.Record.Appearance.skin);
        Assert.Equal((StoreItemState.Unlocked, StoreItemState.Equipped), (store.Icon(StoreFixture.SkinA).State, store.Icon(StoreFixture.SkinB).State));
    }

    [Fact]
    public void SecondHatReplacesTheFirstOnBothIconsAndPressingItAgainTakesItOff()
    {
        using var store = new StoreFixture();
        store.Open();

        store.TapIcon(StoreFixture.HatA);
        store.TapIcon(StoreFixture.HatB);

        Assert.Equal(StoreFixture.HatB, store.Record.Appearance.hat);
        Assert.Equal((StoreItemState.Unlocked, StoreItemState.Equipped), (store.Icon(StoreFixture.HatA).State, store.Icon(StoreFixture.HatB).State));
        // The static map is keyed by entry id and must hold the very icon in the menu. The
        // replaced hat must leave it, or two hats would count as worn.
        Assert.Same(store.Icon(StoreFixture.HatB), StoreIcon.equippedIcons[StoreFixture.HatB]);
        Assert.False(StoreIcon.equippedIcons.ContainsKey(StoreFixture.HatA));

        store.TapIcon(StoreFixture.HatB);
        // An id of 0 in the appearance means that no hat is worn.
        Assert.Equal(0, store.Record.Appearance.hat);
        Assert.Equal(StoreItemState.Unlocked, store.Icon(StoreFixture.HatB).State);

        // What the detective wears is written when the store closes.
        store.Host.LoadScene("EmptyScene");
        // LastSaved is null until a save has happened, so this also fails if closing the store
        // wrote nothing.
        Assert.Equal(0, store.Record.LastSaved!.Value.Appearance.hat);
    }

    [Fact]
    public void ClothesFollowCatalogueOrderWithTheDividerAtItsIndex()
    {
        using var store = new StoreFixture();
        store.Open();

        // Free clothes first (hat, hat, shirt, trousers), then a badge before the price-1 shoes and another before price 2.
        var names = store.Menu.clothesContentParent!.Children.Select(c => c.SceneObject.GetComponent<StoreIcon>()!)
            .Select(i => i._storeEntryId == -1 ? i.SceneObject.Name : i._storeEntryId.ToString()).ToArray();
        // Items with the same price keep their catalogue order, so 22 comes before 60. Each badge
        // has a spacer on both sides.
        Assert.Equal(
            ["20", "21", "30", "40", "Spacer", "Badge Divider", "Spacer", "50", "Spacer", "Badge Divider", "Spacer", "22", "60"],
            names);
        Assert.Equal(["10", "11"], store.Menu.appearanceContentParent!.Children.Select(c => c.SceneObject.GetComponent<StoreIcon>()!._storeEntryId.ToString()));
    }

    [Fact]
    public void Stepping_through_the_clothes_lands_on_every_item_and_badge_and_never_on_an_empty_frame()
    {
        using var store = new StoreFixture();
        store.Open();
        var carousel = store.Menu.clothesContentParent!.Parent!.SceneObject.GetComponent<MenuScrollRect>()!;
        carousel.CenterOnItem(0);

        var seen = new List<string>();
        // Twenty steps are more than the thirteen children, so the loop reaches the end and goes
        // on pressing Next there.
        for (var step = 0; step < 20; step++)
        {
            var centred = carousel.menuItems[carousel.CenteredItem].SceneObject;
            var icon = centred.GetComponent<StoreIcon>()!;
            var name = icon._storeEntryId == -1 ? centred.Name : icon._storeEntryId.ToString();
            // At the end Next no longer moves and the same name comes up again, so repeats in a
            // row are dropped. Both badges remain in the list because the shoes lie between them.
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }

            store.Tap(carousel.Transform.Parent!.Find("Next")!);
            store.Host.StepUntil(() => !carousel.IsMoving);
        }

        // Nine stops out of thirteen children: the four spacers must be passed over, and one
        // landed on would show up as "Spacer".
        Assert.Equal(["20", "21", "30", "40", "Badge Divider", "50", "Badge Divider", "22", "60"], seen);
    }

    [Fact]
    public void NewDetectiveSeesOnlyWhatCanBeWornAndStartsOnLooks()
    {
        // With one ticket the shoes at price 1 can be worn and stay visible, while the hat at
        // price 2 is hidden. A player with a detective would see that hat as locked instead.
        using var store = new StoreFixture(tickets: 1, hasCreatedDetective: false);
        store.Open();

        Assert.True(store.Menu.appearanceMenu!.ActiveSelf);
        Assert.False(store.Menu.clothesMenu!.ActiveSelf);
        Assert.True(store.Icon(StoreFixture.Shoes).SceneObject.ActiveSelf);
        Assert.False(store.Icon(StoreFixture.PaidHat).SceneObject.ActiveSelf);
    }
}
