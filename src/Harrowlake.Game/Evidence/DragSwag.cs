/*
 * Drags an object by steering its rigid body's velocity instead of setting its position. The drag
 * handlers choose targetPosition and a velocity towards it; Update compares the squared distance
 * to that target with the previous frame's to notice arrival or overshoot. A release close enough
 * to swagDragGoal raises the event and destroys the component. Any other release sets isReturning,
 * which refuses new drags until Update has put the object back.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The found valuable at the station, dragged by the player to the client. The finger pulls it
/// through its rigid body; dropped near the client it is handed back (<see cref="GameEvents.RETURNING_SWAG"/>),
/// dropped anywhere else it flies back to where it lay and can be dragged again.
/// </summary>
public sealed class DragSwag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Compared with squared distances, so the drop radius is about 1.26 units, the square root of
    /// 1.6.
    /// </summary>
    public const float GoalDistanceSquared = 1.6f;
    /// <summary>
    /// Seconds in which the body would close the whole gap at a steady speed: a gap of 2 units
    /// gives 20 units per second.
    /// </summary>
    private const float PullTime = 0.1f;
    /// <summary>
    /// Also squared: arrival counts from roughly 0.03 units away.
    /// </summary>
    private const float ArrivedDistanceSquared = 0.001f;

    public Transform? swagDragGoal;
    public float zOffsetOnPickup = -1f;

    private Transform _transform = null!;
    private Rigidbody? _rigidBody;
    private Vector3 originalPosition;
    private Vector3 targetPosition;
    /// <summary>
    /// Squared distance to targetPosition at the last check; a larger one now means the body is
    /// moving away from its target.
    /// </summary>
    private float lastDistToTargetPos;
    private Vector3 lastPointerWorldPosition;
    private float zDistFromCamera;
    private bool isPickedUp;
    private bool isReturning;
    private bool _delivered;
    /// <summary>
    /// Set when Start had to add the body, so OnDestroy leaves alone a body that was already there.
    /// </summary>
    private bool _addedBody;

    public Vector3 Velocity => _rigidBody?.Velocity ?? Vector3.Zero;

    public bool IsPickedUp => isPickedUp;

    public bool IsReturning => isReturning;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isReturning || _delivered)
        {
            return;
        }

        isPickedUp = true;
        _transform.LocalScale = new Vector3(0.8f);
        var plane = _transform.Position + (Vector3.UnitZ * zOffsetOnPickup);
        // Must be set before PointerOnPlane runs, which uses it as depth. An object at z 0 with an
        // offset of -1 and a camera at z -10 gives 9.
        zDistFromCamera = plane.Z - (Camera.Main?.Transform.Position.Z ?? 0f);
        lastPointerWorldPosition = PointerOnPlane(eventData.Position);
        targetPosition = _transform.Position;
        lastDistToTargetPos = 0f;
        StopMotion();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isPickedUp)
        {
            return;
        }

        var finger = PointerOnPlane(eventData.Position);
        lastPointerWorldPosition = finger;
        targetPosition = finger;
        // Drag events alone refresh this speed, so under a finger held still the body coasts on
        // until Update sees it pass the finger and stops it.
        SetVelocity((finger - _transform.Position) / PullTime);
        lastDistToTargetPos = Vector3.DistanceSquared(_transform.Position, finger);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isPickedUp)
        {
            return;
        }

        isPickedUp = false;
        // Without a goal the distance is infinite, so the drop can never count as a delivery.
        var toGoal = swagDragGoal is null ? float.PositiveInfinity : Vector3.DistanceSquared(_transform.Position, swagDragGoal.Position);
        if (toGoal < GoalDistanceSquared)
        {
            _delivered = true;
            StopMotion();
            GameEvents.ThrowSimpleEvent(GameEvents.RETURNING_SWAG);
            Log.Info("yaaay");
            Destroy(this);
            return;
        }

        Log.Info("distanceToGoal: " + toGoal);

        // Straight back to where it lay, measured from here, so the first check cannot mistake
        // the drag's last distance for an overshoot.
        targetPosition = originalPosition;
        lastDistToTargetPos = Vector3.DistanceSquared(_transform.Position, targetPosition);
        isReturning = true;
    }

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        originalPosition = _transform.Position;
        _rigidBody = GetComponent<Rigidbody>();
        if (_rigidBody is null)
        {
            _rigidBody = AddComponent<Rigidbody>();
            _addedBody = true;
        }

        _rigidBody.IsKinematic = false;
        _rigidBody.UseGravity = false;
        _rigidBody.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    protected override void Update()
    {
        var distance = Vector3.DistanceSquared(_transform.Position, targetPosition);
        if (isPickedUp)
        {
            if (distance > lastDistToTargetPos)
            {
                StopMotion();
            }
        }
        else if (isReturning)
        {
            // Overshoot counts as arrival too, because a fast body can jump across the small
            // arrival radius between two frames. The exact position is then restored below.
            if (distance < ArrivedDistanceSquared || distance > lastDistToTargetPos)
            {
                StopMotion();
                isReturning = false;
                _transform.LocalScale = Vector3.One;
                _transform.Position = originalPosition;
                distance = 0f;
            }
            else
            {
                // Recomputed from the remaining gap, so the object slows as it nears home: at 60
                // frames per second one frame covers about a sixth of what is left.
                SetVelocity((targetPosition - _transform.Position) / PullTime);
            }
        }

        lastDistToTargetPos = distance;
    }

    protected override void OnDestroy()
    {
        if (_addedBody && _rigidBody is not null)
        {
            Destroy(_rigidBody);
        }
    }

    /// <summary>
    /// Without a main camera this gives the object's own position, which makes the pull in OnDrag
    /// zero.
    /// </summary>
    private Vector3 PointerOnPlane(Vector2 screen) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screen, zDistFromCamera)) ?? _transform.Position;

    private void SetVelocity(Vector3 velocity)
    {
        if (_rigidBody is not null)
        {
            _rigidBody.Velocity = velocity;
        }
    }

    private void StopMotion()
    {
        if (_rigidBody is null)
        {
            return;
        }

        _rigidBody.UseGravity = false;
        _rigidBody.Velocity = Vector3.Zero;
        _rigidBody.AngularVelocity = Vector3.Zero;
        _rigidBody.Constraints = RigidbodyConstraints.FreezeRotation;
    }
}
