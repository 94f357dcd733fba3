using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>
/// Routes the back key to the most recently registered handler only, so a popup registered over
/// the game's own handler takes the key while it is open.
/// </summary>
public sealed class AndroidBackButtonListener : Component
{
    private static AndroidBackButtonListener? _listener;

    private readonly List<IAndroidBackButtonHandler> _eventHandlers = new();

    public IReadOnlyList<IAndroidBackButtonHandler> eventHandlers => _eventHandlers;

    /// <summary>The listener, created on first use.</summary>
    public static AndroidBackButtonListener Listener
    {
        get
        {
            if (!_listener)
            {
                _listener = new SceneObject("AndroidBackButtonListener").AddComponent<AndroidBackButtonListener>();
            }

            return _listener!;
        }
    }

    /// <summary>Makes <paramref name="handler"/> the one that gets the key (again, if it was registered before).</summary>
    public static void NotifyMe(IAndroidBackButtonHandler handler)
    {
        var list = Listener._eventHandlers;
        list.Remove(handler);
        list.Insert(0, handler);
    }

    public static void RemoveMe(IAndroidBackButtonHandler handler)
    {
        if (_listener)
        {
            _listener!._eventHandlers.Remove(handler);
        }
    }

    public static void LiveForever() => SceneObject.KeepAcrossLoads(Listener.SceneObject);

    protected override void Update()
    {
        if (_eventHandlers.Count > 0 && PlayerInput.GetKeyDown(Key.Escape))
        {
            _eventHandlers[0].HandleAndroidBackButton();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_listener, this))
        {
            _listener = null;
        }
    }
}
