using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Lineup;

/// <summary>A plain door into the lineup, locked before any clue is found and after the valuable is.</summary>
public sealed class LineupRoomDoor : Component, IPointerClickHandler
{
    public bool isLocked = true;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isLocked)
        {
            GameController.Instance.GoToState(GameState.SuspectLineup);
        }
    }

    protected override void Start() => isLocked = !LineupDoor.IsOpenFor(MissionFactory.Instance.CurrentMission);
}
