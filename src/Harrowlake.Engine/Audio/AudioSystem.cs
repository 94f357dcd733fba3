using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Engine.Audio;

/// <summary>
/// The audio service: the device the mix goes to (silent until a platform opens a real one),
/// the sources that play, and the mixers. Each frame, before the updates, a silent device moves
/// the play heads by the frame's real time; after drawing, every playing source's gains are
/// worked out again (volume, mixer, distance and pan from the main camera).
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new();
    private static readonly List<WeakReference<AudioMixer>> Mixers = new();
    private static readonly AudioFrameSystem System = new();
    private static IAudioDevice _device = new SilentAudioDevice();

    public static IAudioDevice Device => _device;

    /// <summary>Sources that started something and have not been stopped or finished.</summary>
    public static int PlayingSourceCount
    {
        get
        {
            lock (Renderer.Gate)
            {
                return Sources.Count(s => s.PruneLocked());
            }
        }
    }

    internal static AudioRenderer Renderer { get; } = new();

    /// <summary>Raised on the main thread whenever a source starts a clip (a play or a one-shot), with or without a sound card.</summary>
    public static event Action<AudioClip>? ClipStarted;

    /// <summary>Sends the mix to another device; null goes back to the silent one.</summary>
    public static void UseDevice(IAudioDevice? device)
    {
        _device = device ?? new SilentAudioDevice();
        Renderer.SampleRate = _device.SampleRate;
        Log.Info($"Audio device: {_device.Name}");
        EnsureStepping();
    }

    /// <summary>Renders the current mix into interleaved stereo floats (what a device asks for).</summary>
    public static void RenderMix(Span<float> interleavedStereo, int frames) => Renderer.Render(interleavedStereo, frames);

    internal static void Register(AudioSource source)
    {
        EnsureStepping();
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    internal static void Unregister(AudioSource source) => Sources.Remove(source);

    internal static void NotifyStarted(AudioClip clip) => ClipStarted?.Invoke(clip);

    internal static void Track(AudioMixer mixer)
    {
        Mixers.RemoveAll(w => !w.TryGetTarget(out _));
        Mixers.Add(new WeakReference<AudioMixer>(mixer));
    }

    internal static (float Left, float Right) ComputeGains(AudioSource source)
    {
        if (source.Mute)
        {
            return (0f, 0f);
        }

        var gain = Math.Max(0f, source.Volume);
        if (source.OutputAudioMixerGroup is { } group)
        {
            gain *= group.Mixer.EffectiveGain(group);
        }

        var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        var pan = Math.Clamp(source.StereoPan, -1f, 1f);
        if (blend > 0f)
        {
            var (distanceGain, spatialPan) = Spatialise(source.Transform.Position, source.MinDistance, source.MaxDistance);
            gain *= 1f + ((distanceGain - 1f) * blend);
            pan += (spatialPan - pan) * blend;
        }

        // Balance: the far side fades while the near side stays whole, so centred sounds keep their level.
        var left = pan > 0f ? 1f - pan : 1f;
        var right = pan < 0f ? 1f + pan : 1f;
        return (gain * left, gain * right);
    }

    /// <summary>Inverse-distance roll-off clamped to [min, max] and a pan from the listener's right axis.</summary>
    internal static (float Gain, float Pan) Spatialise(Vector3 position, float minDistance, float maxDistance)
    {
        var listener = Camera.Main?.Transform;
        var origin = listener?.Position ?? Vector3.Zero;
        var offset = position - origin;
        var distance = offset.Length();
        var min = Math.Max(0.01f, minDistance);
        var max = Math.Max(min, maxDistance);
        var gain = min / Math.Clamp(distance, min, max);
        if (distance < 1e-4f)
        {
            return (gain, 0f);
        }

        var right = listener?.Right ?? Vector3.UnitX;

        // Never fully in one ear: even a sound at the side reaches the other a little.
        var pan = Math.Clamp(Vector3.Dot(offset / distance, right), -1f, 1f) * 0.8f;
        return (gain, pan);
    }

    private static void EnsureStepping() => FrameSystems.Add(System);

    private sealed class AudioFrameSystem : IFrameSystem
    {
        public int Order => 500;

        public void BeforeUpdate() => _device.Advance(Timing.Time.UnscaledDeltaTime);

        public void Render()
        {
            for (var i = Sources.Count - 1; i >= 0; i--)
            {
                var s = Sources[i];
                bool playing;
                lock (Renderer.Gate)
                {
                    playing = s.IsAlive && s.PruneLocked();
                }

                if (playing)
                {
                    s.RefreshGains();
                }
                else
                {
                    Sources.RemoveAt(i);
                }
            }
        }

        public void Reset()
        {
            lock (Renderer.Gate)
            {
                foreach (var s in Sources)
                {
                    s.ForgetVoicesLocked();
                }
            }

            Sources.Clear();
            Renderer.Clear();
            ClipStarted = null;
            foreach (var weak in Mixers)
            {
                if (weak.TryGetTarget(out var mixer))
                {
                    mixer.ResetState();
                }
            }
        }
    }
}
