using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.Map;

/// <summary>
/// The "Play" animation of a marker or an arrow: a springy pop, then a gentle bob that keeps
/// calling the eye to the thing to tap.
/// </summary>
public sealed class MapMarkerAnimator : Component
{
    public const string PlayTrigger = "Play";

    public float bobHeight = 0.25f;

    public float bobDuration = 0.6f;

    /// <summary>Bob along the object's local y in its own units (world units or reference pixels).</summary>
    private Vector3 restPosition;

    private Vector3 restScale;

    private bool playing;

    public bool IsPlaying => playing;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    public void SetTrigger(string trigger)
    {
        if (trigger != PlayTrigger)
        {
            return;
        }

        Transform.TweenKill();
        Transform.LocalPosition = restPosition;
        Transform.LocalScale = restScale;
        playing = true;
        Transform.TweenPunchScale(restScale * 0.35f, 0.45f, 6, 0.8f);
        Transform.TweenLocalMoveY(restPosition.Y + bobHeight, bobDuration)
            .SetDelay(0.45f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (playing)
        {
            Transform.TweenKill();
            Transform.LocalPosition = restPosition;
            Transform.LocalScale = restScale;
            playing = false;
        }
    }
}
