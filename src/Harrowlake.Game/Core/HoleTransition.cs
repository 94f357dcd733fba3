/*
 * Hides and shows the scene by tweening the scale of one rectangle, with the hole picture drawn
 * inside it and flat mask colour around it. CloseHole and OpenHole both go through RunHole, which
 * switches the canvas on, sets the starting scale and raises the matching event when the tween
 * completes. Collect turns the rectangle's current screen bounds into quads, and is registered as
 * a draw source only while the component is enabled. RunHole changes scale alone, so a caller that
 * wants the hole centred elsewhere sets its position separately.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Core;

/// <summary>
/// A full-screen mask with a round hole that shrinks to nothing (scene hidden) and grows back
/// (scene shown). The hole is a rectangle on its own screen canvas, <see cref="HoleSize"/> canvas
/// units wide at scale 1, so at <see cref="fullScale"/> its circle reaches past every corner of the
/// screen wherever it sits. It draws itself: the hole picture plus plain mask around it.
/// </summary>
public sealed class HoleTransition : Component, IUiDrawSource
{
    public const string TemplatePath = "HoleTransition";

    /// <summary>Width and height of the hole's rectangle on the canvas at scale 1.</summary>
    public const float HoleSize = 240f;

    public const float Duration = 0.8f;

    /// <summary>Over every other canvas.</summary>
    public const int TransitionSortingOrder = 30000;

    /// <summary>
    /// Built by the first Collect that needs it and shared by all instances, since the picture
    /// never varies.
    /// </summary>
    private static Texture? _maskTexture;

    public Canvas transitionCanvas = null!;

    public RectTransform holeTransform = null!;

    public const string OpenSound = "Transition/HoleOpen";
    public const string CloseSound = "Transition/HoleClose";

    /// <summary>Played as the hole opens and closes.</summary>
    public AudioClip? transitionInAudio;

    public AudioClip? transitionOutAudio;

    /// <summary>
    /// At 22 the rectangle is 240 × 22 = 5280 canvas units wide; the clear circle ends at 0.86 of
    /// the half width, so its radius is about 2270 units.
    /// </summary>
    public float fullScale = 22f;

    public bool initialized;

    private Tweener? _holeTweener;

    public event Action? onHoleClosedEvent;

    public event Action? onHoleOpenedEvent;

    public int SortingOrder => TransitionSortingOrder;

    public float HoleScale => holeTransform.LocalScale.X;

    public Vector2 HoleCanvasPosition => holeTransform.AnchoredPosition;

    /// <summary>
    /// Stays true after a close has finished, because only a completed opening switches the canvas
    /// off again.
    /// </summary>
    public bool IsCovering => transitionCanvas.SceneObject.ActiveSelf;

    public bool IsAnimating => _holeTweener is { IsActive: true };

    public static void RegisterTemplate() => Templates.Register(TemplatePath, BuildTemplate);

    public void Init()
    {
        if (initialized)
        {
            return;
        }

        Log.Info("holeTransform.position: " + holeTransform.Position);
        transitionCanvas.SceneObject.SetActive(false);
        initialized = true;
    }

    public void CloseHole() => RunHole(fullScale, 0f, Ease.OutQuad, transitionOutAudio, () => onHoleClosedEvent?.Invoke());

    /// <summary>
    /// The canvas goes off before the event is raised, so a handler that reads IsCovering already
    /// gets false.
    /// </summary>
    public void OpenHole() => RunHole(0f, fullScale, Ease.InQuad, transitionInAudio, () =>
    {
        transitionCanvas.SceneObject.SetActive(false);
        onHoleOpenedEvent?.Invoke();
    });

    public void ResetHolePosition() => SetHoleTargetCanvasPosition(Vector2.Zero);

    public void SetHoleTargetCanvasPosition(Vector2 canvasPosition) => holeTransform.AnchoredPosition = canvasPosition;

    /// <summary>Centres the hole on the screen point of a world position seen by the main camera.</summary>
    public void SetHoleTarget(Vector3 worldPosition)
    {
        // Without a main camera the hole keeps its previous position.
        if (Camera.Main is not null)
        {
            SetHoleTargetCanvasPosition(CanvasExtensions.WorldToCanvas(transitionCanvas, worldPosition));
        }
    }

    public void Collect(UiDrawList list)
    {
        if (!IsAlive || !transitionCanvas.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        float w = Screen.Width;
        float h = Screen.Height;
        var bounds = holeTransform.ScreenRect;
        // Clamping keeps the strips below within the screen even when the hole's rectangle reaches
        // past an edge or lies wholly outside.
        var x0 = Math.Clamp(bounds.X, 0f, w);
        var x1 = Math.Clamp(bounds.XMax, 0f, w);
        var y0 = Math.Clamp(bounds.Y, 0f, h);
        var y1 = Math.Clamp(bounds.YMax, 0f, h);
        if (bounds.Width >= 1f)
        {
            _maskTexture ??= HoleMask.Create();
            Span<Vector2> c = stackalloc Vector2[4];
            holeTransform.GetScreenCorners(c);
            list.Add(new UiQuad(_maskTexture, c[0], c[1], c[2], c[3], Color.White, (0f, 0f, 1f, 1f)));
        }
        else
        {
            // Below one pixel the hole counts as closed: collapsing its bounds to a point makes
            // the left and right strips meet at x0 and cover the whole screen.
            x1 = x0;
            y1 = y0;
        }

        // Left and right strips run the full height, the other two fill only the hole's columns,
        // so none overlap. On a 1000 × 800 screen with the hole at 400–600 by 300–500 they span x
        // 0–400, x 600–1000, and y 0–300 and 500–800 between.
        AddMask(list, 0f, 0f, x0, h);
        AddMask(list, x1, 0f, w, h);
        AddMask(list, x0, 0f, x1, y0);
        AddMask(list, x0, y1, x1, h);
    }

    protected override bool WantsUpdate => false;

    protected override void Awake() => Init();

    protected override void OnEnable() => UiDrawSources.Add(this);

    protected override void OnDisable() => UiDrawSources.Remove(this);

    private void RunHole(float from, float to, Ease ease, AudioClip? sound, Action done)
    {
        // Stops a run still in progress, so two tweens never drive the same scale.
        _holeTweener?.Kill();
        transitionCanvas.SceneObject.SetActive(true);
        if (sound is not null)
        {
            AdvancedAudioManager.Instance?.PlaySFX2D(sound, 1f, false, 1f);
        }

        // Each run starts from its own fixed scale, so reversing halfway jumps there first.
        holeTransform.LocalScale = new Vector3(from);
        _holeTweener = holeTransform.TweenScale(to, Duration).SetEase(ease).OnComplete(done);
    }

    private static void AddMask(UiDrawList list, float x0, float y0, float x1, float y1)
    {
        // Strips with no area are dropped, as when the hole reaches past a screen edge.
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
        {
            return;
        }

        list.Add(new UiQuad(null, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), HoleMask.Mask, (0f, 0f, 1f, 1f)));
    }

    private static SceneObject BuildTemplate(Transform? parent)
    {
        var root = new SceneObject("HoleTransition", parent);
        var canvas = Canvas.Create("TransitionCanvas", CanvasRenderMode.ScreenSpaceOverlay, TransitionSortingOrder, root.Transform);
        var hole = SceneObject.Create<RectTransform>("Hole", canvas.Transform);
        var rect = (RectTransform)hole.Transform;
        rect.SizeDelta = new Vector2(HoleSize, HoleSize);
        var transition = root.AddComponent<HoleTransition>();
        transition.transitionCanvas = canvas;
        transition.holeTransform = rect;
        transition.transitionInAudio = SFX.LoadSFX(OpenSound);
        transition.transitionOutAudio = SFX.LoadSFX(CloseSound);
        return root;
    }
}
