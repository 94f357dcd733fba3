/*
 * Subscribes to a static event in Awake and answers it by starting or stopping an endless scale
 * tween on its own transform. OnDestroy must unsubscribe, or the event would keep hold of a
 * destroyed component and go on calling it.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Lineup;

/// <summary>The way back to the town map; it bounces while a marked suspect's house waits there.</summary>
internal sealed class LineupMapButton : Component
{
    private Tween? _bounce;

    protected override bool WantsUpdate => false;

    public bool IsBouncing => _bounce is { IsActive: true };

    public void GoToMap() => GameController.Instance.GoToState(GameState.Map);

    protected override void Awake() => GameEvents.bounceMapButtonEvent += Bounce;

    protected override void OnDestroy()
    {
        GameEvents.bounceMapButtonEvent -= Bounce;
        _bounce?.Kill();
    }

    private void Bounce(bool bounce)
    {
        _bounce?.Kill();
        _bounce = null;
        // A tween killed midway leaves the scale between 1 and 1.15; resetting it keeps repeated
        // bounces from building on each other.
        Transform.LocalScale = Vector3.One;
        if (bounce)
        {
            _bounce = Transform.TweenScale(1.15f, 0.4f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
