using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>On a room's walls and floor: a tap on the background takes the camera back to the room view.</summary>
public sealed class RoomBackground : Component, IPointerClickHandler
{
    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData) => HomeCamera.Instance?.OnPointerClick(eventData);
}
