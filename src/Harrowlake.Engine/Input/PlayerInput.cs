using System.Numerics;
using System.Text;

namespace Harrowlake.Engine.Input;

/// <summary>
/// The input state of the current frame. The mouse is pointer 0 (the primary finger); the wheel
/// stands for the two-finger pinch. A press and release inside one frame reports both the down and
/// the up for that frame, so quick taps are never lost.
/// </summary>
public static class PlayerInput
{
    private static readonly List<InputEvent> Events = new();
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> Released = new();
    private static readonly StringBuilder Typed = new();

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressedThisFrame { get; private set; }

    public static bool PointerReleasedThisFrame { get; private set; }

    public static float WheelDelta { get; private set; }

    /// <summary>Everything that happened this frame, in order; the event system routes from it.</summary>
    public static IReadOnlyList<InputEvent> FrameEvents => Events;

    public static string TypedText => Typed.ToString();

    public static bool GetKey(Key key) => Held.Contains(key);

    public static bool GetKeyDown(Key key) => Pressed.Contains(key);

    public static bool GetKeyUp(Key key) => Released.Contains(key);

    /// <summary>True when a pointer is down or anything was pressed this frame (any key, any tap).</summary>
    public static bool AnyInputThisFrame => PointerPressedThisFrame || Pressed.Count > 0;

    internal static void Reset()
    {
        ClearFrame();
        Held.Clear();
        PointerHeld = false;
        PointerPosition = Vector2.Zero;
    }

    internal static void BeginFrame(IInputSource source)
    {
        ClearFrame();
        source.Poll(Events);
        foreach (var e in Events)
        {
            Apply(e);
        }
    }

    /// <summary>Forgets what happened last frame; what is held carries over.</summary>
    private static void ClearFrame()
    {
        Events.Clear();
        Pressed.Clear();
        Released.Clear();
        Typed.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0f;
    }

    private static void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerPressedThisFrame = true;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                PointerHeld = false;
                PointerReleasedThisFrame = true;
                break;
            case InputEventKind.KeyDown:
                Held.Add(e.Key);
                Pressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                Held.Remove(e.Key);
                Released.Add(e.Key);
                break;
            case InputEventKind.Text:
                Typed.Append(e.Character);
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                break;
        }
    }
}
