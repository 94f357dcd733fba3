using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>The positioned sources of the audio manager; a playing source with a target follows it.</summary>
public sealed class AudioSourcePool3D : Component
{
    public AudioSource[] audioSources = [];
    public Transform[] audioSrcTransforms = [];
    public Transform?[] followTransforms = [];

    protected override void Update()
    {
        for (var i = 0; i < audioSources.Length; i++)
        {
            var target = followTransforms[i];
            if (target != null && audioSources[i].IsPlaying)
            {
                audioSrcTransforms[i].Position = target!.Position;
            }
        }
    }
}
