using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>Plain play calls for authored bindings (buttons, events), through the older manager.</summary>
public sealed class PlayAudio : Component
{
    protected override bool WantsUpdate => false;

    /// <summary>Loads the clip at a resource path and plays it; nothing for a path without a clip.</summary>
    public static void PlaySFX(string resource)
    {
        GameAudio.Register();
        if (Resources.Load<AudioClip>(resource) is { } clip)
        {
            Play(clip);
        }
    }

    public void PlaySFX(AudioClip? clip) => Play(clip);

    private static void Play(AudioClip? clip)
    {
        if (clip is null)
        {
            Log.Error("Failed to play audio since it was null (probably from UI)");
            return;
        }

        if (AudioManager.Instance is not { } manager)
        {
            SoundTriggerLog.WarnOnce("PlayAudio: no audio manager, staying silent");
            return;
        }

        manager.PlaySFX(clip, 1f);
    }
}
