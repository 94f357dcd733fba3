using System.Globalization;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Station;

/// <summary>
/// One front page about a caught thief. The page is UI with a window cut out of it; behind the
/// window a camera of its own shows the thief, dressed by the avatar rig, in a cell, so the bars
/// printed on the page lie over the thief. A tap closes the page, but not in its first 1.3 s, so
/// the child gets a look at it.
/// </summary>
public sealed class NewsPaper : Component
{
    public const string ShowParameter = "Show";
    public const string HideEvent = "Hide";
    public const float InteractionDelay = 1.3f;

    /// <summary>The layer only the photo camera sees.</summary>
    public const int PhotoLayer = 30;

    public Animator? newsPaperAnimator;
    public Character? newsPaperCharacter;
    public SceneObject? paperObject;
    public SceneObject? canvasObj;
    public bool allowInteraction;

    /// <summary>The paper's name and today's date, in the player's language.</summary>
    public Label? dateLine;

    /// <summary>The hole in the page the photo shows through.</summary>
    public RectTransform? photoWindow;

    /// <summary>Draws the thief into the window's place on the screen.</summary>
    public Camera? photoCamera;

    /// <summary>Darken the map around the window (the window itself must stay clear for the photo).</summary>
    public RectTransform?[] dimmers = [];

    public bool IsShowing => canvasObj is { ActiveSelf: true };

    public void Init(CharacterInfo characterInfo)
    {
        GameController.Instance.SetPhysicsRaycastEnabled(false);
        if (newsPaperCharacter is not null)
        {
            newsPaperCharacter.SetDefaultFacialExpression(AvatarIdleAnimations.FaceAnimation.AvatarFaceSad);
            newsPaperCharacter.Init(characterInfo);
        }

        allowInteraction = false;
        canvasObj?.SetActive(true);
        if (dateLine is not null)
        {
            dateLine.Text = DateLine(DateTime.Now);
        }

        if (photoCamera is not null)
        {
            photoCamera.Enabled = true;
        }

        FollowWindow();
        newsPaperAnimator?.SetBool(ShowParameter, true);
        SFX.Play(SFX.NewsPaper);
        Invoke(() => allowInteraction = true, InteractionDelay);
    }

    /// <summary>Bound to a tap anywhere while the page shows.</summary>
    public void TouchToClose()
    {
        if (allowInteraction)
        {
            allowInteraction = false;
            newsPaperAnimator?.SetBool(ShowParameter, false);
        }
    }

    /// <summary>Called when the hide animation ends.</summary>
    public void Hide()
    {
        canvasObj?.SetActive(false);
        if (photoCamera is not null)
        {
            photoCamera.Enabled = false;
        }

        GameController.Instance.SetPhysicsRaycastEnabled(true);
    }

    /// <summary>The date line for a day, its date written the way the player's language writes dates.</summary>
    public static string DateLine(DateTime day)
    {
        var swedish = Localization.Localization.Instance.CurrentLanguage == SystemLanguage.Swedish;
        var culture = CultureInfo.GetCultureInfo(swedish ? "sv-SE" : "en-GB");
        var template = Localization.Localization.Instance.Localize(LocalizationKeys.NewspaperDateLine) ?? "{0}";
        return template.Replace("{0}", day.ToString("d MMMM yyyy", culture), StringComparison.Ordinal);
    }

    protected override void Awake()
    {
        if (newsPaperAnimator is not null)
        {
            newsPaperAnimator.EventRaised += OnAnimationEvent;
        }
    }

    protected override void OnDestroy()
    {
        if (newsPaperAnimator is not null)
        {
            newsPaperAnimator.EventRaised -= OnAnimationEvent;
        }
    }

    protected override void LateUpdate()
    {
        if (IsShowing)
        {
            FollowWindow();
        }
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        if (e.Name == HideEvent)
        {
            Hide();
        }
    }

    /// <summary>The photo camera draws exactly where the window is now, and the dimmers frame it.</summary>
    private void FollowWindow()
    {
        if (photoWindow is null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        var screen = photoWindow.ScreenRect;
        if (photoCamera is not null)
        {
            photoCamera.Rect = (screen.X / Screen.Width, screen.Y / Screen.Height, screen.Width / Screen.Width, screen.Height / Screen.Height);
        }

        if (dimmers.Length == 4)
        {
            var w = photoWindow.CanvasRect;
            const float Far = 5000f;
            Place(dimmers[0], w.X - Far, w.YMax, w.Width + (2f * Far), Far);
            Place(dimmers[1], w.X - Far, w.Y - Far, w.Width + (2f * Far), Far);
            Place(dimmers[2], w.X - Far, w.Y, Far, w.Height);
            Place(dimmers[3], w.XMax, w.Y, Far, w.Height);
        }
    }

    private static void Place(RectTransform? rect, float x, float y, float width, float height)
    {
        if (rect is not null)
        {
            rect.SizeDelta = new System.Numerics.Vector2(width, height);
            rect.AnchoredPosition = new System.Numerics.Vector2(x + (width / 2f), y + (height / 2f));
        }
    }
}
