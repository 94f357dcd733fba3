using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The built-in meshes as plain triangle lists in raylib space, ready to be placed in the world
/// on the CPU: raylib's cylinder stands on its base, so it is moved down; a capsule is a cylinder
/// and two domes.
/// </summary>
internal sealed class PrimitiveMeshes
{
    private readonly Dictionary<PrimitiveMesh, (MeshVertex[] Vertices, int[] Indices)> _triangles = new();

    public PrimitiveMeshes()
    {
        var id = Matrix4x4.Identity;
        _triangles[PrimitiveMesh.Box] = Read((RL.GenMeshCube(1f, 1f, 1f), id));
        _triangles[PrimitiveMesh.Plane] = Read((RL.GenMeshPlane(10f, 10f, 1, 1), id));
        _triangles[PrimitiveMesh.Sphere] = Read((RL.GenMeshSphere(0.5f, 16, 24), id));
        _triangles[PrimitiveMesh.Cylinder] = Read((RL.GenMeshCylinder(0.5f, 2f, 24), Matrix4x4.CreateTranslation(0f, -1f, 0f)));
        _triangles[PrimitiveMesh.Capsule] = Read(
            (RL.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            (RL.GenMeshHemiSphere(0.5f, 12, 24), Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            (RL.GenMeshHemiSphere(0.5f, 12, 24), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)));
    }

    /// <summary>Shared vertices (colour left white) and three indices per triangle, counter-clockwise from the front.</summary>
    public (MeshVertex[] Vertices, int[] Indices) Triangles(PrimitiveMesh kind) => _triangles[kind];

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
