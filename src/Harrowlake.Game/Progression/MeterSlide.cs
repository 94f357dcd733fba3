using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Progression;

/// <summary>
/// A meter's "Show" and "Hide": slides its panel between a place on the screen and one just off it.
/// </summary>
public sealed class MeterSlide : Component
{
    public const float SlideDuration = 0.45f;

    public Vector2 shownPosition;
    public Vector2 hiddenPosition;

    public bool IsShown { get; private set; }

    protected override bool WantsUpdate => false;

    private RectTransform? Panel => Transform as RectTransform;

    public void SetTrigger(string trigger)
    {
        var show = trigger == "Show";
        if (Panel is not { } panel || show == IsShown)
        {
            return;
        }

        IsShown = show;
        Tweens.Kill(panel);
        Tweens.AnchoredPosition(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, show ? shownPosition : hiddenPosition, SlideDuration)
            .SetEase(show ? Ease.OutBack : Ease.InBack)
            .SetTarget(panel);
    }

    /// <summary>Sets both places and puts the panel off the screen.</summary>
    public void Place(Vector2 shown, Vector2 hidden)
    {
        shownPosition = shown;
        hiddenPosition = hidden;
        IsShown = false;
        if (Panel is { } panel)
        {
            panel.AnchoredPosition = hidden;
        }
    }
}
