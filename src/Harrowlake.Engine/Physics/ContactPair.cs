using System.Numerics;

namespace Harrowlake.Engine.Physics;

/// <summary>Two colliders that touch or overlap; A has the lower id. Normals point from A to B.</summary>
internal sealed class ContactPair(Collider a, Collider b, bool trigger)
{
    public Collider A { get; } = a;

    public Collider B { get; } = b;

    /// <summary>Bodies at the start, so an exit still reaches a body after its collider went away.</summary>
    public Rigidbody? OwnerA { get; } = a.Owner;

    public Rigidbody? OwnerB { get; } = b.Owner;

    public bool Trigger { get; } = trigger;

    /// <summary>Velocity of B relative to A before the step that found the contact.</summary>
    public Vector3 RelativeVelocity { get; set; }

    public List<ContactPoint> Points { get; } = new();

    public int SeenStep { get; set; }

    public static long KeyOf(Collider x, Collider y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
