/*
 * Checks the sound collections, the cache of sound effects and the table of named sounds. xUnit
 * builds a new instance of the class for each test, so each test gets its own HeadlessHost, and
 * Dispose shuts it down before the next begins. Collections are either built by hand or filled
 * from the library, then played through the static AudioCollection calls, where a token of 0 means
 * nothing started. The cache test goes further and renders the mix, to hear whether a voice
 * survives its clip being dropped.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Tests.Audio;

public sealed class CollectionAndCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_collection_plays_every_clip_once_before_any_repeats()
    {
        var item = new AudioCollectionItem
        {
            key = "k",
            audioClips = Enumerable.Range(0, 3).Select(i => new AudioClip("c" + i, [0.1f, 0.2f], 1, 1000)).ToArray(),
        };
        // Three draws empty a collection of three, so each round must give three different names.
        // A repeat across two rounds, such as c2 last and then c2 first, is allowed.
        for (var round = 0; round < 20; round++)
        {
            var drawn = Enumerable.Range(0, 3).Select(_ => item.GetRandomClip()!.Name).ToList();
            Assert.Equal(3, drawn.Distinct().Count());
        }

        // Index 3 is one past the last of three clips and must give null, not throw.
        Assert.Null(item.GetClipAtIndex(3));
        Assert.Equal("c2", item.GetClipAtIndex(2)!.Name);
    }

    [Fact]
    public void An_empty_or_unknown_collection_plays_nothing()
    {
        var collection = new SceneObject("sounds").AddComponent<AudioCollection>();
        collection.collections = [new AudioCollectionItem { key = "Empty" }];

        Assert.Null(collection.GetCollection("Empty")!.GetRandomClip());
        Assert.Equal(0, AudioCollection.PlayRandomSoundFromCollection("Empty"));
        Assert.Equal(0, AudioCollection.PlayRandomSoundFromCollection("Missing"));
        Assert.Equal(0, AudioCollection.PlaySoundFromCollection("Empty", 0));
    }

    [Fact]
    public void Every_collection_the_game_plays_has_at_least_three_variants()
    {
        var collection = new SceneObject("sounds").AddComponent<AudioCollection>()
            .AddFromLibrary(AudioCollection.GameKeys.Concat(AudioCollection.CollisionKeys));

        // The count covers both key lists together, so adding or removing a key in either means
        // changing it here.
        Assert.Equal(26, collection.collections.Length);
        Assert.All(collection.collections, c => Assert.True(c.audioClips.Length >= 3, c.key));
        Assert.NotEqual(0, AudioCollection.PlayRandomSoundFromCollection("TyreSkids", 1.05f, 1f));
    }

    [Fact]
    public void Clearing_the_cache_lets_a_playing_clip_play_on_to_its_end()
    {
        var memory = SfxMemory.CreateSfxMemory("CollisionSounds");
        var clip = memory.GetClip(SFX.DoorBellRing)!;
        Assert.Same(clip, memory.GetClip(SFX.DoorBellRing));
        var token = AdvancedAudioManager.Instance!.PlaySFX2D(clip);
        Assert.NotEqual(0, token);

        memory.Clear();
        // Clear empties the cache and also unloads the clip, although a voice is still playing it.
        Assert.Empty(memory.sfxMemory);
        Assert.False(clip.IsLoaded);
        // 4800 stereo frames need 9600 interleaved floats. One sample above 0.01 proves the voice
        // still has sound to play after the unload.
        var mix = new float[4800 * 2];
        AudioSystem.RenderMix(mix, 4800);
        Assert.Contains(mix, s => MathF.Abs(s) > 0.01f);
        Assert.True(AdvancedAudioManager.Instance.audioSourcePool_2D!.audioSources[0].IsPlaying);

        // Played again later, the clip makes its samples anew.
        Assert.NotEqual(0, AdvancedAudioManager.Instance.PlaySFX2D(clip));
        Assert.True(clip.IsLoaded);
        Assert.Null(memory.GetClip("NoSuchSound"));
        Assert.Contains(_host.Captured.Entries, e => e.Message == "AudioClip NoSuchSound does not exist in resource folder Sound/SFX/");
    }

    [Fact]
    public void Every_named_sound_loads()
    {
        var names = typeof(SFX).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        // Assert.All passes on an empty list, so this catches a reflection filter that finds too
        // few constants.
        Assert.True(names.Count > 40);
        Assert.All(names, n => Assert.NotNull(SFX.LoadSFX(n)));
        foreach (var direct in new[] { "Logo/Sounds/Ballong3", "Logo/Sounds/Harrowlake", "Logo/Sounds/F-hopp1", "Logo/Sounds/F-hopp2", "Logo/Sounds/PopZ", "Logo/Sounds/KlockspelBlomma1", "Sfx/Taunts/LaughEvil" })
        {
            Assert.NotNull(Engine.Scenes.Resources.Load<AudioClip>(direct));
        }

        Assert.Equal(SFX.testCollision, SFX.GetAudioClipNameFor(CollisionSound.Pebble));
    }
}
