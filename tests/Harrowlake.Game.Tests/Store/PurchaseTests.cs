/*
 * Checks when an item counts as unlocked and what a purchase changes. Two tests call StoreRules on
 * a record in memory; the popup test runs the store scene through StoreFixture, first with too few
 * tickets and then with enough. That test is one sequence, so each step relies on the tickets and
 * equipment left by the one before.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class PurchaseTests
{
    /// <summary>
    /// In order: free, one ticket short, exactly enough, and owned with no tickets left. Holding
    /// the price is enough to unlock, without buying.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(2, 0, true, true)]
    public void ItemIsUnlockedByPriceFreedomOrOwnership(int price, int tickets, bool owned, bool unlocked)
    {
        var entry = StoreFixture.Entry(1, AvatarItemType.Hat, price);
        var record = new MemoryStoreRecord { Tickets = tickets };
        if (owned)
        {
            record.SetOwned(1);
        }

        Assert.Equal(unlocked, StoreRules.IsUnlocked(entry, record));
    }

    [Fact]
    public void BuyingThroughThePopupSpendsTicketsOwnsEquipsAndSaves()
    {
        using var store = new StoreFixture(tickets: 1);
        store.Open();
        Assert.Equal(StoreItemState.Locked, store.Icon(StoreFixture.PaidHat).State);

        store.TapIcon(StoreFixture.PaidHat);
        Assert.True(store.Popup.SceneObject.ActiveSelf);
        Assert.Equal("2", store.Popup.priceText!.Text);
        store.Popup.Purchase();
        // One ticket against a price of 2: the press must charge nothing, save nothing and grant
        // nothing.
        Assert.Equal((1, 0), (store.Record.Tickets, store.Record.Saves));
        Assert.Empty(store.Record.Owned);

        Assert.Null(SceneObject.Find("Buy Button"));

        // A badge earned while the popup is up makes the purchase go through.
        store.Record.Tickets = 3;
        store.Popup.Purchase();
        store.Host.Step();

        Assert.False(store.Popup.SceneObject.ActiveSelf);
        Assert.Equal(1, store.Record.Tickets);
        Assert.Equal([StoreFixture.PaidHat], store.Record.Owned);
        Assert.Equal(StoreFixture.PaidHat, store.Record.Appearance.hat);
        // Looks at the saved copy, which shows that the charge (3 - 2 = 1) and the ownership were
        // in place when Save ran.
        Assert.Equal((1, StoreFixture.PaidHat), (store.Record.LastSaved!.Value.Tickets, store.Record.LastSaved.Value.Owned.Single()));
        Assert.Equal(StoreItemState.Equipped, store.Icon(StoreFixture.PaidHat).State);
        Assert.Equal("1", store.Menu.ticketTexts[0].Text);

        // Spent down to 1 ticket, the other price-2 item locks again; the bought one never does.
        Assert.Equal(StoreItemState.Locked, store.Icon(StoreFixture.HandItem).State);
        // The first tap takes the hat off and the second puts it back on. The single ticket left
        // would not cover its price, so ownership alone must keep the popup closed.
        store.TapIcon(StoreFixture.PaidHat);
        store.TapIcon(StoreFixture.PaidHat);
        Assert.False(store.Popup.SceneObject.ActiveSelf);
        Assert.Equal(StoreItemState.Equipped, store.Icon(StoreFixture.PaidHat).State);
        Assert.Equal(1, store.Record.Tickets);
    }

    [Fact]
    public void SecondPurchaseOfAnOwnedItemChargesNothing()
    {
        var entry = StoreFixture.Entry(5, AvatarItemType.Hat, price: 2);
        var record = new MemoryStoreRecord { Tickets = 5 };

        Assert.True(StoreRules.Buy(entry, record));
        // The 3 tickets left would still cover the price of 2, so the refusal comes from ownership
        // and not from a lack of tickets.
        Assert.False(StoreRules.Buy(entry, record));

        Assert.Equal(3, record.Tickets);
        Assert.Equal([5L], record.Owned);
    }
}
