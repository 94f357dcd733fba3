using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Lineup;

/// <summary>Keeps a world object under one point of the main camera's view, whatever the window's shape.</summary>
internal sealed class ViewportPin : Component
{
    public Vector2 viewport;
    public float depth = 4f;

    protected override void Start() => Pin();

    protected override void LateUpdate() => Pin();

    private void Pin()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Position = camera.ViewportToWorldPoint(new Vector3(viewport, depth));
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
