using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Core;

/// <summary>Raises its own event on the back key, apart from the handler list of the listener.</summary>
public sealed class AndroidBackButton : Component
{
    public static bool invokeEvent = true;

    public event Action? onEscapeClicked;

    public void QuitApplication()
    {
        Log.Info("Quit by ESC/Android Back Button");
        GameLoop.RequestQuit();
    }

    protected override void Update()
    {
        if (invokeEvent && PlayerInput.GetKeyDown(Key.Escape))
        {
            onEscapeClicked?.Invoke();
        }
    }
}
