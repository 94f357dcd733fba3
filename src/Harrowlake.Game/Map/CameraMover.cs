using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Map;

/// <summary>
/// Pans the map's camera rig by dragging: the spot of town under the finger stays under the finger,
/// and letting go flings it a little further. An edge arrow's tap glides the rig to its target.
/// The rig never leaves <see cref="movementBounds"/>, whose size follows the zoom.
/// </summary>
public sealed class CameraMover : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float endDragDuration = 0.5f;

    public const float glideDuration = 0.8f;

    public PinchZoom? pinchZoom;

    public MovementBounds movementBounds = new(Vector3.Zero, new Vector3(10f, 0f, 10f));

    public Transform mTransform = null!;

    public Camera? sceneCam;

    public Plane uiPlane = new(new Vector3(0f, 0f, -1f), 0f);

    public bool isDragging;

    public int dragPointer;

    public Vector2 lastDragPos;

    public Vector3 lastDragSpeed;

    public Tween? moveTweener;

    public Vector3 normalExtents;

    protected override bool WantsUpdate => false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isDragging)
        {
            return;
        }

        KillGlide();
        dragPointer = eventData.PointerId;
        lastDragPos = eventData.PressPosition;
        lastDragSpeed = Vector3.Zero;
        isDragging = true;

        // The way the finger went before it counted as a drag moves the map too.
        DragTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || eventData.PointerId != dragPointer)
        {
            return;
        }

        DragTo(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer || !isDragging)
        {
            return;
        }

        EndDrag(Time.UnscaledDeltaTime);
    }

    /// <summary>Moves the rig as the drag pointer went from <see cref="lastDragPos"/> to <paramref name="screen"/>.</summary>
    public void DragTo(Vector2 screen)
    {
        var cam = Cam;
        if (cam is null)
        {
            return;
        }

        if (GroundUnder(cam, lastDragPos) is not { } before || GroundUnder(cam, screen) is not { } after)
        {
            return;
        }

        var wanted = mTransform.Position + before - after;
        var next = movementBounds.ClosestPoint(wanted);
        lastDragSpeed = next - mTransform.Position;
        mTransform.Position = next;
        lastDragPos = screen;
    }

    /// <summary>Lets go: glides on with the last drag step's speed. A zero frame time gives no glide, never NaN.</summary>
    public void EndDrag(float lastFrameSeconds)
    {
        var velocity = lastFrameSeconds > 0f && float.IsFinite(lastFrameSeconds) ? lastDragSpeed / lastFrameSeconds : Vector3.Zero;
        var target = movementBounds.ClosestPoint(mTransform.Position + (velocity * 0.5f / 3f));
        KillGlide();
        moveTweener = mTransform.TweenMove(target, endDragDuration).SetEase(Ease.OutQuart);
        isDragging = false;
    }

    /// <summary>Glides the rig until <paramref name="worldPoint"/> is at the middle of the screen (as far as the bounds allow).</summary>
    public void GlideToShow(Vector3 worldPoint)
    {
        if (Cam is not { } cam || isDragging || GroundUnder(cam, new Vector2(Screen.Width, Screen.Height) * 0.5f) is not { } middle)
        {
            return;
        }

        var target = movementBounds.ClosestPoint(mTransform.Position + (worldPoint with { Y = 0f }) - middle);
        KillGlide();
        moveTweener = mTransform.TweenMove(target, glideDuration).SetEase(Ease.InOutCubic);
    }

    /// <summary>Rescales the bounds to the camera's zoom: zoomed in, the rig may roam further.</summary>
    public void SetupMovementBounds()
    {
        var max = pinchZoom?.maxZoomValue ?? 8f;
        movementBounds = movementBounds with { Extents = normalExtents * (2f - (CameraDepth / max)) };
        mTransform.Position = movementBounds.ClosestPoint(mTransform.Position);
    }

    protected override void Awake()
    {
        mTransform ??= Transform;
        sceneCam ??= SceneObject.GetComponentInChildren<Camera>();
    }

    protected override void Start() => InitializeMovementBounds();

    protected override void OnDestroy() => KillGlide();

    /// <summary>Where a screen point's ray meets the ground (height 0), or none when it runs along it.</summary>
    private static Vector3? GroundUnder(Camera cam, Vector2 screen)
    {
        var ray = cam.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f)
        {
            return null;
        }

        var along = -ray.Origin.Y / ray.Direction.Y;
        var hit = ray.Origin + (ray.Direction * along);
        return hit with { Y = 0f };
    }

    private Camera? Cam => sceneCam is not null && sceneCam.IsAlive ? sceneCam : null;

    private float CameraDepth => Cam is { } cam ? (cam.Orthographic ? cam.OrthographicSize : cam.FieldOfView) : pinchZoom?.maxZoomValue ?? 8f;

    private void InitializeMovementBounds()
    {
        var max = pinchZoom?.maxZoomValue ?? 8f;
        normalExtents = movementBounds.Extents * (CameraDepth / max);
        SetupMovementBounds();
    }

    private void KillGlide()
    {
        if (moveTweener is { IsActive: true })
        {
            moveTweener.Kill();
        }

        moveTweener = null;
    }
}
