using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Audio;

/// <summary>
/// Plays a clip: loop, pitch, volume, play position. A source with <see cref="SpatialBlend"/> 1
/// sounds from its transform's position, heard from the main camera (distance roll-off between
/// <see cref="MinDistance"/> and <see cref="MaxDistance"/>, and stereo pan); 0 is a plain stereo
/// sound. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly AudioVoice _voice;
    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private bool _loop;
    private float _pitch = 1f;

    public AudioSource()
    {
        _voice = new AudioVoice(this, oneShot: false);
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            lock (AudioSystem.Renderer.Gate)
            {
                _voice.Loop = value;
            }
        }
    }

    /// <summary>Playback speed; 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0f, 8f);
            lock (AudioSystem.Renderer.Gate)
            {
                _voice.Pitch = _pitch;
                foreach (var v in _oneShots)
                {
                    v.Pitch = _pitch;
                }
            }
        }
    }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>0 = plain stereo, 1 = positioned in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Left −1 to right 1, for the plain part of the sound.</summary>
    public float StereoPan { get; set; }

    /// <summary>Full volume up to this distance from the listener.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>The sound stops getting quieter beyond this distance.</summary>
    public float MaxDistance { get; set; } = 500f;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying
    {
        get
        {
            lock (AudioSystem.Renderer.Gate)
            {
                return (_voice.Playing && !_voice.Paused) || _oneShots.Exists(v => v.Playing);
            }
        }
    }

    public bool IsPaused
    {
        get
        {
            lock (AudioSystem.Renderer.Gate)
            {
                return _voice.Playing && _voice.Paused;
            }
        }
    }

    /// <summary>Play position of the main clip in seconds.</summary>
    public float Time
    {
        get
        {
            if (_clip is null)
            {
                return 0f;
            }

            lock (AudioSystem.Renderer.Gate)
            {
                return (float)(_voice.Position / _clip.Frequency);
            }
        }
        set => TimeSamples = _clip is null ? 0 : (int)(value * _clip.Frequency);
    }

    /// <summary>Play position of the main clip in sample frames.</summary>
    public int TimeSamples
    {
        get
        {
            lock (AudioSystem.Renderer.Gate)
            {
                return (int)_voice.Position;
            }
        }
        set
        {
            if (_clip is null)
            {
                return;
            }

            lock (AudioSystem.Renderer.Gate)
            {
                _voice.Position = Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1));
            }
        }
    }

    /// <summary>Starts the clip from the beginning, or resumes it when paused.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay())
        {
            return;
        }

        // Gains are set before the voice goes live: the card's thread would otherwise mix its start
        // at zero gain while the play head moves on, and the first blocks would never be heard.
        var (left, right) = AudioSystem.ComputeGains(this);
        lock (AudioSystem.Renderer.Gate)
        {
            if (_voice.Playing && _voice.Paused)
            {
                _voice.Paused = false;
                return;
            }

            var data = _clip.Data;
            if (data is null)
            {
                return;
            }

            var keepPosition = !_voice.Playing && _voice.Position > 0 && ReferenceEquals(_voice.Data, data);
            var position = _voice.Position;
            _voice.Load(_clip, data);
            if (keepPosition)
            {
                // Time set while stopped says where to start.
                position = Math.Min(position, _voice.Frames - 1);
                _voice.Position = position;
            }

            _voice.Loop = _loop;
            _voice.Pitch = _pitch;
            _voice.GainLeft = left;
            _voice.GainRight = right;
            _voice.Playing = true;
            _voice.Paused = false;
            AudioSystem.Renderer.AddLocked(_voice);
        }

        AudioSystem.Register(this);
        AudioSystem.NotifyStarted(_clip);
    }

    /// <summary>Plays a clip once on top of whatever this source plays; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
        {
            return;
        }

        var data = clip.Data;
        if (data is null)
        {
            return;
        }

        var (left, right) = AudioSystem.ComputeGains(this);
        var voice = new AudioVoice(this, oneShot: true);
        lock (AudioSystem.Renderer.Gate)
        {
            _oneShots.RemoveAll(v => !v.Playing);
            voice.Load(clip, data);
            voice.Pitch = _pitch;
            voice.VolumeScale = volumeScale;
            voice.GainLeft = left * volumeScale;
            voice.GainRight = right * volumeScale;
            voice.Playing = true;
            _oneShots.Add(voice);
            AudioSystem.Renderer.AddLocked(voice);
        }

        AudioSystem.Register(this);
        AudioSystem.NotifyStarted(clip);
    }

    public void Stop()
    {
        lock (AudioSystem.Renderer.Gate)
        {
            _voice.Playing = false;
            _voice.Paused = false;
            _voice.Position = 0;
            AudioSystem.Renderer.RemoveLocked(_voice);
            foreach (var v in _oneShots)
            {
                v.Playing = false;
                AudioSystem.Renderer.RemoveLocked(v);
            }

            _oneShots.Clear();
        }
    }

    public void Pause()
    {
        lock (AudioSystem.Renderer.Gate)
        {
            if (_voice.Playing)
            {
                _voice.Paused = true;
            }
        }
    }

    public void UnPause()
    {
        lock (AudioSystem.Renderer.Gate)
        {
            _voice.Paused = false;
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        AudioSystem.Unregister(this);
    }

    /// <summary>Works out this frame's left and right gains from volume, mixer, distance and pan.</summary>
    internal void RefreshGains()
    {
        var (left, right) = AudioSystem.ComputeGains(this);
        lock (AudioSystem.Renderer.Gate)
        {
            _voice.GainLeft = left;
            _voice.GainRight = right;
            foreach (var v in _oneShots)
            {
                v.GainLeft = left * v.VolumeScale;
                v.GainRight = right * v.VolumeScale;
            }
        }
    }

    /// <summary>Forgets finished one-shots; true while anything still plays.</summary>
    internal bool PruneLocked()
    {
        _oneShots.RemoveAll(v => !v.Playing);
        return _voice.Playing || _oneShots.Count > 0;
    }

    internal void ForgetVoicesLocked()
    {
        _voice.Playing = false;
        _voice.Paused = false;
        _voice.Position = 0;
        _oneShots.Clear();
    }

    private bool CanPlay() => IsAlive && Enabled && SceneObject.ActiveInHierarchy;
}
