using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>The plain stereo sources of the audio manager.</summary>
public sealed class AudioSourcePool2D : Component
{
    public AudioSource[] audioSources = [];

    protected override bool WantsUpdate => false;
}
