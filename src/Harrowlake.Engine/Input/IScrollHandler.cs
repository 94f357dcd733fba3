namespace Harrowlake.Engine.Input;

/// <summary>The wheel (the pinch gesture) turned over this object.</summary>
public interface IScrollHandler : IPointerEventHandler
{
    void OnScroll(PointerEventData eventData);
}
