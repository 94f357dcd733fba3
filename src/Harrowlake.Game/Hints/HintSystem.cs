using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Ray = Harrowlake.Engine.Maths.Ray;

namespace Harrowlake.Game.Hints;

/// <summary>
/// The scene's one speech bubble. Activators ask for it; it closes the bubble of another character
/// first, opens beside the asking one, and closes again on a second tap of the same character or
/// at once when the house camera starts zooming in. Taps that come while the bubble is switching
/// are dropped, not queued. States: idle (no current activator), showing, switching (a sequence
/// running).
/// </summary>
public sealed partial class HintSystem : Component
{
    /// <summary>Seconds the bubble takes to pop open or shut.</summary>
    public const float SwitchSeconds = 0.3f;

    /// <summary>Seconds of empty screen between one character's bubble and the next one's.</summary>
    public const float PauseBetweenBubbles = 0.1f;

    public const string ShowRightFlag = "ShowRight";
    public const string ShowLeftFlag = "ShowLeft";
    public const string IdleState = "Idle";

    private static HintSystem? instance;

    public Animator? bubbleAnimator;
    public SceneObject? bubbleImageObj;
    public RectTransform? canvasRectTrans;
    public Image? content;
    public RectTransform? contentRect;
    public Image? centeredImage;
    public RectTransform? centeredRect;
    public Label? bubbleText;

    /// <summary>Shown on bubbles that say something; a tap says it again.</summary>
    public SceneObject? speakerButton;
    public float bubbleCanvasDepth = 3f;
    public float bubbleCanvasScale = 1f;

    /// <summary>The bubble's background for each side; its tail points back at the character.</summary>
    public Sprite? rightBubbleSprite;
    public Sprite? leftBubbleSprite;

    /// <summary>The canvas's size with a sentence beside the picture, and with a picture alone.</summary>
    public Vector2 textBubbleSize = new(640f, 300f);
    public Vector2 pictureBubbleSize = new(320f, 300f);

    public bool isAlignedToRight;
    public Ray ray;
    public float hitDistance;

    private Plane _bubblePlane;
    private HintActivator? _currentHintActivator;
    private Sequence? _activateSequence;
    private Sequence? _deactivateSequence;
    private bool _isInstance;
    private bool _hasPlane;

    /// <summary>The live hint system of the current scene, if any.</summary>
    public static HintSystem? Instance => instance ? instance : null;

    private static Mission? CurrentMission() => MissionFactory.Instance.CurrentMission;

    public HintActivator? CurrentHintActivator => _currentHintActivator ? _currentHintActivator : null;

    public bool IsSwitching => IsRunning(_activateSequence) || IsRunning(_deactivateSequence);

    /// <summary>Shows an activator's hint; ignored without a live hint system, without an activator, or while the bubble is switching.</summary>
    public static void ActivateHint(HintActivator? activator, Hint hint, Sprite? hintSprite, Transform? hintParent, bool setNextHint, bool isRight)
    {
        if (Instance is { } system && activator is not null && activator)
        {
            system.Show(activator, hint, hintSprite, hintParent ?? activator.Transform, isRight);
        }
    }

    /// <summary>Closes the bubble with its animation, unless it is already closing.</summary>
    public void DeactivateHint()
    {
        if (IsRunning(_deactivateSequence))
        {
            return;
        }

        _deactivateSequence?.Kill();
        var side = SideFlag(isAlignedToRight);
        _deactivateSequence = Tweens.Sequence().SetTarget(this)
            .AppendCallback(() => bubbleAnimator?.SetBool(side, false))
            .AppendInterval(SwitchSeconds)
            .AppendCallback(ClearBubble);
    }

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Log.Error("There is more than one HintSystem in scene!");
            return;
        }

        instance = this;
        _isInstance = true;
        _hasPlane = Camera.Main is not null;
        _bubblePlane = PlaneInFrontOfCamera(Camera.Main, bubbleCanvasDepth);
        GameEvents.simpleEvent += OnSimpleEvent;
        ClearBubble();
    }

    protected override void Start()
    {
        // Built in the same batch as the scene's camera, the camera may only be live by now.
        if (_isInstance && !_hasPlane && Camera.Main is { } camera)
        {
            _hasPlane = true;
            _bubblePlane = PlaneInFrontOfCamera(camera, bubbleCanvasDepth);
        }
    }

    protected override void OnDestroy()
    {
        _activateSequence?.Kill();
        _deactivateSequence?.Kill();
        if (!_isInstance)
        {
            return;
        }

        GameEvents.simpleEvent -= OnSimpleEvent;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void Show(HintActivator activator, Hint hint, Sprite? hintSprite, Transform hintParent, bool isRight)
    {
        if (IsRunning(_activateSequence))
        {
            return;
        }

        if (ReferenceEquals(CurrentHintActivator, activator))
        {
            DeactivateHint();
            return;
        }

        _activateSequence?.Kill();
        var sequence = Tweens.Sequence().SetTarget(this);
        if (IsRunning(_deactivateSequence))
        {
            // Let the closing bubble finish first, or its clearing would wipe out the new one.
            sequence.AppendInterval(_deactivateSequence!.Duration - _deactivateSequence.Elapsed).AppendInterval(PauseBetweenBubbles);
        }
        else if (CurrentHintActivator is not null || _deactivateSequence is not null)
        {
            var side = SideFlag(isAlignedToRight);
            sequence.AppendCallback(() => bubbleAnimator?.SetBool(side, false))
                .AppendInterval(SwitchSeconds)
                .AppendCallback(ClearBubble)
                .AppendInterval(PauseBetweenBubbles);
        }

        sequence.AppendCallback(() =>
            {
                if (activator)
                {
                    _currentHintActivator = activator;
                    OpenBubble(activator, hint, hintSprite, hintParent, isRight);
                }
            })
            .AppendInterval(SwitchSeconds);
        _activateSequence = sequence;
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.HOME_CAMERA_START_ZOOM_IN)
        {
            // Back to idle at once: a bubble on its way open must not pop up over the close-up.
            _activateSequence?.Kill();
            _deactivateSequence?.Kill();
            ClearBubble();
        }
    }

    private static bool IsRunning(Tween? tween) => tween is { IsActive: true };

    private static string SideFlag(bool right) => right ? ShowRightFlag : ShowLeftFlag;

    /// <summary>A plane facing the camera, <paramref name="depth"/> units ahead of it along its view.</summary>
    internal static Plane PlaneInFrontOfCamera(Camera? camera, float depth)
    {
        var normal = new Vector3(0f, 0f, -1f);
        var point = camera is null ? new Vector3(0f, 0f, depth) : camera.Transform.Position + (camera.Transform.Forward * depth);
        return new Plane(normal, -Vector3.Dot(normal, point));
    }
}
