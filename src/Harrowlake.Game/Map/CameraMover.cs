using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Map;

/// <summary>
/// Pans the map's camera rig by dragging: a drag across the whole screen moves the rig
/// <see cref="extraDragSpeed"/> world units so the town follows the finger, and letting go flings
/// it a little further. The rig never leaves <see cref="movementBounds"/>, whose size follows the zoom.
/// </summary>
public sealed class CameraMover : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float extraDragSpeed = 10f;

    public const float endDragDuration = 0.5f;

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
        lastDragPos = eventData.Position;
        lastDragSpeed = Vector3.Zero;
        isDragging = true;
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

        var before = cam.ScreenToViewportPoint(new Vector3(lastDragPos, 0f));
        var after = cam.ScreenToViewportPoint(new Vector3(screen, 0f));
        var ground = new Vector3(before.X - after.X, 0f, before.Y - after.Y);
        var yaw = EulerAngles.ToQuaternion(new Vector3(0f, mTransform.EulerAnglesWorld.Y, 0f));
        var wanted = mTransform.Position + (Vector3.Transform(ground, yaw) * extraDragSpeed);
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
