/*
 * Checks scroll views, buttons, sliders, input fields and toggles by driving them with simulated
 * pointer and keyboard input. UiFixture owns the host and canvas, builds panels and sends taps and
 * drags. Helpers build a scroll view or an input field and step one frame before handing it over.
 * Raw input calls on the host only queue events, so they take effect at the next Step.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A 600×100 horizontal view over 1800 units of content anchored at its left edge.</summary>
    private (ScrollRect View, RectTransform Content) ScrollView(ScrollMovementType movement)
    {
        var viewImage = _ui.Panel("view", Vector2.Zero, new Vector2(600, 100));
        viewImage.SceneObject.AddComponent<Mask>();
        var view = viewImage.SceneObject.AddComponent<ScrollRect>();
        var content = (RectTransform)SceneObject.Create<RectTransform>("content", viewImage.Transform).Transform;
        // With anchor and pivot both at the left edge, an anchored X of 0 is the start of the
        // content, and scrolling forward makes it negative, down to 600 - 1800 = -1200.
        content.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1800, 100);
        view.Content = content;
        view.MovementType = movement;
        _ui.Host.Step();
        return (view, content);
    }

    [Fact]
    public void A_clamped_scroll_view_stops_at_its_ends_and_reports_its_normalised_position()
    {
        var (view, content) = ScrollView(ScrollMovementType.Clamped);
        var values = new List<float>();
        view.OnValueChanged.AddListener(p => values.Add(p.X));
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 4);

        // Dragging right at the start cannot pull the content's left edge in.
        var c = UiFixture.CenterOf(view);
        // The content already rests at its start, so a clamped view must swallow this drag
        // completely.
        _ui.Drag(c, c + new Vector2(300, 0));
        _ui.Host.Step(30);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 4);

        // Far to the left: stops at the end (1200 hidden units), with inertia settling there.
        _ui.Drag(c, c - new Vector2(900, 0), steps: 6);
        // The drag alone covers 900 of the 1200 hidden units at most. Inertia has to carry the
        // content the rest of the way, which is why the exact end is checked only after two more
        // seconds.
        Assert.True(view.HorizontalNormalizedPosition > 0.5f);
        _ui.Host.Step(120);
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 4);
        Assert.Equal(-1200f, content.AnchoredPosition.X, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.NotEmpty(values);
        // Clamped movement must not report a position outside 0 to 1, even while inertia runs into
        // the end.
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, values[^1], 4);

        // Emptied so that the list holds only what the assignment below reports.
        values.Clear();
        view.HorizontalNormalizedPosition = 0.25f;
        // A quarter of the 1200 hidden units is 300, negative because the content moves left.
        // Setting the position from code must raise the event exactly once.
        Assert.Equal(-300f, content.AnchoredPosition.X, 2);
        _ui.Host.Step();
        Assert.Equal(new[] { 0.25f }, values);
    }

    [Fact]
    public void An_elastic_scroll_view_stretches_past_its_edge_and_springs_back()
    {
        var (view, content) = ScrollView(ScrollMovementType.Elastic);
        var c = UiFixture.CenterOf(view);
        // The pointer is pressed and moved by hand rather than with Drag, so the content can be
        // looked at while still held.
        _ui.Host.Input.Down(c);
        _ui.Host.Step();
        _ui.Host.Input.Move(c + new Vector2(200, 0));
        _ui.Host.Step();
        var pulled = content.AnchoredPosition.X;
        // The content follows past its edge, but by less than the 200 units the pointer moved.
        Assert.InRange(pulled, 1f, 199f);

        _ui.Host.Input.Up(c + new Vector2(200, 0));
        _ui.Host.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_button_in_a_scroll_view_clicks_on_a_tap_but_not_when_the_tap_becomes_a_scroll()
    {
        var (view, content) = ScrollView(ScrollMovementType.Clamped);
        // The offset counts from the middle of the content, so -700 puts the item 200 units from
        // its left edge, inside the visible 600.
        var image = _ui.Panel("item", new Vector2(-700, 0), new Vector2(150, 80), content);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _ui.Host.Step();

        var at = UiFixture.CenterOf(image);
        _ui.Tap(image);
        // This drag starts on the button too, but scrolling takes over and cancels the press, so
        // the count stays at 1.
        _ui.Drag(at, at - new Vector2(100, 0));
        Assert.Equal(1, clicks);
        Assert.True(view.HorizontalNormalizedPosition > 0f);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(false, 0.7f)]
    [InlineData(true, 7f)]
    public void Dragging_a_slider_handle_sets_its_value(bool wholeNumbers, float expected)
    {
        var track = _ui.Panel("slider", Vector2.Zero, new Vector2(1000, 40));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.WholeNumbers = wholeNumbers;
        slider.MaxValue = wholeNumbers ? 10f : 1f;
        var handle = _ui.Panel("handle", Vector2.Zero, new Vector2(40, 0), track.Transform);
        slider.HandleRect = (RectTransform)handle.Transform;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        _ui.Host.Step();

        var left = ((RectTransform)track.Transform).ScreenRect.X;
        var y = UiFixture.CenterOf(track).Y;
        // 700 of the track's 1000 units is 0.7 of the range, which gives 0.7 up to 1 and 7 up to
        // 10.
        _ui.Drag(UiFixture.CenterOf(handle), new Vector2(left + 700, y));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        Assert.Equal(left + 700, UiFixture.CenterOf(handle).X, 0);
    }

    /// <summary>
    /// Standard keeps tags as plain text and stops at 8 characters. A limit of 0 means no limit.
    /// Alphanumeric drops the hyphen, space and exclamation mark but keeps ö, and IntegerNumber
    /// accepts a minus sign only in front.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 8, "Ann <b>ä9 x", "Ann <b>ä")]
    [InlineData(InputContentType.Alphanumeric, 0, "Ann-Söder 2!", "AnnSöder2")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    public void An_input_field_takes_typed_text_within_its_limit_and_kind(InputContentType kind, int limit, string typed, string expected)
    {
        var (field, label) = InputField();
        field.ContentType = kind;
        field.CharacterLimit = limit;
        var changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        _ui.Tap(field);
        Assert.True(field.IsFocused);
        Assert.Same(field.SceneObject, EventSystem.Current.SelectedObject);

        _ui.Host.Input.Type(typed);
        _ui.Host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, label.Text);
        // Each accepted character raises one change, and rejected ones raise none.
        Assert.Equal(expected.Length, changes);
    }

    [Fact]
    public void Backspace_edits_at_the_caret_and_enter_submits_and_ends_editing()
    {
        var (field, _) = InputField();
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);
        _ui.Tap(field);
        _ui.Host.Input.Type("Maja");
        // The keys are handled in order within one frame: "Maja" becomes "Maj", the caret moves
        // before the j, and the second Backspace removes the a, leaving "Mj".
        _ui.Host.Input.PressKey(Key.Backspace);
        _ui.Host.Input.PressKey(Key.Left);
        _ui.Host.Input.PressKey(Key.Backspace);
        _ui.Host.Step();
        Assert.Equal("Mj", field.Text);

        _ui.Host.PressKey(Key.Enter);
        // Enter raises submit as well as end of editing, and takes the focus away.
        Assert.Equal(new[] { "Mj" }, submitted);
        Assert.Equal(new[] { "Mj" }, ended);
        Assert.False(field.IsFocused);

        // Typing after the edit ended changes nothing; tapping elsewhere ends a new edit too.
        _ui.Host.Input.Type("x");
        _ui.Host.Step();
        _ui.Tap(field);
        // A tap near the screen corner misses the field, which must end the second edit with the
        // text unchanged.
        _ui.Host.Tap(new Vector2(5, 5));
        Assert.Equal(new[] { "Mj", "Mj" }, ended);
        Assert.Equal("Mj", field.Text);
    }

    private (InputField Field, Label Label) InputField()
    {
        var box = _ui.Panel("field", Vector2.Zero, new Vector2(500, 80));
        var field = box.SceneObject.AddComponent<InputField>();
        var text = SceneObject.Create<RectTransform>("text", box.Transform);
        ((RectTransform)text.Transform).Stretch();
        var label = text.AddComponent<Label>();
        // Otherwise the label, which covers the box, could catch the tap meant for the field.
        label.RaycastTarget = false;
        field.TextComponent = label;
        _ui.Host.Step();
        return (field, label);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = _ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = _ui.Panel("a", new Vector2(-200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        var b = _ui.Panel("b", new Vector2(200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Toggle>();
        var tick = _ui.Panel("tick", Vector2.Zero, new Vector2(50, 50), a.Transform).SceneObject;
        // The checkmark object is switched on and off with the toggle, which the test reads
        // through ActiveSelf.
        a.Checkmark = tick;
        a.Group = group;
        b.Group = group;
        _ui.Host.Step();

        _ui.Tap(a);
        Assert.True(a.IsOn);
        Assert.True(tick.ActiveSelf);
        _ui.Tap(b);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.False(tick.ActiveSelf);
        // Tapping the toggle that is already on must not switch it off, or the group would have
        // none on.
        _ui.Tap(b);
        Assert.True(b.IsOn);
    }
}
