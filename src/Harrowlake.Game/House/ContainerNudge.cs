using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// Makes a container that hides something hop now and then, so a child sees there is something in
/// it. In a house where no container has been lifted yet, the first one that hops in view gets a hand
/// showing the lift; lifting any container ends that for the visit.
/// </summary>
public sealed class ContainerNudge : Component
{
    /// <summary>Seconds between hops, drawn again after each hop.</summary>
    public const float MinInterval = 3.5f, MaxInterval = 6f;

    /// <summary>Upward speed of a hop: a few centimetres, never enough to tip it over.</summary>
    public const float HopSpeed = 1.1f;

    private static Home? _liftedIn;
    private static ContainerNudge? _handOwner;

    private MoveableRoomObject? _moveable;
    private ItemSpawnpoint? _inside;
    private PointingHand? _hand;
    private float _untilHop;

    static ContainerNudge()
    {
        EngineRuntime.Resetting += () => (_liftedIn, _handOwner) = (null, null);
    }

    public int Hops { get; private set; }

    public bool IsShowingHand => _hand is not null && _hand.IsShowing;

    /// <summary>Something is inside and has not come out yet.</summary>
    public bool HoldsSomething => _inside is { ItemObject: not null, HasSpawned: false };

    protected override void Awake()
    {
        _moveable = GetComponent<MoveableRoomObject>();
        _inside = GetComponentsInChildren<ItemSpawnpoint>(includeInactive: true).FirstOrDefault(s => s.spawnWhenObjectIsUpsideDown);
        _untilHop = NextInterval();
    }

    protected override void Update()
    {
        var home = Home.Instance;
        if (home is null || _moveable is null)
        {
            return;
        }

        if (_moveable.IsPickedUp)
        {
            _liftedIn = home;
            HideHand();
            return;
        }

        var inView = _moveable.room is { } room && Home.CurrentRoom == room;
        if (!inView || !HoldsSomething)
        {
            HideHand();
            return;
        }

        _untilHop -= Engine.Timing.Time.DeltaTime;
        if (_untilHop > 0f)
        {
            return;
        }

        Hop();
        _untilHop = NextInterval();
        if (_liftedIn != home && (_handOwner is null || _handOwner == this))
        {
            ShowHand();
        }
    }

    protected override void OnDestroy()
    {
        if (_handOwner == this)
        {
            _handOwner = null;
        }

        if (_hand)
        {
            Destroy(_hand!.SceneObject);
        }
    }

    /// <summary>
    /// Varied by place and hop count so containers do not hop in step; not from the game's random
    /// generator, whose sequence decides where clues hide.
    /// </summary>
    private float NextInterval()
    {
        var p = Transform.Position;
        var jitter = MathF.Abs(MathF.Sin((p.X * 12.9898f) + (p.Z * 78.233f) + (Hops * 3.7f)));
        return MinInterval + (jitter * (MaxInterval - MinInterval));
    }

    private void Hop()
    {
        if (GetComponent<Rigidbody>() is not { } body || body.IsKinematic)
        {
            return;
        }

        body.WakeUp();
        body.Velocity = new Vector3(0f, HopSpeed, 0f);
        Hops++;
    }

    private void ShowHand()
    {
        _handOwner = this;
        _hand ??= PointingHand.Create(Name + " Lift Hand", null, Vector3.Zero, height: 0.8f);
        _hand.lift = true;

        // Its fingertip on the container's top, a little in front, wherever the container stands now.
        var bounds = ColliderBounds.Of(SceneObject);
        _hand.Transform.Position = new Vector3(bounds.Center.X, bounds.Max.Y + 0.05f, bounds.Min.Z - 0.1f);
        _hand.Show();
    }

    private void HideHand()
    {
        _hand?.Hide();
        if (_handOwner == this)
        {
            _handOwner = null;
        }
    }
}
