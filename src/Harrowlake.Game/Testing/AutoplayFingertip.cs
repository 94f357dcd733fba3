using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Testing;

/// <summary>
/// A round fingertip over everything that shows where the autoplay player touches the screen, so a
/// watching parent can follow it. It never catches taps itself.
/// </summary>
public sealed class AutoplayFingertip : Component
{
    public const string Art = "core/fingertip";
    private const int SortingOrder = 31000;
    private const float Size = 110f;

    private RectTransform? _dot;
    private Canvas? _canvas;

    protected override bool WantsUpdate => false;

    /// <summary>Makes the fingertip on its own canvas, kept across scene loads.</summary>
    public static AutoplayFingertip Create()
    {
        var canvas = Canvas.Create("Autoplay Fingertip", CanvasRenderMode.ScreenSpaceOverlay, SortingOrder);
        SceneObject.KeepAcrossLoads(canvas.SceneObject);
        var dot = SceneObject.Create<RectTransform>("Fingertip", canvas.Transform);
        var rect = (RectTransform)dot.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(Size);
        var image = dot.AddComponent<Image>();
        image.Sprite = ArtLibrary.Load(Art);
        image.RaycastTarget = false;
        dot.SetActive(false);

        var tip = canvas.SceneObject.AddComponent<AutoplayFingertip>();
        tip._dot = rect;
        tip._canvas = canvas;
        return tip;
    }

    /// <summary>Moves the fingertip to a screen point; pressed, it shrinks a little as a finger would.</summary>
    public void Show(Vector2 screen, bool pressed)
    {
        if (_dot is null || _canvas is null)
        {
            return;
        }

        _dot.SceneObject.SetActive(true);
        _dot.AnchoredPosition = screen / _canvas.ScaleFactor;
        _dot.LocalScale = new Vector3(pressed ? 0.75f : 1f);
    }
}
