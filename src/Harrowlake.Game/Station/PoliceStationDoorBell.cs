using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The bell over the door: rings while a client waits. The timer is not reset when ringing stops, so a
/// second client keeps the rhythm of the first. Every ring swings the bell wide (a silent computer
/// still shows it), and from the second ring a hand points at the door.
/// </summary>
public sealed class PoliceStationDoorBell : Component
{
    public const float ringInterval = 5.0f;

    public bool isRinging;

    public float timer = 2f;

    /// <summary>Rings before the hand shows the way to the door.</summary>
    public const int ringsBeforeHand = 2;

    public PointingHand? pointingHand;

    /// <summary>How many times the bell has rung in this scene.</summary>
    public int RingCount { get; private set; }

    private Transform? mAnimator;

    public void Ring()
    {
        RingCount++;
        if (mAnimator is not null)
        {
            mAnimator.TweenKill(complete: true);
            mAnimator.TweenPunchRotation(new Vector3(0f, 0f, 40f), 1.2f, 6, 0.8f);
        }

        if (RingCount >= ringsBeforeHand)
        {
            pointingHand?.Show();
        }

        SFX.Play(SFX.DoorBellRing);
    }

    protected override void Awake()
    {
        mAnimator = Transform;
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void OnDestroy() => GameEvents.simpleEvent -= OnSimpleEvent;

    protected override void Update()
    {
        if (!isRinging || timer <= 0f)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            Ring();
            timer = ringInterval;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.CLIENT_AT_DOOR)
        {
            isRinging = true;
        }
        else if (eventId == GameEvents.POLICESTATION_DOOR_OPENED)
        {
            isRinging = false;
        }
    }
}
