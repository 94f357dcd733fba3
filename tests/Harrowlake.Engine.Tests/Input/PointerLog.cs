/*
 * A test component that handles pointer events by writing them down, so a test can compare the
 * exact order of what reached an object.
 */
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Tests.Input;

/// <summary>Records every pointer event it gets as "name:event".</summary>
public sealed class PointerLog : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Settable so that several components can write to one list, which keeps the order of events
    /// across objects as well as within one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    protected override bool WantsUpdate => false;

    public void OnPointerDown(PointerEventData eventData) => Note("down");

    public void OnPointerUp(PointerEventData eventData) => Note("up");

    public void OnPointerClick(PointerEventData eventData) => Note("click");

    public void OnBeginDrag(PointerEventData eventData) => Note("begin");

    public void OnDrag(PointerEventData eventData) => Note("drag");

    public void OnEndDrag(PointerEventData eventData) => Note("end");

    public void OnScroll(PointerEventData eventData) => Note("scroll");

    private void Note(string what) => Journal.Add($"{Name}:{what}");
}
