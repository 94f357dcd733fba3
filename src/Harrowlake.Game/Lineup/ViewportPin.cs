using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// Keeps a world object under one point of the main camera's view (or under the middle of a UI
/// rectangle), whatever the window's shape.
/// </summary>
internal sealed class ViewportPin : Component
{
    public Vector2 viewport;
    public RectTransform? follow;
    public float depth = 4f;

    protected override void Start() => Pin();

    protected override void LateUpdate() => Pin();

    private void Pin()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var at = viewport;
        if (follow && Screen.Width > 0 && Screen.Height > 0)
        {
            var centre = follow!.ScreenRect.Center;
            at = new Vector2(centre.X / Screen.Width, centre.Y / Screen.Height);
        }

        Transform.Position = camera.ViewportToWorldPoint(new Vector3(at, depth));
        Transform.Rotation = camera.Transform.Rotation;
    }
}
