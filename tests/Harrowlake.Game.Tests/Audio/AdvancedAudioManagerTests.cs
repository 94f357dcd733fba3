/*
 * Checks how AdvancedAudioManager hands out pooled sources, stops them and fades them. Each play
 * returns a token for that one use of a source, or 0 when nothing was played, and later calls act
 * on the source only while the token is still current. The test framework builds this class anew
 * for each test, so each has its own host and manager. Sound time moves only when the host is
 * stepped, so the StepSeconds calls decide how far a clip or a fade has come.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Tests.Audio;

public sealed class AdvancedAudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AdvancedAudioManager _manager;

    public AdvancedAudioManagerTests()
    {
        // The host is started by its field initializer, which runs before this body, so the
        // manager is made inside a running engine.
        _manager = AdvancedAudioManager.Instance!;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One channel at 1000 samples a second, so the sample count gives the length: 0.2 s is 200
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, Enumerable.Repeat(0.25f, (int)(seconds * 1000)).ToArray(), 1, 1000);

    [Fact]
    public void The_manager_is_made_once_kept_across_loads_with_its_pools_and_music_channels()
    {
        Assert.Same(_manager, AdvancedAudioManager.Instance);
        Assert.Equal("AdvancedAudioManager", _manager.SceneObject.Name);
        Assert.Equal(5, _manager.audioSourcePool_2D!.audioSources.Length);
        Assert.Equal(5, _manager.audioSourcePool_3D!.audioSources.Length);
        Assert.All(_manager.music, m => Assert.True(m.Loop));
        // Instance has been read twice by now, and the manager was still made only once.
        Assert.Single(_host.Captured.Entries, e => e.Message == "[Init] Creating AdvancedAudioManager");

        Engine.Scenes.SceneManager.Register("other", _ => { });
        _host.LoadScene("other");
        Assert.True(_manager.IsAlive);
    }

    [Fact]
    public void A_stale_token_stops_nothing_once_its_source_plays_another_sound()
    {
        var first = _manager.PlaySFX2D(Clip(0.2f));
        Assert.Equal(1, first);
        _host.StepSeconds(0.3f);

        // The one-shot is over, so the first source of the pool is taken again.
        var second = _manager.PlaySFX2D(Clip(2f), 1f, loop: false, volume: 1f);
        Assert.Equal(2, second);
        var source = _manager.audioSourcePool_2D!.audioSources[0];

        // Token 1 stands for the earlier use of this source, which now carries token 2. Nothing
        // matches, so the new sound plays on and only a message is logged.
        _manager.StopSFX(first);
        Assert.True(source.IsPlaying);
        Assert.Contains(_host.Captured.Entries, e => e.Message == "Failed to stop SFX with key: 1");

        _manager.StopSFX(second);
        Assert.False(source.IsPlaying);
        // A stopped source stays in the table with token 0, which no successful play returns.
        Assert.Equal(0, _manager.audioSourceAccessTokens[source]);
    }

    [Fact]
    public void Sources_are_taken_in_pool_order_and_a_busy_pool_plays_nothing()
    {
        var sources = _manager.audioSourcePool_2D!.audioSources;
        // ToArray makes the five plays happen here, once and in order; a lazy sequence would play
        // again each time it was read.
        var tokens = Enumerable.Range(0, 5).Select(_ => _manager.PlaySFX2D(Clip(1f))).ToArray();
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, tokens);
        Assert.Equal(0, _manager.PlaySFX2D(Clip(1f)));
        Assert.Equal(0, _manager.PlaySFX2D(null));

        // Source 2 is freed before source 1, yet the next sound goes to source 1: the pool is
        // searched from its start, not by which source has been free longest.
        _manager.StopSFX(tokens[2]);
        _manager.StopSFX(tokens[1]);
        _manager.PlaySFX2D(Clip(1f, "again"));
        Assert.Equal("again", sources[1].Clip!.Name);

        for (var i = 0; i < 5; i++)
        {
            _manager.PlaySFX3D(Clip(1f), new Vector3(i, 0f, 0f));
        }

        Assert.Equal(0, _manager.PlaySFX3D(Clip(1f), Vector3.Zero));
        Assert.Contains(_host.Captured.Entries, e => e.Message.StartsWith("All 3D AudioSources in pool were busy!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_positioned_sound_follows_its_target_while_it_plays()
    {
        var target = new SceneObject("car").Transform;
        _manager.PlaySFX3D(Clip(1f), target);
        target.Position = new Vector3(3f, 1f, 2f);
        // The source catches up with its target when a frame runs, not at the moment the target
        // moves.
        _host.Step();
        Assert.Equal(target.Position, _manager.audioSourcePool_3D!.audioSrcTransforms[0].Position);
    }

    [Fact]
    public void A_fade_is_cut_short_by_what_is_left_of_a_one_pass_sound()
    {
        var token = _manager.PlaySFX2D(Clip(1f));
        var source = _manager.audioSourcePool_2D!.audioSources[0];
        _host.StepSeconds(0.6f);

        // The clip lasts 1 s and 0.6 s have played, so the fade gets 0.4 s. After 0.2 s the volume
        // is near 0.5, and 0.25 s later the fade is over.
        _manager.FadeOutAndStopSFX(token, 2f);
        _host.StepSeconds(0.2f);

        // Over the 0.4 s left, not over 2 s (which would still be at 0.9).
        Assert.InRange(source.Volume, 0.4f, 0.6f);
        _host.StepSeconds(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_taken_for_a_new_sound_during_a_fade_is_left_alone()
    {
        // A looping sound has no end to shorten the fade, so the full second applies and the
        // volume is near 0.7 after 0.3 s.
        var looping = _manager.PlaySFX2D(Clip(1f), 1f, loop: true, volume: 1f);
        var source = _manager.audioSourcePool_2D!.audioSources[0];
        _manager.FadeOutAndStopSFX(looping, 1f);
        _host.StepSeconds(0.3f);
        Assert.InRange(source.Volume, 0.6f, 0.8f);

        // The faded source is still busy, so take it by hand the way a new play would after it stops.
        source.Stop();
        var fresh = _manager.PlaySFX2D(Clip(3f), 1f, loop: false, volume: 1f);
        Assert.Same(source, _manager.audioSourcePool_2D.audioSources[0]);
        // The old fade had 0.7 s to go, so one second takes the test past its end. The new clip
        // lasts 3 s, so a silent or quieter source could only be the fade's doing.
        _host.StepSeconds(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
        _manager.StopSFX(fresh);
    }

    [Fact]
    public void Stopping_by_name_stops_the_first_or_every_match()
    {
        _manager.PlaySFX2D(Clip(1f, "bell"));
        _manager.PlaySFX2D(Clip(1f, "bell"));
        _manager.PlaySFX2D(Clip(1f, "horn"));
        var pool = _manager.audioSourcePool_2D!.audioSources;

        _manager.StopSFXByName("bell", stopAll: false);
        // Only the first bell in pool order stops; the second one plays on until every match is
        // asked for.
        Assert.Equal(new[] { false, true, true }, pool.Take(3).Select(s => s.IsPlaying));
        _manager.StopSFXByName("bell", stopAll: true);
        Assert.Equal(new[] { false, false, true }, pool.Take(3).Select(s => s.IsPlaying));
        _manager.StopAllSFX();
        // Stopping everything empties the token table, whereas stopping a single sound keeps its
        // source there with token 0.
        Assert.Empty(_manager.audioSourceAccessTokens);
        Assert.False(pool[2].IsPlaying);
    }

    [Fact]
    public void Tokens_wrap_to_one_after_the_largest_value()
    {
        // A plain increment would overflow to a negative number here. Counting restarts at 1 and
        // not at 0, because 0 means that nothing was played.
        _manager.accessToken = long.MaxValue;
        Assert.Equal(1, _manager.PlaySFX2D(Clip(1f)));
    }
}
