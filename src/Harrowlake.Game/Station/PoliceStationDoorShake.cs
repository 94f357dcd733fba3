using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>Rattles the door while a client waits, a little after the bell and in the same rhythm.</summary>
public sealed class PoliceStationDoorShake : Component
{
    public const float ringInterval = 5.0f;

    /// <summary>The door that rattles.</summary>
    public Transform? doorAnimator;

    public bool sShaking;

    public float timer = 3f;

    public int ShakeCount { get; private set; }

    public void Ring()
    {
        ShakeCount++;
        if (doorAnimator is null || doorAnimator.SceneObject == null)
        {
            return;
        }

        doorAnimator.TweenKill(complete: true);
        // Wide enough to see across the room on a computer without sound.
        doorAnimator.TweenPunchPosition(new Vector3(0.14f, 0.03f, 0f), 0.8f, 10, 0.6f);
    }

    protected override void Awake() => GameEvents.simpleEvent += OnSimpleEvent;

    protected override void OnDestroy() => GameEvents.simpleEvent -= OnSimpleEvent;

    protected override void Update()
    {
        if (!sShaking || timer <= 0f)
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
            sShaking = true;
        }
        else if (eventId == GameEvents.POLICESTATION_DOOR_OPENED)
        {
            sShaking = false;
        }
    }
}
