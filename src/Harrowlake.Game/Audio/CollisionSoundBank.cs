using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Audio;

/// <summary>
/// The clips of every collision kind, loaded from the sound library on first use and kept for the
/// whole run: clips are not scene objects, so a scene load never leaves the bank pointing at
/// something destroyed. Each kind plays one of its variants at random.
/// </summary>
public static class CollisionSoundBank
{
    private static readonly Dictionary<CollisionSound, AudioCollectionItem> Kinds = new();

    static CollisionSoundBank()
    {
        EngineRuntime.Resetting += Kinds.Clear;
    }

    /// <summary>The collection of one kind; empty for <see cref="CollisionSound.NONE"/> or a kind without recipes.</summary>
    public static AudioCollectionItem For(CollisionSound kind)
    {
        if (!Kinds.TryGetValue(kind, out var item))
        {
            GameAudio.Register();
            var key = kind.ToString();
            item = new AudioCollectionItem
            {
                key = key,
                audioClips = kind == CollisionSound.NONE ? [] : SoundLibrary.LoadFolder(GameAudio.CollectionsFolder + key).ToArray(),
            };
            Kinds[kind] = item;
        }

        return item;
    }

    /// <summary>Plays a variant of the kind; the token, or 0 (logged once) when there is nothing to play it with.</summary>
    public static long Play(CollisionSound kind, float pitch, float volume)
    {
        var clips = For(kind).audioClips;
        if (clips.Length == 0 || clips[SoundVariety.Range(0, clips.Length)] is not AudioClip clip)
        {
            SoundTriggerLog.WarnOnce("No collision sounds for " + kind);
            return 0;
        }

        return SoundTriggerLog.Manager(nameof(SoundOnRigidbodyCollision))?.PlaySFX2D(clip, pitch, false, volume) ?? 0;
    }
}
