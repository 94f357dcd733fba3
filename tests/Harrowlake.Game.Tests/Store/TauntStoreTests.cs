/*
 * Runs one store session in which a free taunt is tapped before a paid one, so the second tap's
 * checks build on the state left by the first.
 */
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

/// <summary>The store's taunt shelf: an unlocked taunt is shown off by the detective, a locked one is for sale.</summary>
public sealed class TauntStoreTests
{
    [Fact]
    public void An_unlocked_taunt_is_played_by_the_detective_and_a_locked_one_opens_the_buy_popup()
    {
        // With zero tickets, the buy popup still has to open for a taunt priced at 3.
        using var store = new StoreFixture(tickets: 0);
        store.Open();
        store.TapNamed("Taunts Tab");
        store.Host.Step();
        Assert.True(store.Menu.tauntMenu!.ActiveSelf);
        Assert.False(store.Menu.clothesMenu!.ActiveSelf);

        store.TapIcon(StoreFixture.FreeTaunt);
        var detective = StoreCustomer.Dresser!.character!;
        Assert.Equal(AvatarAnimations.Love, detective.animator!.CurrentStateName);
        var bubbles = detective.AvatarMapper!.SceneObject.GetComponent<AvatarAnimator>()!.speechBubbleAnimator!;
        Assert.True(bubbles.bubbles[AvatarSpeechBubbleAnimator.tauntBubbleIndex]!.GetBool(AvatarSpeechBubbleAnimator.ShowFlag));
        // Popup is confirmed closed here, so its being active below can only come from the paid
        // tap.
        Assert.False(store.Popup.SceneObject.ActiveSelf);

        store.TapIcon(StoreFixture.PaidTaunt);
        Assert.True(store.Popup.SceneObject.ActiveSelf);
        Assert.Equal("3", store.Popup.priceText!.Text);
        // Opening the popup must not also start this animation on the detective.
        Assert.NotEqual(AvatarAnimations.ImTheBest, detective.animator.CurrentStateName);
    }
}
