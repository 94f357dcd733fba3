/*
 * Drives the single house camera between a room view and a close-up by tweening rotation, field of
 * view and height together, while a separate tween slides it along x. Awake records the resting
 * pose that every zoom-out returns to, so it has to run before the other instance methods. Zooming
 * in or out first kills the running zoom tweens, then starts new ones and recomputes the arcs that
 * Angle turns within. Moving to another room zooms out first if needed, and game events announce
 * the changes of view.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// The house camera: looks into a room from the front like a stage, zooms in on a point of interest
/// by turning towards it, narrowing its view and rising or sinking, and back out. It never leaves its
/// rail along x through the rooms; drags turn it a little within fixed arcs.
/// </summary>
public sealed class HomeCamera : Component, IPointerClickHandler
{
    /// <summary>Focus points this close to the camera (z at or below) are not zoomed in on.</summary>
    public const float NearestFocusZ = -4.5f;

    public float fovZoomedIn = 20f;
    public float zoomDuration = 0.5f;
    public float moveDuration = 1f;

    private static HomeCamera? _instance;

    private Camera? _camera;
    private Tweener? _rotationTween;
    private Tweener? _fovTween;
    private Tweener? _heightTween;
    private Tweener? _moveTween;
    private bool _isZoomedIn;
    /// <summary>
    /// True from the call to MoveTo until its tween completes, including the delay spent waiting
    /// for a zoom-out.
    /// </summary>
    private bool _isMoving;
    /// <summary>
    /// Marks the camera that claimed the static reference, so that destroying a duplicate does not
    /// clear it.
    /// </summary>
    private bool _isInstance;

    public static HomeCamera? Instance => _instance ? _instance : null;

    /// <summary>True when a house camera exists and shows or is reaching a close-up.</summary>
    public static bool IsZoomedIn => Instance is { _isZoomedIn: true };

    public float fovZoomedOut { get; private set; } = 60f;

    public Quaternion neutralRotation { get; private set; } = Quaternion.Identity;

    public Quaternion zoomedInRotation { get; private set; } = Quaternion.Identity;

    public Vector3 orgPosition { get; private set; }

    public AngleInterval horizontalAngleLimits { get; private set; } = new(0f, 0f);

    public AngleInterval verticalAngleLimits { get; private set; } = new(0f, 0f);

    public AngleInterval horizontalAngleLimitsZoom { get; private set; } = new(0f, 0f);

    public AngleInterval verticalAngleLimitsZoom { get; private set; } = new(0f, 0f);

    public bool IsZoomedInNow => _isZoomedIn;

    public bool IsMoving => _isMoving;

    public PointOfInterest? currentPointOfInterest { get; private set; }

    public Camera? Camera => _camera;

    /// <summary>World units added to the camera's base height for a close-up of this point of interest.</summary>
    public static float HeightOffset(PointOfInterest.ViewingAngle angle, float worldHeight) => angle switch
    {
        PointOfInterest.ViewingAngle.High => 1f,
        PointOfInterest.ViewingAngle.Higher => 2f,
        PointOfInterest.ViewingAngle.Highest => 3f,
        PointOfInterest.ViewingAngle.Low => -1f,
        PointOfInterest.ViewingAngle.Lower => -1.5f,
        PointOfInterest.ViewingAngle.Lowest => -2f,
        PointOfInterest.ViewingAngle.UltraHigh => 5f,
        PointOfInterest.ViewingAngle.Variable => worldHeight < 0.5f ? 0f : worldHeight <= 2f ? 1.5f : 2f,
        _ => 0f,
    };

    public void ZoomInOn(PointOfInterest pointOfInterest, Vector3 focusPoint)
    {
        // Returning before anything is touched leaves the current view, its tweens and its point
        // of interest as they were, and raises no event.
        if (focusPoint.Z <= NearestFocusZ)
        {
            return;
        }

        // Going straight from one close-up to another skips this event; only the focus event at
        // the end is raised again.
        if (!_isZoomedIn)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_IN);
        }

        KillZoomTweens();
        _isZoomedIn = true;
        currentPointOfInterest = pointOfInterest;
        // Based on the resting height and not the current one, so successive close-ups do not add
        // up: with a base of 1.4, High gives 2.4 every time.
        var targetHeight = orgPosition.Y + HeightOffset(pointOfInterest.viewingAngle, pointOfInterest.Transform.Position.Y);

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // The camera is briefly placed at its final height because the angle towards the focus
        // point depends on it. Once the resulting rotation is read, the old pose is put back so
        // the tweens start from where the camera really is.
        Transform.Position = new Vector3(position.X, targetHeight, position.Z);
        Transform.LookAt(focusPoint);
        zoomedInRotation = Transform.Rotation;
        Transform.SetPositionAndRotation(position, rotation);

        TweenTo(zoomedInRotation, fovZoomedIn, targetHeight);
        (horizontalAngleLimitsZoom, verticalAngleLimitsZoom) = LimitsAround(zoomedInRotation);
        GameEvents.ThrowFocusedOnNewPointOfInterestEvent(pointOfInterest);
    }

    public void ZoomOut()
    {
        // The start event is raised only when leaving a close-up, but the tweens and
        // END_INTERACTIONS below run on every call, even from the room view.
        if (_isZoomedIn)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.HOME_CAMERA_START_ZOOM_OUT);
        }

        KillZoomTweens();
        _isZoomedIn = false;
        currentPointOfInterest = null;
        TweenTo(neutralRotation, fovZoomedOut, orgPosition.Y);
        (horizontalAngleLimits, verticalAngleLimits) = LimitsAround(neutralRotation);
        GameEvents.ThrowSimpleEvent(GameEvents.END_INTERACTIONS);
    }

    public void MoveTo(float xPosition)
    {
        _moveTween?.Kill();
        // Set after the old tween is killed, so the flag is true for the new move whatever state
        // the old one was in.
        _isMoving = true;
        var delay = 0f;
        if (_isZoomedIn)
        {
            ZoomOut();
            // The slide begins halfway through the zoom-out, so with a zoom of 0.5 seconds it
            // waits 0.25 seconds. ZoomOut has cleared the zoom flag by now but does not touch the
            // move tween.
            delay = zoomDuration / 2f;
        }

        _moveTween = Transform.TweenMoveX(xPosition, moveDuration)
            .SetEase(Ease.InOutQuad)
            .SetDelay(delay)
            .OnComplete(() => _isMoving = false);
    }

    /// <summary>Turns the camera within the arcs of the current view; amounts are fractions of an arc.</summary>
    public void Angle(float horizontalAmount, float verticalAmount)
    {
        // Roll is taken from the resting rotation of the current view, because the arcs supply
        // only yaw and pitch and the whole rotation is overwritten below.
        var roll = EulerAngles.FromQuaternion(_isZoomedIn ? zoomedInRotation : neutralRotation).Z;
        float yaw;
        float pitch;
        if (_isZoomedIn)
        {
            // Both signs are the reverse of those in the room view, so the same drag turns the
            // camera the opposite way in a close-up.
            yaw = horizontalAngleLimitsZoom.Rotate(horizontalAmount);
            pitch = verticalAngleLimitsZoom.Rotate(-verticalAmount);
        }
        else
        {
            yaw = horizontalAngleLimits.Rotate(-horizontalAmount);
            pitch = verticalAngleLimits.Rotate(verticalAmount);
        }

        Transform.Rotation = EulerAngles.ToQuaternion(pitch, yaw, roll);
    }

    /// <summary>A tap on the room's background: back to the room view.</summary>
    public void OnPointerClick(PointerEventData? eventData)
    {
        if (_isZoomedIn)
        {
            ZoomOut();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(eventData);

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // A second camera removes its own scene object and leaves the first in charge. It returns
        // before claiming anything, so its OnDestroy does nothing.
        if (Instance is not null)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        _isInstance = true;
        _camera = GetComponent<Camera>();
        fovZoomedOut = _camera?.FieldOfView ?? 60f;
        neutralRotation = Transform.Rotation;
        orgPosition = Transform.Position;
        // The cast avoids integer division, which would turn 1024 / 768 into 1. The tolerance then
        // accepts 4:3 screens despite rounding, and only a camera with a parent has its rig
        // repositioned.
        if (MathF.Abs(((float)Screen.Width / Screen.Height) - 1.3333334f) < 1e-5f && Transform.Parent is { } rig)
        {
            rig.Position = new Vector3(0f, 1.41f, -7.8f);
        }

        (horizontalAngleLimits, verticalAngleLimits) = LimitsAround(neutralRotation);
    }

    protected override void OnDestroy()
    {
        if (!_isInstance)
        {
            return;
        }

        KillZoomTweens();
        _moveTween?.Kill();
        _instance = null;
    }

    private static (AngleInterval Horizontal, AngleInterval Vertical) LimitsAround(Quaternion rotation)
    {
        var e = EulerAngles.FromQuaternion(rotation);
        // Yaw may swing 10 degrees and pitch 5 degrees to either side, so a rotation with yaw 30
        // and pitch 8 gives arcs of 20 to 40 and 3 to 13.
        return (new AngleInterval(e.Y - 10f, e.Y + 10f, 0.5f), new AngleInterval(e.X - 5f, e.X + 5f, 0.5f));
    }

    private void TweenTo(Quaternion rotation, float fov, float height)
    {
        // Callers kill the previous zoom tweens first; otherwise old and new ones would drive the
        // same values. Height changes only y, so it can overlap with the slide along x.
        _rotationTween = Transform.TweenRotate(rotation, zoomDuration);
        if (_camera is { } camera)
        {
            _fovTween = camera.TweenFieldOfView(fov, zoomDuration);
        }

        _heightTween = Transform.TweenMoveY(height, zoomDuration);
    }

    private void KillZoomTweens()
    {
        _rotationTween?.Kill();
        _fovTween?.Kill();
        _heightTween?.Kill();
        _rotationTween = null;
        _fovTween = null;
        _heightTween = null;
    }
}
