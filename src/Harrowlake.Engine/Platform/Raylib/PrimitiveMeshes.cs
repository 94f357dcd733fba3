using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The built-in meshes on the GPU, each as parts with a local offset matrix (raylib space):
/// raylib's cylinder stands on its base, so it is moved down; a capsule is a cylinder and two domes.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveMesh, (Mesh Mesh, System.Numerics.Matrix4x4 Offset)[]> _parts = new();

    public PrimitiveMeshes()
    {
        var id = System.Numerics.Matrix4x4.Identity;
        _parts[PrimitiveMesh.Box] = [(RL.GenMeshCube(1f, 1f, 1f), id)];
        _parts[PrimitiveMesh.Plane] = [(RL.GenMeshPlane(10f, 10f, 1, 1), id)];
        _parts[PrimitiveMesh.Sphere] = [(RL.GenMeshSphere(0.5f, 16, 24), id)];
        _parts[PrimitiveMesh.Cylinder] = [(RL.GenMeshCylinder(0.5f, 2f, 24), System.Numerics.Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _parts[PrimitiveMesh.Capsule] =
        [
            (RL.GenMeshCylinder(0.5f, 1f, 24), System.Numerics.Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            (RL.GenMeshHemiSphere(0.5f, 12, 24), System.Numerics.Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            (RL.GenMeshHemiSphere(0.5f, 12, 24), System.Numerics.Matrix4x4.CreateRotationX(MathF.PI) * System.Numerics.Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
    }

    public (Mesh Mesh, System.Numerics.Matrix4x4 Offset)[] Parts(PrimitiveMesh kind) => _parts[kind];

    public void Dispose()
    {
        foreach (var parts in _parts.Values)
        {
            foreach (var (mesh, _) in parts)
            {
                RL.UnloadMesh(mesh);
            }
        }

        _parts.Clear();
    }
}
