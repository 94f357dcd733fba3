/*
 * Works the scale out afresh in each LateUpdate, so a change of window shape or camera size needs
 * no event.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Frontend;

/// <summary>Scales a backdrop sprite so it fills the main orthographic camera's view at any window shape.</summary>
public sealed class CoverScreen : Component
{
    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = SceneObject.GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null || _renderer?.Sprite is not { } sprite)
        {
            return;
        }

        var viewHeight = camera.OrthographicSize * 2f;
        var viewWidth = viewHeight * Screen.Aspect;
        var size = sprite.WorldSize;
        // The larger ratio covers both sides: a 16 × 10 view over an 8 × 10 sprite gives max(2, 1)
        // = 2, and the extra height falls outside the view.
        var scale = MathF.Max(viewWidth / size.X, viewHeight / size.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
