using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Building blocks of the chase's scenery and obstacles: coloured primitive parts sized in world
/// units, and the palette they are painted in.
/// </summary>
internal static class ChaseKit
{
    public static readonly Color Outline = Color.FromHex("#2B2A3D");
    public static readonly Color Grass = Color.FromHex("#7CC46B");
    public static readonly Color DarkGrass = Color.FromHex("#5FAE55");
    public static readonly Color Road = Color.FromHex("#6E6E7A");
    public static readonly Color LaneWhite = Color.FromHex("#F6F1E0");
    public static readonly Color Kerb = Color.FromHex("#E4E0D6");
    public static readonly Color Pavement = Color.FromHex("#C9C3B3");
    public static readonly Color Wood = Color.FromHex("#C98B55");
    public static readonly Color DarkWood = Color.FromHex("#9C6A3F");
    public static readonly Color Cream = Color.FromHex("#F6E7C8");
    public static readonly Color Brick = Color.FromHex("#D9735B");
    public static readonly Color DarkBrick = Color.FromHex("#B35A47");
    public static readonly Color PoliceBlue = Color.FromHex("#2F6FD6");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Pink = Color.FromHex("#FF7BA5");
    public static readonly Color Green = Color.FromHex("#4CC26B");
    public static readonly Color Red = Color.FromHex("#E8514A");
    public static readonly Color Orange = Color.FromHex("#F59A4A");
    public static readonly Color Purple = Color.FromHex("#B48CE0");
    public static readonly Color Teal = Color.FromHex("#3FB8AF");
    public static readonly Color Glass = Color.FromHex("#CFEFFF");
    public static readonly Color DarkGlass = Color.FromHex("#7FB8D8");
    public static readonly Color Water = Color.FromHex("#4FA8E0");
    public static readonly Color Leaf = Color.FromHex("#4E9E48");
    public static readonly Color Metal = Color.FromHex("#A9B0BC");
    public static readonly Color Tyre = Color.FromHex("#3A3946");
    public static readonly Color White = Color.FromHex("#FFFFFF");

    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);

    /// <summary>An empty object to hang parts on.</summary>
    public static Transform Group(Transform parent, string name, Vector3 position, float turnY = 0f)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = position;
        if (turnY != 0f)
        {
            group.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, turnY, 0f);
        }

        return group.Transform;
    }

    /// <summary>
    /// A coloured mesh whose <paramref name="size"/> is its real extent: the two-unit cylinder and
    /// capsule are scaled so that size.Y is their height.
    /// </summary>
    public static SceneObject Part(Transform parent, string name, PrimitiveMesh mesh, Vector3 centre, Vector3 size, Color colour, Vector3 euler = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? size with { Y = size.Y / 2f } : size;
        if (euler != Vector3.Zero)
        {
            part.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        }

        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = colour;
        return part;
    }

    public static SceneObject Box(Transform parent, string name, Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) =>
        Part(parent, name, PrimitiveMesh.Box, centre, size, colour, euler);

    /// <summary>A box given by its two opposite corners.</summary>
    public static SceneObject Slab(Transform parent, string name, Vector3 min, Vector3 max, Color colour) =>
        Part(parent, name, PrimitiveMesh.Box, (min + max) / 2f, max - min, colour);

    public static SceneObject Ball(Transform parent, string name, Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) =>
        Part(parent, name, PrimitiveMesh.Sphere, centre, size, colour, euler);

    /// <summary>An upright cylinder of diameter size.X (and size.Z) and height size.Y.</summary>
    public static SceneObject Drum(Transform parent, string name, Vector3 centre, Vector3 size, Color colour, Vector3 euler = default) =>
        Part(parent, name, PrimitiveMesh.Cylinder, centre, size, colour, euler);

    /// <summary>A cylinder lying with its axis along x, so its round face looks at the chase camera.</summary>
    public static SceneObject Wheel(Transform parent, string name, Vector3 centre, float diameter, float width, Color colour) =>
        Part(parent, name, PrimitiveMesh.Cylinder, centre, new Vector3(diameter, width, diameter), colour, new Vector3(0f, 0f, 90f));
}
