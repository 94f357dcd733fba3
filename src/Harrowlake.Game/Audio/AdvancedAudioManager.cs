/*
 * Each play call takes the first idle source of a pool, sets it up in Begin and returns the number
 * SetAccessToken stores for that source. Stop, volume and fade calls look that number up again
 * through FindSource, so the token dictionary is the state they share, and a stored 0 marks a
 * released source. Awake builds the pools and the two music sources; until it has run, play calls
 * find no source and return 0. The Instance getter creates the manager and records it as the one
 * in use, and Start removes a manager that was not recorded.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>
/// Plays every effect through two pools of reusable sources (plain and positioned) and hands out
/// a 64-bit token per sound, so a caller stops or fades exactly its own sound even after the
/// source went on to another one. Music plays on two alternating channels whose loudness the
/// mixer's snapshots switch, which makes the cross-fades.
/// </summary>
public sealed partial class AdvancedAudioManager : Component
{
    public const string TemplatePath = "AdvancedAudioManagerPrefab";

    /// <summary>
    /// Set when the manager in use is destroyed, so Instance then returns null and calls made
    /// during teardown don't build a new one.
    /// </summary>
    public static bool applicationIsQuitting;

    public AudioMixer? masterMixer;
    public AudioMixerGroup? musicMixerGroup1;
    public AudioMixerGroup? musicMixerGroup2;
    public AudioMixerSnapshot? noMusicSnapshot;
    public AudioMixerSnapshot? music1_Snapshot;
    public AudioMixerSnapshot? music2_Snapshot;
    /// <summary>
    /// Both sizes are read once, in Awake, so later changes have no effect. They also cap the
    /// sounds at one time: with 5, a sixth plain sound is dropped while the others play.
    /// </summary>
    public int audioPoolSize2D = 5;
    public int audioPoolSize3D = 5;
    public AudioSourcePool? _audioSourcePool;
    public AudioSourcePool2D? audioSourcePool_2D;
    public AudioSourcePool3D? audioSourcePool_3D;
    public AudioSource[] music = [];
    /// <summary>
    /// Index into music, 0 or 1, and also what SnapshotOf uses to pick the matching snapshot.
    /// </summary>
    public int musicChannel;
    /// <summary>
    /// Maps a pool source to the token of its latest sound. The entry outlives a sound that ends by
    /// itself and changes only when the source is reused, stopped or faded out.
    /// </summary>
    public Dictionary<AudioSource, long> audioSourceAccessTokens = new();
    public long accessToken;

    private static AdvancedAudioManager? _instance;

    /// <summary>
    /// Statics outlive the manager, so an engine reset has to clear both; a quitting flag left true
    /// would keep Instance null in the next run.
    /// </summary>
    static AdvancedAudioManager()
    {
        EngineRuntime.Resetting += () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        };
    }

    /// <summary>Whether the manager outlives scene loads; the build's application settings decide, yes without them.</summary>
    public static bool UsesAudioManager => Core.AppSettings.Instance?.usesAudioManager ?? true;

    /// <summary>The manager, made from its template on first use; null once the application is quitting.</summary>
    public static AdvancedAudioManager? Instance
    {
        get
        {
            if (_instance != null || applicationIsQuitting)
            {
                return _instance;
            }

            Log.Info("[Init] Creating AdvancedAudioManager");
            GameAudio.Register();
            var root = Templates.Instantiate(TemplatePath);
            var manager = root?.GetComponent<AdvancedAudioManager>();
            if (root is null || manager is null)
            {
                // Nothing is recorded on this path, so the next access tries to create the manager
                // again.
                return null;
            }

            root.Name = "AdvancedAudioManager";
            _instance = manager;
            if (UsesAudioManager)
            {
                SceneObject.KeepAcrossLoads(root);
            }
            else
            {
                Log.Warning("AdvancedAudioManager will only live in the Menu scene and then be destroyed. This can be changed in APP_SETTINGS.");
            }

            return manager;
        }
    }

    /// <summary>Plain sound; the token, or 0 when nothing was played.</summary>
    public long PlaySFX2D(AudioClip? clip, float pitch = 1f, bool loop = false, float volume = 1f)
    {
        if (clip is null)
        {
            return 0;
        }

        var source = TakeFree(audioSourcePool_2D?.audioSources);
        if (source is null)
        {
            return 0;
        }

        return Begin(source, clip, pitch, loop, volume);
    }

    /// <summary>Positioned sound that follows <paramref name="sourceTransform"/> while it plays.</summary>
    public long PlaySFX3D(AudioClip? clip, Transform sourceTransform, float pitch = 1f, bool loop = false)
    {
        if (clip is null)
        {
            return 0;
        }

        var index = TakeFree3D();
        if (index < 0)
        {
            return 0;
        }

        // TakeFree3D gives -1 when there is no pool, so an index of 0 or more means the pool
        // exists.
        var pool = audioSourcePool_3D!;
        pool.followTransforms[index] = sourceTransform;
        // The pool's Update moves only sources that are already playing, so the starting position
        // must be set before Begin.
        pool.audioSrcTransforms[index].Position = sourceTransform.Position;
        return Begin(pool.audioSources[index], clip, pitch, loop, 1f);
    }

    /// <summary>Positioned sound at a fixed point.</summary>
    public long PlaySFX3D(AudioClip? clip, Vector3 soundOriginPoint, float pitch = 1f, bool loop = false, float volume = 1f)
    {
        if (clip is null)
        {
            return 0;
        }

        var index = TakeFree3D();
        if (index < 0)
        {
            Log.Warning("All 3D AudioSources in pool were busy! Increase pool size on AdvancedAudioManager prefab");
            return 0;
        }

        var pool = audioSourcePool_3D!;
        // The slot may still hold the target of its last sound, which would pull this one away
        // from its fixed point.
        pool.followTransforms[index] = null;
        pool.audioSrcTransforms[index].Position = soundOriginPoint;
        return Begin(pool.audioSources[index], clip, pitch, loop, volume);
    }

    /// <summary>
    /// Token 0, or one whose source has since been reused, finds nothing and is only logged. A
    /// sound that ended by itself is still found while its source waits for reuse.
    /// </summary>
    public void StopSFX(long sfxAccessToken)
    {
        var source = FindSource(sfxAccessToken);
        if (source is null)
        {
            Log.Warning("Failed to stop SFX with key: " + sfxAccessToken);
            return;
        }

        source.Stop();
        audioSourceAccessTokens[source] = 0;
    }

    /// <summary>Changes the loudness of a playing sound; false when no source holds the token.</summary>
    public bool SetSFXVolume(long sfxAccessToken, float volume)
    {
        if (FindSource(sfxAccessToken) is not { } source)
        {
            return false;
        }

        source.Volume = volume;
        return true;
    }

    public void StopSFXByName(string audioClipName, bool stopAll)
    {
        // ToList completes the search before the loop stops any source or rewrites a token,
        // because the query itself runs lazily and depends on IsPlaying.
        var matches = audioSourceAccessTokens.Keys
            .Where(s => s.Clip is not null && s.IsPlaying && s.Clip.Name == audioClipName)
            .Take(stopAll ? int.MaxValue : 1)
            .ToList();
        foreach (var source in matches)
        {
            source.Stop();
            audioSourceAccessTokens[source] = 0;
        }
    }

    /// <summary>Releases the token at once and fades the sound out; a source reused meanwhile is left alone.</summary>
    public void FadeOutAndStopSFX(long sfxAccessToken, float fadeTime)
    {
        var source = FindSource(sfxAccessToken);
        if (source is null)
        {
            return;
        }

        // The 0 must be stored before the routine runs: FadeOut works only while the source's
        // token is 0 and takes any other value as a new sound.
        audioSourceAccessTokens[source] = 0;
        if (!applicationIsQuitting)
        {
            StartRoutine(FadeOut(source, fadeTime));
        }
    }

    public void StopAllSFX()
    {
        foreach (var source in audioSourcePool_2D?.audioSources ?? [])
        {
            source.Stop();
        }

        if (audioSourcePool_3D is { } pool)
        {
            for (var i = 0; i < pool.audioSources.Length; i++)
            {
                pool.audioSources[i].Stop();
                pool.followTransforms[i] = null;
            }
        }

        // Tokens given out earlier now find nothing. The accessToken counter goes on from where it
        // was, so the next sound doesn't get one of those numbers again.
        audioSourceAccessTokens.Clear();
    }

    protected override void Awake()
    {
        _audioSourcePool = AddComponent<AudioSourcePool>();
        audioSourcePool_2D = AddComponent<AudioSourcePool2D>();
        audioSourcePool_2D.audioSources = MakePooledSources(GameAudio.Pooled2DTemplate, audioPoolSize2D);
        audioSourcePool_3D = AddComponent<AudioSourcePool3D>();
        var positioned = MakePooledSources(GameAudio.Pooled3DTemplate, audioPoolSize3D);
        audioSourcePool_3D.audioSources = positioned;
        // The three arrays share one index: slot i is the same source, its transform and its
        // follow target, so they must be built with equal length and order.
        audioSourcePool_3D.audioSrcTransforms = positioned.Select(s => s.Transform).ToArray();
        audioSourcePool_3D.followTransforms = new Transform?[positioned.Length];
        audioSourceAccessTokens = new Dictionary<AudioSource, long>();
        // The order matters: channel 0 goes with music1_Snapshot and channel 1 with
        // music2_Snapshot.
        music = [MakeMusicSource(musicMixerGroup1), MakeMusicSource(musicMixerGroup2)];
    }

    protected override void Start()
    {
        // Only the Instance getter sets _instance, after Instantiate has returned, so a manager
        // that came about in another way removes its own object here.
        if (_instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        StoredVolumeLevels.ApplyTo(masterMixer);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        // A surplus manager removed by Start must not pass this test, or it would clear the
        // working one and block Instance.
        if (_instance == this)
        {
            applicationIsQuitting = true;
            _instance = null;
        }
    }

    /// <summary>
    /// Positions are followed by the 3D pool's own Update and fades run as routines, so the manager
    /// needs no frame update.
    /// </summary>
    protected override bool WantsUpdate => false;

    private long Begin(AudioSource source, AudioClip clip, float pitch, bool loop, float volume)
    {
        source.Loop = loop;
        source.Pitch = pitch;
        source.Volume = volume;
        source.Clip = clip;
        source.Play();
        return SetAccessToken(source);
    }

    private long SetAccessToken(AudioSource source)
    {
        // After long.MaxValue the count restarts and the next token is 1, which keeps tokens
        // positive and leaves 0 free to mean no sound.
        if (accessToken == long.MaxValue)
        {
            accessToken = 0;
        }

        accessToken++;
        audioSourceAccessTokens[source] = accessToken;
        return accessToken;
    }

    private AudioSource? FindSource(long token)
    {
        // Released sources are stored with 0, so without this check a token of 0 would match one
        // of them.
        if (token == 0)
        {
            return null;
        }

        foreach (var (source, held) in audioSourceAccessTokens)
        {
            if (held == token)
            {
                return source;
            }
        }

        return null;
    }

    private static AudioSource? TakeFree(AudioSource[]? sources)
    {
        // Idle means not playing, whatever token is still stored. When all are busy the new sound
        // is dropped and no playing one is cut off.
        foreach (var source in sources ?? [])
        {
            if (!source.IsPlaying)
            {
                Reset(source);
                return source;
            }
        }

        return null;
    }

    private int TakeFree3D()
    {
        var sources = audioSourcePool_3D?.audioSources ?? [];
        for (var i = 0; i < sources.Length; i++)
        {
            if (!sources[i].IsPlaying)
            {
                Reset(sources[i]);
                return i;
            }
        }

        return -1;
    }

    private static void Reset(AudioSource source)
    {
        source.Clip = null;
        source.Loop = false;
        source.Pitch = 1f;
        source.Volume = 1f;
    }

    private IEnumerator FadeOut(AudioSource source, float fadeTime)
    {
        // A sound that doesn't loop may end before the fade does, so the fade is shortened to what
        // is left: a 3 s clip at 2.5 s cuts a 2 s fade to 0.5 s.
        if (!source.Loop && source.Clip is { } clip)
        {
            fadeTime = Math.Min(fadeTime, clip.Length - source.Time);
        }

        var startVolume = source.Volume;
        var elapsed = 0f;
        // A time of 0 or less skips the loop, so nothing is divided by zero and the sound stops at
        // once.
        while (elapsed < fadeTime && TokenOf(source) == 0)
        {
            elapsed += Engine.Timing.Time.DeltaTime;
            // Linear from the starting volume: from 0.8, 0.5 s into a 2 s fade gives 0.8 * 0.75 =
            // 0.6. The last frame can overshoot fadeTime, hence the floor at 0.
            source.Volume = Math.Max(0f, startVolume * (1f - (elapsed / fadeTime)));
            yield return null;
        }

        // A token other than 0 means the source now plays someone else's sound, which must go on.
        if (TokenOf(source) == 0)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// A source without an entry, as after StopAllSFX, counts as released.
    /// </summary>
    private long TokenOf(AudioSource source) => audioSourceAccessTokens.TryGetValue(source, out var token) ? token : 0;

    private AudioSource[] MakePooledSources(string template, int count)
    {
        var sources = new AudioSource[Math.Max(0, count)];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = Templates.Instantiate(template, Transform)!.GetComponent<AudioSource>()!;
        }

        return sources;
    }

    private AudioSource MakeMusicSource(AudioMixerGroup? group)
    {
        var source = AddComponent<AudioSource>();
        source.Loop = true;
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
