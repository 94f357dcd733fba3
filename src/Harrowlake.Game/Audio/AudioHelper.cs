/*
 * Forwards each clip to the plain pool of AdvancedAudioManager, at full volume and without
 * looping; the methods differ only in pitch. The returned token is dropped, so callers can't stop
 * or fade what they start here.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>Play calls for authored bindings (buttons, animation events).</summary>
public sealed class AudioHelper : Component
{
    public void PlaySfx2D(AudioClip? clip) => Play(clip, 1f);

    public void PlaySfx2DRandomPitch(AudioClip? clip) => Play(clip, Rng.Range(0.9f, 1.1f));

    public void PlaySfx2DDownPitched(AudioClip? clip) => Play(clip, 0.9f);

    public void PlayWalkAudio(AudioClip? clip) => Play(clip, 1f);

    protected override bool WantsUpdate => false;

    private static void Play(AudioClip? clip, float pitch) => AdvancedAudioManager.Instance?.PlaySFX2D(clip, pitch, false, 1f);
}
