using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Draws mesh renderers merged into a few large vertex buffers, in their usual order. Each
/// renderer's triangles are placed in the world once and kept until its transform, mesh, colour
/// or texture changes; the renderers are grouped in fixed-size chunks per camera, and a chunk is
/// uploaded again only when one of its members changed. A chunk draws once per run of members
/// sharing a texture; untextured runs use a program without the texture read.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    private const int ChunkSize = 64;
    private const int ForgetAfterFrames = 120;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly ShaderLibrary _shaders;
    private readonly Dictionary<MeshRenderer, Baked> _baked = new();
    private readonly Dictionary<Camera, List<Chunk>> _chunks = new();
    private readonly List<MeshRenderer> _forget = new();
    private int _frame;

    public MeshBatch(GpuTextures textures, ShaderLibrary shaders)
    {
        _textures = textures;
        _shaders = shaders;
    }

    public void BeginFrame() => _frame++;

    /// <summary>Draws the meshes the camera sees with the current matrices (view already set).</summary>
    public void Draw(Camera camera, Func<int, bool> sees)
    {
        if (!_chunks.TryGetValue(camera, out var chunks))
        {
            chunks = new List<Chunk>();
            _chunks[camera] = chunks;
        }

        var used = 0;
        var member = 0;
        foreach (var renderer in MeshRenderer.All)
        {
            if (!renderer.IsActiveAndEnabled || !sees(renderer.SceneObject.Layer))
            {
                continue;
            }

            if (member == 0)
            {
                if (used == chunks.Count)
                {
                    chunks.Add(new Chunk());
                }

                chunks[used].Begin();
            }

            chunks[used].Offer(Bake(renderer));
            if (++member == ChunkSize)
            {
                member = 0;
                used++;
            }
        }

        if (member > 0)
        {
            used++;
        }

        for (var i = used; i < chunks.Count; i++)
        {
            chunks[i].Dispose();
        }

        chunks.RemoveRange(used, chunks.Count - used);
        if (used == 0)
        {
            return;
        }

        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Prepare(_shaders.Lit, mvp);
        Prepare(_shaders.LitUntextured, mvp);
        foreach (var chunk in chunks)
        {
            chunk.Draw(_textures, _shaders);
        }
    }

    /// <summary>Forgets renderers and cameras that stopped drawing.</summary>
    public void Sweep()
    {
        _forget.Clear();
        foreach (var (renderer, baked) in _baked)
        {
            if (_frame - baked.LastFrame > ForgetAfterFrames)
            {
                _forget.Add(renderer);
            }
        }

        foreach (var renderer in _forget)
        {
            _baked.Remove(renderer);
        }

        foreach (var camera in _chunks.Keys.ToList())
        {
            if (camera == null || !camera.IsActiveAndEnabled)
            {
                foreach (var chunk in _chunks[camera!])
                {
                    chunk.Dispose();
                }

                _chunks.Remove(camera!);
            }
        }
    }

    public void Dispose()
    {
        foreach (var chunks in _chunks.Values)
        {
            foreach (var chunk in chunks)
            {
                chunk.Dispose();
            }
        }

        _chunks.Clear();
        _baked.Clear();
    }

    private static void Prepare(Shader shader, Matrix4x4 mvp)
    {
        var light = RaylibSpace.Point(Vector3.Normalize(Lighting.Direction));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightColor"), Rgb(Lighting.LightColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambientColor"), Rgb(Lighting.Ambient), ShaderUniformDataType.Vec3);
        RL.SetShaderValueMatrix(shader, RL.GetShaderLocation(shader, "mvp"), mvp);
    }

    private static Vector3 Rgb(Harrowlake.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private Baked Bake(MeshRenderer renderer)
    {
        if (!_baked.TryGetValue(renderer, out var baked))
        {
            baked = new Baked();
            _baked[renderer] = baked;
        }

        baked.LastFrame = _frame;
        var material = renderer.Material;
        var texture = renderer.Properties.TryGetTexture("_MainTex", out var t) && t is not null ? t : material?.MainTexture ?? BuiltinTextures.White;
        var (r, g, b, a) = renderer.Properties.ResolveColor(material, "_Color", Harrowlake.Engine.Rendering.Color.White).ToBytes();
        var colour = (uint)(r | (g << 8) | (b << 16) | (a << 24));
        var transform = renderer.Transform;
        if (baked.Stamp != 0 && baked.Transform == transform && baked.TransformVersion == transform.Version
            && baked.Mesh == renderer.Mesh && baked.Colour == colour && baked.Texture == texture)
        {
            return baked;
        }

        baked.Transform = transform;
        baked.TransformVersion = transform.Version;
        baked.Mesh = renderer.Mesh;
        baked.Colour = colour;
        baked.Texture = texture;
        baked.Stamp++;

        var flip = Matrix4x4.CreateScale(1f, 1f, -1f);
        var model = flip * transform.LocalToWorld * flip;
        var normals = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var mirrored = model.GetDeterminant() < 0f;
        var source = _meshes.Triangles(renderer.Mesh);
        if (baked.Vertices.Length != source.Length)
        {
            baked.Vertices = new MeshVertex[source.Length];
        }

        for (var i = 0; i < source.Length; i++)
        {
            // A mirroring transform turns triangles inside out; swapping two corners keeps them facing out.
            var from = mirrored ? i - (i % 3) + (2 - (i % 3)) : i;
            var v = source[from];
            var n = Vector3.TransformNormal(v.Normal, normals);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
            baked.Vertices[i] = new MeshVertex(Vector3.Transform(v.Position, model), n, v.Uv, colour);
        }

        return baked;
    }

    /// <summary>A renderer's triangles in the world, with what they were built from.</summary>
    private sealed class Baked
    {
        public MeshVertex[] Vertices = [];
        public Objects.Transform? Transform;
        public int TransformVersion;
        public PrimitiveMesh Mesh;
        public uint Colour;
        public Texture? Texture;
        public int Stamp;
        public int LastFrame;
    }

    /// <summary>Up to <see cref="ChunkSize"/> renderers in one vertex buffer.</summary>
    private sealed class Chunk : IDisposable
    {
        private readonly List<(Baked Baked, int Stamp)> _members = new();
        private readonly List<(Texture Texture, int First, int Count)> _runs = new();
        private MeshVertex[] _vertices = [];
        private int _offered;
        private bool _dirty = true;
        private uint _vao;
        private uint _vbo;
        private int _capacity;

        public void Begin() => _offered = 0;

        public void Offer(Baked baked)
        {
            if (_offered < _members.Count)
            {
                if (_members[_offered].Baked != baked || _members[_offered].Stamp != baked.Stamp)
                {
                    _members[_offered] = (baked, baked.Stamp);
                    _dirty = true;
                }
            }
            else
            {
                _members.Add((baked, baked.Stamp));
                _dirty = true;
            }

            _offered++;
        }

        public void Draw(GpuTextures textures, ShaderLibrary shaders)
        {
            if (_offered < _members.Count)
            {
                _members.RemoveRange(_offered, _members.Count - _offered);
                _dirty = true;
            }

            if (_dirty)
            {
                Rebuild();
                _dirty = false;
            }

            Rlgl.EnableVertexArray(_vao);
            foreach (var (texture, first, count) in _runs)
            {
                var untextured = texture == BuiltinTextures.White;
                Rlgl.EnableShader(untextured ? shaders.LitUntextured.Id : shaders.Lit.Id);
                if (!untextured)
                {
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(textures.Get(texture).Id);
                }

                Rlgl.DrawVertexArray(first, count);
                if (!untextured)
                {
                    Rlgl.DisableTexture();
                }
            }

            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
        }

        public void Dispose()
        {
            if (_vao != 0)
            {
                Rlgl.UnloadVertexArray(_vao);
                Rlgl.UnloadVertexBuffer(_vbo);
            }

            _vao = 0;
            _vbo = 0;
            _capacity = 0;
        }

        private unsafe void Rebuild()
        {
            var total = 0;
            foreach (var (baked, _) in _members)
            {
                total += baked.Vertices.Length;
            }

            if (_vertices.Length < total)
            {
                _vertices = new MeshVertex[total];
            }

            _runs.Clear();
            var at = 0;
            foreach (var (baked, _) in _members)
            {
                baked.Vertices.CopyTo(_vertices, at);
                if (_runs.Count > 0 && _runs[^1].Texture == baked.Texture)
                {
                    _runs[^1] = (baked.Texture!, _runs[^1].First, _runs[^1].Count + baked.Vertices.Length);
                }
                else
                {
                    _runs.Add((baked.Texture!, at, baked.Vertices.Length));
                }

                at += baked.Vertices.Length;
            }

            var bytes = total * MeshVertex.Stride;
            fixed (MeshVertex* data = _vertices)
            {
                if (bytes > _capacity)
                {
                    Dispose();
                    _capacity = Math.Max(bytes, _capacity * 2);
                    _vao = Rlgl.LoadVertexArray();
                    Rlgl.EnableVertexArray(_vao);
                    _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
                    MeshVertex.Describe();
                    Rlgl.DisableVertexArray();
                }

                Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
            }
        }
    }
}
