namespace Harrowlake.Engine.Input;

/// <summary>A pointer pressed on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler : IPointerEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
