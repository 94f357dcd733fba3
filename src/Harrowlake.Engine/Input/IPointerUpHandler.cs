namespace Harrowlake.Engine.Input;

/// <summary>The pointer that went down on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler : IPointerEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}
