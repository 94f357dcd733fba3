using System.Numerics;

namespace Harrowlake.Engine.Input;

/// <summary>
/// One raw input happening. Screen positions are in pixels with the origin at the bottom left
/// and y up; the platform converts from its own convention.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, char Character = '\0', float Wheel = 0f, int PointerId = 0)
{
    public static InputEvent Down(Vector2 p, int id = 0) => new(InputEventKind.PointerDown, p, PointerId: id);

    public static InputEvent Move(Vector2 p, int id = 0) => new(InputEventKind.PointerMove, p, PointerId: id);

    public static InputEvent Up(Vector2 p, int id = 0) => new(InputEventKind.PointerUp, p, PointerId: id);

    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Typed(char c) => new(InputEventKind.Text, Character: c);

    public static InputEvent Scroll(float amount, Vector2 p) => new(InputEventKind.Wheel, p, Wheel: amount);
}
