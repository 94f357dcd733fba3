using System.Collections;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Core;

/// <summary>
/// Loads the next scene in the background and shows it after a while, or at once on a tap,
/// with a fade in at the start and a fade out before the switch.
/// </summary>
public sealed class LoadLevelOnClick : Component
{
    public string nextLevel = string.Empty;
    public bool clickToSkip = true;
    public float loadLevelAfterSeconds = 2f;
    public bool fadeOut = true;
    public float fadeOutTime = 0.5f;
    public Color fadeOutColor = Color.Black;
    public bool fadeIn = true;
    public float fadeInTime = 0.5f;
    public Color fadeInColor = Color.Black;

    public bool isLoading;
    public float elapsedTime;

    private SceneLoadOperation? _loading;

    static LoadLevelOnClick()
    {
        EngineRuntime.Resetting += () => onSkipEvent = null;
    }

    /// <summary>Raised when a tap cuts the wait short.</summary>
    public static event Action? onSkipEvent;

    protected override void Start()
    {
        if (fadeIn)
        {
            Fade.FadeScreen(1f, 0f, fadeInTime, fadeInColor);
        }

        _loading = SceneManager.LoadSceneAsync(nextLevel);
        _loading.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (isLoading)
        {
            return;
        }

        var skipped = false;
        if (clickToSkip && PlayerInput.PointerPressedThisFrame)
        {
            onSkipEvent?.Invoke();
            skipped = true;
        }

        if (skipped || elapsedTime >= loadLevelAfterSeconds)
        {
            isLoading = true;
            if (fadeOut)
            {
                StartRoutine(FadeOutThenShow());
            }
            else
            {
                ShowNextLevel();
            }
        }

        elapsedTime += Time.DeltaTime;
    }

    private IEnumerator FadeOutThenShow()
    {
        // A tap during the fade in would have its fade out ignored, and the scene never shown.
        while (Fade.IsFading)
        {
            yield return null;
        }

        Fade.FadeScreen(0f, 1f, fadeOutTime, fadeOutColor, ShowNextLevel);
    }

    private void ShowNextLevel()
    {
        if (_loading is not null)
        {
            _loading.AllowSceneActivation = true;
        }
    }
}
