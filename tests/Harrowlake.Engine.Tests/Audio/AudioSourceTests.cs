/*
 * Checks AudioSource playback without a sound card, where stepping the headless host moves the
 * play heads by frame time. The tests read the outcome at different depths: the source's own state
 * and time, the number of voices in the renderer, the samples of a mix rendered on request, and
 * the left and right gains computed for a source's place in the scene.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Position is elapsed time times pitch: 0.4 s at pitch 2 reads 0.8 s into the 1 s clip. A
    /// looping clip wraps, so 1.25 s reads 0.25, and one that has run out stops and reads 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f, true, 0.5f)]
    [InlineData(1f, false, 1.1f, false, 0f)]
    [InlineData(2f, false, 0.4f, true, 0.8f)]
    [InlineData(2f, false, 0.6f, false, 0f)]
    [InlineData(1f, true, 1.25f, true, 0.25f)]
    public void Without_a_sound_card_play_heads_follow_frame_time(float pitch, bool loop, float seconds, bool playing, float position)
    {
        // Guards the premise: with a real device open, frame time would not be what drives the
        // play head.
        Assert.True(AudioSystem.Device.IsSilent);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = TestClips.Sine(1f);
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        _host.Step((int)MathF.Round(seconds * 60f));

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(position, source.Time, 0.02f);
        Assert.Equal(1f, source.Clip.Length, 0.001f);
    }

    [Fact]
    public void Pause_holds_the_position_stop_rewinds_and_destroying_silences()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = TestClips.Sine(2f);
        source.Play();
        _host.Step(30);
        source.Pause();
        _host.Step(30);
        Assert.False(source.IsPlaying);
        // The 30 frames spent paused add nothing, so the time is still that of the first 30
        // frames, and playing again goes on from there to 1 s.
        Assert.Equal(0.5f, source.Time, 0.02f);
        source.Play();
        _host.Step(30);
        Assert.Equal(1f, source.Time, 0.02f);
        source.Stop();
        Assert.Equal(0f, source.Time);

        source.Play();
        EngineObject.DestroyImmediate(source.SceneObject);
        Assert.Equal(0, AudioSystem.Renderer.VoiceCount);
    }

    [Fact]
    public void A_mix_carries_the_clip_at_its_pitch_and_one_shots_over_it()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = TestClips.Sine(1f, 300f, 48000);
        source.Pitch = 1.5f;
        source.Play();
        source.PlayOneShot(TestClips.Sine(0.05f, 1000f, 48000), 0.5f);
        // The mix is interleaved stereo, two floats per frame, so left samples sit at even
        // indexes.
        var mix = new float[4800 * 2];
        AudioSystem.RenderMix(mix, 4800);
        // The second 50 ms of the 100 ms mix. It holds 22 or 23 cycles of the clip, which read as
        // 440 or 460 Hz, hence the tolerance of 10 below.
        var left = Enumerable.Range(2400, 2400).Select(i => mix[i * 2]).ToArray();

        // The one-shot is over after 50 ms; what is left is the clip alone, at 1.5 × 300 Hz.
        Assert.Equal(450d, TestClips.ZeroCrossingFrequency(left, 48000), 10d);
        Assert.Equal(0.5f, left.Max(), 0.02f);
    }

    [Fact]
    public void A_positioned_sound_is_panned_and_quieter_with_distance_from_the_main_camera()
    {
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        var right = new SceneObject("r").AddComponent<AudioSource>();
        right.SpatialBlend = 1f;
        right.MinDistance = 1f;
        right.Transform.Position = new Vector3(4f, 0f, 0f);
        // The source is 4 units to the camera's right with a minimum distance of 1, so the near
        // ear gets 1/4 = 0.25.
        var (l, r) = AudioSystem.ComputeGains(right);
        Assert.True(r > l * 3f, $"left {l}, right {r}");
        Assert.Equal(0.25f, r, 0.01f);

        // With no spatial blend the position stops mattering, and both sides get full gain.
        right.SpatialBlend = 0f;
        Assert.Equal((1f, 1f), AudioSystem.ComputeGains(right));
    }
}
