using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>The sound collections of a scene, played by key from anywhere through the static calls.</summary>
public sealed class AudioCollection : Component
{
    public static AudioCollection? instance;

    public AudioCollectionItem[] collections = [];

    /// <summary>The collections the game's own code plays by key.</summary>
    public static readonly string[] GameKeys = ["TyreSkids", "RoadBumps", "CurtainSlide", "CarpetSlide", "DetectiveHmm", "DetectiveAha"];

    /// <summary>The collision collections, one per collision sound (none for NONE).</summary>
    public static IEnumerable<string> CollisionKeys =>
        Enum.GetNames<CollisionSound>().Where(n => n != nameof(CollisionSound.NONE));

    /// <summary>Plays a clip of the collection not played since its last round; the token, or 0.</summary>
    public static long PlayRandomSoundFromCollection(string collectionKey, float pitch = 1f, float volume = 1f)
    {
        var clip = instance != null ? instance!.GetCollection(collectionKey)?.GetRandomClip() : null;
        return clip is null ? 0 : AdvancedAudioManager.Instance?.PlaySFX2D(clip, pitch, false, volume) ?? 0;
    }

    public static long PlaySoundFromCollection(string collectionKey, int soundIndex, float pitch = 1f, float volume = 1f)
    {
        var clip = instance != null ? instance!.GetCollection(collectionKey)?.GetClipAtIndex(soundIndex) : null;
        return clip is null ? 0 : AdvancedAudioManager.Instance?.PlaySFX2D(clip, pitch, false, volume) ?? 0;
    }

    public AudioCollectionItem? GetCollection(string key) => collections.FirstOrDefault(c => c.key == key);

    /// <summary>Adds the collections of the given keys with the variants found in the sound library.</summary>
    public AudioCollection AddFromLibrary(IEnumerable<string> keys)
    {
        GameAudio.Register();
        var added = keys.Select(k => new AudioCollectionItem
        {
            key = k,
            audioClips = SoundLibrary.LoadFolder(GameAudio.CollectionsFolder + k).ToArray(),
        });
        collections = [.. collections, .. added];
        return this;
    }

    protected override bool WantsUpdate => false;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
