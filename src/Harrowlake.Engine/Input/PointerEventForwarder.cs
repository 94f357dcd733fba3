using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Input;

/// <summary>
/// Passes the pointer events its object gets on to the handlers of <see cref="Target"/>, so a tap
/// on a character can reach the slot that owns it. Forwarding chains are cut after a few hops so
/// two forwarders pointing at each other cannot loop.
/// </summary>
public sealed class PointerEventForwarder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const int MaxHops = 8;
    private static int _depth;

    public SceneObject? Target { get; set; }

    public bool ForwardClicks { get; set; } = true;

    public bool ForwardPresses { get; set; } = true;

    public bool ForwardDrags { get; set; } = true;

    public bool ForwardScroll { get; set; } = true;

    protected override bool WantsUpdate => false;

    public void OnPointerDown(PointerEventData eventData) => Pass<IPointerDownHandler>(ForwardPresses, eventData, (h, d) => h.OnPointerDown(d));

    public void OnPointerUp(PointerEventData eventData) => Pass<IPointerUpHandler>(ForwardPresses, eventData, (h, d) => h.OnPointerUp(d));

    public void OnPointerClick(PointerEventData eventData) => Pass<IPointerClickHandler>(ForwardClicks, eventData, (h, d) => h.OnPointerClick(d));

    public void OnBeginDrag(PointerEventData eventData) => Pass<IBeginDragHandler>(ForwardDrags, eventData, (h, d) => h.OnBeginDrag(d));

    public void OnDrag(PointerEventData eventData) => Pass<IDragHandler>(ForwardDrags, eventData, (h, d) => h.OnDrag(d));

    public void OnEndDrag(PointerEventData eventData) => Pass<IEndDragHandler>(ForwardDrags, eventData, (h, d) => h.OnEndDrag(d));

    public void OnScroll(PointerEventData eventData) => Pass<IScrollHandler>(ForwardScroll, eventData, (h, d) => h.OnScroll(d));

    private void Pass<T>(bool enabled, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!enabled || Target is null || Target == SceneObject || _depth >= MaxHops)
        {
            return;
        }

        _depth++;
        try
        {
            EventSystem.Execute(Target, data, call);
        }
        finally
        {
            _depth--;
        }
    }
}
