/*
 * Opens and closes a lens and its close button in step with the house camera. It never moves the
 * lens by itself on a tap: a tap asks HouseLink to zoom out, and the camera's zoom events,
 * received through GameEvents, drive SetMagnify, ShowButton and HideButton. The lens and the
 * button each have their own tween, which is killed before a new one starts, so a quick change of
 * direction leaves one animation per part.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The lens that closes over the view while the house camera is zoomed in on a spot, with a close
/// button. Tapping the lens's rim or the button sends the camera back out; the see-through middle
/// lets taps reach the spot being looked at.
/// </summary>
public sealed class MagnifyingGlass : Component, IPointerClickHandler
{
    /// <summary>
    /// Scale the lens grows to while fading out; on opening it shrinks from there to 1 and so seems
    /// to close over the view.
    /// </summary>
    private const float OpenScale = 1.6f;

    public Button? closeButton;

    /// <summary>The lens picture; it fades in while magnifying.</summary>
    public CanvasGroup? lens;

    private Tween? buttonTween;
    private Tween? lensTween;
    /// <summary>
    /// Scale the button returns to, read in Start because showing and hiding animate the live scale
    /// down to zero.
    /// </summary>
    private Vector3 buttonOrgScale = Vector3.One;

    /// <summary>True while the lens is closed over the view.</summary>
    public bool Magnify { get; private set; }

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData) => HouseLink.ZoomOut();

    protected override void Awake()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void Start()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick.AddListener(HouseLink.ZoomOut);
            buttonOrgScale = closeButton.Transform.LocalScale;
        }
    }

    protected override void OnDestroy()
    {
        // Pairs with Awake; the static event would otherwise go on calling a destroyed component.
        GameEvents.simpleEvent -= OnSimpleEvent;
        buttonTween?.Kill();
        lensTween?.Kill();
    }

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.HOME_CAMERA_START_ZOOM_IN:
                SetMagnify(true);
                EvidenceSounds.PlayFromCollection("DetectiveHmm");
                ShowButton();
                break;
            case GameEvents.HOME_CAMERA_START_ZOOM_OUT:
            // Collecting evidence closes the lens as well. If the zoom-out event follows, closing
            // just starts again from the current values.
            case GameEvents.COLLECT_EVIDENCE_SEQUENCE_START:
                SetMagnify(false);
                HideButton();
                break;
        }
    }

    private void SetMagnify(bool magnify)
    {
        // Set before the null check, so the flag is right even without a lens picture.
        Magnify = magnify;
        if (lens is null)
        {
            return;
        }

        var group = lens;
        var t = group.Transform;
        // A closing tween left running would switch the lens off at its end, even if it had been
        // reopened meanwhile.
        lensTween?.Kill();
        if (magnify)
        {
            group.SceneObject.SetActive(true);
            // Fades from the current alpha, so a closing interrupted at 0.4 goes on from 0.4 to 1
            // without a jump.
            var fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetEase(Ease.OutQuad);
            lensTween = Tweens.Sequence().Append(fade).Join(t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack)).SetTarget(this);
            return;
        }

        var fadeOut = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.25f).SetEase(Ease.InQuad);
        // Fade and growth run together for 0.25 seconds, and the object is deactivated only when
        // they are done, so the fade can be seen.
        lensTween = Tweens.Sequence().Append(fadeOut).Join(t.TweenScale(new Vector3(OpenScale), 0.25f).SetEase(Ease.InQuad))
            .SetTarget(this)
            .OnComplete(() => group.SceneObject.SetActive(false));
    }

    private void ShowButton()
    {
        if (closeButton is null)
        {
            return;
        }

        buttonTween?.Kill();
        var t = closeButton.Transform;
        closeButton.SceneObject.SetActive(true);
        // Unlike the lens, the button starts from zero each time it is shown, even if it was still
        // partly visible.
        t.LocalScale = Vector3.Zero;
        buttonTween = t.TweenScale(buttonOrgScale, 0.4f).SetEase(Ease.OutBack);
    }

    private void HideButton()
    {
        if (closeButton is null)
        {
            return;
        }

        buttonTween?.Kill();
        // The callback keeps this local, so it deactivates the button it shrank even if the public
        // field changes.
        var button = closeButton;
        buttonTween = button.Transform.TweenScale(Vector3.Zero, 0.25f).OnComplete(() => button.SceneObject.SetActive(false));
    }
}
