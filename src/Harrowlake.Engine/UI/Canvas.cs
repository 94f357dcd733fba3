using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the window: its rectangle is the screen in canvas
/// units (the window size divided by <see cref="ScaleFactor"/>, about 1920×1080 whatever the
/// window), centred on the canvas's origin. A world canvas is placed by its transform in 3D and
/// projected through its camera (the main camera unless <see cref="WorldCamera"/> is set); it is
/// drawn in the overlay too, before every screen canvas. Root canvases draw in ascending
/// <see cref="SortingOrder"/>, their elements in hierarchy order (later on top). A canvas below
/// another canvas is part of that canvas.
/// </summary>
public sealed class Canvas : Component, IUiDrawSource
{
    private const int WorldCanvasOrderOffset = 1 << 20;
    private static readonly List<Canvas> Live = new();
    private readonly List<CanvasEntry> _entries = new();
    private (int W, int H, float Scale) _laidOutFor;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the window's width, 1 its height; in between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public Camera? WorldCamera { get; set; }

    protected override bool WantsUpdate => false;

    /// <summary>Screen pixels per canvas unit on a screen canvas; 1 for a world canvas.</summary>
    public float ScaleFactor => RenderMode == CanvasRenderMode.WorldSpace ? 1f : ScreenScale(ScaleMode, ReferenceResolution, MatchWidthOrHeight, ConstantScaleFactor);

    /// <summary>The canvas's rectangle size in canvas units.</summary>
    public Vector2 CanvasSize => RenderMode == CanvasRenderMode.WorldSpace
        ? (Transform as RectTransform)?.SizeDelta ?? Vector2.Zero
        : new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The root canvases in drawing order (back to front).</summary>
    public static IReadOnlyList<Canvas> RootsInDrawOrder
    {
        get
        {
            var roots = new List<Canvas>();
            CollectRootsInDrawOrder(roots);
            return roots;
        }
    }

    int IUiDrawSource.SortingOrder => DrawOrderKey;

    /// <summary>Fills the list with the root canvases back to front (for callers that reuse one list each frame).</summary>
    internal static void CollectRootsInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in Live)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                into.Add(c);
            }
        }

        StableSort.ByKey(into, static c => c.DrawOrderKey);
    }

    private int DrawOrderKey => RenderMode == CanvasRenderMode.WorldSpace ? SortingOrder - WorldCanvasOrderOffset : SortingOrder;

    /// <summary>How much a reference pixel is on the current window (the drag threshold uses it).</summary>
    public static float ScreenScale(CanvasScaleMode mode, Vector2 reference, float match, float constant)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize)
        {
            return constant;
        }

        var logW = MathF.Log2(Screen.Width / reference.X);
        var logH = MathF.Log2(Screen.Height / reference.Y);
        return MathF.Pow(2f, logW + ((logH - logW) * Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>Makes a root canvas on a new UI object.</summary>
    public static Canvas Create(string name, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay, int sortingOrder = 0, Transform? parent = null)
    {
        var o = SceneObject.Create<RectTransform>(name, parent);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        canvas.EnsureLayout(force: true);
        return canvas;
    }

    /// <summary>The root canvas above (or on) an element.</summary>
    public static Canvas? RootFor(Transform element)
    {
        Canvas? found = null;
        for (var t = element; t is not null; t = t.Parent)
        {
            if (t.SceneObject?.GetComponent<Canvas>() is { } c && c.Enabled)
            {
                found = c;
            }
        }

        return found;
    }

    protected override void Awake()
    {
        if (Transform is not UI.RectTransform)
        {
            Logging.Log.Error($"Canvas '{Name}' needs a UI object: make it with SceneObject.Create<RectTransform>.");
        }
    }

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
        }

        UiDrawSources.Add(this);
        EnsureLayout(force: true);
    }

    protected override void OnDisable()
    {
        Live.Remove(this);
        UiDrawSources.Remove(this);
    }

    /// <summary>Re-places the whole tree when the window size or scale changed since the last pass.</summary>
    public void EnsureLayout(bool force = false)
    {
        var stamp = (Screen.Width, Screen.Height, ScaleFactor);
        if (!force && stamp == _laidOutFor)
        {
            return;
        }

        _laidOutFor = stamp;
        RectTransform?.ApplyLayout();
    }

    internal float PixelsPerUnit
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                return ScaleFactor * Transform.LossyScale.X;
            }

            // A world canvas: how many pixels one canvas unit covers at the canvas's distance.
            var cam = Camera;
            if (cam is null)
            {
                return 1f;
            }

            var a = cam.WorldToScreenPoint(Transform.Position);
            var b = cam.WorldToScreenPoint(Transform.TransformPoint(Vector3.UnitX));
            return MathF.Max(1e-3f, Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
        }
    }

    private Camera? Camera => WorldCamera is { IsActiveAndEnabled: true } own ? own : Rendering.Camera.Main;

    /// <summary>A world point of this canvas's tree on screen (pixels, origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        TryWorldToScreen(world, out var screen);
        return screen;
    }

    internal bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var local = Transform.InverseTransformPoint(world);
            screen = (new Vector2(local.X, local.Y) * ScaleFactor) + (new Vector2(Screen.Width, Screen.Height) * 0.5f);
            return true;
        }

        var cam = Camera;
        if (cam is null)
        {
            screen = default;
            return false;
        }

        var s = cam.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return cam.Orthographic || s.Z > cam.NearClip * 0.5f;
    }

    internal bool TryLocalToScreen(RectTransform element, Vector2 local, out Vector2 screen) =>
        TryWorldToScreen(element.TransformPoint(new Vector3(local, 0f)), out screen);

    /// <summary>The world-space line under a screen point, for finding points on element planes.</summary>
    internal bool TryScreenRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var p = (screen - (new Vector2(Screen.Width, Screen.Height) * 0.5f)) / ScaleFactor;
            origin = Transform.TransformPoint(new Vector3(p, -1f));
            direction = Transform.TransformPoint(new Vector3(p, 0f)) - origin;
            return direction.LengthSquared() > 0f;
        }

        var cam = Camera;
        if (cam is null)
        {
            origin = direction = default;
            return false;
        }

        var ray = cam.ScreenPointToRay(screen);
        origin = ray.Origin;
        direction = ray.Direction;
        return true;
    }

    public void Collect(UiDrawList list)
    {
        if (!IsActiveAndEnabled || !IsRootCanvas)
        {
            return;
        }

        EnsureLayout();
        var builder = new UiQuadBuilder(list, this);
        _entries.Clear();
        Gather(_entries);
        foreach (var e in _entries)
        {
            if (e.Visible)
            {
                builder.Begin(e.Graphic, e.Alpha, e.Clip);
                e.Graphic.Populate(builder);
            }
        }

        _entries.Clear();
    }

    /// <summary>Every drawn graphic of the tree in drawing order, with its group and mask state.</summary>
    internal void Gather(List<CanvasEntry> into) => Visit(Transform, 1f, null, true, into);

    private void Visit(Transform t, float alpha, UiRect? clip, bool blocks, List<CanvasEntry> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf)
        {
            return;
        }

        var group = o.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = (blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
        }

        var mask = o.GetComponent<Mask>();
        var masking = mask is { Enabled: true } && t is UI.RectTransform;
        foreach (var c in o.Components)
        {
            if (c is Graphic { Drawable: true } g)
            {
                into.Add(new CanvasEntry(g, alpha, clip, blocks, Visible: !(masking && !mask!.ShowMaskGraphic)));
            }
        }

        if (masking)
        {
            var own = ((UI.RectTransform)t).ScreenRect;
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }

        for (var i = 0; i < t.Children.Count; i++)
        {
            Visit(t.Children[i], alpha, clip, blocks, into);
        }
    }

    internal static void ResetAll() => Live.Clear();
}
