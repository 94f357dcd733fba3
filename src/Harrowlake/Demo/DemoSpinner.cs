using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Demo;

/// <summary>Turns its object steadily, so the lighting can be seen to follow the faces.</summary>
public sealed class DemoSpinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 40f;

    protected override void Update() => Transform.Rotate(Axis * (DegreesPerSecond * Time.DeltaTime));
}
