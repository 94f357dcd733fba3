/*
 * Keeps loaded effect clips by name, so that SFX.LoadSFX is asked for a name only until it
 * succeeds. CreateSfxMemory gives each cache a scene object of its own.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>A cache of effect clips by name.</summary>
public sealed class SfxMemory : Component
{
    public Dictionary<string, AudioClip> sfxMemory = new();

    public static SfxMemory CreateSfxMemory(string name) => new SceneObject(name).AddComponent<SfxMemory>();

    public AudioClip? GetClip(string clipName)
    {
        if (sfxMemory.TryGetValue(clipName, out var cached))
        {
            return cached;
        }

        var clip = SFX.LoadSFX(clipName);
        if (clip is null)
        {
            // A failure is not stored, so the next request tries again and warns again, after
            // LoadSFX's own warning.
            Log.Warning("Tried to load audio clip " + clipName + " but failed. Check if clip is defined in SFX and if clip exists at that path!");
            return null;
        }

        sfxMemory[clipName] = clip;
        return clip;
    }

    /// <summary>Lets go of every cached clip's samples; sounds still playing finish with the samples they hold.</summary>
    public void Clear()
    {
        // Unloading comes before emptying, as the clips are reached through the dictionary.
        foreach (var clip in sfxMemory.Values)
        {
            clip.UnloadAudioData();
        }

        sfxMemory.Clear();
    }

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Drops the references only; Clear also unloads the samples.
    /// </summary>
    protected override void OnDestroy() => sfxMemory.Clear();
}
