/*
 * Passes each click on to one target object, as long as forwarding is switched on.
 */
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Hands clicks on its object to another object's click handlers.</summary>
public sealed class PointerClickEventPropagator : Component, IPointerClickHandler
{
    public SceneObject? eventTarget;

    public bool propagateEvents = true;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData)
    {
        // Its own object is refused as target, since this handler would then be called again by
        // its own forwarding without end.
        if (eventTarget && propagateEvents && eventTarget != SceneObject)
        {
            EventSystem.Execute<IPointerClickHandler>(eventTarget, eventData, (h, d) => h.OnPointerClick(d));
        }
    }
}
