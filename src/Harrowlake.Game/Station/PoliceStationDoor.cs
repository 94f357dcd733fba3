using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The station's front door. A waiting client keeps it shut until the player taps it; the ring-and-wait
/// routine notices the tap on its next step and announces the open door.
/// </summary>
public sealed class PoliceStationDoor : Component, IPointerClickHandler
{
    /// <summary>Seconds between the door opening sound and its closing sound.</summary>
    public const float DoorCloseDelay = 4.3f;

    /// <summary>The swinging leaf; its "Open" swings it in and back after the close delay.</summary>
    public Transform? animator;

    /// <summary>The waiting client's shadow behind the door's window, shown while someone rings.</summary>
    public SceneObject? visitorShadow;

    public bool waitingToOpen;

    /// <summary>Shown by the bell once a client has rung a while; gone when the door opens.</summary>
    public PointingHand? pointingHand;

    protected override bool WantsUpdate => false;

    /// <summary>One per waiting client: raises the bell, then waits for the tap.</summary>
    public IEnumerator RingBellAndWaitForUserToOpenRoutine()
    {
        waitingToOpen = true;
        visitorShadow?.SetActive(true);
        GameEvents.ThrowSimpleEvent(GameEvents.CLIENT_AT_DOOR);
        while (waitingToOpen)
        {
            yield return null;
        }

        visitorShadow?.SetActive(false);
        pointingHand?.Hide();

        GameEvents.ThrowSimpleEvent(GameEvents.POLICESTATION_DOOR_OPENED);
    }

    public void StartNewCustomerRoutine() => StartRoutine(RingBellAndWaitForUserToOpenRoutine());

    /// <summary>Lets a leaving client out: sound and swing, no waiting and no events.</summary>
    public void OpenDoor()
    {
        PlayDoorAudio();
        PlayOpen();
    }

    public static void PlayDoorAudio()
    {
        var audio = AdvancedAudioManager.Instance;
        if (audio is null)
        {
            return;
        }

        audio.PlaySFX2D(SFX.LoadSFX(SFX.DoorOpen), 1f, false, 1f);
        Tweens.DelayedCall(DoorCloseDelay, () => SFX.Play(SFX.DoorClose));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!waitingToOpen)
        {
            return;
        }

        PlayDoorAudio();
        PlayOpen();
        waitingToOpen = false;
        pointingHand?.Hide();
    }

    private void PlayOpen()
    {
        if (animator is null || animator.SceneObject == null)
        {
            return;
        }

        // Swing the leaf inwards about its hinge, hold while the client passes, swing back as it shuts.
        animator.TweenKill(complete: true);
        Tweens.Sequence()
            .Append(animator.TweenLocalRotate(new Vector3(0f, -75f, 0f), 0.45f).SetEase(Ease.OutBack))
            .AppendInterval(DoorCloseDelay - 0.9f)
            .Append(animator.TweenLocalRotate(Vector3.Zero, 0.45f).SetEase(Ease.InQuad))
            .SetTarget(animator);
    }
}
