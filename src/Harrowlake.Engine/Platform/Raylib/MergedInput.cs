using Harrowlake.Engine.Input;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>The window's input followed by a second source's, each frame.</summary>
internal sealed class MergedInput(IInputSource first, IInputSource second) : IInputSource
{
    public void Poll(List<InputEvent> into)
    {
        first.Poll(into);
        second.Poll(into);
    }
}
