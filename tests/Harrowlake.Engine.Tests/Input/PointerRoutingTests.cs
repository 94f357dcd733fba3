/*
 * Checks which object gets a pointer event and in what order events arrive. Tests lay out panels
 * through the UI fixture, attach a PointerLog to those of interest, step the host once, then send
 * taps or drags. All logs write to one journal, so a single comparison shows who got an event, who
 * didn't, and the order between them. Objects in the world are reached through a fake ray caster
 * instead of real geometry.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tests.UI;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.Input;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = new();

    public void Dispose()
    {
        // The provider is static, so a fake left in place would answer rays in later tests.
        WorldRaycast.Provider = null;
        _ui.Dispose();
    }

    /// <summary>
    /// Takes any component, so that plain scene objects can be logged through their transform as
    /// well as panels.
    /// </summary>
    private PointerLog Log(Component on)
    {
        var log = on.SceneObject.AddComponent<PointerLog>();
        log.Journal = _journal;
        return log;
    }

    [Fact]
    public void The_front_most_graphic_takes_the_tap_and_a_parent_handler_consumes_for_a_plain_child()
    {
        // Both panels are centred on the same point and front is added second, so it lies on top.
        // The journal must hold nothing from back.
        var back = _ui.Panel("back", Vector2.Zero, new Vector2(400, 400));
        Log(back);
        var front = _ui.Panel("front", Vector2.Zero, new Vector2(200, 200));
        Log(front);
        _ui.Host.Step();

        _ui.Tap(front);
        Assert.Equal(new[] { "front:down", "front:up", "front:click" }, _journal);

        // A graphic without handlers lets its parent's handler take the event, never the one behind.
        _journal.Clear();
        var icon = _ui.Panel("icon", Vector2.Zero, new Vector2(50, 50), front.Transform);
        _ui.Host.Step();
        _ui.Tap(icon);
        Assert.Equal(new[] { "front:down", "front:up", "front:click" }, _journal);
    }

    [Fact]
    public void A_higher_sorting_order_canvas_is_in_front_whatever_the_creation_order()
    {
        // The higher canvas is created first on purpose: if creation order decided, the later one
        // would cover it and take the tap.
        var top = Canvas.Create("Top", sortingOrder: 5);
        Log(_ui.Panel("onTop", Vector2.Zero, new Vector2(200, 200), top.Transform));
        var below = Canvas.Create("Below", sortingOrder: -1);
        Log(_ui.Panel("below", Vector2.Zero, new Vector2(200, 200), below.Transform));
        _ui.Host.Step();

        _ui.Host.Tap(new Vector2(960, 540));
        Assert.Equal(new[] { "onTop:down", "onTop:up", "onTop:click" }, _journal);
    }

    /// <summary>
    /// Blocking decides whether the tap stops here, and interactable whether the button acts on it.
    /// A group that blocks but isn't interactable swallows the tap, so neither the button nor the
    /// panel behind gets it; one that doesn't block lets it through whatever the other flag says.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, true)]
    public void Canvas_groups_block_or_pass_taps(bool blocks, bool interactable, bool buttonClicks, bool behindGetsIt)
    {
        var behind = _ui.Panel("behind", Vector2.Zero, new Vector2(600, 600));
        Log(behind);
        var image = _ui.Panel("button", Vector2.Zero, new Vector2(200, 200));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        _ui.Host.Step();

        _ui.Tap(image);
        Assert.Equal(buttonClicks ? 1 : 0, clicks);
        Assert.Equal(behindGetsIt, _journal.Contains("behind:click"));
    }

    [Fact]
    public void Raycast_targets_and_alpha_thresholds_let_taps_through()
    {
        var behind = _ui.Panel("behind", Vector2.Zero, new Vector2(600, 600));
        Log(behind);
        // Covers the whole of behind without being a raycast target, so each tap that lands
        // elsewhere also shows that it is passed over.
        var decoration = _ui.Panel("decoration", Vector2.Zero, new Vector2(600, 600));
        decoration.RaycastTarget = false;

        // Left half transparent, right half opaque.
        var tex = new Texture(2, 1, [0, 0, 0, 0, 255, 255, 255, 255]);
        var shape = _ui.Panel("shape", Vector2.Zero, new Vector2(200, 100));
        shape.Sprite = new Sprite(tex);
        shape.AlphaHitThreshold = 0.5f;
        Log(shape);
        _ui.Host.Step();

        // The taps land 20 pixels in from either edge, one in each half of the sprite. The left
        // one falls below the 0.5 alpha threshold and goes through to behind; the right one hits
        // shape.
        var r = ((RectTransform)shape.Transform).ScreenRect;
        _ui.Host.Tap(new Vector2(r.X + 20, r.Center.Y));
        _ui.Host.Tap(new Vector2(r.XMax - 20, r.Center.Y));
        Assert.Equal(new[] { "behind:down", "behind:up", "behind:click", "shape:down", "shape:up", "shape:click" }, _journal);
    }

    /// <summary>
    /// The whole distance from the press counts, not each step: 9.6 px stays under the threshold of
    /// 10 and is a click. At 36 px steps two to four each give a drag, the click is dropped, and up
    /// comes before end.
    /// </summary>
    [Theory]
    [InlineData(4f, "p:down p:up p:click")]
    [InlineData(9.6f, "p:down p:up p:click")]
    [InlineData(36f, "p:down p:begin p:drag p:drag p:drag p:up p:end")]
    public void A_small_move_is_still_a_click_and_a_move_past_the_threshold_is_a_drag(float distance, string expected)
    {
        var p = _ui.Panel("p", Vector2.Zero, new Vector2(400, 400));
        Log(p);
        _ui.Host.Step();

        var from = UiFixture.CenterOf(p);
        _ui.Drag(from, from + new Vector2(distance, 0), steps: 4);

        // In four steps of 36 px the first (9 px) stays under the 10 px threshold; drag begins on the second.
        Assert.Equal(expected.Split(' '), _journal);
    }

    [Fact]
    public void The_drag_threshold_is_in_reference_pixels_scaled_to_the_window()
    {
        // Half the reference size halves the threshold, from 10 to 5 pixels.
        Screen.SetSize(960, 540);
        Assert.Equal(5f, EventSystem.Current.PixelDragThreshold, 3);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_makes_down_up_and_click_in_that_frame()
    {
        var p = _ui.Panel("p", Vector2.Zero, new Vector2(200, 200));
        Log(p);
        _ui.Host.Step();

        // Both taps are queued before a single step, so neither may be merged or lost, and their
        // events must not interleave.
        _ui.Host.Input.Tap(UiFixture.CenterOf(p));
        _ui.Host.Input.Tap(UiFixture.CenterOf(p));
        _ui.Host.Step();
        Assert.Equal(new[] { "p:down", "p:up", "p:click", "p:down", "p:up", "p:click" }, _journal);
    }

    [Fact]
    public void Release_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        var a = _ui.Panel("a", new Vector2(-300, 0), new Vector2(200, 200));
        var b = _ui.Panel("b", new Vector2(300, 0), new Vector2(200, 200));
        Log(a);
        b.SceneObject.AddComponent<Button>();
        _ui.Host.Step();

        // Press and release are handled in one step, 600 pixels apart. The release position alone
        // is far enough for a drag, so begin and drag are sent before up, and a stays the receiver
        // although the pointer is over b.
        _ui.Host.Input.Down(UiFixture.CenterOf(a));
        _ui.Host.Input.Up(UiFixture.CenterOf(b));
        _ui.Host.Step();
        Assert.Equal(new[] { "a:down", "a:begin", "a:drag", "a:up", "a:end" }, _journal);
    }

    [Fact]
    public void A_forwarder_passes_events_to_the_target_handlers()
    {
        // The slot is a plain scene object, not a panel, so only the forwarder on the character
        // can bring it the tap.
        var slot = new SceneObject("slot");
        Log(slot.Transform);
        var character = _ui.Panel("character", Vector2.Zero, new Vector2(200, 200));
        character.SceneObject.AddComponent<PointerEventForwarder>().Target = slot;
        _ui.Host.Step();

        _ui.Tap(character);
        Assert.Equal(new[] { "slot:down", "slot:up", "slot:click" }, _journal);
    }

    /// <summary>
    /// The first case has nothing in the way; the second turns the camera's ray caster off; the
    /// third puts a panel in front.
    /// </summary>
    [Theory]
    [InlineData(true, false, "handler:down handler:up handler:click")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "")]
    public void World_objects_get_taps_the_UI_did_not_take_while_the_ray_caster_is_on(bool rayCasterOn, bool uiInFront, string expected)
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.PointerRayCasterEnabled = rayCasterOn;
        var plain = new SceneObject("plain");
        var handler = new SceneObject("handler");
        Log(handler.Transform);
        // The ray hits this child, which has no handler of its own, so the tap has to climb to its
        // parent.
        var parentHit = new SceneObject("child", handler.Transform);
        WorldRaycast.Provider = new FakeRaycaster(plain, parentHit);
        if (uiInFront)
        {
            // The panel has no handler, yet it still keeps the tap from the world behind it.
            _ui.Panel("panel", Vector2.Zero, new Vector2(400, 400));
        }

        _ui.Host.Step();
        _ui.Host.Tap(new Vector2(960, 540));

        // The nearest hit has no handler, so the next one (whose parent handles) takes the tap.
        Assert.Equal(expected, string.Join(' ', _journal));
        Assert.Equal(uiInFront, EventSystem.IsPointerOverUI);
    }

    /// <summary>
    /// Returns the given objects whatever the ray, distance limit or layer mask, at distances 1, 2
    /// and so on, so the order of the arguments is the order of the hits.
    /// </summary>
    private sealed class FakeRaycaster(params SceneObject[] nearestFirst) : IWorldRaycaster
    {
        public IReadOnlyList<WorldHit> RaycastAll(Ray ray, float maxDistance, int layerMask) =>
            nearestFirst.Select((o, i) => new WorldHit(o, i + 1f, ray.GetPoint(i + 1f), -ray.Direction)).ToList();
    }
}
