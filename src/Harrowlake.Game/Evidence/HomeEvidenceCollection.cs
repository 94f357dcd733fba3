using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The evidence row of the crime scene: fills live as clues are found, pops in slot by slot on the
/// first visit and celebrates the last clue. In any other state (a suspect's home too) it stays empty.
/// </summary>
public sealed class HomeEvidenceCollection : EvidenceCollection
{
    private bool _active;

    protected override void Awake()
    {
        if (CurrentState != GameState.CrimeScene)
        {
            return;
        }

        _active = true;
        evidenceSlotsPopupOnStart = CurrentMission is { hasFoundClues: false };
        base.Awake();
    }

    protected override void Start()
    {
        if (_active)
        {
            base.Start();
        }
    }

    protected override void OnDestroy()
    {
        if (_active)
        {
            base.OnDestroy();
        }
    }

    protected override void OnSimpleEvent(int eventId)
    {
        base.OnSimpleEvent(eventId);
        if (eventId == GameEvents.FOUND_NEW_CLUE)
        {
            SyncContent(true);
        }
    }
}
