/*
 * Holds what an obstacle does when the police car drives into it. CopCarCollider calls Hit for the
 * visible effect and then PlayHitSfx for the sound, so a subclass that overrides Hit still keeps
 * its sound.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Chase;

/// <summary>A thing on the chase road. Hitting it plays its particles; its kind decides its sound.</summary>
public class Obstacle : Component
{
    public enum Type
    {
        Puddle = 0,
        Gravel = 1,
        Banana = 2,
        OilSpill = 3,
    }

    public const string RoadBumps = "RoadBumps";

    public const string TyreSkids = "TyreSkids";

    public ParticleSystem? particles;

    /// <summary>
    /// Puddle when nothing sets it, as that is the enum's zero value.
    /// </summary>
    public Type obstacleType;

    protected override bool WantsUpdate => false;

    public virtual void Hit()
    {
        // Particles are optional; an obstacle whose particles are missing or destroyed still plays
        // its sound.
        if (IsAliveObject(particles))
        {
            particles!.Play();
        }
    }

    public void PlayHitSfx()
    {
        switch (obstacleType)
        {
            case Type.Puddle:
                SFX.Play(SFX.PuddleSplash);
                break;
            case Type.Gravel:
                AudioCollection.PlayRandomSoundFromCollection(RoadBumps, 1f, 1f);
                break;
            // Banana and OilSpill both end here and share the police car's own skid sounds.
            default:
                AudioCollection.PlayRandomSoundFromCollection(TyreSkids, 1f, 1f);
                break;
        }
    }
}
