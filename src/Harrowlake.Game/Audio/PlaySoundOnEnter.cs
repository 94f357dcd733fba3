/*
 * Draws a random clip from a sound folder and plays it in 2D on entering an animation state; the
 * folder is asked for on each entry, and an empty one is warned about once per run.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Audio.Synthesis;

namespace Harrowlake.Game.Audio;

/// <summary>Plays a variant of a sound collection whenever its animation state is entered.</summary>
public sealed class PlaySoundOnEnter : StateBehaviour
{
    public string audioCollectionName = "";

    public PlaySoundOnEnter()
    {
    }

    public PlaySoundOnEnter(string audioCollectionName) => this.audioCollectionName = audioCollectionName;

    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (string.IsNullOrEmpty(audioCollectionName))
        {
            return;
        }

        var clips = SoundLibrary.LoadFolder(GameAudio.CollectionsFolder + audioCollectionName);
        if (clips.Count == 0)
        {
            SoundTriggerLog.WarnOnce("PlaySoundOnEnter: no sounds in " + audioCollectionName);
            return;
        }

        // With 3 clips the draw gives 0 to 2, since the upper bound is exclusive; without a
        // manager nothing is drawn.
        SoundTriggerLog.Manager(nameof(PlaySoundOnEnter))?.PlaySFX2D(clips[SoundVariety.Range(0, clips.Count)], 1f, false, 1f);
    }
}
