using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Input;

/// <summary>
/// Keyboard navigation for a parent at the keyboard: Tab (Shift+Tab backwards) moves the selection
/// through the controls that can be used now, in the order they were made; Enter or Space taps the
/// selected one. Keys typed into a focused input field stay with the field.
/// </summary>
public sealed partial class EventSystem
{
    /// <summary>Turned off by scenes where keys must not move or press anything.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    private void Navigate()
    {
        if (!SendNavigationEvents || SelectedInputField is { IsFocused: true })
        {
            return;
        }

        if (PlayerInput.GetKeyDown(Key.Tab))
        {
            var backwards = PlayerInput.GetKey(Key.LeftShift) || PlayerInput.GetKey(Key.RightShift);
            StepSelection(backwards ? -1 : 1);
        }
        else if ((PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetKeyDown(Key.Space)) && SelectedObject is { } selected)
        {
            var data = new PointerEventData(-1) { PointerClick = selected, PointerPress = selected };
            Execute<IPointerClickHandler>(selected, data, (h, d) => h.OnPointerClick(d));
        }
    }

    private void StepSelection(int direction)
    {
        var usable = EngineObject.FindObjectsOfType<Selectable>().Where(s => s.IsInteractable()).Select(s => s.SceneObject).ToList();
        if (usable.Count == 0)
        {
            return;
        }

        var at = SelectedObject is { } current ? usable.IndexOf(current) : -1;
        var next = at < 0 ? (direction > 0 ? 0 : usable.Count - 1) : (at + direction + usable.Count) % usable.Count;
        SetSelected(usable[next]);
    }
}
