/*
 * Plays overlapping one-shots through a single shared source, created on first use together with
 * its scene object and dropped when that component is destroyed, so the next access builds a new
 * one.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>One source for plain one-shots on top of each other.</summary>
public sealed class SimpleAudioManager : Component
{
    public AudioSource? _audioSource;

    private static SimpleAudioManager? _instance;

    public static SimpleAudioManager Instance
    {
        get
        {
            if (_instance != null)
            {
                return _instance!;
            }

            var holder = new SceneObject("SimpleAudioManager (Gen)");
            var manager = holder.AddComponent<SimpleAudioManager>();
            manager._audioSource = holder.AddComponent<AudioSource>();
            // Without a mixer or a matching group this assigns null.
            manager._audioSource.OutputAudioMixerGroup = GameAudio.LoadMixer()?.FindMatchingGroups("Master/SFXSetting/SFX").FirstOrDefault();
            _instance = manager;
            return manager;
        }
    }

    /// <summary>Plays the clip once over any current sound; its length in seconds (0 for no clip).</summary>
    public float Play(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return 0f;
        }

        _audioSource?.PlayOneShot(clip, volume);
        // The length is returned whatever the volume, so a caller can time what follows.
        return clip.Length;
    }

    protected override bool WantsUpdate => false;

    protected override void OnDestroy()
    {
        // Only the current instance clears the field; destroying another copy leaves the shared
        // one in place.
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
