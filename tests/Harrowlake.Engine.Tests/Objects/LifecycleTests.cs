/*
 * Pins down when components get their lifecycle calls and how destroyed objects behave. Recorder
 * components built by Make write into one shared journal, and the tests compare that journal after
 * stepping a headless host by hand. Scenes are registered as builder callbacks and then loaded,
 * either through the host or through SceneManager. Disposing the host ends each test.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active flag is set before the component is added, so a recorder on an inactive object is
    /// not woken by being added. Journal and label can only be set afterwards; inside a scene build
    /// that is early enough, because Awake waits until the builder has returned.
    /// </summary>
    private Recorder Make(string label, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(label, parent);
        o.SetActive(active);
        var r = o.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Scene_components_follow_the_whole_order_and_all_creations_precede_any_first_frame()
    {
        SceneManager.Register("order", _ =>
        {
            Make("a");
            Make("b");
        });
        _host.LoadScene("order");
        _host.Step();

        // Calls are grouped by phase, not by object: both objects finish one phase before either
        // enters the next.
        Assert.Equal(
            new[] { "a:awake", "b:awake", "a:enable", "b:enable", "a:loaded", "b:loaded", "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" },
            _journal);

        // This load only takes effect during the next step, so clearing the journal after the
        // request still catches the teardown. Take(4) leaves out the entries of the newly built
        // scene.
        SceneManager.LoadScene("order");
        _journal.Clear();
        _host.Step();
        Assert.Equal(new[] { "a:disable", "b:disable", "a:destroy", "b:destroy" }, _journal.Take(4));
    }

    [Fact]
    public void Values_set_after_adding_are_seen_at_creation_inside_a_build()
    {
        string? seen = null;
        SceneManager.Register("values", _ =>
        {
            var probe = new SceneObject("p").AddComponent<Probe>();
            // The callback itself is assigned after AddComponent, so it could not run at all if
            // Awake fired while the component was being added.
            probe.OnAwake = p => seen = p.Value;
            probe.Value = "set by the builder";
        });
        _host.LoadScene("values");
        Assert.Equal("set by the builder", seen);
    }

    [Fact]
    public void Inactive_objects_get_nothing_until_activated()
    {
        var r = Make("hidden", active: false);
        _host.Step(3);
        Assert.Empty(_journal);

        r.SceneObject.SetActive(true);
        // Activation delivers awake and enable at once, without a step; only start waits for the
        // next frame.
        Assert.Equal(new[] { "hidden:awake", "hidden:enable" }, _journal);
        _host.Step();
        Assert.Contains("hidden:start", _journal);
    }

    [Fact]
    public void Child_of_inactive_parent_follows_the_parent()
    {
        var parent = new SceneObject("parent");
        var child = Make("child", parent.Transform);
        _host.Step();
        // The child's own flag stays on. Its effective state follows the parent, so both toggles
        // reach it immediately.
        parent.SetActive(false);
        Assert.Equal("child:disable", _journal.Last());
        Assert.False(child.IsActiveAndEnabled);
        parent.SetActive(true);
        Assert.Equal("child:enable", _journal.Last());
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null_after_the_frame()
    {
        var r = Make("gone");
        var o = r.SceneObject;
        _host.Step();
        EngineObject.Destroy(o);
        // Destroy only marks the object. The overloaded comparison keeps treating it as alive
        // until the step carries out the destruction.
        Assert.True(o != null);
        _host.Step();
        Assert.True(o == null);
        Assert.True(r == null);
        // The implicit conversion to bool must agree with the null comparison, though the
        // reference itself is still set.
        Assert.False(o);
        Assert.Null(SceneObject.Find("gone"));
        Assert.Contains("gone:destroy", _journal);
    }

    [Fact]
    public void Destroyed_objects_stay_themselves_in_collections()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var list = new List<SceneObject> { a, b };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        _host.Step();

        // Both read as null through ==, yet removing one never removes the other.
        Assert.True(a == b);
        Assert.True(list.Remove(b));
        Assert.Same(a, Assert.Single(list));
        // Hashing and Equals must keep going by identity even though == calls both objects null;
        // otherwise the set would merge them into one.
        Assert.Equal(2, new HashSet<SceneObject> { a, b }.Count);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates()
    {
        var r = Make("d");
        _host.Step(2);
        // The counter is used because the journal only notes the first update.
        var updates = r.Updates;
        r.Enabled = false;
        _host.Step(3);
        Assert.Equal(updates, r.Updates);
        Assert.Equal("d:disable", _journal.Last());
    }

    [Fact]
    public void Kept_objects_survive_single_loads_and_others_do_not()
    {
        SceneManager.Register("one", _ => new SceneObject("temporary"));
        SceneManager.Register("two", _ => { });
        _host.LoadScene("one");
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);
        // The reference is taken while the object is alive, so that its later false value shows
        // destruction and not a failed lookup.
        var temporary = SceneObject.Find("temporary");
        _host.LoadScene("two");
        Assert.True(kept);
        Assert.False(temporary);
        Assert.Equal("two", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_still_run()
    {
        // The thrower is created first, so its exception comes before the good component's turn.
        new SceneObject("bad").AddComponent<Thrower>();
        var good = Make("good");
        _host.Step(2);
        Assert.True(good.Updates >= 1);
        Assert.Contains(_host.Captured.Errors, e => e.Message.Contains("Thrower.Update", StringComparison.Ordinal));
    }

    private sealed class Probe : Component
    {
        public string? Value { get; set; }

        public Action<Probe>? OnAwake { get; set; }

        protected override void Awake() => OnAwake?.Invoke(this);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
