using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// A place on the map where a lost item can be put. Its own object (with the tap collider, which
/// follows the item) is active only while an item is placed here; an item at a moving point wanders
/// about inside the circle of <see cref="radius"/>, resting now and then.
/// </summary>
public sealed partial class MissingPropertySpawn : Component
{
    public const string SpeedParameter = "Speed_f";

    /// <summary>The tap collider's radius around the item, in world units.</summary>
    public const float TapRadius = 1.2f;

    public UniqueId uniqueId = new();

    /// <summary>The item placed here, while there is one.</summary>
    public MissingPropertyEntry? entry;

    public MissingPropertySpawnType type;

    public float radius = 1f;

    /// <summary>Distance per physics step.</summary>
    public float speed = 0.01f;

    public float turnSpeed = 1f;

    public int minWalkPointsBeforeRest = 4;

    /// <summary>Exclusive: with 4 and 6 an item walks to 4 or 5 points before it rests.</summary>
    public int maxWalkPointsBeforeRest = 6;

    public float minIdleTime = 3f;

    public float maxIdleTime = 5f;

    private Transform? _runnerTransform;
    private Transform _sphereTransform = null!;
    private SphereCollider? _tapCollider;
    private bool isActive;
    private bool _isShrinking;
    private Animator? _missingPropertyAnimator;
    private float _animatorSpeedTarget = 1f;
    private float _animatorWalkSpeed = 1f;

    public bool IsActive => isActive;

    /// <summary>The placed item on the map, while there is one (it stays during the shrink).</summary>
    public Transform? Runner => IsAliveObject(_runnerTransform) ? _runnerTransform : null;

    /// <summary>Whether items placed here walk about.</summary>
    public bool Wanders => type is MissingPropertySpawnType.Moving or MissingPropertySpawnType.StationaryOrMoving;

    protected override bool WantsFixedUpdate => true;

    /// <summary>Whether an item of <paramref name="itemType"/> may be placed here.</summary>
    public bool Takes(MissingPropertySpawnType itemType) => type == MissingPropertySpawnType.StationaryOrMoving || type == itemType;

    /// <summary>Takes the item of a pending record.</summary>
    public void Init(MissingPropertySpawnData missingPropertySpawn) =>
        entry = MissingPropertyManager.Instance?.GetEntry(missingPropertySpawn.missingPropertyEntryId);

    /// <summary>Puts the item's model here and shows the point.</summary>
    public void Activate()
    {
        _walkPointsBeforeWait = Rng.Range(minWalkPointsBeforeRest, maxWalkPointsBeforeRest);
        isActive = true;
        _isShrinking = false;
        _waitTime = -1f;

        var made = entry is null ? null : Templates.Instantiate(entry.prefab, Transform.Position, Quaternion.Identity);
        _runnerTransform = made?.Transform;
        _missingPropertyAnimator = made?.GetComponentInChildren<Animator>();
        if (_missingPropertyAnimator is not null)
        {
            _missingPropertyAnimator.Speed = _animatorSpeedTarget;
        }

        if (made is not null && Wanders)
        {
            _lastPosition = _targetPosition = _randomPoint = made.Transform.Position;
            _targetRotation = made.Transform.Rotation;
        }

        if (made is not null && !string.IsNullOrEmpty(entry!.audio))
        {
            made.AddComponent<AnimalSoundPlayer>().animalSfx = SFX.LoadSFX(entry.audio);
        }

        SceneObject.SetActive(true);
        FollowRunner();
    }

    /// <summary>The item is found: it shrinks away, then the manager pays and the point hides. A second tap changes nothing.</summary>
    public void Deactivate()
    {
        if (!isActive)
        {
            return;
        }

        isActive = false;
        entry = null;
        if (Runner is not { } runner)
        {
            return;
        }

        _isShrinking = true;
        runner.TweenScale(0f, 0.15f).OnComplete(() =>
        {
            MissingPropertyManager.Instance?.FoundMissingProperty(uniqueId.value);
            Destroy(runner.SceneObject);
            _runnerTransform = null;
            _isShrinking = false;
            SceneObject.SetActive(false);
        });
    }

    public void OnClick() => Deactivate();

    protected override void Awake()
    {
        MissingPropertyManager.Instance?.RegisterWithManager(this);
        _sphereTransform = Transform;
        _tapCollider = GetComponent<SphereCollider>();
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!MissingPropertyManager.applicationIsQuitting)
        {
            MissingPropertyManager.Current?.UnregisterWithManager(this);
        }
    }

    protected override void LateUpdate() => FollowRunner();

    /// <summary>The tap collider sits on the item wherever it has walked.</summary>
    private void FollowRunner()
    {
        if (_tapCollider is not null && Runner is { } runner)
        {
            _tapCollider.Center = runner.Position - Transform.Position + new Vector3(0f, TapRadius * 0.6f, 0f);
        }
    }
}
