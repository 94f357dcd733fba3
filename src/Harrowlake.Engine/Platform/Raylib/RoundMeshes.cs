using System.Numerics;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Spheres, cylinders and capsules in raylib space, with raylib's own layout and texture
/// coordinates (sphere poles on z, cylinder standing on its base) but built here: exact normals,
/// one stack for a cylinder's straight side, no zero-area triangles at the poles, and any number
/// of slices so a sphere can be drawn with as few as its size on screen needs.
/// </summary>
internal static class RoundMeshes
{
    /// <summary>Slices around the pole axis; the stacks from pole to pole are half as many.</summary>
    public static (MeshVertex[] Vertices, int[] Indices) Sphere(float radius, int slices)
    {
        var mesh = new Builder();
        mesh.Dome(radius, slices, slices / 2, MathF.Tau, Matrix4x4.Identity);
        return mesh.ToArrays();
    }

    /// <summary>A cylinder from y = 0 to <paramref name="height"/>, with both caps.</summary>
    public static (MeshVertex[] Vertices, int[] Indices) Cylinder(float radius, float height, int slices)
    {
        var mesh = new Builder();
        mesh.Side(radius, height, slices, Matrix4x4.Identity);
        mesh.Cap(radius, height, slices, up: true, new Vector2(0f, 0f));
        mesh.Cap(radius, 0f, slices, up: false, new Vector2(0.95f, 0.95f));
        return mesh.ToArrays();
    }

    /// <summary>
    /// A capsule of radius 0.5 and height 2 centred on the origin: a capless side of height 1 and a
    /// dome on each end (the caps would only be hidden inside). The domes' rims meet the side's rings.
    /// </summary>
    public static (MeshVertex[] Vertices, int[] Indices) Capsule(int slices)
    {
        var mesh = new Builder();
        mesh.Side(0.5f, 1f, slices, Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        mesh.Dome(0.5f, slices / 2, slices / 2, MathF.PI, Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        mesh.Dome(0.5f, slices / 2, slices / 2, MathF.PI, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        return mesh.ToArrays();
    }

    /// <summary>
    /// Slices a circle of <paramref name="pixels"/> radius needs for its outline to stray at most
    /// half a pixel from the true circle, as one of the given levels (the largest if none is enough).
    /// </summary>
    public static int SlicesFor(float pixels, IReadOnlyList<int> levels)
    {
        var needed = pixels <= 0.5f ? 0f : MathF.PI / MathF.Acos(1f - (0.5f / pixels));
        foreach (var level in levels)
        {
            if (level >= needed)
            {
                return level;
            }
        }

        return levels[^1];
    }

    private sealed class Builder
    {
        private readonly List<MeshVertex> _vertices = new();
        private readonly List<int> _indices = new();

        public (MeshVertex[] Vertices, int[] Indices) ToArrays() => (_vertices.ToArray(), _indices.ToArray());

        /// <summary>
        /// Part of a sphere: polar angle 0..π over <paramref name="stacks"/> from +z, azimuth from +x
        /// towards +y over <paramref name="span"/> in <paramref name="columns"/>. The poles get one
        /// vertex per column, so the fans there have no collapsed triangles.
        /// </summary>
        public void Dome(float radius, int columns, int stacks, float span, Matrix4x4 place)
        {
            var first = _vertices.Count;
            for (var i = 1; i < stacks; i++)
            {
                for (var j = 0; j <= columns; j++)
                {
                    AddSpherePoint(radius, (float)i / stacks, (float)j / columns, span, place);
                }
            }

            var poles = _vertices.Count;
            for (var j = 0; j < columns; j++)
            {
                AddSpherePoint(radius, 0f, (j + 0.5f) / columns, span, place);
                AddSpherePoint(radius, 1f, (j + 0.5f) / columns, span, place);
            }

            int Ring(int i, int j) => first + ((i - 1) * (columns + 1)) + j;
            for (var j = 0; j < columns; j++)
            {
                Triangle(poles + (2 * j), Ring(1, j), Ring(1, j + 1));
                Triangle(poles + (2 * j) + 1, Ring(stacks - 1, j + 1), Ring(stacks - 1, j));
                for (var i = 1; i < stacks - 1; i++)
                {
                    Quad(Ring(i, j), Ring(i + 1, j), Ring(i + 1, j + 1), Ring(i, j + 1));
                }
            }
        }

        /// <summary>The straight side from y = 0 to <paramref name="height"/> as one stack of quads.</summary>
        public void Side(float radius, float height, int slices, Matrix4x4 place)
        {
            var first = _vertices.Count;
            for (var j = 0; j <= slices; j++)
            {
                var v = (float)j / slices;
                var angle = v * MathF.Tau;
                var normal = new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle));
                Add(Vector3.Transform((normal * radius) + new Vector3(0f, height, 0f), place), Vector3.TransformNormal(normal, place), new Vector2(1f, v));
                Add(Vector3.Transform(normal * radius, place), Vector3.TransformNormal(normal, place), new Vector2(0f, v));
            }

            for (var j = 0; j < slices; j++)
            {
                var top = first + (2 * j);
                Quad(top, top + 1, top + 3, top + 2);
            }
        }

        /// <summary>A flat fan closing one end of a cylinder standing on y = 0.</summary>
        public void Cap(float radius, float y, int slices, bool up, Vector2 uv)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = _vertices.Count;
            Add(new Vector3(0f, y, 0f), normal, uv);
            for (var j = 0; j < slices; j++)
            {
                var angle = (float)j / slices * MathF.Tau;
                Add(new Vector3(MathF.Sin(angle) * radius, y, -MathF.Cos(angle) * radius), normal, uv);
            }

            for (var j = 0; j < slices; j++)
            {
                Triangle(centre, centre + 1 + j, centre + 1 + ((j + 1) % slices));
            }
        }

        private void AddSpherePoint(float radius, float u, float v, float span, Matrix4x4 place)
        {
            var polar = u * MathF.PI;
            var azimuth = v * span;
            var normal = new Vector3(MathF.Cos(azimuth) * MathF.Sin(polar), MathF.Sin(azimuth) * MathF.Sin(polar), MathF.Cos(polar));
            Add(Vector3.Transform(normal * radius, place), Vector3.Normalize(Vector3.TransformNormal(normal, place)), new Vector2(u, v));
        }

        private void Add(Vector3 position, Vector3 normal, Vector2 uv) => _vertices.Add(new MeshVertex(position, normal, uv, uint.MaxValue));

        private void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Wound counter-clockwise seen from outside, whichever order the corners come in.</summary>
        private void Triangle(int a, int b, int c)
        {
            var pa = _vertices[a];
            var pb = _vertices[b];
            var pc = _vertices[c];
            var face = Vector3.Cross(pb.Position - pa.Position, pc.Position - pa.Position);
            var outward = pa.Normal + pb.Normal + pc.Normal;
            _indices.Add(a);
            if (Vector3.Dot(face, outward) >= 0f)
            {
                _indices.Add(b);
                _indices.Add(c);
            }
            else
            {
                _indices.Add(c);
                _indices.Add(b);
            }
        }
    }
}
