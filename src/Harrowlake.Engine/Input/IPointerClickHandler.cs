namespace Harrowlake.Engine.Input;

/// <summary>The pointer went down and up on this object without dragging.</summary>
public interface IPointerClickHandler : IPointerEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
