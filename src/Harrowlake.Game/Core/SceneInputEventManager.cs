/*
 * Relays pointer events from its object to a list of listener objects that others fill through the
 * static register methods. Each handler calls Forward with its own interface, and Forward runs it
 * on every listener in turn. The latest instance to awake is the one the static methods reach.
 */
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>
/// Passes every pointer event that reaches its object on to the registered listener objects, in
/// registration order (the map's camera mover listens to drags on the map's background).
/// </summary>
public sealed class SceneInputEventManager : Component,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private static SceneInputEventManager? _instance;

    public List<SceneObject> eventListeners = new();

    public static SceneInputEventManager? Instance => _instance ? _instance : null;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Does nothing while no instance exists, so listeners must register after Awake. Registering
    /// twice delivers each event twice, and one unregister removes one entry.
    /// </summary>
    public static void RegisterEventListener(SceneObject listener) => Instance?.eventListeners.Add(listener);

    public static void UnregisterEventListener(SceneObject listener) => Instance?.eventListeners.Remove(listener);

    public void OnBeginDrag(PointerEventData eventData) => Forward<IBeginDragHandler>(eventData, (h, d) => h.OnBeginDrag(d));

    public void OnDrag(PointerEventData eventData) => Forward<IDragHandler>(eventData, (h, d) => h.OnDrag(d));

    public void OnEndDrag(PointerEventData eventData) => Forward<IEndDragHandler>(eventData, (h, d) => h.OnEndDrag(d));

    public void OnPointerClick(PointerEventData eventData) => Forward<IPointerClickHandler>(eventData, (h, d) => h.OnPointerClick(d));

    public void OnPointerDown(PointerEventData eventData) => Forward<IPointerDownHandler>(eventData, (h, d) => h.OnPointerDown(d));

    public void OnPointerUp(PointerEventData eventData) => Forward<IPointerUpHandler>(eventData, (h, d) => h.OnPointerUp(d));

    protected override void Awake()
    {
        _instance = this;
        eventListeners = new List<SceneObject>();
    }

    protected override void OnDestroy()
    {
        // An older instance destroyed after a newer one awoke must not clear the newer one's
        // reference.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void Forward<T>(PointerEventData eventData, Action<T, PointerEventData> call)
        where T : class
    {
        // Iterates over a copy, so a handler may register or unregister listeners during the
        // event; the change takes effect from the next one.
        foreach (var listener in eventListeners.ToArray())
        {
            // Skips its own object, which would otherwise forward to itself without end.
            if (listener != SceneObject)
            {
                EventSystem.Execute(listener, eventData, call);
            }
        }
    }
}
