/*
 * Shows the text and speaks the headline that fit the current game state, and holds back the close
 * button until a first-time player has waited long enough. OnEnable starts the timed routine, the
 * routine sets a flag once the wait is over, and OnDisable saves the watched state only if that
 * flag is set.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.House;

/// <summary>
/// The window that explains the crime scene or the suspect's home. A first-time player watches it
/// for <see cref="tutorialAnimationLength"/> seconds before the close button pops up; only then does
/// closing it count as having watched it.
/// </summary>
public sealed class HomeTutorialWindow : Component
{
    public SceneObject? crimeSceneText;
    public SceneObject? suspectsHomeText;
    public SceneObject? closeButton;
    public float tutorialAnimationLength = 8f;

    private Tweener? _closeButtonTween;
    private Vector3 _closeButtonScale = Vector3.One;
    private bool _setTutorialFlagOnDisable;

    public bool setTutorialFlagOnDisable => _setTutorialFlagOnDisable;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        if (closeButton is not null)
        {
            // Remembered before any tween runs, because the pop-up animation starts from zero and
            // needs the designed size as its target.
            _closeButtonScale = closeButton.Transform.LocalScale;
        }
    }

    protected override void OnEnable()
    {
        var state = Home.CurrentState;
        crimeSceneText?.SetActive(state == GameState.CrimeScene);
        suspectsHomeText?.SetActive(state == GameState.SuspectsHome);
        Audio.VoiceOver.Speak(state == GameState.SuspectsHome
            ? nameof(Localization.LocalizationKeys.TutorialHeadlineSuspectHome)
            : nameof(Localization.LocalizationKeys.TutorialHeadlineCrimeScene));
        if (!PlayerMemory.HasWatchedTutorial)
        {
            closeButton?.SetActive(false);
            StartRoutine(ShowCloseButtonLater());
        }
        else
        {
            closeButton?.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        // Completing the tween keeps a window closed during the 0.4 second pop-up from leaving the
        // button partly scaled.
        if (_closeButtonTween is { IsActive: true } tween)
        {
            tween.Kill(complete: true);
        }

        _closeButtonTween = null;
        // Stays false for players who had already watched, so closing the window again writes no
        // save data.
        if (_setTutorialFlagOnDisable)
        {
            PlayerMemory.HasWatchedTutorial = true;
            PlayerMemory.SavePlayerData();
            _setTutorialFlagOnDisable = false;
        }
    }

    private IEnumerator ShowCloseButtonLater()
    {
        yield return new WaitForSeconds(tutorialAnimationLength);
        // Set before the button check, so the wait counts as watched even when no close button is
        // assigned.
        _setTutorialFlagOnDisable = true;
        if (closeButton is null)
        {
            yield break;
        }

        closeButton.SetActive(true);
        closeButton.Transform.LocalScale = Vector3.Zero;
        _closeButtonTween = closeButton.Transform.TweenScale(_closeButtonScale, 0.4f).SetEase(Ease.OutBack);
    }
}
