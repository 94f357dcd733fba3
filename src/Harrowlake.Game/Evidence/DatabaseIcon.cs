/*
 * Slides the case file's icon in and out on the show and hide events and turns a tap into an event
 * of its own. Awake takes the position the icon was built at as the raised one and derives the
 * lowered one from it, so the layout must be done first. CaseFileWatcher throws the show and hide
 * events, and DatabaseUI answers the tap.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The case file's icon at the screen's lower edge: it stands in view while a case runs and
/// slides down out of view otherwise; a tap announces itself so the panel can open.
/// </summary>
public sealed class DatabaseIcon : Component, IPointerClickHandler
{
    /// <summary>
    /// From its built height of 130 the icon's centre drops to -120, which puts the top of the 170
    /// unit picture at -35, below the screen's edge.
    /// </summary>
    public const float HiddenDrop = 250f;
    public const float SlideDuration = 0.5f;

    public static DatabaseIcon? instance;

    public RectTransform? rectTransform;
    public Vector2 upPosition;
    public Vector2 downPosition;
    public Tween? showHideTweener;

    /// <summary>
    /// An exact comparison, so it is false during a slide.
    /// </summary>
    public bool IsUp => rectTransform is not null && rectTransform.AnchoredPosition == upPosition;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData) => GameEvents.ThrowSimpleEvent(GameEvents.CLICKED_DATABASE_ICON);

    protected override void Awake()
    {
        instance = this;
        // Makes sure the watcher exists, since it turns an accepted or closed case into the events
        // handled here.
        CaseFileWatcher.Ensure();
        rectTransform = Transform as RectTransform;
        upPosition = rectTransform?.AnchoredPosition ?? Vector2.Zero;
        downPosition = upPosition - new Vector2(0f, HiddenDrop);
        // With a started case the icon stays where it was built, without a slide or sound.
        if (rectTransform is not null && MissionFactory.Instance.CurrentMission is not { isStarted: true })
        {
            rectTransform.AnchoredPosition = downPosition;
        }

        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        // A slide still running would go on moving a destroyed icon.
        showHideTweener?.Kill();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.SHOW_DATABASE_ICON:
                // No sound when the icon already stands in place.
                if (!IsUp)
                {
                    EvidenceSounds.Play(SFX.Pling);
                }

                Slide(upPosition, Ease.OutBack);
                break;
            case GameEvents.HIDE_DATABASE_ICON:
                Slide(downPosition, Ease.InBack);
                break;
        }
    }

    private void Slide(Vector2 to, Ease ease)
    {
        if (rectTransform is not { } rect)
        {
            return;
        }

        // Two slides at once would both write the position; the new one sets off from wherever the
        // icon is now.
        showHideTweener?.Kill();
        showHideTweener = Tweens.AnchoredPosition(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, SlideDuration)
            .SetEase(ease)
            .SetTarget(this);
    }
}
