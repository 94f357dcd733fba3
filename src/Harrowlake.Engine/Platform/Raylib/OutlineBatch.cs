using System.Numerics;
using System.Runtime.InteropServices;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The ink line around every mesh, drawn after the camera's meshes as an inverted hull: each mesh
/// again, its back faces pushed out by the line's width and painted in the outline colour, so
/// only the rim beyond the silhouette shows. Meshes of one shape and level of detail are drawn
/// in one instanced call, the placing done on the GPU from each renderer's matrix, so the pass
/// costs a matrix per mesh per frame and a handful of draw calls.
/// </summary>
internal sealed class OutlineBatch : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int MatrixBytes = 64;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly Dictionary<(PrimitiveMesh Kind, int Slices), Hull> _hulls = new();
    private readonly List<Hull> _used = new();
    private readonly Vector4[] _planes = new Vector4[6];
    private readonly Shader _shader;
    private readonly int _mvpAt;
    private readonly int _widthAt;
    private readonly int _colorAt;
    private Vector4 _clipW;
    private float _pixelsPerUnit;

    public OutlineBatch()
    {
        _shader = RL.LoadShaderFromMemory(OutlineShaders.Vertex, OutlineShaders.Fragment);
        if (!RL.IsShaderValid(_shader))
        {
            Log.Error("Shader 'outline' did not compile");
        }

        _mvpAt = RL.GetShaderLocation(_shader, "mvp");
        _widthAt = RL.GetShaderLocation(_shader, "width");
        _colorAt = RL.GetShaderLocation(_shader, "outlineColor");
    }

    /// <summary>Makes every instance buffer free again; call once per frame.</summary>
    public void BeginFrame()
    {
        foreach (var hull in _hulls.Values)
        {
            hull.NextSlot = 0;
        }
    }

    /// <summary>Draws the outlines of the meshes the camera sees, with the current matrices, into a viewport <paramref name="pixelHeight"/> tall.</summary>
    public void Draw(Func<int, bool> sees, int pixelHeight)
    {
        if (!Outlines.Enabled || MeshRenderer.All.Count == 0)
        {
            return;
        }

        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Frustum.Planes(mvp, _planes);
        _clipW = new Vector4(mvp.M41, mvp.M42, mvp.M43, mvp.M44);
        _pixelsPerUnit = new Vector3(mvp.M21, mvp.M22, mvp.M23).Length() * pixelHeight * 0.5f;
        Gather(sees);
        if (_used.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var perDepth = _pixelsPerUnit > 0f ? 1f / _pixelsPerUnit : 0f;
        RL.SetShaderValueMatrix(_shader, _mvpAt, mvp);
        RL.SetShaderValue(_shader, _widthAt, new Vector3(Outlines.WorldWidth, Outlines.MinPixels * perDepth, Outlines.MaxPixels * perDepth), ShaderUniformDataType.Vec3);
        var c = Outlines.Color;
        RL.SetShaderValue(_shader, _colorAt, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetCullFace(CullFront);
        foreach (var hull in _used)
        {
            hull.Draw(hull.Straight);
        }

        // A mirroring matrix turns the hull inside out, so its near faces are the ones to drop.
        Rlgl.SetCullFace(CullBack);
        foreach (var hull in _used)
        {
            hull.Draw(hull.Mirrored);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var hull in _hulls.Values)
        {
            hull.Dispose();
        }

        _hulls.Clear();
        RL.UnloadShader(_shader);
    }

    private void Gather(Func<int, bool> sees)
    {
        foreach (var hull in _used)
        {
            hull.Straight.Clear();
            hull.Mirrored.Clear();
        }

        _used.Clear();
        var all = MeshRenderer.All;
        var reach = Outlines.WorldWidth;
        for (var i = 0; i < all.Count; i++)
        {
            var renderer = all[i];
            if (!renderer.Outlined || renderer.Mesh == PrimitiveMesh.Plane || !renderer.IsActiveAndEnabled
                || !sees(renderer.SceneObject.Layer) || renderer.Color.A < Outlines.MinAlpha)
            {
                continue;
            }

            var model = Model(renderer.Transform);
            var x = new Vector3(model.M11, model.M12, model.M13).Length();
            var y = new Vector3(model.M21, model.M22, model.M23).Length();
            var z = new Vector3(model.M31, model.M32, model.M33).Length();
            var tall = renderer.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 2f : 1f;
            var radius = (0.5f * MathF.Sqrt((x * x) + (tall * tall * y * y) + (z * z))) + reach;
            if (!Frustum.Contains(_planes, model.Translation, radius))
            {
                continue;
            }

            var key = (renderer.Mesh, SlicesFor(renderer.Mesh, model, x, y, z));
            if (!_hulls.TryGetValue(key, out var hull))
            {
                // Loading an index buffer would rebind it into whatever vertex array is bound.
                Rlgl.DisableVertexArray();
                hull = new Hull(_meshes.Triangles(key.Item1, key.Item2));
                _hulls[key] = hull;
            }

            if (hull.Straight.Count == 0 && hull.Mirrored.Count == 0)
            {
                _used.Add(hull);
            }

            (model.GetDeterminant() < 0f ? hull.Mirrored : hull.Straight).Add(model);
        }
    }

    private static Matrix4x4 Model(Objects.Transform transform)
    {
        var flip = Matrix4x4.CreateScale(1f, 1f, -1f);
        return flip * transform.LocalToWorld * flip;
    }

    /// <summary>The same level of detail the mesh pass picks, so the hull hugs the drawn silhouette.</summary>
    private int SlicesFor(PrimitiveMesh kind, Matrix4x4 model, float x, float y, float z)
    {
        if (!PrimitiveMeshes.HasLevels(kind))
        {
            return 0;
        }

        var across = MathF.Max(x, z);
        var scale = MathF.Max(across, y);
        var radius = 0.5f * (kind == PrimitiveMesh.Cylinder ? across : scale);
        var reach = kind == PrimitiveMesh.Sphere ? radius : scale * MathF.Sqrt(1.25f);
        var depth = Vector4.Dot(_clipW, new Vector4(model.Translation, 1f)) - (reach * new Vector3(_clipW.X, _clipW.Y, _clipW.Z).Length());
        var levels = PrimitiveMeshes.Levels;
        return depth <= 1e-3f ? levels[^1] : RoundMeshes.SlicesFor(radius * _pixelsPerUnit / depth, levels);
    }

    /// <summary>One mesh shape as a hull, with this frame's instance buffers.</summary>
    private sealed class Hull : IDisposable
    {
        private readonly List<Slot> _slots = new();
        private readonly uint _vbo;
        private readonly uint _ebo;
        private readonly int _indexCount;

        public unsafe Hull((MeshVertex[] Vertices, int[] Indices) mesh)
        {
            var vertices = HullShape.Interleaved(mesh.Vertices);
            var indices = new ushort[mesh.Indices.Length];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = checked((ushort)mesh.Indices[i]);
            }

            _indexCount = indices.Length;
            fixed (Vector3* data = vertices)
            {
                _vbo = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vector3), false);
            }

            fixed (ushort* data = indices)
            {
                _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            }
        }

        public List<Matrix4x4> Straight { get; } = new();

        public List<Matrix4x4> Mirrored { get; } = new();

        public int NextSlot { get; set; }

        public unsafe void Draw(List<Matrix4x4> instances)
        {
            if (instances.Count == 0)
            {
                return;
            }

            if (NextSlot == _slots.Count)
            {
                _slots.Add(new Slot());
            }

            var span = CollectionsMarshal.AsSpan(instances);
            _slots[NextSlot++].Upload(_vbo, _ebo, span);
            Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, span.Length);
        }

        public void Dispose()
        {
            foreach (var slot in _slots)
            {
                slot.Dispose();
            }

            _slots.Clear();
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
        }
    }

    /// <summary>
    /// A vertex array over the hull's buffers and one instance buffer of matrices. An unchanged
    /// set of matrices is not sent again: writing a buffer the driver may still read makes a
    /// software driver finish all its queued work first.
    /// </summary>
    private sealed class Slot : IDisposable
    {
        private Matrix4x4[] _sent = [];
        private int _sentCount;
        private uint _vao;
        private uint _instances;
        private int _capacity;

        public unsafe void Upload(uint vbo, uint ebo, ReadOnlySpan<Matrix4x4> matrices)
        {
            var bytes = matrices.Length * MatrixBytes;
            if (bytes > _capacity)
            {
                Dispose();
                _capacity = Math.Max(bytes, Math.Max(16 * MatrixBytes, _capacity * 2));
                _vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(_vao);
                Rlgl.EnableVertexBuffer(vbo);
                VertexStream.Floats(0, 3, 24, 0);
                VertexStream.Floats(1, 3, 24, 12);
                _instances = Rlgl.LoadVertexBuffer(null, _capacity, true);
                for (uint k = 0; k < 4; k++)
                {
                    VertexStream.Floats(2 + k, 4, MatrixBytes, (int)k * 16);
                    Rlgl.SetVertexAttributeDivisor(2 + k, 1);
                }

                Rlgl.EnableVertexBufferElement(ebo);
            }

            Rlgl.EnableVertexArray(_vao);
            if (_sentCount == matrices.Length && matrices.SequenceEqual(_sent.AsSpan(0, _sentCount)))
            {
                return;
            }

            fixed (Matrix4x4* data = matrices)
            {
                Rlgl.UpdateVertexBuffer(_instances, data, bytes, 0);
            }

            if (_sent.Length < matrices.Length)
            {
                _sent = new Matrix4x4[_capacity / MatrixBytes];
            }

            matrices.CopyTo(_sent);
            _sentCount = matrices.Length;
        }

        public void Dispose()
        {
            if (_vao != 0)
            {
                Rlgl.UnloadVertexArray(_vao);
                Rlgl.UnloadVertexBuffer(_instances);
            }

            _vao = 0;
            _instances = 0;
            _capacity = 0;
            _sentCount = 0;
        }
    }
}
