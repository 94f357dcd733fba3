/*
 * Times the logo's sounds and hands over to the scene that follows. Start begins that scene's load
 * with activation held, adds two audio sources, loads the clips and starts PlayJingle, which walks
 * the Jingle table. The end of the jingle and a tap both lead to StartTransition, where
 * alreadyTransitioning lets one of them through. That closes the hole or fades the screen, and
 * either way ShowNextScene is the callback that releases the held load. The hole has to be
 * assigned before Start runs, since its closed event is subscribed there.
 */
using System.Collections;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Runs the logo scene: plays the jingle while the scene after the logo loads held in the
/// background, then closes the hole (or fades to black) and shows that scene. A tap cuts the
/// jingle short; only the first one counts.
/// </summary>
public sealed class LogoLogic : Component
{
    public const string BalloonClipPath = "Logo/Sounds/Ballong3";
    public const string NameClipPath = "Logo/Sounds/Harrowlake";
    public const string JumpOneClipPath = "Logo/Sounds/F-hopp1";
    public const string JumpTwoClipPath = "Logo/Sounds/F-hopp2";
    public const string PlopClipPath = "Logo/Sounds/PopZ";
    public const string FlowerClipPath = "Logo/Sounds/KlockspelBlomma1";

    /// <summary>
    /// LogoScene.Preload loads these ahead, so a clip added to LoadClips belongs here too, or it is
    /// first loaded while the logo starts.
    /// </summary>
    public static readonly IReadOnlyList<string> ClipPaths = [BalloonClipPath, NameClipPath, JumpOneClipPath, JumpTwoClipPath, PlopClipPath, FlowerClipPath];

    /// <summary>The jingle; the transition starts after the last wait.</summary>
    public static readonly IReadOnlyList<JingleStep> Jingle =
    [
        new(JingleSound.None, 0f, 0.09f),
        new(JingleSound.JumpOne, 0f, 0.4f),
        new(JingleSound.JumpTwo, 0f, 0.4f),
        new(JingleSound.Name, 0f, 1.6f),
        new(JingleSound.Plop, 0.7f, 0.3f),
        new(JingleSound.BalloonAndPlop, 0.8f, 0.3f),
        new(JingleSound.Plop, 0.9f, 0.18f),
        new(JingleSound.Plop, 1.0f, 0.1f),
        new(JingleSound.Plop, 1.05f, 0.15f),
        new(JingleSound.Plop, 1.1f, 0.18f),
        new(JingleSound.Plop, 1.2f, 0.28f),
        new(JingleSound.Plop, 1.3f, 0.21f),
        new(JingleSound.Flower, 0f, 2f),
    ];

    /// <summary>
    /// Volume lost per second: from a volume of 1 the fade lasts 1 / 8 = 0.125 seconds.
    /// </summary>
    private const float JingleFadeSpeed = 8f;
    private const float BalloonPitch = 1.5f;

    public HoleTransition? holeTransition;
    public Transform? holeTarget;
    public bool useHoleTransition = true;
    public float fadeTime = 0.5f;

    public AudioClip? balloonClip;
    public AudioClip? harrowlakeClip;
    public AudioClip? f_jump1;
    public AudioClip? f_jump2;
    public AudioClip? plop;
    public AudioClip? flower;

    public AudioSource audioSource = null!;
    /// <summary>
    /// A source of its own, because BalloonAndPlop needs pitch 1.5 for the balloon and 0.8 for the
    /// plop at the same moment.
    /// </summary>
    public AudioSource balloonAudioSource = null!;

    public bool alreadyTransitioning;

    /// <summary>
    /// Null once the jingle has ended or been faded out; StartTransition reads it to decide whether
    /// there is anything to fade.
    /// </summary>
    private Routine? _soundRoutine;
    private SceneLoadOperation? _nextScene;

    /// <summary>Seconds from the start of the jingle to the start of each step.</summary>
    public static float StartOfStep(int step) => Jingle.Take(step).Sum(s => s.Wait);

    /// <summary>The whole jingle: when the transition starts unless a tap came first.</summary>
    public static float JingleLength => StartOfStep(Jingle.Count);

    /// <summary>True while the jingle plays (it stops once faded out).</summary>
    public bool JinglePlaying => _soundRoutine is { IsRunning: true };

    /// <summary>The held load of the scene that follows the logo.</summary>
    public SceneLoadOperation? NextScene => _nextScene;

    protected override void Start()
    {
        if (useHoleTransition && holeTransition)
        {
            if (holeTarget)
            {
                holeTransition!.SetHoleTarget(holeTarget!.Position);
            }

            holeTransition!.onHoleClosedEvent += ShowNextScene;
        }

        _nextScene = SceneManager.LoadSceneAsync(AppSettings.AfterLogoScene);
        // Set straight after the load begins; otherwise the loaded scene could replace the logo in
        // the middle of the jingle.
        _nextScene.AllowSceneActivation = false;

        var sfx = MasterMixer.Group(GameAudio.LoadMixer(), "Master/SFXSetting/SFX");
        audioSource = SceneObject.AddComponent<AudioSource>();
        audioSource.OutputAudioMixerGroup = sfx;
        balloonAudioSource = SceneObject.AddComponent<AudioSource>();
        balloonAudioSource.OutputAudioMixerGroup = sfx;
        LoadClips();
        _soundRoutine = StartRoutine(PlayJingle());
    }

    protected override void Update()
    {
        // The flag is tested here as well as in StartTransition, so a later tap cannot reset the
        // position of a hole that is already closing.
        if (!alreadyTransitioning && PlayerInput.PointerPressedThisFrame)
        {
            if (holeTransition)
            {
                holeTransition!.ResetHolePosition();
            }

            StartTransition();
        }
    }

    protected override void OnDestroy()
    {
        if (holeTransition)
        {
            holeTransition!.onHoleClosedEvent -= ShowNextScene;
        }
    }

    private void LoadClips()
    {
        GameAudio.Register();
        balloonClip = Resources.Load<AudioClip>(BalloonClipPath);
        harrowlakeClip = Resources.Load<AudioClip>(NameClipPath);
        f_jump1 = Resources.Load<AudioClip>(JumpOneClipPath);
        f_jump2 = Resources.Load<AudioClip>(JumpTwoClipPath);
        plop = Resources.Load<AudioClip>(PlopClipPath);
        flower = Resources.Load<AudioClip>(FlowerClipPath);
    }

    private IEnumerator PlayJingle()
    {
        // Steps are due at fixed times from the start, so frame lengths never add up to drift.
        var startedAt = Time.GameTime;
        // Running sum of the waits: JumpOne is due at 0.09, JumpTwo at 0.49 and the name at 0.89.
        // If the first frame lasts 0.5 seconds, both jumps play in the next one, and the name
        // still comes at 0.89.
        var due = 0f;
        foreach (var step in Jingle)
        {
            Play(step);
            due += step.Wait;
            // The small tolerance keeps float rounding from costing an extra frame when the time
            // lands on the due moment.
            while (Time.GameTime - startedAt < due - 1e-4f)
            {
                yield return null;
            }
        }

        // Cleared first, so StartTransition finds nothing to fade and the last clip keeps its
        // volume. If a tap came earlier, the call simply returns.
        _soundRoutine = null;
        StartTransition();
    }

    private void Play(JingleStep step)
    {
        if (step.Sound == JingleSound.BalloonAndPlop)
        {
            balloonAudioSource.Pitch = BalloonPitch;
            balloonAudioSource.Clip = balloonClip;
            balloonAudioSource.Play();
        }

        // A pitch of 0 leaves the source as it is: the flower follows the last plop and so plays
        // at 1.3.
        if (step.Pitch > 0f)
        {
            audioSource.Pitch = step.Pitch;
        }

        var clip = step.Sound switch
        {
            JingleSound.JumpOne => f_jump1,
            JingleSound.JumpTwo => f_jump2,
            JingleSound.Name => harrowlakeClip,
            JingleSound.Plop or JingleSound.BalloonAndPlop => plop,
            JingleSound.Flower => flower,
            _ => null,
        };
        audioSource.PlayOneShot(clip);
    }

    private void StartTransition()
    {
        if (alreadyTransitioning)
        {
            return;
        }

        alreadyTransitioning = true;
        if (_soundRoutine is { IsRunning: true })
        {
            StartRoutine(FadeOutJingle());
        }

        if (useHoleTransition && holeTransition)
        {
            holeTransition!.CloseHole();
        }
        else
        {
            Fade.FadeScreen(0f, 1f, fadeTime, Color.Black, ShowNextScene);
        }
    }

    /// <summary>
    /// The jingle goes on playing its steps while the volume sinks, and is stopped only at zero.
    /// </summary>
    private IEnumerator FadeOutJingle()
    {
        while (audioSource.Volume > 0f)
        {
            audioSource.Volume = MathF.Max(0f, audioSource.Volume - (JingleFadeSpeed * Time.DeltaTime));
            yield return null;
        }

        StopRoutine(_soundRoutine);
        _soundRoutine = null;
        audioSource.Stop();
    }

    private void ShowNextScene()
    {
        if (_nextScene is not null)
        {
            _nextScene.AllowSceneActivation = true;
        }
    }
}
