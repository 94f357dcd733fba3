/*
 * Runs two independent tweens on its own transform, one for scale and one for position, and keeps
 * a handle to each so that it can be stopped. Awake works out the end values from the authored
 * placement, and the later calls aim at those stored values. A new slide or jump first kills the
 * running slide, while a bounce that is already running is left as it is. OnDestroy ends both.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Bounces a button to draw the eye, and slides it in and out of view along <see cref="moveAnimVector"/>.
/// Starting scale and position are taken on creation, so authored placement is the "in" position.
/// </summary>
public sealed class ButtonAnimator : Component
{
    public float bounceAnimEndScale = 1.25f;
    public float bounceAnimDuration = 0.6f;
    /// <summary>
    /// Offset from the authored position to the "out" position. Awake reads it once, as it does
    /// bounceAnimEndScale, so a later change does not move the stored targets; durations and eases
    /// are read at each start.
    /// </summary>
    public Vector2 moveAnimVector;
    public float moveAnimDuration = 0.4f;

    /// <summary>Null leaves the tween library's default ease.</summary>
    public Ease? moveInEase;

    public Ease? moveOutEase;
    public Ease bounceEase = Ease.InOutSine;

    private Vector3 _startScale = Vector3.One;
    private Vector3 _maxScale = Vector3.One;
    private Vector2 _startPosition;
    private Vector2 _movedOutPosition;
    private Tween? _bounce;
    private Tween? _move;

    protected override bool WantsUpdate => false;

    private RectTransform? Rect => Transform as RectTransform;

    private Vector2 AnchoredPosition
    {
        get => Rect?.AnchoredPosition ?? new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set
        {
            if (Rect is { } rect)
            {
                rect.AnchoredPosition = value;
            }
            else
            {
                // Only X and Y are animated; the present Z is kept so a slide cannot change the
                // depth.
                Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
            }
        }
    }

    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        // Z keeps its authored scale: (2, 2, 1) with a factor of 1.25 gives (2.5, 2.5, 1).
        _maxScale = new Vector3(_startScale.X * bounceAnimEndScale, _startScale.Y * bounceAnimEndScale, _startScale.Z);
        _startPosition = AnchoredPosition;
        _movedOutPosition = _startPosition + moveAnimVector;
    }

    public void Bounce()
    {
        if (IsBouncing())
        {
            return;
        }

        // The yoyo loop has no end of its own, so it runs until StopBounce kills it.
        _bounce = Transform.TweenScale(_maxScale, bounceAnimDuration).SetEase(bounceEase).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopBounce()
    {
        if (!IsBouncing())
        {
            return;
        }

        _bounce!.Kill();
        _bounce = null;
        // The kill can come at any point of the swing, so the authored scale is put back by hand.
        Transform.LocalScale = _startScale;
    }

    public bool IsBouncing() => _bounce is { IsActive: true };

    public void MoveIn() => MoveIn(null);

    public void MoveIn(Action? onComplete) => MoveTo(_startPosition, moveInEase, onComplete);

    public void MoveOut() => MoveOut(null);

    public void MoveOut(Action? onComplete) => MoveTo(_movedOutPosition, moveOutEase, onComplete);

    public void MoveInInstant() => JumpTo(_startPosition);

    public void MoveOutInstant() => JumpTo(_movedOutPosition);

    /// <summary>
    /// The limit is on the squared distance, so about 0.03 units counts as in, even while a slide
    /// is still running.
    /// </summary>
    public bool IsmovedIn() => Vector2.DistanceSquared(AnchoredPosition, _startPosition) < 0.001f;

    private void MoveTo(Vector2 target, Ease? ease, Action? onComplete)
    {
        // Two live slides would both write the position, so the old one has to go first.
        KillMove();
        var tween = Tweens.AnchoredPosition(() => AnchoredPosition, p => AnchoredPosition = p, target, moveAnimDuration).SetTarget(this);
        if (ease is { } e)
        {
            tween.SetEase(e);
        }

        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }

        _move = tween;
    }

    private void JumpTo(Vector2 target)
    {
        KillMove();
        AnchoredPosition = target;
    }

    private void KillMove()
    {
        if (_move is { IsActive: true })
        {
            _move.Kill();
        }

        _move = null;
    }

    protected override void OnDestroy()
    {
        StopBounce();
        KillMove();
    }
}
