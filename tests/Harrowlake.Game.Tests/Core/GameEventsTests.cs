/*
 * Checks how GameEvents handles its listeners: removal during a throw, the same listener added
 * twice, and what remains when a new run starts. Listeners write to a shared list, so one
 * comparison covers both the number and the order of calls.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

public sealed class GameEventsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_listener_removed_mid_dispatch_still_hears_that_throw_but_not_the_next()
    {
        // Declared before it is assigned, because the listener has to name itself to unsubscribe.
        GameEvents.OnSimpleEvent? self = null;
        self = id =>
        {
            _calls.Add("once:" + id);
            GameEvents.simpleEvent -= self;
        };
        GameEvents.simpleEvent += self;
        GameEvents.simpleEvent += id => _calls.Add("other:" + id);

        GameEvents.ThrowSimpleEvent(GameEvents.PHOTOGRAPHED_EVIDENCE);
        GameEvents.ThrowSimpleEvent(8);

        // The first listener removes itself during event 7, yet the second still hears that throw;
        // event 8 reaches just the second.
        Assert.Equal(["once:7", "other:7", "other:8"], _calls);
    }

    [Fact]
    public void Adding_twice_calls_twice_and_removing_takes_one_out_while_unknown_removals_change_nothing()
    {
        GameEvents.BounceMapButton bounce = b => _calls.Add("bounce:" + b);
        GameEvents.bounceMapButtonEvent += bounce;
        GameEvents.bounceMapButtonEvent += bounce;
        // This lambda is a new delegate that matches no listener, so removing it has no effect.
        GameEvents.bounceMapButtonEvent -= b => _calls.Add("never added");

        GameEvents.ThrowBounceMapButtonEvent(true);
        GameEvents.bounceMapButtonEvent -= bounce;
        GameEvents.ThrowBounceMapButtonEvent(false);

        Assert.Equal(["bounce:True", "bounce:True", "bounce:False"], _calls);
    }

    [Fact]
    public void A_new_run_forgets_the_listeners_of_the_last_one()
    {
        GameEvents.simpleEvent += id => _calls.Add("stale");
        // Starting a host begins a new run, which clears the listener added above.
        using (new HeadlessHost())
        {
            GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM);
        }

        Assert.Empty(_calls);
    }
}
