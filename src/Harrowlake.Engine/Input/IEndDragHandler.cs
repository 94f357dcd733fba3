namespace Harrowlake.Engine.Input;

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler : IPointerEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
