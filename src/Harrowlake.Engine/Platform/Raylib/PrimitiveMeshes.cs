using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The built-in meshes as indexed triangle lists in raylib space, ready to be placed in the world
/// on the CPU. Boxes and planes come from raylib; round shapes are built here at a few levels of
/// detail, since most of a frame's vertices are theirs.
/// </summary>
internal sealed class PrimitiveMeshes
{
    /// <summary>Slices a round mesh may have; a renderer takes the fewest its size on screen allows.</summary>
    public static readonly int[] Levels = [8, 10, 12, 14, 16, 18, 20, 24, 32, 48, 64];

    private readonly Dictionary<(PrimitiveMesh Kind, int Slices), (MeshVertex[] Vertices, int[] Indices)> _triangles = new();

    public PrimitiveMeshes()
    {
        var id = Matrix4x4.Identity;
        _triangles[(PrimitiveMesh.Box, 0)] = Read((RL.GenMeshCube(1f, 1f, 1f), id));
        _triangles[(PrimitiveMesh.Plane, 0)] = Read((RL.GenMeshPlane(10f, 10f, 1, 1), id));
    }

    /// <summary>Whether the mesh's detail follows its size on screen.</summary>
    public static bool HasLevels(PrimitiveMesh kind) => kind is PrimitiveMesh.Sphere or PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder;

    /// <summary>
    /// Shared vertices (colour left white) and three indices per triangle, counter-clockwise from the
    /// front; <paramref name="slices"/> is one of <see cref="Levels"/> for meshes that have them, else 0.
    /// </summary>
    public (MeshVertex[] Vertices, int[] Indices) Triangles(PrimitiveMesh kind, int slices)
    {
        if (!_triangles.TryGetValue((kind, slices), out var mesh))
        {
            mesh = kind switch
            {
                PrimitiveMesh.Sphere => RoundMeshes.Sphere(0.5f, slices),
                PrimitiveMesh.Capsule => RoundMeshes.Capsule(slices),
                _ => Centred(RoundMeshes.Cylinder(0.5f, 2f, slices)),
            };
            _triangles[(kind, slices)] = mesh;
        }

        return mesh;
    }

    /// <summary>Cylinders are built standing on their base; the engine's stand on their middle.</summary>
    private static (MeshVertex[] Vertices, int[] Indices) Centred((MeshVertex[] Vertices, int[] Indices) mesh)
    {
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] = mesh.Vertices[i] with { Position = mesh.Vertices[i].Position - Vector3.UnitY };
        }

        return mesh;
    }

    /// <summary>Raylib's generators repeat each corner per triangle; sharing them spares the driver most vertex work.</summary>
    private static unsafe (MeshVertex[] Vertices, int[] Indices) Read(params (Mesh Mesh, Matrix4x4 Offset)[] parts)
    {
        var vertices = new List<MeshVertex>();
        var indices = new List<int>();
        var seen = new Dictionary<MeshVertex, int>();
        foreach (var (mesh, offset) in parts)
        {
            var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
            for (var i = 0; i < count; i++)
            {
                var v = mesh.Indices != null ? mesh.Indices[i] : i;
                var position = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
                var normal = mesh.Normals != null ? new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]) : Vector3.UnitY;
                var uv = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[(v * 2) + 1]) : Vector2.Zero;
                var vertex = new MeshVertex(Vector3.Transform(position, offset), Vector3.Normalize(Vector3.TransformNormal(normal, offset)), uv, uint.MaxValue);
                if (!seen.TryGetValue(vertex, out var index))
                {
                    index = vertices.Count;
                    vertices.Add(vertex);
                    seen[vertex] = index;
                }

                indices.Add(index);
            }

            RL.UnloadMesh(mesh);
        }

        return (vertices.ToArray(), indices.ToArray());
    }
}
