/*
 * Drives one full-screen image from one alpha to another, with FadeScreen as the entry point for
 * callers. FadeScreen stores the request through SetUp, and Run animates it frame by frame; the
 * call that has to create the object from the template leaves it to Start to launch Run. The
 * static _instance carries the Fade between calls, while _startOnFirstFrame and fading together
 * mark it as busy.
 */
using System.Collections;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Core;

/// <summary>
/// A full-screen colour fade over the scene. One at a time: a request while a fade runs is
/// ignored. While fading the image catches taps; it lets them through again once faded out.
/// </summary>
public sealed class Fade : Component
{
    public const string TemplatePath = "BaseComponent2/FadeCanvas";

    /// <summary>Over the interface, under the hole transition.</summary>
    public const int FadeSortingOrder = 29000;

    private static Fade? _instance;

    public Image image = null!;
    public float fadeFromAlpha;
    public float fadeToAlpha;
    public float fadeTime;
    public Color fadeColor = Color.Black;
    public Action? onFadeComplete;
    public bool fading;

    /// <summary>
    /// Covers the gap between creating the object and its Start; FadeScreen treats it as busy, so a
    /// second request in that gap can't overwrite the first.
    /// </summary>
    private bool _startOnFirstFrame;

    public static Fade? Instance => _instance ? _instance : null;

    /// <summary>True while a fade runs or is about to start.</summary>
    public static bool IsFading => Instance is { } fade && (fade.fading || fade._startOnFirstFrame);

    protected override bool WantsUpdate => false;

    public static void RegisterTemplate() => Templates.Register(TemplatePath, BuildTemplate);

    public static void FadeScreen(float fromAlpha, float toAlpha, float time, Color color, Action? onComplete = null)
    {
        if (Instance is not { } fade)
        {
            if (!Templates.Exists(TemplatePath))
            {
                RegisterTemplate();
            }

            fade = Templates.Instantiate(TemplatePath)!.GetComponent<Fade>()!;
            _instance = fade;
            fade.SetUp(fromAlpha, toAlpha, time, color, onComplete);
            fade._startOnFirstFrame = true;
            return;
        }

        if (fade.fading || fade._startOnFirstFrame)
        {
            // The refused request's onComplete is dropped with it and never called.
            return;
        }

        fade.SetUp(fromAlpha, toAlpha, time, color, onComplete);
        fade.StartRoutine(fade.Run());
    }

    protected override void Awake() => _instance ??= this;

    protected override void Start()
    {
        if (_startOnFirstFrame)
        {
            _startOnFirstFrame = false;
            StartRoutine(Run());
        }
    }

    protected override void OnDestroy()
    {
        // Destroying some other Fade must not unregister the one in use.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void SetUp(float fromAlpha, float toAlpha, float time, Color color, Action? onComplete)
    {
        fadeFromAlpha = fromAlpha;
        fadeToAlpha = toAlpha;
        fadeTime = time;
        fadeColor = color;
        onFadeComplete = onComplete;
        // Shows the starting alpha at once, before Run takes its first step.
        image.Color = color.WithAlpha(fromAlpha);
    }

    private IEnumerator Run()
    {
        image.RaycastTarget = true;
        fading = true;
        var elapsed = 0f;
        // Alpha is linear in elapsed time: going from 0 to 1 over 0.5 seconds, 0.25 seconds in
        // gives 0 + 1 * 0.5 = 0.5. A fadeTime of zero or less skips the loop, so nothing is
        // divided by zero and the target alpha is set without waiting a frame.
        while (elapsed < fadeTime)
        {
            image.Color = fadeColor.WithAlpha(fadeFromAlpha + ((fadeToAlpha - fadeFromAlpha) * (elapsed / fadeTime)));
            yield return null;
            elapsed += Time.SmoothDeltaTime;
        }

        // The last frame's value can fall short of the target; a fade ends where it was asked to.
        image.Color = fadeColor.WithAlpha(fadeToAlpha);
        // Only a fade to clear, within 0.001, releases taps; one that ends at alpha 1 goes on
        // blocking what lies under it.
        if (MathF.Abs(fadeToAlpha) < 1e-3f)
        {
            image.RaycastTarget = false;
        }

        // fading is still true here, so a FadeScreen call made inside the callback is ignored.
        onFadeComplete?.Invoke();
        fading = false;
    }

    private static SceneObject BuildTemplate(Transform? parent)
    {
        var canvas = Canvas.Create("FadeCanvas", CanvasRenderMode.ScreenSpaceOverlay, FadeSortingOrder, parent);
        var imageObject = SceneObject.Create<RectTransform>("FadeImage", canvas.Transform);
        ((RectTransform)imageObject.Transform).Stretch();
        var fade = canvas.SceneObject.AddComponent<Fade>();
        fade.image = imageObject.AddComponent<Image>();
        fade.image.RaycastTarget = false;
        return canvas.SceneObject;
    }
}
