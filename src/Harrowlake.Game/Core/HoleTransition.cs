using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Core;

/// <summary>
/// A full-screen mask with a round hole that shrinks to nothing (scene hidden) and grows back
/// (scene shown). The hole's rectangle is <see cref="HoleSize"/> canvas units wide at scale 1, so
/// at <see cref="fullScale"/> its circle reaches past every corner of the screen wherever it sits.
/// </summary>
public sealed class HoleTransition : Component, IUiDrawSource
{
    public const string TemplatePath = "HoleTransition";

    /// <summary>Width and height of the hole's rectangle on the canvas at scale 1.</summary>
    public const float HoleSize = 240f;

    public const float Duration = 0.8f;

    private static Texture? _maskTexture;

    public SceneObject transitionCanvas = null!;

    /// <summary>The hole's rectangle: local position is its anchored position on the canvas.</summary>
    public Transform holeTransform = null!;

    public float fullScale = 22f;

    public bool initialized;

    private HoleTween? _holeTweener;

    public event Action? onHoleClosedEvent;

    public event Action? onHoleOpenedEvent;

    /// <summary>Over the whole interface.</summary>
    public int SortingOrder => 30000;

    public float HoleScale => holeTransform.LocalScale.X;

    public Vector2 HoleCanvasPosition => new(holeTransform.LocalPosition.X, holeTransform.LocalPosition.Y);

    public bool IsCovering => transitionCanvas.ActiveSelf;

    public bool IsAnimating => _holeTweener is not null;

    public static void RegisterTemplate() => Templates.Register(TemplatePath, BuildTemplate);

    public void Init()
    {
        if (initialized)
        {
            return;
        }

        Log.Info("holeTransform.position: " + CanvasToScreen(HoleCanvasPosition));
        transitionCanvas.SetActive(false);
        initialized = true;
    }

    public void CloseHole()
    {
        _holeTweener = null;
        transitionCanvas.SetActive(true);
        SetScale(fullScale);
        _holeTweener = new HoleTween(fullScale, 0f, easeOut: true, () => onHoleClosedEvent?.Invoke());
    }

    public void OpenHole()
    {
        _holeTweener = null;
        transitionCanvas.SetActive(true);
        SetScale(0f);
        _holeTweener = new HoleTween(0f, fullScale, easeOut: false, () =>
        {
            transitionCanvas.SetActive(false);
            onHoleOpenedEvent?.Invoke();
        });
    }

    public void ResetHolePosition() => SetHoleTargetCanvasPosition(Vector2.Zero);

    public void SetHoleTargetCanvasPosition(Vector2 canvasPosition) =>
        holeTransform.LocalPosition = new Vector3(canvasPosition, holeTransform.LocalPosition.Z);

    /// <summary>Centres the hole on the screen point of a world position seen by the main camera.</summary>
    public void SetHoleTarget(Vector3 worldPosition)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var v = camera.WorldToViewportPoint(worldPosition);
        var size = CanvasSize;
        SetHoleTargetCanvasPosition(new Vector2((v.X * size.X) - (size.X / 2f), (v.Y * size.Y) - (size.Y / 2f)));
    }

    /// <summary>The transition canvas's rectangle: the 1920×1080 reference scaled to the window.</summary>
    public static Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / CanvasScale;

    private static float CanvasScale => MathF.Sqrt(Screen.Width / 1920f * (Screen.Height / 1080f));

    public void Collect(UiDrawList list)
    {
        if (!IsAlive || !transitionCanvas.ActiveInHierarchy)
        {
            return;
        }

        float w = Screen.Width;
        float h = Screen.Height;
        var centre = CanvasToScreen(HoleCanvasPosition);
        var half = HoleSize * 0.5f * MathF.Max(0f, HoleScale) * CanvasScale;
        var x0 = Math.Clamp(centre.X - half, 0f, w);
        var x1 = Math.Clamp(centre.X + half, 0f, w);
        var y0 = Math.Clamp(centre.Y - half, 0f, h);
        var y1 = Math.Clamp(centre.Y + half, 0f, h);
        if (half >= 0.5f)
        {
            _maskTexture ??= HoleMask.Create();
            list.Add(new UiQuad(
                _maskTexture,
                new Vector2(centre.X - half, centre.Y - half),
                new Vector2(centre.X - half, centre.Y + half),
                new Vector2(centre.X + half, centre.Y + half),
                new Vector2(centre.X + half, centre.Y - half),
                Color.White,
                (0f, 0f, 1f, 1f)));
        }
        else
        {
            x1 = x0;
            y1 = y0;
        }

        AddMask(list, 0f, 0f, x0, h);
        AddMask(list, x1, 0f, w, h);
        AddMask(list, x0, 0f, x1, y0);
        AddMask(list, x0, y1, x1, h);
    }

    protected override void Awake() => Init();

    protected override void Update()
    {
        var tween = _holeTweener;
        if (tween is null)
        {
            return;
        }

        SetScale(tween.Advance(Time.DeltaTime));
        if (tween.Done && ReferenceEquals(_holeTweener, tween))
        {
            _holeTweener = null;
            tween.OnComplete();
        }
    }

    private static void AddMask(UiDrawList list, float x0, float y0, float x1, float y1)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f)
        {
            return;
        }

        list.Add(new UiQuad(null, new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0), HoleMask.Mask, (0f, 0f, 1f, 1f)));
    }

    private static Vector2 CanvasToScreen(Vector2 canvas) => (new Vector2(Screen.Width, Screen.Height) * 0.5f) + (canvas * CanvasScale);

    private void SetScale(float scale) => holeTransform.LocalScale = new Vector3(scale, scale, scale);

    private static SceneObject BuildTemplate(Transform? parent)
    {
        var root = new SceneObject("HoleTransition", parent);
        var canvas = new SceneObject("TransitionCanvas", root.Transform);
        var hole = new SceneObject("Hole", canvas.Transform);
        var transition = root.AddComponent<HoleTransition>();
        transition.transitionCanvas = canvas;
        transition.holeTransform = hole.Transform;
        return root;
    }

    /// <summary>The running scale change: out-quad while closing, in-quad while opening.</summary>
    private sealed class HoleTween(float from, float to, bool easeOut, Action onComplete)
    {
        private float _elapsed;

        public Action OnComplete { get; } = onComplete;

        public bool Done => _elapsed >= Duration;

        public float Advance(float dt)
        {
            _elapsed = MathF.Min(Duration, _elapsed + dt);
            var t = _elapsed / Duration;
            var eased = easeOut ? t * (2f - t) : t * t;
            return from + ((to - from) * eased);
        }
    }
}
