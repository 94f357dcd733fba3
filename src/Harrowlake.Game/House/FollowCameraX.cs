using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>Keeps the characters beside the house camera as it moves from room to room.</summary>
public sealed class FollowCameraX : Component
{
    protected override void LateUpdate()
    {
        if (HomeCamera.Instance is { } camera)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(camera.Transform.Position.X, p.Y, p.Z);
        }
    }
}
