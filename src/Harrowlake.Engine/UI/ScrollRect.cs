/*
 * Moves a content rectangle in response to drags, the wheel and normalised-position setters, and
 * settles it each frame. The drag callbacks place the content relative to where the drag began,
 * while LateUpdate measures that motion into Velocity; once the drag ends, LateUpdate glides,
 * springs or clamps the content, and it also raises the change event. CalculateOffset is the
 * shared edge test: from the rectangle given by ContentBounds it finds the shift that would cover
 * the view again. Drag, wheel and frame motion write through SetContentPosition, which holds
 * disabled axes still.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (horizontally
/// unless told otherwise). After a release the content glides on with its drag speed, slowing by
/// <see cref="DecelerationRate"/> per second; past its edges it springs back (elastic) or stops
/// (clamped). The normalised position is 0 with the content's left (bottom) edge at the viewport's
/// and 1 with its right (top) edge at the viewport's; <see cref="OnValueChanged"/> reports it after
/// every frame in which the content moved. Motion runs in real time, so pauses do not freeze it.
/// Derived scroll views can override the drag callbacks.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Press point in the view's local space. With _contentStartPosition it anchors the whole drag,
    /// so each OnDrag computes an absolute position and rubber-band resistance does not build up
    /// from event to event.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// State stored when LateUpdate last saw a change; it serves both to measure drag speed and to
    /// decide whether to raise OnValueChanged.
    /// </summary>
    private Vector2 _prevPosition;
    private UiRect _prevContentBounds;
    private UiRect _prevViewBounds;
    private bool _hasPrev;
    private int _dragPointer = -1;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>How long (seconds, roughly) the spring-back past an edge takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    protected RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || ViewRect is not { } view || IsDragging)
        {
            return;
        }

        // Starting from the press position, not the current one, makes the content also cover the
        // distance the pointer moved before the drag began.
        if (!view.TryScreenToLocal(eventData.PressPosition, out _pointerStartLocal))
        {
            return;
        }

        _dragPointer = eventData.PointerId;
        _contentStartPosition = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || eventData.PointerId != _dragPointer || Content is null || ViewRect is not { } view)
        {
            return;
        }

        if (!view.TryScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        // Where the content would sit if it followed the pointer exactly; offset is then the shift
        // back to an exposed edge, zero while the view stays covered.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // At this point position rests on the edge. The offset points back inside, so subtracting
        // its damped form lets the content hang out by only part of the overshoot.
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = view.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }

        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _dragPointer)
        {
            return;
        }

        IsDragging = false;
        _dragPointer = -1;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
        {
            return;
        }

        var delta = eventData.ScrollDelta;
        if (Horizontal && !Vertical)
        {
            // A single wheel scrolls whichever axis the view has.
            delta = new Vector2(delta.Y, 0f);
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        // Only a clamped view is corrected here; an elastic one may overshoot and is sprung back
        // by LateUpdate.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _dragPointer = -1;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null || ViewRect is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Get(offset, axis);
                var v = Get(velocity, axis);
                var p = Get(position, axis);
                // Each axis settles on its own, so one can spring to its edge while the other
                // still glides. Passing v by reference carries the glide's speed into the spring.
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // half a second leaves about 37% of the speed. Below 1 unit per second the
                    // content counts as stopped.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                position = With(position, axis, p);
                velocity = With(velocity, axis, v);
            }

            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped)
            {
                // The step is pulled back to the edge before it is written, and only the axis that
                // hit an edge loses its speed.
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f)
                {
                    Velocity = Velocity with { X = 0f };
                }

                if (clamp.Y != 0f)
                {
                    Velocity = Velocity with { Y = 0f };
                }
            }

            SetContentPosition(position);
        }

        if (IsDragging && Inertia && dt > 0f)
        {
            // Needs the position stored by an earlier frame, so it must run before the block below
            // overwrites _prevPosition. Blending evens out jerky input: at a dt of 0.02 the new
            // speed counts for 20%, and from 0.1 on it replaces the old one.
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }

        var contentBounds = ContentBounds();
        var viewBounds = ViewRect.Rect;
        // The first pass only records a baseline and raises no event. Changed bounds count as well
        // as moves, since either can alter the normalised position.
        if (!_hasPrev || Content.AnchoredPosition != _prevPosition || contentBounds != _prevContentBounds || viewBounds != _prevViewBounds)
        {
            var report = _hasPrev;
            _hasPrev = true;
            _prevPosition = Content.AnchoredPosition;
            _prevContentBounds = contentBounds;
            _prevViewBounds = viewBounds;
            if (report)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        var next = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        if (next != current)
        {
            Content.AnchoredPosition = next;
        }
    }

    /// <summary>The content's rectangle in the viewport's space, at least as big as the viewport.</summary>
    protected UiRect ContentBounds()
    {
        if (Content is null || ViewRect is not { } view)
        {
            return default;
        }

        Span<Vector3> world = stackalloc Vector3[4];
        Content.GetWorldCorners(world);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in world)
        {
            var p = view.InverseTransformPoint(w);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // Content smaller than the view is treated as filling it, placed by its pivot.
        var viewSize = view.Rect.Size;
        var size = max - min;
        // Widening by the missing size keeps both edges from being exposed at once. For 100-wide
        // content in a 300-wide view the excess is 200: pivot 0 adds it all on the right, so the
        // content rests at the left edge, while pivot 0.5 adds 100 to each side and centres it.
        var excess = Vector2.Max(Vector2.Zero, viewSize - size);
        var pivot = Content.Pivot;
        min -= excess * pivot;
        max += excess * (Vector2.One - pivot);
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) must shift to cover the view again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || ViewRect is not { } view)
        {
            return Vector2.Zero;
        }

        var bounds = ContentBounds();
        var viewRect = view.Rect;
        // Shifting the bounds instead of the content lets a position be tested before it is
        // applied. Since the bounds are at least view-sized, at most one edge per axis is exposed
        // and else-if suffices.
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > viewRect.X)
            {
                offset.X = viewRect.X - min.X;
            }
            else if (max.X < viewRect.XMax)
            {
                offset.X = viewRect.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (min.Y > viewRect.Y)
            {
                offset.Y = viewRect.Y - min.Y;
            }
            else if (max.Y < viewRect.YMax)
            {
                offset.Y = viewRect.YMax - max.Y;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || ViewRect is not { } view)
        {
            return 0f;
        }

        var bounds = ContentBounds();
        var viewRect = view.Rect;
        var contentSize = Get(bounds.Size, axis);
        var viewSize = Get(viewRect.Size, axis);
        var viewMin = Get(viewRect.Min, axis);
        var contentMin = Get(bounds.Min, axis);
        // With nothing hidden, the division below would have a divisor near zero, so the result is
        // only ever 0 or 1 here.
        if (contentSize <= viewSize + 1e-4f)
        {
            return viewMin > contentMin + 1e-4f ? 1f : 0f;
        }

        // The share of the hidden length lying before the view: content 500 wide starting at -150,
        // in a view 200 wide starting at 0, gives 150 / 300 = 0.5.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || ViewRect is not { } view)
        {
            return;
        }

        var bounds = ContentBounds();
        var viewRect = view.Rect;
        var hidden = Get(bounds.Size, axis) - Get(viewRect.Size, axis);
        // Inverse of GetNormalized: 0.5 with 300 hidden units puts the content's minimum 150
        // before the view's. The value is not clamped, so numbers outside 0 to 1 aim past an edge.
        var targetMin = Get(viewRect.Min, axis) - (value * hidden);
        var shift = targetMin - Get(bounds.Min, axis);
        if (MathF.Abs(shift) < 1e-5f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        // Written directly, not through SetContentPosition, so it also works on an axis that is
        // switched off for dragging. Clearing the speed stops an earlier glide from carrying the
        // content off the requested place.
        Content.AnchoredPosition = With(position, axis, Get(position, axis) + shift);
        Velocity = With(Velocity, axis, 0f);
    }

    /// <summary>
    /// Keeps the sign of the pull and approaches viewSize without reaching it. A pull of 100 in a
    /// view of 200 gives 0.275, then 1 - 1 / 1.275 = 0.216, and so about 43 units.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards a target, reaching it in about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power -x, the decay over this step. From rest 50 units short of
        // the target, with smoothTime 0.1 and dt 0.016, omega is 20, x is 0.32 and exp about
        // 0.726, so the output moves about 2 units.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // Holds when the step passed the target; landing exactly on it zeroes the velocity, so the
        // spring does not swing back and forth. The division needs dt above zero, which LateUpdate
        // checks.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
