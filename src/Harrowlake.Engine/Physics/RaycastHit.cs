using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the outward surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
