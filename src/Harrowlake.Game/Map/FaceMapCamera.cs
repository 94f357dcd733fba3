using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Map;

/// <summary>Keeps a flat picture square to the map camera, however the car under it turns.</summary>
internal sealed class FaceMapCamera : Component
{
    protected override void Start() => Face();

    protected override void LateUpdate() => Face();

    private void Face()
    {
        if (Camera.Main is { } camera)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
