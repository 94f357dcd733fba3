/*
 * Covers the conversion between linear volume and decibels, the stored levels reaching the mixer,
 * and the music changes that follow scene events. AdvancedAudioManager owns two music channels,
 * each with its own mixer snapshot, and MusicManager turns event numbers into a track and a fade.
 * The tests step the host by set amounts of time and then read the channel, the target snapshot
 * and the effective gain, so the fade lengths are part of what is checked.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Storage;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Tests.Audio;

public sealed class MusicAndMixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, -144f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    public void Linear_levels_convert_to_decibels_and_back(float linear, float dB)
    {
        // The rows follow 20 * log10(linear): 0.5 gives -6.0206 and 0.1 gives -20. Zero has no
        // finite logarithm and is pinned to -144, so only levels above zero are converted back.
        Assert.Equal(dB, VolumeConverter.LinearToDecibel(linear), 0.001f);
        if (linear > 0f)
        {
            Assert.Equal(linear, VolumeConverter.DecibelToLinear(dB), 0.0001f);
        }
    }

    [Fact]
    public void Stored_levels_reach_the_mixer_when_the_manager_starts_and_zero_is_silence()
    {
        // Both levels are stored before the host's first step, so they are there when the manager
        // starts. The 7 lies beyond full volume and must arrive as 0 dB, the same as 1.
        KeyValueStore.SetFloat("SFX_LEVEL_PPKEY", 0f);
        KeyValueStore.SetFloat("MUSIC_LEVEL_PPKEY", 7f);
        var manager = AdvancedAudioManager.Instance!;
        _host.Step();

        Assert.True(manager.masterMixer!.GetFloat("sfxLevel", out var sfx));
        Assert.Equal(-144f, sfx);
        Assert.True(manager.masterMixer.GetFloat("musicLevel", out var music));
        Assert.Equal(0f, music);
        var sfxGroup = MasterMixer.Group(manager.masterMixer, "Master/SFXSetting/SFX")!;
        // The gain must be exactly 0, so -144 dB has to count as silence and not as a very small
        // factor.
        Assert.Equal(0f, manager.masterMixer.EffectiveGain(sfxGroup));
    }

    [Theory]
    [InlineData(20, "PrivateEye")]
    [InlineData(22, "MapLoop")]
    [InlineData(23, "ThinkingMusic")]
    [InlineData(24, "MapLoop")]
    [InlineData(31, "HiddenAgenda")]
    public void Each_arrival_starts_its_scene_music_from_silence_in_a_quarter_second(int eventId, string track)
    {
        var manager = AdvancedAudioManager.Instance!;
        var music = new SceneObject("controller").AddComponent<MusicManager>();
        // A plain delegate stands in for the game's event source. It becomes null again once its
        // last handler is removed, which is how the end of the test sees that destroying the
        // component unsubscribed it.
        Action<int>? bus = null;
        music.Init(h => bus += h, h => bus -= h);
        bus!(eventId);

        var channel = manager.music[manager.musicChannel];
        Assert.Equal(track, channel.Clip!.Name);
        Assert.True(channel.IsPlaying);
        Assert.Same(manager.musicChannel == 0 ? manager.music1_Snapshot : manager.music2_Snapshot, manager.masterMixer!.TargetSnapshot);
        _host.StepSeconds(0.25f);
        Assert.False(manager.masterMixer.IsTransitioning);

        EngineObject.DestroyImmediate(music.SceneObject);
        Assert.Null(bus);
    }

    [Fact]
    public void A_new_track_cross_fades_over_a_second_and_the_audible_one_only_reasserts()
    {
        var manager = AdvancedAudioManager.Instance!;
        var music = new SceneObject("controller").AddComponent<MusicManager>();
        var mixer = manager.masterMixer!;
        music.OnSimpleEvent(MusicManager.ENTERED_POLICE_STATION);
        _host.StepSeconds(0.3f);
        var stationChannel = manager.musicChannel;
        var station = manager.music[stationChannel];
        var stationGroup = station.OutputAudioMixerGroup!;
        // The gain of the whole music bus is divided out below, which leaves the channel's own
        // share of the fade.
        var musicBus = mixer.EffectiveGain(mixer.FindMatchingGroups("Music").Single());

        music.OnSimpleEvent(MusicManager.ENTERED_LINEUP);
        Assert.Equal(1 - stationChannel, manager.musicChannel);
        _host.StepSeconds(0.5f);
        // Halfway through a one-second fade the old channel should be near half, and the margin
        // absorbs step rounding and the curve.
        Assert.InRange(mixer.EffectiveGain(stationGroup) / musicBus, 0.4f, 0.6f);
        _host.StepSeconds(0.55f);
        Assert.False(mixer.IsTransitioning);
        // The fade lowers the old track's gain but does not stop its source.
        Assert.True(station.IsPlaying);

        // The same track again: no channel switch, only its snapshot over 0.25 s.
        music.OnSimpleEvent(MusicManager.ENTERED_LINEUP);
        Assert.Equal(1 - stationChannel, manager.musicChannel);
        Assert.True(mixer.IsTransitioning);

        music.OnSimpleEvent(MusicManager.ENTERED_MAP);
        Assert.Same(manager.noMusicSnapshot, mixer.TargetSnapshot);
        // Leaving for the map fades the music out more slowly than a change of track, so the wait
        // is just over three seconds.
        _host.StepSeconds(3.05f);
        Assert.Equal(0f, mixer.EffectiveGain(manager.music[manager.musicChannel].OutputAudioMixerGroup!));
    }
}
