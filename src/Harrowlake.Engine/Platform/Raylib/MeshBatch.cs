/*
 * Turns the active mesh renderers into world-space vertices on the CPU and draws them from shared
 * buffers. For each camera, Draw bakes the renderers on its layers, culls them by bounding sphere
 * and offers the rest to chunks; each chunk compares the offers with what it holds, rebuilds if
 * they differ and draws its runs. Baked.Stamp links the two caches: Bake raises it when vertices
 * change, and a chunk that remembers an older stamp uploads again. Call BeginFrame once per frame
 * before drawing, and Sweep regularly to drop unused entries.
 */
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
/// sharing a texture; untextured runs use a program without the texture read, and runs with
/// nothing see-through draw without blending.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    /// <summary>
    /// A renderer's chunk is its index in MeshRenderer.All divided by this, so index 130 falls in
    /// chunk 2. Removing an early renderer shifts the later ones across chunk borders and makes
    /// those chunks upload again.
    /// </summary>
    private const int ChunkSize = 64;
    private const int ForgetAfterFrames = 120;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly ShaderLibrary _shaders;
    /// <summary>
    /// The slice count is part of the key, so two cameras at different distances each keep their
    /// own version of a round mesh instead of rebaking it in turn.
    /// </summary>
    private readonly Dictionary<(MeshRenderer Renderer, int Slices), Baked> _baked = new();
    /// <summary>
    /// Chunks are kept per camera because each sees a different set; sharing them would force an
    /// upload whenever the camera changed.
    /// </summary>
    private readonly Dictionary<Camera, List<Chunk>> _chunks = new();
    private readonly List<(MeshRenderer, int)> _forget = new();
    private readonly Vector4[] _planes = new Vector4[6];
    /// <summary>
    /// This and _pixelsPerUnit are set by Draw for the current camera and read by SlicesFor, so
    /// Bake is only valid after they are set.
    /// </summary>
    private Vector4 _clipW;
    private float _pixelsPerUnit;
    private int _frame;

    public MeshBatch(GpuTextures textures, ShaderLibrary shaders)
    {
        _textures = textures;
        _shaders = shaders;
    }

    /// <summary>
    /// Ages are measured on this counter; if it stood still, Sweep would never forget a baked mesh.
    /// </summary>
    public void BeginFrame() => _frame++;

    /// <summary>Draws the meshes the camera sees with the current matrices (view already set) into a viewport <paramref name="pixelHeight"/> tall.</summary>
    public void Draw(Camera camera, Func<int, bool> sees, int pixelHeight)
    {
        if (!_chunks.TryGetValue(camera, out var chunks))
        {
            chunks = new List<Chunk>();
            _chunks[camera] = chunks;
        }

        var all = MeshRenderer.All;
        // Rounds up, so 64 renderers need one chunk and 65 need two.
        var needed = (all.Count + ChunkSize - 1) / ChunkSize;
        while (chunks.Count < needed)
        {
            chunks.Add(new Chunk());
        }

        for (var i = needed; i < chunks.Count; i++)
        {
            // Dropping the reference alone would leave the GPU buffers allocated, so surplus
            // chunks are disposed before removal.
            chunks[i].Dispose();
        }

        chunks.RemoveRange(needed, chunks.Count - needed);
        if (needed == 0)
        {
            return;
        }

        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Frustum.Planes(mvp, _planes);
        _clipW = new Vector4(mvp.M41, mvp.M42, mvp.M43, mvp.M44);
        // The length of the y row is how far clip y moves per world unit; half the height turns
        // that into pixels at a clip w of 1. A 90 degree vertical view, 1080 pixels tall, gives 1
        // * 1080 * 0.5 = 540.
        _pixelsPerUnit = new Vector3(mvp.M21, mvp.M22, mvp.M23).Length() * pixelHeight * 0.5f;
        foreach (var chunk in chunks)
        {
            chunk.Begin();
        }

        for (var i = 0; i < all.Count; i++)
        {
            var renderer = all[i];
            if (!renderer.IsActiveAndEnabled || !sees(renderer.SceneObject.Layer))
            {
                continue;
            }

            // Baking precedes the frustum test because it supplies the sphere. It also means
            // renderers out of view keep their entry fresh and are not forgotten.
            var baked = Bake(renderer);
            if (Frustum.Contains(_planes, baked.Centre, baked.Radius))
            {
                // Offers arrive in list order and chunks are drawn in that order, so merging does
                // not change which mesh is drawn first.
                chunks[i / ChunkSize].Offer(baked);
            }
        }

        // The matrix and lights are the same for the whole camera, so both programs are set up
        // once and chunks only switch between them.
        Prepare(_shaders.Lit, mvp);
        Prepare(_shaders.LitUntextured, mvp);
        foreach (var chunk in chunks)
        {
            chunk.Draw(_textures, _shaders, mvp);
        }

        Rlgl.DisableShader();
    }

    /// <summary>Forgets renderers and cameras that stopped drawing.</summary>
    public void Sweep()
    {
        _forget.Clear();
        foreach (var (key, baked) in _baked)
        {
            if (_frame - baked.LastFrame > ForgetAfterFrames)
            {
                _forget.Add(key);
            }
        }

        foreach (var key in _forget)
        {
            _baked.Remove(key);
        }

        // The keys are copied first so that entries can be removed during the walk. A disabled
        // camera loses its buffers here, and Draw builds new ones if it comes back.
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
        // Directions are converted to raylib space because the baked normals they are compared
        // with are in that space too.
        var light = RaylibSpace.Point(Vector3.Normalize(Lighting.Direction));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightColor"), Rgb(Lighting.LightColor), ShaderUniformDataType.Vec3);
        var fill = RaylibSpace.Point(Vector3.Normalize(Lighting.FillDirection));
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fillDirection"), fill, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fillColor"), Rgb(Lighting.FillColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambientColor"), Rgb(Lighting.Ambient), ShaderUniformDataType.Vec3);
        RL.SetShaderValueMatrix(shader, RL.GetShaderLocation(shader, "mvp"), mvp);
    }

    private static Vector3 Rgb(Harrowlake.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>The local-to-world matrix in raylib space.</summary>
    private static Matrix4x4 Model(Objects.Transform transform)
    {
        var flip = Matrix4x4.CreateScale(1f, 1f, -1f);
        // The first flip takes a raylib-space vertex to engine space and the last takes the result
        // back, so a translation of (1, 2, 3) becomes (1, 2, -3). The two flips cancel in the
        // determinant, so its sign still tells whether the transform itself mirrors.
        return flip * transform.LocalToWorld * flip;
    }

    /// <summary>
    /// The level of a round mesh whose outline strays at most half a pixel from round here: its
    /// radius on screen, taken at its nearest point so a close end never falls short. A cylinder's
    /// roundness is across its axis only; a sphere's or capsule's in every direction.
    /// </summary>
    private int SlicesFor(MeshRenderer renderer)
    {
        var kind = renderer.Mesh;
        if (!PrimitiveMeshes.HasLevels(kind))
        {
            // Meshes without levels share the single key 0 and so are baked once, whatever the
            // distance.
            return 0;
        }

        var model = Model(renderer.Transform);
        var x = new Vector3(model.M11, model.M12, model.M13).LengthSquared();
        var y = new Vector3(model.M21, model.M22, model.M23).LengthSquared();
        var z = new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        // The axis of a round mesh is y, so only the x and z scales widen its circle; the larger
        // one is taken so that a squashed mesh is not given too few slices.
        var across = MathF.Sqrt(MathF.Max(x, z));
        var scale = MathF.Max(across, MathF.Sqrt(y));
        var radius = 0.5f * (kind == PrimitiveMesh.Cylinder ? across : scale);
        // Reach is the distance from the centre to the farthest point: for a sphere its radius,
        // otherwise sqrt(0.5 * 0.5 + 1 * 1) = sqrt(1.25), half a unit off the axis and one along
        // it, times the largest scale.
        var reach = kind == PrimitiveMesh.Sphere ? radius : scale * MathF.Sqrt(1.25f);
        // Clip w at the centre, less the most it can fall within reach, is the w of the nearest
        // point. In an orthographic view the xyz part is zero, so distance has no effect.
        var depth = Vector4.Dot(_clipW, new Vector4(model.Translation, 1f)) - (reach * new Vector3(_clipW.X, _clipW.Y, _clipW.Z).Length());
        var levels = PrimitiveMeshes.Levels;
        // The mesh touches or passes the camera plane, where the division below would explode or
        // turn negative, so the last level is used.
        if (depth <= 1e-3f)
        {
            return levels[^1];
        }

        // With 540 pixels per unit, a sphere of radius 0.5 whose nearest depth is 4.5 measures 0.5
        // * 540 / 4.5 = 60 pixels.
        return RoundMeshes.SlicesFor(radius * _pixelsPerUnit / depth, levels);
    }

    private Baked Bake(MeshRenderer renderer)
    {
        var slices = SlicesFor(renderer);
        if (!_baked.TryGetValue((renderer, slices), out var baked))
        {
            baked = new Baked();
            _baked[(renderer, slices)] = baked;
        }

        // Set before the early return, so an unchanged mesh still counts as used.
        baked.LastFrame = _frame;
        var material = renderer.Material;
        var texture = renderer.Properties.TryGetTexture("_MainTex", out var t) && t is not null ? t : material?.MainTexture ?? BuiltinTextures.White;
        var (r, g, b, a) = renderer.Properties.ResolveColor(material, "_Color", Harrowlake.Engine.Rendering.Color.White).ToBytes();
        // Red is the lowest byte and alpha the highest, so opaque red is 0xFF0000FF. Rebuild reads
        // alpha back from the top byte.
        var colour = (uint)(r | (g << 8) | (b << 16) | (a << 24));
        var transform = renderer.Transform;
        // Stamp 0 marks an entry never built, whose default fields could otherwise match by
        // chance. Any new input that affects the vertices must be compared here, or changes to it
        // will not show.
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

        var model = Model(transform);
        // The inverse transpose keeps normals at right angles to stretched faces: scaling x by 2
        // turns (1, 1, 0) into (0.5, 1, 0). A scale of zero has no inverse, so the model matrix
        // stands in.
        var normals = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var mirrored = model.GetDeterminant() < 0f;
        var (source, indices) = _meshes.Triangles(renderer.Mesh, slices);
        if (baked.Vertices.Length != source.Length)
        {
            baked.Vertices = new MeshVertex[source.Length];
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            var n = Vector3.TransformNormal(v.Normal, normals);
            // Normalising a zero vector would give NaN, so it is left as it is.
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
            var p = Vector3.Transform(v.Position, model);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            baked.Vertices[i] = new MeshVertex(p, n, v.Uv, colour);
        }

        // The sphere sits at the middle of the bounding box and reaches the farthest vertex, which
        // is never larger than the box's half diagonal. Without vertices the two extremes cancel
        // to a centre of zero.
        baked.Centre = (min + max) * 0.5f;
        baked.Radius = 0f;
        foreach (var v in baked.Vertices)
        {
            baked.Radius = MathF.Max(baked.Radius, Vector3.Distance(v.Position, baked.Centre));
        }

        if (!mirrored)
        {
            baked.Indices = indices;
        }
        else
        {
            // A mirroring transform turns triangles inside out; swapping two corners keeps them facing out.
            if (baked.Indices.Length != indices.Length || baked.Indices == indices)
            {
                baked.Indices = new int[indices.Length];
            }

            for (var i = 0; i < indices.Length; i++)
            {
                // Swaps the first and third corner of each triangle: indices 4, 5, 6 become 6, 5,
                // 4.
                baked.Indices[i] = indices[i - (i % 3) + (2 - (i % 3))];
            }
        }

        return baked;
    }

    /// <summary>A renderer's triangles in the world, with what they were built from.</summary>
    private sealed class Baked
    {
        public MeshVertex[] Vertices = [];
        public int[] Indices = [];
        public Vector3 Centre;
        public float Radius;
        public Objects.Transform? Transform;
        public int TransformVersion;
        public PrimitiveMesh Mesh;
        public uint Colour;
        public Texture? Texture;
        public int Stamp;
        public int LastFrame;
    }

    /// <summary>The visible ones of <see cref="ChunkSize"/> neighbouring renderers in one vertex buffer.</summary>
    private sealed class Chunk : IDisposable
    {
        /// <summary>
        /// Members stay from frame to frame as a record of what the buffer holds, each with the
        /// stamp it had when it was copied.
        /// </summary>
        private readonly List<(Baked Baked, int Stamp)> _members = new();
        private readonly List<(Texture Texture, bool Opaque, int First, int Count)> _runs = new();
        private MeshVertex[] _vertices = [];
        private int[] _indices = [];
        private int _offered;
        private bool _dirty = true;
        private uint _vao;
        private uint _vbo;
        private uint _ebo;
        private int _capacity;
        private int _indexCapacity;

        public void Begin() => _offered = 0;

        /// <summary>
        /// Compares slot by slot. If A, B, C were drawn last time and only A and C are offered now,
        /// slot 1 changes from B to C and marks the chunk dirty, and Draw cuts off slot 2.
        /// </summary>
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

        public void Draw(GpuTextures textures, ShaderLibrary shaders, in Matrix4x4 mvp)
        {
            // Fewer offers than members means the tail is no longer visible and must leave the
            // buffer.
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

            // Nothing to draw, and possibly no vertex array was ever created.
            if (_runs.Count == 0)
            {
                return;
            }

            Rlgl.EnableVertexArray(_vao);
            foreach (var (texture, opaque, first, count) in _runs)
            {
                var untextured = texture == BuiltinTextures.White;
                if (opaque)
                {
                    Rlgl.DisableColorBlend();
                }

                Rlgl.EnableShader(untextured ? shaders.LitUntextured.Id : shaders.Lit.Id);
                if (!untextured)
                {
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(textures.Get(texture).Id);
                }

                GlDraw.Elements(first, count);
                // Recorded before the texture and blending are reset, so the GL state is still the
                // one the draw used.
                FrameRecorder.Mesh(_vertices, _indices.AsSpan(first, count), mvp, untextured ? shaders.LitUntextured : shaders.Lit, untextured ? 0 : textures.Get(texture).Id);
                if (!untextured)
                {
                    Rlgl.DisableTexture();
                }

                if (opaque)
                {
                    // Blending goes back on after each opaque run because a see-through run does
                    // not enable it itself.
                    Rlgl.EnableColorBlend();
                }
            }

            Rlgl.DisableVertexArray();
        }

        public void Dispose()
        {
            if (_vao != 0)
            {
                Rlgl.UnloadVertexArray(_vao);
                Rlgl.UnloadVertexBuffer(_vbo);
                Rlgl.UnloadVertexBuffer(_ebo);
            }

            // Zeroed ids make a second call harmless, and zeroed capacities force the next rebuild
            // with data to allocate.
            _vao = 0;
            _vbo = 0;
            _ebo = 0;
            _capacity = 0;
            _indexCapacity = 0;
        }

        private unsafe void Rebuild()
        {
            var vertexTotal = 0;
            var indexTotal = 0;
            foreach (var (baked, _) in _members)
            {
                vertexTotal += baked.Vertices.Length;
                indexTotal += baked.Indices.Length;
            }

            // These arrays only grow, so entries past the current totals are stale; sizes must
            // come from the totals, not from Length.
            if (_vertices.Length < vertexTotal)
            {
                _vertices = new MeshVertex[vertexTotal];
            }

            if (_indices.Length < indexTotal)
            {
                _indices = new int[indexTotal];
            }

            _runs.Clear();
            var vertexAt = 0;
            var indexAt = 0;
            foreach (var (baked, _) in _members)
            {
                baked.Vertices.CopyTo(_vertices, vertexAt);
                var indices = baked.Indices;
                for (var i = 0; i < indices.Length; i++)
                {
                    // Each mesh counts its vertices from zero, so indices are shifted by those
                    // placed before it: after a mesh of 24 vertices, index 0 becomes 24.
                    _indices[indexAt + i] = indices[i] + vertexAt;
                }

                var opaque = (baked.Colour >> 24) == 255 && baked.Texture!.IsOpaque;
                // Only neighbours are joined, to keep the draw order. Opaque members with textures
                // A, A, B, A make three runs, not two.
                if (_runs.Count > 0 && _runs[^1].Texture == baked.Texture && _runs[^1].Opaque == opaque)
                {
                    _runs[^1] = (baked.Texture!, opaque, _runs[^1].First, _runs[^1].Count + indices.Length);
                }
                else
                {
                    _runs.Add((baked.Texture!, opaque, indexAt, indices.Length));
                }

                vertexAt += baked.Vertices.Length;
                indexAt += indices.Length;
            }

            // Members with no indices still add a run, so it is removed here and no empty buffer
            // is created.
            if (indexTotal == 0)
            {
                _runs.Clear();
                return;
            }

            var bytes = vertexTotal * MeshVertex.Stride;
            var indexBytes = indexTotal * sizeof(int);
            fixed (MeshVertex* data = _vertices)
            fixed (int* elements = _indices)
            {
                if (bytes > _capacity || indexBytes > _indexCapacity)
                {
                    // Sizes are in bytes and at least double: needing 1100 with room for 1000
                    // allocates 2000. Both are worked out before Dispose, which sets the old
                    // capacities to zero.
                    var capacity = Math.Max(bytes, _capacity * 2);
                    var indexCapacity = Math.Max(indexBytes, _indexCapacity * 2);
                    Dispose();
                    _capacity = capacity;
                    _indexCapacity = indexCapacity;
                    _vao = Rlgl.LoadVertexArray();
                    Rlgl.EnableVertexArray(_vao);
                    _vbo = Rlgl.LoadVertexBuffer(null, _capacity, true);
                    MeshVertex.Describe();
                    // The index buffer is created while the vertex array is bound, because GL
                    // remembers that binding as part of the array.
                    _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacity, true);
                    Rlgl.DisableVertexArray();
                }

                Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
                // Updating the elements binds the index buffer, which would alter whichever vertex
                // array is bound, so this chunk's own is bound first.
                Rlgl.EnableVertexArray(_vao);
                Rlgl.UpdateVertexBufferElements(_ebo, elements, indexBytes, 0);
                Rlgl.DisableVertexArray();
            }
        }
    }
}
