using Harrowlake.Engine.Hosting;

namespace Harrowlake.Engine.Storage;

/// <summary>Writes the settings at the end of a frame that changed them, and when the run ends.</summary>
internal sealed class KeyValueStoreSaver : IFrameSystem
{
    public void EndOfFrame()
    {
        if (KeyValueStore.HasUnsavedChanges)
        {
            KeyValueStore.Save();
        }
    }

    public void Reset() => KeyValueStore.Unload();
}
