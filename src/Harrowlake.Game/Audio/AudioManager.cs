/*
 * Awake makes the first manager the shared instance, fills in whatever mixer parts were not
 * authored and builds the source pool that the effect calls draw from. Music is one looping source
 * that PlayMusic starts; how loud it is heard depends on the mixer snapshot last switched to.
 * Effects return no token, so a caller can't address a single sound later.
 */
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>The older audio manager, still used by the simple play trigger: one music source and a pool.</summary>
public sealed class AudioManager : Component
{
    public AudioMixer? masterMixer;
    public AudioSource? music;
    public AudioSource? sfx;
    public AudioMixerSnapshot? musicSnapshot;
    public AudioMixerSnapshot? noMusicSnapshot;
    public int audioPoolSize2D = 5;
    public int audioPoolSize3D = 5;
    public AudioSourcePool? _audioSourcePool;

    private static AudioManager? _instance;

    /// <summary>
    /// Creates nothing: it is null until a placed manager has run Awake, and again after that one
    /// is destroyed.
    /// </summary>
    public static AudioManager? Instance => _instance != null ? _instance : null;

    public void PlaySFX(AudioClip? clip, float pitch = 1f)
    {
        // A null clip, a missing pool or a pool with no idle source all end as null here, and the
        // sound is dropped without a log entry.
        var source = clip is null ? null : _audioSourcePool?.GetFree2D();
        if (source is null)
        {
            return;
        }

        source.Pitch = pitch;
        source.Clip = clip;
        source.Play();
    }

    public void PlaySFX3D(AudioClip? clip, Transform sourceTransform)
    {
        var source = clip is null ? null : _audioSourcePool?.GetFree3D(sourceTransform);
        if (source is null)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    public void PlayMusic(float timeToReach)
    {
        // FadeOutMusic only switches the snapshot and leaves the source running, so a later call
        // here fades the track back in without restarting it.
        if (music is not null && !music.IsPlaying)
        {
            music.Play();
        }

        musicSnapshot?.TransitionTo(timeToReach);
    }

    public void FadeOutMusic(float timeToReach) => noMusicSnapshot?.TransitionTo(timeToReach);

    public void Play(AudioSource source, AudioMixerSnapshot snapShot, float timeToReach)
    {
        source.Play();
        snapShot.TransitionTo(timeToReach);
    }

    protected override void Awake()
    {
        // The first manager wins. A later one leaves before it builds a pool, and the check in
        // OnDestroy keeps its removal from clearing the shared instance.
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        if (AdvancedAudioManager.UsesAudioManager)
        {
            SceneObject.KeepAcrossLoads(SceneObject);
        }
        else
        {
            Log.Warning("AudioManager will only live in the Menu scene and then be destroyed. This can be changed in APP_SETTINGS.");
        }

        // A manager placed without its authored mixer takes the game's.
        masterMixer ??= GameAudio.LoadMixer();
        // Needs the mixer from the step before; snapshots that were authored are kept.
        musicSnapshot ??= masterMixer?.FindSnapshot(MasterMixer.Music1);
        noMusicSnapshot ??= masterMixer?.FindSnapshot(MasterMixer.NoMusic);
        if (music is null)
        {
            music = AddComponent<AudioSource>();
            music.Loop = true;
            music.OutputAudioMixerGroup = MasterMixer.Group(masterMixer, MasterMixer.Music1);
        }

        _audioSourcePool = AddComponent<AudioSourcePool>();
        _audioSourcePool.InitPools(audioPoolSize2D, audioPoolSize3D);
    }

    protected override void Start() => StoredVolumeLevels.ApplyTo(masterMixer);

    protected override bool WantsUpdate => false;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
