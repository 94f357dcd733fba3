namespace Harrowlake.Engine.Input;

/// <summary>The pointer went down on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler : IPointerEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
