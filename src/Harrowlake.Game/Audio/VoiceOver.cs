using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Audio;

/// <summary>
/// Speaks the texts a child must understand, in the game's language, from clips recorded when the
/// texts were written. One voice at a time: a new text stops the last. The music ducks while it speaks.
/// </summary>
public sealed class VoiceOver : Component
{
    /// <summary>Clips are resources "Voice/&lt;Language&gt;/&lt;Key&gt;", files under content/voice.</summary>
    public const string ResourcePrefix = "Voice/";

    /// <summary>How far the music steps back under a voice.</summary>
    public const float DuckDb = -12f;

    private static VoiceOver? _instance;
    private static bool _registered;

    private AudioSource? _source;
    private AudioMixer? _mixer;
    private bool _ducking;

    static VoiceOver()
    {
        EngineRuntime.Resetting += () => _instance = null;
    }

    /// <summary>The key last asked for; the speaker button says it again.</summary>
    public string? LastKey { get; private set; }

    /// <summary>The key being spoken now, or null when the voice is quiet.</summary>
    public string? Speaking => _source is { IsPlaying: true } ? LastKey : null;

    public static VoiceOver Instance
    {
        get
        {
            if (!IsAliveObject(_instance))
            {
                var host = new SceneObject("~VoiceOver");
                _instance = host.AddComponent<VoiceOver>();
                SceneObject.KeepAcrossLoads(host);
            }

            return _instance!;
        }
    }

    /// <summary>Serves the recorded clips by resource path.</summary>
    public static void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        Resources.RegisterPrefix(ResourcePrefix, LoadClip);
    }

    /// <summary>Says the text of a language-file key, stopping whatever was being said.</summary>
    public static void Speak(string key) => Instance.Say(key);

    public static void Replay()
    {
        if (IsAliveObject(_instance) && _instance!.LastKey is { } key)
        {
            _instance.Say(key);
        }
    }

    public static void Stop()
    {
        if (IsAliveObject(_instance))
        {
            _instance!._source?.Stop();
        }
    }

    /// <summary>The path of a key's clip in the language the game is set to.</summary>
    public static string ClipPath(string key) => ResourcePrefix + Localization.Localization.Instance.CurrentLanguage + "/" + key;

    protected override void Awake()
    {
        Register();
        _mixer = GameAudio.LoadMixer();
        _source = SceneObject.AddComponent<AudioSource>();
        _source.OutputAudioMixerGroup = MasterMixer.Group(_mixer, MasterMixer.Voice);
        VoiceSettings.ApplyTo(_mixer);
    }

    protected override void Start() => SceneManager.SceneUnloaded += OnSceneUnloaded;

    protected override void Update() => FollowVoice();

    /// <summary>Ducks the music while the voice speaks and gives it back when it stops.</summary>
    private void FollowVoice()
    {
        var speaking = _source is { IsPlaying: true };
        if (speaking != _ducking)
        {
            _ducking = speaking;
            if (speaking)
            {
                _mixer?.SetFloat(MasterMixer.MusicDuck, DuckDb);
            }
            else
            {
                _mixer?.ClearFloat(MasterMixer.MusicDuck);
            }
        }
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneUnloaded -= OnSceneUnloaded;
        _mixer?.ClearFloat(MasterMixer.MusicDuck);
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static AudioClip? LoadClip(string path)
    {
        var file = ContentPaths.Combine("voice", path[ResourcePrefix.Length..] + ".ogg");
        if (!File.Exists(file))
        {
            Log.Warning($"No spoken clip {path} ({file})");
            return null;
        }

        try
        {
            using var stream = File.OpenRead(file);
            return OggVorbis.Decode(path, stream);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Unreadable spoken clip {file}: {e.Message}");
            return null;
        }
    }

    private void Say(string key)
    {
        LastKey = key;
        _source?.Stop();
        if (!VoiceSettings.On || _source is null)
        {
            return;
        }

        if (Resources.Load<AudioClip>(ClipPath(key)) is not { } clip)
        {
            return;
        }

        _source.Clip = clip;
        _source.Play();

        // Duck on the same frame the voice starts, not one later.
        FollowVoice();
    }

    // What was said belongs to the screen it was said on.
    private void OnSceneUnloaded(Scene scene) => _source?.Stop();
}
