/*
 * Relays the three drag phases to one target object through Pass, which holds the shared
 * conditions and runs the matching handler type there.
 */
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Hands drags on its object to another object's drag handlers.</summary>
public sealed class PointerDragEventsPropagator : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneObject? eventTarget;

    /// <summary>
    /// Off by default, so nothing is relayed until this is set.
    /// </summary>
    public bool propagateEvents;

    protected override bool WantsUpdate => false;

    public void OnBeginDrag(PointerEventData eventData) => Pass<IBeginDragHandler>(eventData, (h, d) => h.OnBeginDrag(d));

    public void OnDrag(PointerEventData eventData) => Pass<IDragHandler>(eventData, (h, d) => h.OnDrag(d));

    public void OnEndDrag(PointerEventData eventData) => Pass<IEndDragHandler>(eventData, (h, d) => h.OnEndDrag(d));

    private void Pass<T>(PointerEventData eventData, Action<T, PointerEventData> call)
        where T : class
    {
        // A target equal to its own object is skipped, because relaying to itself would re-enter
        // these handlers endlessly.
        if (eventTarget && propagateEvents && eventTarget != SceneObject)
        {
            EventSystem.Execute(eventTarget, eventData, call);
        }
    }
}
