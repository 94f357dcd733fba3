/*
 * Builds named objects with a collider, and optionally a body, for the physics tests. Body builds
 * on Shape; a collider made by Shape or Floor alone has no Rigidbody and stays static.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Engine.Tests.Physics;

/// <summary>Small builders for test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>A static floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor()
    {
        var floor = new SceneObject("Floor");
        // The box is 1 high, so a centre at −0.5 puts its top at 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        return box;
    }

    public static T Shape<T>(string name, Vector3 position)
        where T : Collider, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    public static Rigidbody Body<T>(string name, Vector3 position, bool kinematic = false)
        where T : Collider, new()
    {
        var collider = Shape<T>(name, position);
        var body = collider.AddComponent<Rigidbody>();
        // Set before the caller can step the host, so a kinematic body never begins to fall.
        body.IsKinematic = kinematic;
        return body;
    }
}
