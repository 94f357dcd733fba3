namespace Harrowlake.Engine.Input;

/// <summary>The dragging pointer moved; having this makes the object the drag target.</summary>
public interface IDragHandler : IPointerEventHandler
{
    void OnDrag(PointerEventData eventData);
}
