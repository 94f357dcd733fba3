using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Chase;

/// <summary>Turns its object steadily about a local axis: windmill sails, a ball rolling down the road.</summary>
public sealed class ChaseSpinner : Component
{
    public Vector3 axis = Vector3.UnitX;

    public float degreesPerSecond = 90f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degreesPerSecond * EulerAngles.Deg2Rad * Time.DeltaTime);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
