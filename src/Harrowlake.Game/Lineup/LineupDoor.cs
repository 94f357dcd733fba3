using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// The lineup door in the police station: open while the case has clues and its valuable is still
/// missing; otherwise a press rattles the locked door twice, half a second apart.
/// </summary>
public sealed class LineupDoor : Component, IPointerClickHandler
{
    public const string OpenParameter = "LineupOpen";
    public const string ClickedTrigger = "ClickedLineup";

    public Animator? animator;
    public bool isLineupAvailable;
    public bool isPlayingAudio;

    private Sequence? _doorSequence;

    protected override bool WantsUpdate => false;

    /// <summary>The lineup is worth visiting: a clue found and the valuable not yet.</summary>
    public static bool IsOpenFor(Mission? mission) => mission is { hasFoundClues: true, hasFoundObject: false };

    public void OnPointerClick(PointerEventData eventData) => PressedDoor();

    public void PressedDoor()
    {
        if (isLineupAvailable)
        {
            LineupSounds.Play(SFX.DoorOpen);
            GameController.Instance.GoToState(GameState.SuspectLineup);
            return;
        }

        if (isPlayingAudio)
        {
            return;
        }

        isPlayingAudio = true;
        animator?.SetTrigger(ClickedTrigger);
        _doorSequence?.Kill();
        _doorSequence = Tweens.Sequence()
            .AppendInterval(0.01f)
            .AppendCallback(() => LineupSounds.Play(SFX.DoorLocked))
            .AppendInterval(0.5f)
            .AppendCallback(() => LineupSounds.Play(SFX.DoorLocked))
            .OnComplete(() => isPlayingAudio = false)
            .SetUpdate(realTime: true)
            .SetTarget(this);
    }

    protected override void Start()
    {
        isLineupAvailable = IsOpenFor(MissionFactory.Instance.CurrentMission);
        animator?.SetBool(OpenParameter, isLineupAvailable);
    }

    protected override void OnDestroy() => _doorSequence?.Kill();
}
