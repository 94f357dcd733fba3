namespace Harrowlake.Engine.Input;

/// <summary>Where a host's input comes from: the window, or a script in the headless host.</summary>
public interface IInputSource
{
    /// <summary>Appends everything that happened since the last frame, in order.</summary>
    void Poll(List<InputEvent> into);
}
