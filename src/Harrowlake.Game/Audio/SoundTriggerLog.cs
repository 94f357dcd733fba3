using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;

namespace Harrowlake.Game.Audio;

/// <summary>
/// Says once per run what a sound trigger is missing (no manager, no clip), so a trigger that fires
/// every frame or every bump stays quiet instead of filling the log.
/// </summary>
public static class SoundTriggerLog
{
    private static readonly HashSet<string> Said = new(StringComparer.Ordinal);

    static SoundTriggerLog()
    {
        EngineRuntime.Resetting += Said.Clear;
    }

    public static void WarnOnce(string message)
    {
        if (Said.Add(message))
        {
            Log.Warning(message);
        }
    }

    /// <summary>The manager, or null after a warning (given once) that the trigger stays silent.</summary>
    public static AdvancedAudioManager? Manager(string trigger)
    {
        var manager = AdvancedAudioManager.Instance;
        if (manager is null)
        {
            WarnOnce(trigger + ": no audio manager, staying silent");
        }

        return manager;
    }
}
