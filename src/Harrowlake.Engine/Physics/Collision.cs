using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// A contact between two solid colliders as seen by one of them: <see cref="Collider"/> is the other one.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider own, Collider other, Vector3 relativeVelocity, IReadOnlyList<ContactPoint> contacts)
    {
        OwnCollider = own;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The receiver's collider that was touched.</summary>
    public Collider OwnCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to the receiver's, taken before the step that resolved the contact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Contact points (empty when the contact ended).</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}
