using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Audio;

/// <summary>
/// A scene's looping background sound (the station's hum, the town's traffic, birds in a garden),
/// started before the first frame and stopped with its object. With <see cref="fadeDistanceX"/> it
/// belongs to one place along the camera's rail and fades out as the camera moves away from it.
/// </summary>
public sealed class EnvironmentSound : Component
{
    public AudioClip? clip;

    /// <summary>Loudness at its own place.</summary>
    public float volume = 1f;

    /// <summary>Sideways distance of the camera at which the sound has faded out; 0 plays it everywhere.</summary>
    public float fadeDistanceX;

    private long _clipId = -1;
    private float _lastVolume = -1f;

    public long Token => _clipId;

    /// <summary>Adds a loop of the named sound to <paramref name="target"/>.</summary>
    public static EnvironmentSound AddTo(SceneObject target, string soundName, float volume = 1f, float fadeDistanceX = 0f)
    {
        var sound = target.AddComponent<EnvironmentSound>();
        sound.clip = SFX.LoadSFX(soundName);
        sound.volume = volume;
        sound.fadeDistanceX = fadeDistanceX;
        return sound;
    }

    /// <summary>The loudness for a camera that far sideways from the sound's place.</summary>
    public static float VolumeAt(float volume, float fadeDistanceX, float cameraOffsetX) =>
        fadeDistanceX <= 0f ? volume : volume * Math.Clamp(1f - (MathF.Abs(cameraOffsetX) / fadeDistanceX), 0f, 1f);

    protected override void Start()
    {
        if (clip is null)
        {
            SoundTriggerLog.WarnOnce("EnvironmentSound on " + Name + " has no sound");
            return;
        }

        _lastVolume = CurrentVolume();
        _clipId = SoundTriggerLog.Manager(nameof(EnvironmentSound))?.PlaySFX2D(clip, 1f, true, _lastVolume) ?? -1;
    }

    protected override void Update()
    {
        if (_clipId <= 0 || fadeDistanceX <= 0f)
        {
            return;
        }

        var v = CurrentVolume();
        if (MathF.Abs(v - _lastVolume) > 0.005f)
        {
            _lastVolume = v;
            AdvancedAudioManager.Instance?.SetSFXVolume(_clipId, v);
        }
    }

    protected override void OnDestroy()
    {
        if (_clipId > 0)
        {
            AdvancedAudioManager.Instance?.StopSFX(_clipId);
            _clipId = -1;
        }
    }

    private float CurrentVolume() =>
        VolumeAt(volume, fadeDistanceX, (Camera.Main?.Transform.Position.X ?? Transform.Position.X) - Transform.Position.X);
}
