/*
 * Awake finds the rig's mapper and animators, Start settles which citizen is shown and calls Init,
 * and a later OnEnable repeats that choice so a returning character is dressed again. Init equips
 * the look, then scales, then records the scale the lineup steps work from, and freezes last. The
 * clip setters each replace one named clip through Override and compare against a public field
 * first, so those fields should change through the setters. Moves are tweens that turn the walk
 * parameter on when they start and off when they complete.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Cases;
using static Harrowlake.Game.Avatar.AvatarIdleAnimations;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// A person standing in a scene: dresses its rig from the player's look or the citizen's look for the
/// case, sizes citizens at the station and in the lineup, and offers the moves, faces and voices the
/// scenes use.
/// </summary>
public sealed partial class Character : Component
{
    public enum Type
    {
        UNKNOWN = 0,
        Player = 1,
        Client = 2,
        Thief = 3,
        Suspect = 4,
    }

    public enum CharacterAnimationState
    {
        ANIMATOR_DEFAULT = 0,
        Freeze = 1,
    }

    /// <summary>
    /// Scales red, green and blue to 80% and leaves alpha at 1, so darkening does not make the
    /// figure transparent.
    /// </summary>
    private static readonly Color DarkenColor = new(0.8f, 0.8f, 0.8f, 1f);

    public CharacterInfo? info;
    public Type type;
    public CharacterAnimationState startAnimation;
    public IdleAnimation startIdleAnimation;
    public Transform? leftBubblePos;
    public Transform? rightBubblePos;
    public Animator? animator;
    public Animator? faceAnimator;
    public IdleAnimation idleAnimation = IdleAnimation.Default;
    public WalkCycle walkCycle = WalkCycle.WalkCycle1;
    public FaceAnimation faceAnimation = FaceAnimation.AvatarFaceNormal;
    /// <summary>
    /// Overwritten from the X scale at the end of Init; LinupForward enlarges from it and LinupBack
    /// returns to it.
    /// </summary>
    public float originalUniformScale = 1f;

    private AvatarMapper? _avatarMapper;
    /// <summary>
    /// Set by Start, so the enabling that comes before it does not initialise the character early.
    /// </summary>
    private bool _started;

    public AvatarMapper? AvatarMapper => _avatarMapper;

    /// <summary>
    /// A player is dressed from the saved appearance, whatever citizen is passed. Others need both
    /// an appearance and a mapper; without them they are neither dressed nor sized, yet the scale
    /// is still recorded and the starting freeze still applies.
    /// </summary>
    public void Init(CharacterInfo? characterInfo)
    {
        info = characterInfo;
        if (type == Type.Player)
        {
            if (_avatarMapper is not null)
            {
                // Registered before the saved look is checked, so the record gets its mapper even
                // when no look has been saved.
                CharacterContext.RegisterPlayerMapper(_avatarMapper);
                if (CharacterContext.PlayerAppearance() is { } saved)
                {
                    _avatarMapper.EquipAvatar(saved);
                }
            }
        }
        else if (info?.Appearance is { } appearance && _avatarMapper is not null)
        {
            _avatarMapper.EquipAvatar(appearance);
            var scene = CharacterContext.CurrentScene();
            if (scene == CharacterScene.PoliceStation)
            {
                SetWalkCycleAnimationClip(AvatarIdleAnimations.Instance.GetRandomWalkCycle());
            }

            if (scene is CharacterScene.PoliceStation or CharacterScene.SuspectLineup)
            {
                // Size 1 gives scale 1, size 0.5 gives 0.9 and size 0 gives 0.8. The scale is
                // assigned, not multiplied, so running Init again does not compound it.
                Transform.LocalScale = new Vector3(0.8f + (0.2f * info.Size));
            }
        }

        // Must follow the sizing above, so that the lineup steps keep the citizen's own size.
        originalUniformScale = Transform.LocalScale.X;
        if (startAnimation == CharacterAnimationState.Freeze)
        {
            Freeze();
        }
    }

    public void PlayAnimation(string animationName) => animator?.Play(animationName);

    /// <summary>Holds the body still in the "Freeze" pose; the face keeps blinking.</summary>
    public void Freeze()
    {
        if (animator is null)
        {
            return;
        }

        animator.Play("Freeze");
        // Takes up the requested pose without passing any time; it has to come before the animator
        // is disabled.
        animator.Advance(0f);
        animator.Enabled = false;
    }

    public void PlayFaceAnimation(string triggerName) => faceAnimator?.SetTrigger(triggerName);

    public void SetFaceAnimator(Animator? face) => faceAnimator = face;

    public void SetIdleAnimationClip(IdleAnimation idle)
    {
        // Asking for the current idle returns early, which saves building another override
        // controller.
        if (idle == idleAnimation)
        {
            return;
        }

        idleAnimation = idle;
        Override(animator, "Idle", AvatarIdleAnimations.Instance.GetClip(idle));
    }

    public void SetWalkCycleAnimationClip(WalkCycle cycle)
    {
        if (cycle == walkCycle)
        {
            return;
        }

        walkCycle = cycle;
        // The key is the clip name in the state machine, not the chosen cycle, so each new cycle
        // replaces the last one in the same slot.
        Override(animator, "Walkcycle1", AvatarIdleAnimations.Instance.GetClip(cycle));
    }

    public void SetDefaultFacialExpression(FaceAnimation face)
    {
        if (face == faceAnimation)
        {
            return;
        }

        faceAnimation = face;
        Override(faceAnimator, "AvatarFaceNormal", AvatarIdleAnimations.Instance.GetFacialAnimationClip(face));
    }

    /// <summary>
    /// Pass -1 as gameEvent to raise nothing on arrival. A zero duration never turns walking on,
    /// while completion turns it off in either case.
    /// </summary>
    public Tweener MoveToPosition(Vector3 position, float duration, float delay, int gameEvent)
    {
        return Transform.TweenMove(position, duration)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .OnStart(() =>
            {
                if (duration > 0f)
                {
                    animator?.SetBool(AvatarControllers.WalkParameter, true);
                }
            })
            .OnComplete(() =>
            {
                animator?.SetBool(AvatarControllers.WalkParameter, false);
                if (gameEvent != -1)
                {
                    CharacterContext.RaiseSimpleEvent(gameEvent);
                }
            });
    }

    /// <summary>
    /// The height and scale are absolute targets, so repeated calls do not drift: a citizen
    /// recorded at 0.9 grows to 0.99, and LinupBack brings it to height 0 and 0.9 again.
    /// </summary>
    public void LinupForward(float duration) => StepInLineup(-0.5f, duration, IdleAnimation.StandingStill, originalUniformScale * 1.1f);

    public void LinupBack(float duration) => StepInLineup(0f, duration, startIdleAnimation, originalUniformScale);

    public void DoSmallJump()
    {
        // Finishes running tweens first, so the position read on the next line is their end point
        // and the jump lands there instead of partway along a move.
        Transform.TweenKill(complete: true);
        Transform.TweenJump(Transform.Position, 0.1f, 1, 0.25f);
    }

    /// <summary>
    /// White is the neutral factor, so passing false takes the darkening off again.
    /// </summary>
    public void Darken(bool darken) => ApplyMultiply(darken ? DarkenColor : Color.White);

    public void PolaroidDarken(Color darkenColor) => ApplyMultiply(darkenColor);

    /// <summary>
    /// The upper bound of Range is exclusive, as PickVoice relies on when indexing, so the draw is
    /// 0, 1 or 2 and the last arm stands for 2.
    /// </summary>
    public void PlayRandomHappyReaction() => PlayAnimation(Rng.Range(0, 3) switch
    {
        0 => AvatarAnimations.Happy,
        1 => AvatarAnimations.Awesome,
        _ => AvatarAnimations.Perfect,
    });

    public void PlayRandomThankfulAnimation() => PlayAnimation(Rng.Range(0, 3) switch
    {
        0 => AvatarAnimations.Love,
        1 => AvatarAnimations.DiscoDance,
        _ => AvatarAnimations.ImTheBest,
    });

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // Inactive children are searched too, so a rig that is switched off at this point is still
        // found.
        _avatarMapper = SceneObject.GetComponentInChildren<AvatarMapper>(includeInactive: true);
        animator = _avatarMapper?.SceneObject.GetComponent<Animator>();
        // Keeps a face animator that was already assigned, and looks along the rig's face path
        // only when there is none.
        faceAnimator ??= Transform.Find(AvatarRig.FacePath)?.SceneObject.GetComponent<Animator>();
        // Comes after the animator is found, because Override does nothing without one.
        SetIdleAnimationClip(startIdleAnimation);
    }

    protected override void OnEnable()
    {
        if (_started && info is not null)
        {
            TakeInfoAndInit();
        }
    }

    protected override void Start()
    {
        _started = true;
        TakeInfoAndInit();
    }

    private void TakeInfoAndInit()
    {
        // Clients and thieves take the citizen from the front of the mission queue, replacing any
        // info set earlier; the other types keep what they were given.
        info = type switch
        {
            Type.Client => CharacterContext.FirstMissionClient(),
            Type.Thief => CharacterContext.FirstMissionThief(),
            _ => info,
        };
        Init(info);
    }

    private void StepInLineup(float localY, float duration, IdleAnimation idle, float scale)
    {
        // Drops a running step where it stands, unlike DoSmallJump, so reversing midway continues
        // from the current height and scale without a snap to the old target.
        Transform.TweenKill(complete: false);
        Transform.TweenLocalMoveY(localY, duration)
            .SetEase(Ease.Linear)
            .OnStart(() =>
            {
                if (duration > 0f)
                {
                    animator?.SetBool(AvatarControllers.WalkParameter, true);
                }

                SetIdleAnimationClip(idle);
            })
            .OnComplete(() => animator?.SetBool(AvatarControllers.WalkParameter, false));
        Transform.TweenScale(scale, duration).SetEase(Ease.Linear);
    }

    private void ApplyMultiply(Color color)
    {
        // The player's look comes from the saved record and not from info; with no appearance or
        // no mapper the colours stay as they are.
        var appearance = type == Type.Player ? CharacterContext.PlayerAppearance() : info?.Appearance;
        if (_avatarMapper is not null && appearance is not null)
        {
            _avatarMapper.SetAvatarMultiplyColor(color, appearance);
        }
    }

    // A fresh override over the state machine that keeps every clip already replaced, so repeated
    // swaps never stack up overrides.
    private static void Override(Animator? target, string clipName, AnimationClip? clip)
    {
        if (target?.Controller is not { } current || clip is null)
        {
            return;
        }

        var replaced = new AnimatorOverrideController(current.Graph);
        foreach (var (name, c) in CollectOverrides(current))
        {
            replaced[name] = c;
        }

        // Written after the copied replacements, so the new clip wins over an earlier one of the
        // same name.
        replaced[clipName] = clip;
        // Keeps the animator's state, so swapping a clip does not restart what the character is
        // doing.
        target.SetController(replaced, keepState: true);
    }

    /// <summary>
    /// Walks from the outermost override inward, then merges in reverse. If the outer maps Idle to
    /// A and the inner maps Idle to B and Walkcycle1 to C, the result is Idle A and Walkcycle1 C. A
    /// controller without overrides gives an empty dictionary.
    /// </summary>
    private static Dictionary<string, AnimationClip> CollectOverrides(RuntimeAnimatorController controller)
    {
        var result = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        var chain = new List<AnimatorOverrideController>();
        for (var c = controller; c is AnimatorOverrideController o; c = o.Inner)
        {
            chain.Add(o);
        }

        // Inner first so outer replacements win.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            foreach (var (name, clip) in chain[i].Overrides)
            {
                result[name] = clip;
            }
        }

        return result;
    }
}
