using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Input;

/// <summary>
/// The state of one pointer as handlers see it. Positions are screen pixels from the bottom left;
/// <see cref="Delta"/> is the movement since the previous event of this pointer.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel turn of a scroll event (y; positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>What the pointer is over now.</summary>
    public PointerHit CurrentRaycast { get; internal set; }

    /// <summary>What the pointer was over when it went down.</summary>
    public PointerHit PressRaycast { get; internal set; }

    /// <summary>The object that got the down (or would get the click) of this press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that would get the click of this press.</summary>
    public SceneObject? PointerClick { get; internal set; }

    /// <summary>The object that gets this press's drag events.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press became a drag; a release then makes no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler that took the event, for handlers further along to check.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ClearUsed() => Used = false;
}
