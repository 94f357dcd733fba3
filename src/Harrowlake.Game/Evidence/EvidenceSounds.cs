using Harrowlake.Engine.Audio;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Evidence;

/// <summary>The plain 2D sound calls of the evidence tools.</summary>
internal static class EvidenceSounds
{
    /// <summary>Plays a sound effect (pitch 1, no loop, volume 1); the clip, or null when it is missing.</summary>
    public static AudioClip? Play(string name)
    {
        var clip = SFX.LoadSFX(name);
        AdvancedAudioManager.Instance?.PlaySFX2D(clip, 1f, false, 1f);
        return clip;
    }

    public static void PlayFromCollection(string key) => AudioCollection.PlayRandomSoundFromCollection(key, 1f, 1f);
}
