using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>A rug on the floor; its height scale is kept at one, whatever its outline.</summary>
public sealed class Carpet : Component
{
    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, 1f, scale.Z);
    }
}
