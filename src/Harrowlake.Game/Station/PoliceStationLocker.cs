using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Station;

/// <summary>
/// The detective's locker, the way into the store. The badge ceremony also pops it open (through
/// <see cref="onOpenLockerEvent"/>) to show where new things wait.
/// </summary>
public sealed class PoliceStationLocker : Component, IPointerClickHandler
{
    /// <summary>The locker's door leaf; "Open" swings it out and back.</summary>
    public Transform? lockerAnimator;

    public static event Action? onOpenLockerEvent;

    /// <summary>Where the hole of the transition closes: one unit above the locker.</summary>
    public Vector3 HoleTarget => Transform.Position + Vector3.UnitY;

    protected override bool WantsUpdate => false;

    /// <summary>Raised by the badge-progress meter when its ceremony closes.</summary>
    public static void RaiseOpenLockerEvent() => onOpenLockerEvent?.Invoke();

    public void OpenLocker()
    {
        PlayOpen();
        GameController.Instance.GoToState(GameState.DetectiveStore, HoleTarget);
    }

    public void OnPointerClick(PointerEventData eventData) => OpenLocker();

    protected override void Start() => onOpenLockerEvent += PlayOpen;

    protected override void OnDestroy() => onOpenLockerEvent -= PlayOpen;

    private void PlayOpen()
    {
        if (lockerAnimator is null || lockerAnimator.SceneObject == null)
        {
            return;
        }

        lockerAnimator.TweenKill(complete: true);
        Tweens.Sequence()
            .Append(lockerAnimator.TweenLocalRotate(new Vector3(0f, 70f, 0f), 0.35f).SetEase(Ease.OutBack))
            .AppendInterval(0.8f)
            .Append(lockerAnimator.TweenLocalRotate(Vector3.Zero, 0.35f).SetEase(Ease.InQuad))
            .SetTarget(lockerAnimator);
    }
}
