using Harrowlake.Engine.Animation;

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
        if (!string.IsNullOrEmpty(audioCollectionName))
        {
            AudioCollection.PlayRandomSoundFromCollection(audioCollectionName, 1f, 1f);
        }
    }
}
