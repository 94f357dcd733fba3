/*
 * Carries an object by steering its velocity towards a target that follows the finger, instead of
 * setting its position. OnBeginDrag claims the house's interaction and records the starting pose,
 * OnDrag moves the target and sets the velocity, and Update stops the body once it starts moving
 * away from the target. OnEndDrag gives the interaction back and drops the object. For objects
 * that flip, the finished turn calls TurnedUpsideDown, which releases what their spawn points
 * hide.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.House;

/// <summary>
/// A room object a finger can pick up and carry: it flies towards the finger without gravity, stays
/// inside its room and drops when let go. Cups and boots turn upside down while held so whatever hides
/// inside falls out; carpets slide over the floor instead of flying.
/// </summary>
public sealed class MoveableRoomObject : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Delay and turn add up: hidden items come out 0.9 seconds after the pick-up at the earliest,
    /// and letting go sooner kills the turn.
    /// </summary>
    public const float TurnDelay = 0.4f;
    public const float TurnDuration = 0.5f;

    /// <summary>Seconds the object would take to reach the finger.</summary>
    public const float ReachTime = 0.1f;

    public bool turnUpsideDownOnPickup;
    public bool moveInXZPlane;
    public readonly UiEvent onTurnUpsideDown = new();
    public readonly UiEvent onTurnBackToNormal = new();

    /// <summary>Set by the room when it initialises.</summary>
    public Room? room;

    private RoomObject? _roomObject;
    private Painting? _painting;
    private Quaternion _uprightRotation = Quaternion.Identity;
    private Quaternion _upsideDownRotation = Quaternion.Identity;
    private ItemSpawnpoint[] _evidenceSpawnpoints = [];
    private bool _isPickedUp;
    /// <summary>
    /// The finger that holds the object, or -1; drag events from other fingers are ignored.
    /// </summary>
    private int _pointerId = -1;
    private float _zDistFromCamera;
    private Vector3 _lastPointerWorldPosition;
    private Vector3 _pickUpPosition;
    private Vector3 _targetPosition;
    private float _lastDistToTargetPos;
    private Tweener? _rotationTween;

    public bool IsPickedUp => _isPickedUp;

    public Vector3 TargetPosition => _targetPosition;

    public Vector3 PickUpPosition => _pickUpPosition;

    public Quaternion UpsideDownRotation => _upsideDownRotation;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The order matters: an object already held must not claim the house's interaction again.
        // When the claim is refused, _isPickedUp stays false, so the later drag events return
        // early and OnEndDrag does not release a claim this object never had.
        if (_isPickedUp || !Home.TryBeginInteraction())
        {
            return;
        }

        _isPickedUp = true;
        _pointerId = eventData.PointerId;
        _painting?.TakeOffWall();
        if (Home.CurrentRoom?.ContentsGroup is { } contents)
        {
            Transform.SetParent(contents, worldPositionStays: true);
        }

        _pickUpPosition = Transform.Position;
        _targetPosition = _pickUpPosition;
        // Must be known before PointerWorldPosition is called, which projects the finger at this
        // depth. An object at z = 4 with the camera at z = -10 gives 14.
        _zDistFromCamera = _pickUpPosition.Z - (Camera.Main?.Transform.Position.Z ?? 0f);
        _lastPointerWorldPosition = PointerWorldPosition(eventData.Position);
        _lastDistToTargetPos = 0f;
        _roomObject?.OnPickUp();
        _rotationTween?.Kill();
        if (turnUpsideDownOnPickup)
        {
            _rotationTween = Transform.TweenRotate(_upsideDownRotation, TurnDuration).SetDelay(TurnDelay).OnComplete(TurnedUpsideDown);
        }
        else
        {
            _rotationTween = Transform.TweenRotate(_uprightRotation, TurnDuration);
        }

        if (moveInXZPlane)
        {
            AudioCollection.PlayRandomSoundFromCollection("CarpetSlide");
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isPickedUp || eventData.PointerId != _pointerId)
        {
            return;
        }

        var pointer = PointerWorldPosition(eventData.Position);
        var moved = pointer - _lastPointerWorldPosition;
        _lastPointerWorldPosition = pointer;
        var position = Transform.Position;
        // Flying objects add the finger's movement to the target, which keeps the offset at which
        // they were grabbed. Sliding ones take the finger's X directly and turn its vertical
        // movement into depth: 0.2 up moves the target 0.2 along z, while the height stays.
        _targetPosition = moveInXZPlane
            ? new Vector3(pointer.X, position.Y, _targetPosition.Z + moved.Y)
            : new Vector3(_targetPosition.X + moved.X, _targetPosition.Y + moved.Y, position.Z);

        // Held inside the room, so nothing is carried through a wall into the next one.
        if (room is not null)
        {
            // The clamped point is stored, so later movement counts from the room's edge and not
            // from where the finger strayed.
            _targetPosition = room.GetClosestPointInRoom(_targetPosition);
        }

        if (_roomObject is not null)
        {
            // Half a unit from the target gives 0.5 / 0.1 = 5 units a second, before the modifier.
            _roomObject.Velocity = (_targetPosition - position) / ReachTime * _roomObject.VelocityModifier;
        }

        // Renews the baseline for the new target, or Update would take a target that jumped away
        // for an overshoot and stop the object.
        _lastDistToTargetPos = Vector3.DistanceSquared(_targetPosition, position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_isPickedUp || eventData.PointerId != _pointerId)
        {
            return;
        }

        _isPickedUp = false;
        _pointerId = -1;
        Home.EndInteraction();
        _rotationTween?.Kill();
        _rotationTween = null;
        _roomObject?.OnDrop();
        _painting?.TryHangOnWall();
        if (turnUpsideDownOnPickup)
        {
            _rotationTween = Transform.TweenRotate(_uprightRotation, TurnDuration);
            // Raised as the turn back begins, even if the object was let go before it was fully
            // upside down.
            onTurnBackToNormal.Invoke();
        }
    }

    protected override void Awake()
    {
        // Taken once, so the object returns to the rotation it had here, not to the one it had
        // when picked up.
        _uprightRotation = Transform.Rotation;
        _upsideDownRotation = FromToRotation(Transform.Up, -Transform.Up);
        _roomObject = GetComponent<RoomObject>();
        _painting = GetComponent<Painting>();
        // Inactive children are included; spawn points added later are not seen.
        _evidenceSpawnpoints = GetComponentsInChildren<ItemSpawnpoint>(includeInactive: true).ToArray();
    }

    protected override void Start()
    {
        _roomObject?.AddRigidbody();
        _painting?.HangAtCurrentPosition();
        if (moveInXZPlane && _roomObject is not null)
        {
            _roomObject.constrainRotationToZ = true;
        }
    }

    protected override void Update()
    {
        if (!_isPickedUp)
        {
            return;
        }

        var distance = Vector3.DistanceSquared(_targetPosition, Transform.Position);
        // The velocity changes only on drag events, so a resting finger would let the object fly
        // past. A growing squared distance, say from 0.04 to 0.09, means it has passed the target.
        if (distance > _lastDistToTargetPos)
        {
            _roomObject?.StopMovement();
        }

        _lastDistToTargetPos = distance;
    }

    protected override void OnDestroy() => _rotationTween?.Kill();

    /// <summary>The rotation that turns <paramref name="from"/> into <paramref name="to"/>; a half turn about z when they are opposite and upright, so the flip is seen from the front.</summary>
    internal static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Nearly equal directions have no usable axis, so no turn is made.
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-8f)
        {
            // Opposite vectors have a zero cross product. For up (0, 1, 0) this gives the axis (0,
            // 0, -1) and, with a dot of -1, an angle of pi. A vector along x fails here too and
            // takes the z fallback.
            axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-8f)
            {
                axis = Vector3.Cross(from, Vector3.UnitZ);
            }
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private void TurnedUpsideDown()
    {
        foreach (var spawnPoint in _evidenceSpawnpoints)
        {
            // Ordinary spawn points among the children are skipped, as they showed their item when
            // it was hidden. Later flips are harmless, because Spawn acts once per hidden item.
            if (spawnPoint && spawnPoint.spawnWhenObjectIsUpsideDown)
            {
                spawnPoint.Spawn();
            }
        }

        onTurnUpsideDown.Invoke();
    }

    private Vector3 PointerWorldPosition(Vector2 screen) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screen, _zDistFromCamera)) ?? Vector3.Zero;
}
