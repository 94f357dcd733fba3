using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Chase;

/// <summary>Shows a child who cannot read what to do: a hand swiping up and down, until the first touch.</summary>
public sealed class ChaseSwipeHint : Component
{
    protected override void Start()
    {
        if (Transform is RectTransform rect)
        {
            var from = rect.AnchoredPosition;
            Tweens.AnchoredPosition(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, from + new Vector2(0f, 70f), 0.6f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
        }
    }

    protected override void Update()
    {
        if (CarChaseController.instance is { isTutorial: false })
        {
            Transform.TweenKill();
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => Transform.TweenKill();
}
