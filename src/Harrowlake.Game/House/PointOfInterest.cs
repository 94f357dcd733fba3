/*
 * Turns taps and drags on a scene object into camera moves, item clicks or events for another
 * object. A tap enters at OnPointerClick, which clicks an item or calls ZoomInOnThis; the search
 * for items behind and the zoom to a clicked point both use the rays of CastFrom. A drag is left
 * to another drag handler on the same object, else forwarded to dragEventTarget, else it angles
 * HomeCamera, with one pointer owning the gesture from OnBeginDrag to OnEndDrag.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// Something the house camera can zoom in on. A tap zooms in, or takes an evidence item seen
/// behind this object when it is tapped a second time within 2 s; a drag turns the camera a little
/// or is passed on to another object.
/// </summary>
public sealed class PointOfInterest : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ViewingAngle
    {
        Normal = 0,
        High = 1,
        Higher = 2,
        Highest = 3,
        Low = 4,
        Lower = 5,
        Lowest = 6,
        Variable = 7,
        UltraHigh = 8,
    }

    public const float RayLength = 10f;
    public const float SecondTapWindow = 2f;
    public const string SeeThroughTag = "SeeThrough";

    public ViewingAngle viewingAngle = ViewingAngle.Normal;
    public bool useClickedPointAsCameraFocus;
    public Transform? cameraFocusTransform;
    /// <summary>
    /// When set, drags go to this object and never angle the camera, because OnBeginDrag returns
    /// before it claims the pointer.
    /// </summary>
    public SceneObject? dragEventTarget;

    private List<Collider>? _colliders;
    private bool _isAnglingCamera;
    /// <summary>
    /// The pointer that is angling the camera, or -1 when there is none; other pointers cannot turn
    /// the camera or end the gesture.
    /// </summary>
    private int _pointerId = -1;
    private Vector2 _lastViewportPoint;

    public Vector2 startViewportPoint { get; private set; }

    public bool IsAnglingCamera => _isAnglingCamera;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Dragging)
        {
            return;
        }

        // An object that is not collectable itself first looks for an item behind it; a
        // collectable one skips that search and is clicked directly once the camera is zoomed in.
        if (GetComponent<CollectableItem>() is null)
        {
            if (FindVisibleItemBehind(eventData.Position) is { } item)
            {
                item.GetComponent<IClickable>()?.OnClick();
                return;
            }

            ZoomInOnThis(eventData.Position);
            return;
        }

        if (HomeCamera.IsZoomedIn)
        {
            GetComponentInChildren<IClickable>()?.OnClick();
            return;
        }

        ZoomInOnThis(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (HasOtherDragHandler())
        {
            return;
        }

        if (dragEventTarget)
        {
            EventSystem.Execute<IBeginDragHandler>(dragEventTarget, eventData, (h, d) => h.OnBeginDrag(d));
            return;
        }

        if (_isAnglingCamera)
        {
            return;
        }

        _isAnglingCamera = true;
        _pointerId = eventData.PointerId;
        startViewportPoint = Viewport(eventData.Position);
        _lastViewportPoint = startViewportPoint;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (HasOtherDragHandler())
        {
            return;
        }

        if (_isAnglingCamera && eventData.PointerId == _pointerId)
        {
            var point = Viewport(eventData.Position);
            // Measured from the previous drag event, not from the start, and doubled: a move from
            // 0.40 to 0.45 across the viewport passes 0.1 to Angle.
            var moved = (point - _lastViewportPoint) * 2f;
            HomeCamera.Instance?.Angle(moved.X, moved.Y);
            _lastViewportPoint = point;
        }
        else if (dragEventTarget)
        {
            EventSystem.Execute<IDragHandler>(dragEventTarget, eventData, (h, d) => h.OnDrag(d));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (HasOtherDragHandler())
        {
            return;
        }

        if (_isAnglingCamera && eventData.PointerId == _pointerId)
        {
            _isAnglingCamera = false;
            _pointerId = -1;
        }
        else if (dragEventTarget)
        {
            EventSystem.Execute<IEndDragHandler>(dragEventTarget, eventData, (h, d) => h.OnEndDrag(d));
        }
    }

    /// <summary>Zooms the house camera in on this point of interest as a tap at <paramref name="screenPoint"/> would.</summary>
    public void ZoomInOnThis(Vector2 screenPoint)
    {
        if (HomeCamera.Instance is not { } homeCamera)
        {
            return;
        }

        if (!useClickedPointAsCameraFocus)
        {
            homeCamera.ZoomInOn(this, (cameraFocusTransform ? cameraFocusTransform! : Transform).Position);
            return;
        }

        // Hits on other objects are skipped, so something in front does not take over the focus.
        // If the ray meets none of this object's colliders, the camera does not zoom.
        var colliders = Colliders();
        foreach (var hit in CastFrom(screenPoint))
        {
            if (colliders.Contains(hit.Collider))
            {
                homeCamera.ZoomInOn(this, hit.Point);
                return;
            }
        }
    }

    protected override void Awake()
    {
        if (Home.CurrentState == GameState.PoliceStation)
        {
            Destroy(this);
        }
    }

    /// <summary>
    /// Returns an item only on the second tap in time. The first unblocked item ends the search
    /// either way, and its tap time is stored even when null is returned, so the caller zooms in on
    /// the first tap.
    /// </summary>
    private Item? FindVisibleItemBehind(Vector2 screenPoint)
    {
        var hits = CastFrom(screenPoint);
        var register = ColliderRegister.Instance;
        // The zero fallback affects no result: without a main camera CastFrom returns no hits.
        var cameraPosition = Camera.Main?.Transform.Position ?? Vector3.Zero;
        foreach (var hit in hits)
        {
            if (hit.Collider.IsTrigger || register.GetItem(hit.Collider) is not { } item)
            {
                continue;
            }

            if (IsBlocked(hit, hits, register, cameraPosition))
            {
                continue;
            }

            // The old time must be read before it is overwritten. Taps at 10.0 and 11.5 s are 1.5
            // s apart and return the item; taps at 10.0 and 13.0 s return null, and 13.0 starts a
            // new window.
            var previous = item.timeOfSecondaryClick;
            item.timeOfSecondaryClick = Time.GameTime;
            return Time.GameTime - previous <= SecondTapWindow ? item : null;
        }

        return null;
    }

    /// <summary>
    /// Compares each hit's distance from the camera with the item's. With the item at 4 units, a
    /// solid room object at 3 blocks it, while one at 4 or 5 does not.
    /// </summary>
    private static bool IsBlocked(RaycastHit itemHit, RaycastHit[] hits, ColliderRegister register, Vector3 cameraPosition)
    {
        var itemDistance = Vector3.Distance(cameraPosition, itemHit.Point);
        foreach (var other in hits)
        {
            if (ReferenceEquals(other.Collider, itemHit.Collider) || Vector3.Distance(cameraPosition, other.Point) >= itemDistance)
            {
                continue;
            }

            // Only registered room objects block. Those that are items themselves, or whose
            // collider is tagged SeeThrough, let the tap pass.
            if (register.GetRoomObject(other.Collider) is { } blocker && blocker.GetComponent<Item>() is null && !other.Collider.SceneObject.CompareTag(SeeThroughTag))
            {
                Log.Info("Solid object blocked hit: " + blocker.Name);
                return true;
            }
        }

        return false;
    }

    private static RaycastHit[] CastFrom(Vector2 screenPoint) =>
        Camera.Main is { } camera ? Physics.RaycastAll(camera.ScreenPointToRay(screenPoint), RayLength) : [];

    /// <summary>
    /// The collider list is gathered on first use and kept, so colliders added to the object later
    /// are not recognised by ZoomInOnThis.
    /// </summary>
    private HashSet<Collider> Colliders()
    {
        _colliders ??= GetComponentsInChildren<Collider>(includeInactive: true);
        return new HashSet<Collider>(_colliders, ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// Looks for another active component on this object that handles drags. The three drag methods
    /// ask it each time and do nothing if there is one, so a single drag does not both move the
    /// object and turn the camera.
    /// </summary>
    private bool HasOtherDragHandler()
    {
        foreach (var component in SceneObject.Components)
        {
            if (!ReferenceEquals(component, this) && component is IBeginDragHandler && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Viewport(Vector2 screenPoint)
    {
        var v = Camera.Main?.ScreenToViewportPoint(new Vector3(screenPoint, 0f)) ?? Vector3.Zero;
        return new Vector2(v.X, v.Y);
    }
}
