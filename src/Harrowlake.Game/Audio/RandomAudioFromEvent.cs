using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Audio.Synthesis;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Audio;

/// <summary>
/// One of a few clips on its own source, for animation events ("Step", "Knock"): with
/// <see cref="eventName"/> set it answers that event of the animator on its object by itself.
/// </summary>
public sealed class RandomAudioFromEvent : Component
{
    public AudioSource? audioSource;
    public AudioClip[] clips = [];

    /// <summary>The animation event that plays a clip; empty when only authored bindings call it.</summary>
    public string eventName = "";

    public const string FootstepCollection = "Footstep";
    public const float FootstepVolume = 0.25f;

    private Animator? _animator;

    /// <summary>Soft footsteps on the walk clips' step events of the animator on <paramref name="rig"/>.</summary>
    public static RandomAudioFromEvent AddFootsteps(SceneObject rig, string stepEvent)
    {
        GameAudio.Register();
        var source = rig.AddComponent<AudioSource>();
        source.Volume = FootstepVolume;
        source.OutputAudioMixerGroup = MasterMixer.Group(GameAudio.LoadMixer(), "Master/SFXSetting/SFX");
        var player = rig.AddComponent<RandomAudioFromEvent>();
        player.audioSource = source;
        player.clips = SoundLibrary.LoadFolder(GameAudio.CollectionsFolder + FootstepCollection).ToArray();
        player.eventName = stepEvent;
        return player;
    }

    public void PlayOneShotRandom()
    {
        if (audioSource is null || clips.Length == 0)
        {
            return;
        }

        audioSource.PlayOneShot(clips[SoundVariety.Range(0, clips.Length)]);
    }

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null && eventName.Length > 0)
        {
            _animator.EventRaised += OnAnimationEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (_animator is not null)
        {
            _animator.EventRaised -= OnAnimationEvent;
        }
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        if (e.Name == eventName)
        {
            PlayOneShotRandom();
        }
    }
}
