using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// A thing in a room: registers its colliders so ray hits can tell what they touched, can be given
/// a rigid body whose mass follows its size, and remembers where it stood so a room reset can put
/// it back. Dragging, tapping and the other room object kinds build on it.
/// </summary>
public sealed class RoomObject : Component
{
    public enum Size
    {
        NONE = 0,
        Small = 1,
        Medium = 2,
        Large = 3,
        ExtraLarge = 4,
    }

    public const int NROF_SAMPLE_FRAMES_FOR_AVERAGE_VELOCITY = 5;

    public Size size = Size.Medium;
    public CollisionSound collisionSound = CollisionSound.Default;
    public bool constrainRotationToZ;
    public bool ignoreResetEvent;

    private readonly Queue<Vector3> _velocitySamples = new();
    private readonly Queue<Vector3> _angularVelocitySamples = new();
    private Rigidbody? _rigidbody;
    private RigidbodyConstraints _defaultConstraints;
    private Vector3 _orgPosition;
    private Quaternion _orgRotation = Quaternion.Identity;
    private bool _subscribed;

    /// <summary>
    /// Adds the collision-sound component to an object the first time it becomes physical; the audio
    /// side sets it. Objects whose collision sound is <see cref="CollisionSound.NONE"/> are never passed.
    /// </summary>
    public static Action<RoomObject>? CollisionSoundFactory { get; set; }

    public Rigidbody? Body => _rigidbody ? _rigidbody : null;

    public RigidbodyConstraints DefaultConstraints => _defaultConstraints;

    public float AverageVelocity => MeanSquared(_velocitySamples);

    public float AverageAngularVelocity => MeanSquared(_angularVelocitySamples);

    /// <summary>Movement is twice as quick while the house camera is zoomed in.</summary>
    public float VelocityModifier => HomeCamera.IsZoomedIn ? 2f : 1f;

    public static float MassOf(Size size) => size switch
    {
        Size.Small => 1f,
        Size.Medium => 10f,
        Size.Large => 50f,
        Size.ExtraLarge => 100f,
        _ => 0f,
    };

    public Vector3 Velocity
    {
        set
        {
            if (Body is { } body)
            {
                body.Velocity = value;
            }
        }
    }

    /// <summary>Makes the object physical; an object of size <see cref="Size.NONE"/> stays where it is.</summary>
    public void AddRigidbody()
    {
        if (size == Size.NONE)
        {
            return;
        }

        if (_rigidbody is null)
        {
            _rigidbody = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
            if (collisionSound != CollisionSound.NONE)
            {
                CollisionSoundFactory?.Invoke(this);
            }
        }

        var body = _rigidbody!;
        body.UseGravity = true;
        body.IsKinematic = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Mass = MassOf(size);
        _defaultConstraints = body.Constraints;
    }

    /// <summary>Held by a finger: no gravity, standing still, not turning.</summary>
    public void OnPickUp()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.IsKinematic = false;
        body.UseGravity = false;
        StopMovement();
        body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Let go: falls again; things that slide over the floor may only turn about z.</summary>
    public void OnDrop()
    {
        if (Body is not { } body)
        {
            return;
        }

        body.UseGravity = true;
        body.Constraints &= ~RigidbodyConstraints.FreezeRotation;
        if (constrainRotationToZ)
        {
            body.Constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        }
    }

    public void StopMovement()
    {
        if (Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    public void MakeKinematic(bool kinematic)
    {
        if (Body is { } body)
        {
            body.IsKinematic = kinematic;
        }
    }

    public void FreezePositionAndRotation(bool freeze)
    {
        if (Body is { } body)
        {
            body.Constraints = freeze ? RigidbodyConstraints.FreezeAll : _defaultConstraints;
        }
    }

    public void Push(Vector3 distance)
    {
        if (Body is { } body)
        {
            body.AddForce(distance * body.Mass * 4f, ForceMode.Impulse);
        }
    }

    /// <summary>Back to where the object stood before its first frame; a painting is hung again there.</summary>
    public void Reset()
    {
        var painting = GetComponent<Painting>();
        painting?.TakeOffWall();
        StopMovement();
        Transform.SetPositionAndRotation(_orgPosition, _orgRotation);
        if (Body is { } body)
        {
            body.Position = _orgPosition;
            body.Rotation = _orgRotation;
        }

        painting?.HangAtCurrentPosition();
    }

    protected override void Awake()
    {
        var register = ColliderRegister.Instance;
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            register.RegisterRoomObjectCollider(collider, this);
        }
    }

    protected override void Start()
    {
        if (GetComponent<PointOfInterest>() is null)
        {
            AddComponent<PointOfInterest>().useClickedPointAsCameraFocus = true;
        }

        _orgPosition = Transform.Position;
        _orgRotation = Transform.Rotation;
        GameEvents.simpleEvent += OnSimpleEvent;
        _subscribed = true;
    }

    protected override void Update()
    {
        if (Body is not { } body)
        {
            return;
        }

        Sample(_velocitySamples, body.Velocity);
        Sample(_angularVelocitySamples, body.AngularVelocity);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.simpleEvent -= OnSimpleEvent;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.RESET_ROOM)
        {
            if (!ignoreResetEvent)
            {
                Reset();
            }
        }
        else if (eventId == GameEvents.RESET_ROOM_DONT_RESPAWN)
        {
            if (GetComponent<Item>() is not null && GetComponent<FootprintSpawnPoint>() is null)
            {
                Destroy(SceneObject);
            }
            else
            {
                Reset();
            }
        }
    }

    private static void Sample(Queue<Vector3> samples, Vector3 value)
    {
        if (samples.Count >= NROF_SAMPLE_FRAMES_FOR_AVERAGE_VELOCITY)
        {
            samples.Dequeue();
        }

        samples.Enqueue(value);
    }

    private static float MeanSquared(Queue<Vector3> samples)
    {
        if (samples.Count == 0)
        {
            return 0f;
        }

        var sum = Vector3.Zero;
        foreach (var v in samples)
        {
            sum += v;
        }

        return (sum / samples.Count).LengthSquared();
    }
}
