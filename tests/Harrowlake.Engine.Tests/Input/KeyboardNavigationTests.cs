/*
 * Checks that the keyboard can select and tap buttons. MakeButton places a button on the fixture's
 * canvas and records its clicks by name in a shared list; the tests then send keys through the
 * host and read the event system's selected object and that list.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Tests.UI;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Tests.Input;

public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();

    public void Dispose() => _ui.Dispose();

    private Button MakeButton(string name, float x, bool interactable = true)
    {
        var button = _ui.Panel(name, new Vector2(x, 0f), new Vector2(200f, 120f)).SceneObject.AddComponent<Button>();
        button.Interactable = interactable;
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void Tab_walks_the_usable_controls_both_ways_and_enter_taps_the_selected_one()
    {
        var first = MakeButton("first", -300f);
        MakeButton("locked", 0f, interactable: false);
        var third = MakeButton("third", 300f);
        _ui.Host.Step();

        // With nothing selected, Tab takes the first usable button; the next one skips the locked
        // button, and a third wraps from the last back to the first.
        _ui.Host.PressKey(Key.Tab);
        Assert.Equal(first.SceneObject, EventSystem.Current.SelectedObject);
        _ui.Host.PressKey(Key.Tab);
        Assert.Equal(third.SceneObject, EventSystem.Current.SelectedObject);
        _ui.Host.PressKey(Key.Tab);
        Assert.Equal(first.SceneObject, EventSystem.Current.SelectedObject);

        // Shift is queued as a press without a release, so it is still held when Tab arrives and
        // turns the direction round: from first, backwards wraps to third.
        _ui.Host.Input.Enqueue(InputEvent.KeyPress(Key.LeftShift));
        _ui.Host.PressKey(Key.Tab);
        Assert.Equal(third.SceneObject, EventSystem.Current.SelectedObject);
        _ui.Host.Input.Enqueue(InputEvent.KeyRelease(Key.LeftShift));

        // Enter and Space each tap the selected button, hence two clicks.
        _ui.Host.PressKey(Key.Enter);
        _ui.Host.PressKey(Key.Space);
        Assert.Equal(["third", "third"], _clicks);
    }

    [Fact]
    public void With_navigation_off_keys_neither_select_nor_tap()
    {
        MakeButton("only", 0f);
        _ui.Host.Step();
        EventSystem.Current.SendNavigationEvents = false;

        _ui.Host.PressKey(Key.Tab);
        _ui.Host.PressKey(Key.Enter);

        Assert.Null(EventSystem.Current.SelectedObject);
        Assert.Empty(_clicks);
    }
}
