/*
 * Opens and shuts a character's bubbles by setting the "Show" flag on their animators, whose state
 * machines do the moving. ShowTaunt also fills in the words or picture and starts a delayed call
 * that shuts the bubble, with a counter telling the latest taunt from earlier ones.
 */
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// The three bubbles over a character: ready, choosing, and the taunt bubble that shows a taunt's
/// words or picture and shuts two seconds after the last taunt.
/// </summary>
public sealed class AvatarSpeechBubbleAnimator : Component
{
    /// <summary>
    /// These indexes must match the order in which AvatarSpeechBubbles.Build fills the bubbles
    /// array.
    /// </summary>
    public const int readyBubbleIndex = 0;
    public const int choosingBubbleIndex = 1;
    public const int tauntBubbleIndex = 2;

    /// <summary>The flag each bubble's state machine opens on.</summary>
    public const string ShowFlag = "Show";

    /// <summary>How long a taunt's bubble stays up after the last taunt.</summary>
    public const float TauntSeconds = 2f;

    public Label? tauntBubbleText;
    public Image? tauntBubbleIcon;
    public Animator?[] bubbles = [];
    public int showTauntCallId;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// An index out of range or an empty entry is ignored.
    /// </summary>
    public void ShowBubble(int bubble, bool show)
    {
        if (bubble >= 0 && bubble < bubbles.Length)
        {
            bubbles[bubble]?.SetBool(ShowFlag, show);
        }
    }

    /// <summary>
    /// Showing ready shuts the choosing bubble, but hiding ready does not bring it back.
    /// </summary>
    public void ShowReadyBubble(bool show)
    {
        ShowBubble(readyBubbleIndex, show);
        if (show)
        {
            ShowBubble(choosingBubbleIndex, false);
        }
    }

    public void ShowChoosingGameBubble(bool show) => ShowBubble(choosingBubbleIndex, show);

    public void ShowTaunt(TauntItem taunt)
    {
        var pictureOnly = string.IsNullOrEmpty(taunt.tauntText);
        if (tauntBubbleIcon is not null)
        {
            tauntBubbleIcon.Enabled = pictureOnly;
            if (pictureOnly)
            {
                tauntBubbleIcon.Sprite = Engine.Rendering.ArtLibrary.Load(taunt.tauntIcon, 2f);
            }
        }

        if (tauntBubbleText is not null)
        {
            tauntBubbleText.Text = pictureOnly ? string.Empty : TauntWords(taunt.tauntText);
        }

        ShowBubble(tauntBubbleIndex, true);
        // Earlier calls are not cancelled; they find a newer number and do nothing. With taunts at
        // 0 s and 1.5 s, the call at 2 s is ignored and the one at 3.5 s shuts the bubble.
        var call = ++showTauntCallId;
        Tweens.DelayedCall(TauntSeconds, () =>
        {
            if (showTauntCallId == call)
            {
                ShowBubble(tauntBubbleIndex, false);
            }
        }, target: this);
    }

    private static string TauntWords(string key)
    {
        // TryParse also accepts numeric text, so IsDefined is needed to turn away numbers that
        // match no key.
        if (Enum.TryParse<LocalizationKeys>(key, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed)
            && Localization.Localization.Instance.Localize(parsed) is { } words)
        {
            return words;
        }

        Log.Error("Localizing taunt bubble: " + key + " is not an exisiting LocalizationKey");
        return "ERROR";
    }
}
