/*
 * Checks the volume arithmetic of AudioMixer: snapshot fades, exposed parameters and the gain a
 * group inherits from its parents. The mixer isn't handed to the host, yet its transitions advance
 * when the host steps, so the host has to exist while a fade runs.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;

namespace Harrowlake.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_snapshot_cross_fades_two_groups_over_its_time_keeping_the_sum_steady()
    {
        var mixer = new AudioMixer("m");
        var a = mixer.AddGroup("A", volumeDb: 0f);
        var b = mixer.AddGroup("B", volumeDb: AudioMixer.SilenceDb);
        var toB = mixer.AddSnapshot("toB", new Dictionary<AudioMixerGroup, float> { [a] = AudioMixer.SilenceDb, [b] = 0f });

        toB.TransitionTo(1f);
        _host.Step(30);
        // Halfway through, the fade must be even in gain, not in decibels: 0.5 + 0.5 = 1, while a
        // level midway in decibels would be far quieter.
        Assert.Equal(0.5f, mixer.EffectiveGain(a), 0.02f);
        Assert.Equal(1f, mixer.EffectiveGain(a) + mixer.EffectiveGain(b), 0.001f);
        Assert.True(mixer.IsTransitioning);

        // 61 frames in all, one more than the 1 s fade needs, so rounding can't leave it
        // unfinished.
        _host.Step(31);
        Assert.Equal(0f, mixer.EffectiveGain(a));
        Assert.Equal(0f, b.VolumeDb);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void An_exposed_parameter_sets_its_group_and_parents_multiply()
    {
        var mixer = new AudioMixer("m");
        var setting = mixer.AddGroup("SFXSetting");
        var sfx = mixer.AddGroup("SFX", setting, -6f);
        mixer.ExposeVolume("sfxLevel", setting);

        Assert.True(mixer.SetFloat("sfxLevel", -6f));
        Assert.False(mixer.SetFloat("nope", 0f));
        Assert.True(mixer.GetFloat("sfxLevel", out var db));
        Assert.Equal(-6f, db);
        // Decibels add along the parent chain as gains multiply: -6 and -6 make -12 dB, and
        // 10^(-12/20) is 0.251.
        Assert.Equal(0.251f, mixer.EffectiveGain(sfx), 0.002f);
        Assert.Same(sfx, mixer.FindMatchingGroups("Master/SFXSetting/SFX").Single());

        mixer.SetFloat("sfxLevel", -144f);
        Assert.Equal(0f, mixer.EffectiveGain(sfx));
    }
}
