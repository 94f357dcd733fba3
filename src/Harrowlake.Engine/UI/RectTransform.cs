using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle. The anchors are normalised points
/// of the parent rectangle; <see cref="AnchoredPosition"/> places the pivot relative to the anchors'
/// reference point and <see cref="SizeDelta"/> is the size beyond the anchors' span. The local
/// position follows from these; setting the local (or world) position directly moves the anchored
/// position to match, so tweens of either kind agree. Rotation and scale work as on any transform.
/// Units are canvas units: reference pixels on a screen canvas, world units on a world canvas.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _writtenLocal;
    private Transform? _knownParent;
    private bool _applying;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            ApplyLayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            ApplyLayout();
        }
    }

    /// <summary>Normalised point of the own rectangle that sits at the anchored position; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            ApplyLayout();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            ApplyLayout();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            ApplyLayout();
        }
    }

    /// <summary>Sets both anchors at once (one layout pass).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        ApplyLayout();
    }

    /// <summary>Stretches over the whole parent with the given insets (left/bottom and right/top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(Lerp(left, -right, _pivot.X), Lerp(bottom, -top, _pivot.Y));
        ApplyLayout();
    }

    /// <summary>The rectangle in this object's local space (its pivot at the origin), canvas units.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The size in canvas units: the anchors' span of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var canvasSize = CanvasRootSize();
            if (canvasSize is { } fixedSize)
            {
                return fixedSize;
            }

            if (ParentRect is not { } parent)
            {
                return _sizeDelta;
            }

            return (parent.Rect.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    /// <summary>The root canvas this element belongs to (null outside a canvas).</summary>
    public Canvas? Canvas => Canvas.RootFor(this);

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    /// <summary>The corners on screen (pixels, origin bottom left), in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        var canvas = Canvas;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = canvas is null ? new Vector2(world[i].X, world[i].Y) : canvas.WorldToScreen(world[i]);
        }
    }

    /// <summary>The axis-aligned bounds of the element on screen, in pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The axis-aligned bounds of the element in its root canvas's space (canvas units, canvas centre at 0).</summary>
    public UiRect CanvasRect
    {
        get
        {
            Span<Vector3> world = stackalloc Vector3[4];
            GetWorldCorners(world);
            var canvas = Canvas;
            Span<Vector2> c = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++)
            {
                var p = canvas is null ? world[i] : canvas.Transform.InverseTransformPoint(world[i]);
                c[i] = new Vector2(p.X, p.Y);
            }

            return Bounds(c);
        }
    }

    /// <summary>
    /// The point in this element's local space (pivot at the origin) under a screen point, found
    /// on the element's plane. False when the element faces away or its canvas has no camera.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = Canvas;
        if (canvas is null || !canvas.TryScreenRay(screen, out var origin, out var direction))
        {
            return false;
        }

        var o = TransformPoint(Vector3.Zero);
        var ex = TransformPoint(Vector3.UnitX) - o;
        var ey = TransformPoint(Vector3.UnitY) - o;
        var normal = Vector3.Cross(ex, ey);
        var denom = Vector3.Dot(normal, direction);
        if (MathF.Abs(denom) < 1e-12f)
        {
            return false;
        }

        var t = Vector3.Dot(normal, o - origin) / denom;
        var hit = InverseTransformPoint(origin + (direction * t));
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && Rect.Contains(local);

    private RectTransform? ParentRect => Parent as RectTransform;

    private Vector2? CanvasRootSize()
    {
        if (SceneObject is null)
        {
            return null;
        }

        var canvas = SceneObject.GetComponent<Canvas>();
        return canvas is not null && canvas.IsRootCanvas && canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? canvas.CanvasSize : null;
    }

    /// <summary>Whether this element places itself from its parent's rectangle (roots keep their own placement).</summary>
    private bool IsLaidOut => ParentRect is not null && CanvasRootSize() is null && SceneObject?.GetComponent<Canvas>() is not { IsRootCanvas: true };

    private Vector2 AnchorReference()
    {
        var parent = ParentRect!.Rect;
        var min = parent.PointAt(_anchorMin);
        var max = parent.PointAt(_anchorMax);
        return min + ((max - min) * _pivot);
    }

    /// <summary>Places this element and everything below it from the current rectangles.</summary>
    internal void ApplyLayout()
    {
        if (_applying || SceneObject is null)
        {
            return;
        }

        _applying = true;
        try
        {
            if (IsLaidOut)
            {
                var xy = AnchorReference() + _anchoredPosition;
                var current = LocalPosition;
                var target = new Vector3(xy, current.Z);
                if (target != current)
                {
                    LocalPosition = target;
                }
            }

            _writtenLocal = LocalPosition;
            _knownParent = Parent;
        }
        finally
        {
            _applying = false;
        }

        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is RectTransform child)
            {
                child.ApplyLayout();
            }
            else
            {
                ApplyBelowPlain(Children[i]);
            }
        }
    }

    private static void ApplyBelowPlain(Transform plain)
    {
        foreach (var c in plain.Children)
        {
            if (c is RectTransform r)
            {
                r.ApplyLayout();
            }
        }
    }

    protected override void OnTransformChanged()
    {
        if (_applying || SceneObject is null)
        {
            return;
        }

        var local = LocalPosition;
        var moved = local != _writtenLocal;
        var reparented = !ReferenceEquals(Parent, _knownParent);
        if (!moved && !reparented)
        {
            return;
        }

        if (moved && IsLaidOut)
        {
            // Someone placed the object directly (a position tween, a reparent keeping the world
            // position): the anchored position takes over that placement.
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        }

        ApplyLayout();
    }

    private static UiRect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = c[0];
        var max = c[0];
        for (var i = 1; i < c.Length; i++)
        {
            min = Vector2.Min(min, c[i]);
            max = Vector2.Max(max, c[i]);
        }

        return UiRect.FromMinMax(min, max);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
