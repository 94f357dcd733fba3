/*
 * Checks how pointer events travel from the object that was touched to objects that were not. The
 * tests build a touchable image with Element and journal-writing receivers with Listener, then
 * drive the headless host's input and compare the journal with an exact sequence. The receivers
 * share one list per test, so the order between them is checked as well as the events themselves.
 * Forwarding is set up before the first tap, either by registering with SceneInputEventManager or
 * by setting a propagator's eventTarget.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Tests.Core;

public sealed class PointerForwardingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_input_manager_passes_taps_and_drags_to_its_listeners_in_order()
    {
        // The listeners get no image or canvas, so an event can reach them only through the
        // manager on this background. Its 1920 by 1080 size has to cover the points (300, 300) and
        // (400, 300) used below.
        var background = Element("Background", new Vector2(0f, 0f), new Vector2(1920f, 1080f));
        background.AddComponent<SceneInputEventManager>();
        var journal = new List<string>();
        var first = Listener("first", journal);
        var second = Listener("second", journal);
        var dropped = Listener("dropped", journal);
        SceneInputEventManager.RegisterEventListener(first);
        SceneInputEventManager.RegisterEventListener(second);
        SceneInputEventManager.RegisterEventListener(dropped);
        // Registered and then removed before any input, so a single "dropped:" entry in the
        // journal would fail the exact comparisons below.
        SceneInputEventManager.UnregisterEventListener(dropped);

        _host.Tap(new Vector2(300f, 300f));
        Assert.Equal(["first:down", "second:down", "first:up", "second:up", "first:click", "second:click"], journal);

        journal.Clear();
        _host.Input.Down(new Vector2(300f, 300f));
        _host.Step();
        // The pointer moves 100 pixels between press and release, which makes the gesture a drag:
        // begin and drag appear, up comes before end, and no click follows. Stepping after each
        // input keeps press, move and release in separate frames.
        _host.Input.Move(new Vector2(400f, 300f));
        _host.Step();
        _host.Input.Up(new Vector2(400f, 300f));
        _host.Step();
        Assert.Equal(["first:down", "second:down", "first:begin", "second:begin", "first:drag", "second:drag", "first:up", "second:up", "first:end", "second:end"], journal);
    }

    [Fact]
    public void A_click_propagator_hands_clicks_on_only_while_switched_on()
    {
        var journal = new List<string>();
        var owner = Listener("owner", journal);
        var face = Element("Face", Vector2.Zero, new Vector2(200f, 200f));
        var propagator = face.AddComponent<PointerClickEventPropagator>();
        propagator.eventTarget = owner;
        var tester = face.AddComponent<ClickTest>();

        _host.Tap(new Vector2(640f, 360f));
        // Only the first of the two taps may reach the owner, so the journal must hold exactly one
        // click. The log line comes from ClickTest, which sits on the face itself and does not
        // depend on the propagator.
        propagator.propagateEvents = false;
        _host.Tap(new Vector2(640f, 360f));

        Assert.Equal(["owner:click"], journal);
        Assert.True(_host.Captured.Contains(LogLevel.Info, "Clicked tester " + tester.number));
    }

    private static SceneObject Element(string name, Vector2 position, Vector2 size)
    {
        var canvas = Canvas.Create(name + "Canvas");
        var o = SceneObject.Create<RectTransform>(name, canvas.Transform);
        var rect = (RectTransform)o.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        o.AddComponent<Image>();
        return o;
    }

    private static SceneObject Listener(string name, List<string> journal)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<PointerJournal>();
        // Label and Journal are set after AddComponent has returned, so they must be in place
        // before the first event; until then the component writes to a private empty list.
        r.Label = name;
        r.Journal = journal;
        return o;
    }

    private sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public string Label { get; set; } = string.Empty;

        public List<string> Journal { get; set; } = new();

        protected override bool WantsUpdate => false;

        public void OnPointerDown(PointerEventData eventData) => Journal.Add(Label + ":down");

        public void OnPointerUp(PointerEventData eventData) => Journal.Add(Label + ":up");

        public void OnPointerClick(PointerEventData eventData) => Journal.Add(Label + ":click");

        public void OnBeginDrag(PointerEventData eventData) => Journal.Add(Label + ":begin");

        public void OnDrag(PointerEventData eventData) => Journal.Add(Label + ":drag");

        public void OnEndDrag(PointerEventData eventData) => Journal.Add(Label + ":end");
    }
}
