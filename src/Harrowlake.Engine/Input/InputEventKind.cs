/*
 * Selects how PlayerInput.Apply folds an InputEvent into the frame's state.
 */
namespace Harrowlake.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,
    Wheel,
}
