using System.Numerics;

namespace Harrowlake.Engine.Input;

/// <summary>
/// Input fed in by a script (tests, autoplay). Everything queued is delivered at the next frame,
/// in order, so a down and an up queued together make a tap within one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> _queue = new();

    public Vector2 LastPosition { get; private set; }

    public void Enqueue(InputEvent e)
    {
        if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp)
        {
            LastPosition = e.Position;
        }

        _queue.Add(e);
    }

    public void Down(Vector2 p) => Enqueue(InputEvent.Down(p));

    public void Move(Vector2 p) => Enqueue(InputEvent.Move(p));

    public void Up(Vector2 p) => Enqueue(InputEvent.Up(p));

    public void Tap(Vector2 p)
    {
        Down(p);
        Up(p);
    }

    public void PressKey(Key key)
    {
        Enqueue(InputEvent.KeyPress(key));
        Enqueue(InputEvent.KeyRelease(key));
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            Enqueue(InputEvent.Typed(c));
        }
    }

    public void Wheel(float amount, Vector2 at) => Enqueue(InputEvent.Scroll(amount, at));

    public void Poll(List<InputEvent> into)
    {
        into.AddRange(_queue);
        _queue.Clear();
    }
}
