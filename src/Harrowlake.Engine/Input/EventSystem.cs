using System.Numerics;
using System.Runtime.CompilerServices;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Engine.Input;

/// <summary>
/// Routes this frame's pointer input to handler components, before the components' updates.
/// Each pointer event is looked up first in the UI (front-most canvas and graphic first; canvas
/// groups that do not block rays are skipped), then, unless the main camera's pointer ray caster
/// is off, in the world through <see cref="WorldRaycast.Provider"/> (nearest hit whose object or a
/// parent has a handler). The handler found by walking up from the hit object takes the event.
/// A press sends down; moving past <see cref="DragThreshold"/> turns it into a drag (begin-drag,
/// drag) and rules out the click; the release sends up, then click (when released over the same
/// click target and not dragged), then end-drag. Events are taken in order, so a press and
/// release within one frame still make down, up and click.
/// </summary>
public sealed partial class EventSystem : IFrameSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<CanvasEntry> _entries = new();
    private readonly List<Canvas> _layoutRoots = new();
    private readonly List<Canvas> _rayRoots = new();
    private SceneObject? _selected;

    private EventSystem()
    {
    }

    /// <summary>The one event system; it is installed with the engine and survives resets.</summary>
    public static EventSystem Current { get; } = new();

    /// <summary>The drag threshold in reference pixels (1920×1080); scaled to the window.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The drag threshold in screen pixels on the current window.</summary>
    public float PixelDragThreshold => DragThreshold * Canvas.ScreenScale(CanvasScaleMode.ScaleWithScreenSize, new Vector2(1920f, 1080f), 0.5f, 1f);

    public int Order => -100;

    /// <summary>True when the primary pointer is over a UI graphic that catches taps.</summary>
    public static bool IsPointerOverUI => Current.RaycastUi(PlayerInput.PointerPosition).IsValid;

    /// <summary>The selected object (the input field being typed into), if any.</summary>
    public SceneObject? SelectedObject => EngineObject.IsAliveObject(_selected) ? _selected : null;

    public InputField? SelectedInputField => SelectedObject?.GetComponent<InputField>();

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Pointer events belong to every run of the engine, so no host can forget them.")]
    internal static void Install() => FrameSystems.Add(Current);

    /// <summary>Selects an object (deselecting the previous one); null clears the selection.</summary>
    public void SetSelected(SceneObject? selected)
    {
        var old = SelectedObject;
        if (old == selected)
        {
            return;
        }

        _selected = selected;
        if (old is not null)
        {
            foreach (var a in old.GetComponents<ISelectionAware>())
            {
                Guard(() => a.OnDeselected(), "deselect");
            }
        }

        if (selected is not null)
        {
            foreach (var a in selected.GetComponents<ISelectionAware>())
            {
                Guard(() => a.OnSelected(), "select");
            }
        }
    }

    /// <summary>The state of a pointer (0 is the mouse or first finger).</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    public void BeforeUpdate()
    {
        Canvas.CollectRootsInDrawOrder(_layoutRoots);
        foreach (var canvas in _layoutRoots)
        {
            canvas.EnsureLayout();
        }

        _layoutRoots.Clear();

        var events = PlayerInput.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Release(e.PointerId, e.Position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.PointerId, e.Position, e.Wheel);
                    break;
            }
        }

        Navigate();
    }

    public void Reset()
    {
        _pointers.Clear();
        _selected = null;
        DragThreshold = 10f;
        SendNavigationEvents = true;
    }

    /// <summary>What a tap at this screen point would reach: the UI first, then the world.</summary>
    public PointerHit Raycast(Vector2 screen)
    {
        var ui = RaycastUi(screen);
        return ui.IsValid ? ui : RaycastWorld(screen);
    }

    /// <summary>The front-most UI graphic under the point that catches taps.</summary>
    public PointerHit RaycastUi(Vector2 screen)
    {
        var roots = _rayRoots;
        Canvas.CollectRootsInDrawOrder(roots);
        for (var c = roots.Count - 1; c >= 0; c--)
        {
            _entries.Clear();
            roots[c].Gather(_entries);
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var entry = _entries[i];
                var g = entry.Graphic;
                if (!entry.BlocksRays || !g.RaycastTarget || (entry.Clip is { } clip && !clip.Contains(screen)))
                {
                    continue;
                }

                var rt = g.RectTransform!;
                if (rt.TryScreenToLocal(screen, out var local) && rt.Rect.Contains(local) && g.HitTest(local))
                {
                    var world = rt.TransformPoint(new Vector3(local, 0f));
                    var distance = Camera.Main is { } cam && roots[c].RenderMode == CanvasRenderMode.WorldSpace ? Vector3.Distance(cam.Transform.Position, world) : 0f;
                    return new PointerHit(g.SceneObject, true, world, distance, screen);
                }
            }
        }

        return default;
    }

    private static PointerHit RaycastWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        var provider = WorldRaycast.Provider;
        if (cam is null || !cam.PointerRayCasterEnabled || provider is null)
        {
            return default;
        }

        foreach (var hit in provider.RaycastAll(cam.ScreenPointToRay(screen), cam.FarClip, cam.EventMask))
        {
            if (EngineObject.IsAliveObject(hit.Object) && hit.Object.ActiveInHierarchy && GetHandler<IPointerEventHandler>(hit.Object) is not null)
            {
                return new PointerHit(hit.Object, false, hit.Point, hit.Distance, screen);
            }
        }

        return default;
    }

    /// <summary>The object from <paramref name="start"/> upwards with an active component of kind <typeparamref name="T"/>.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start)
        where T : class
    {
        if (!EngineObject.IsAliveObject(start))
        {
            return null;
        }

        for (var t = start!.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of kind <typeparamref name="T"/> on the object; true if any ran.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!EngineObject.IsAliveObject(target))
        {
            return false;
        }

        var ran = false;
        foreach (var c in target!.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                ran = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Pointer event {typeof(T).Name} on '{target.Name}'");
                }
            }
        }

        return ran;
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            _pointers[id] = data;
        }

        return data;
    }

    private void Press(int id, Vector2 position)
    {
        var data = Pointer(id);
        if (data.IsPressed)
        {
            Release(id, data.Position);
        }

        var hit = Raycast(position);
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.CurrentRaycast = hit;
        data.PressRaycast = hit;
        data.IsPressed = true;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.ClearUsed();

        var target = hit.Object;
        if (SelectedObject is { } selected && (target is null || !(target == selected || target.Transform.IsChildOf(selected.Transform))))
        {
            SetSelected(null);
        }

        var down = GetHandler<IPointerDownHandler>(target);
        data.PointerClick = GetHandler<IPointerClickHandler>(target);
        data.PointerPress = down ?? data.PointerClick;
        data.PointerDrag = GetHandler<IDragHandler>(target);
        Execute<IPointerDownHandler>(down, data, (h, d) => h.OnPointerDown(d));
    }

    private void Move(int id, Vector2 position)
    {
        var data = Pointer(id);
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.IsPressed)
        {
            return;
        }

        data.CurrentRaycast = Raycast(position);
        if (!data.Dragging && data.PointerDrag is not null && Vector2.Distance(position, data.PressPosition) >= PixelDragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress is { } pressed && pressed != data.PointerDrag)
            {
                // The press has become a drag of something else (a button inside a scroll view).
                Execute<IPointerUpHandler>(pressed, data, (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }

            Execute<IBeginDragHandler>(data.PointerDrag, data, (h, d) => h.OnBeginDrag(d));
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(data.PointerDrag, data, (h, d) => h.OnDrag(d));
        }
    }

    private void Release(int id, Vector2 position)
    {
        var data = Pointer(id);
        if (!data.IsPressed)
        {
            return;
        }

        if (position != data.Position)
        {
            Move(id, position);
        }

        var hit = Raycast(position);
        data.CurrentRaycast = hit;
        data.Delta = Vector2.Zero;
        data.IsPressed = false;
        Execute<IPointerUpHandler>(data.PointerPress, data, (h, d) => h.OnPointerUp(d));
        var clickTarget = GetHandler<IPointerClickHandler>(hit.Object);
        if (data.EligibleForClick && clickTarget is not null && clickTarget == data.PointerClick)
        {
            Execute<IPointerClickHandler>(clickTarget, data, (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, data, (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
    }

    private void Scroll(int id, Vector2 position, float wheel)
    {
        var data = Pointer(id);
        data.Position = position;
        data.CurrentRaycast = Raycast(position);
        data.ScrollDelta = new Vector2(0f, wheel);
        Execute<IScrollHandler>(GetHandler<IScrollHandler>(data.CurrentRaycast.Object), data, (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    private static void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Pointer event {what}");
        }
    }
}
