/*
 * Replays a list of recorded draws with as little CPU work as possible. The constructor sorts
 * their vertices into a quad buffer and a mesh buffer and notes in _steps which range each draw
 * owns; Frame then walks _steps in recorded order, applying state, clearing or drawing. Uniform
 * locations are looked up once and kept in _locations. Frame opens and closes the raylib frame
 * itself, so it must not be called inside another BeginDrawing.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The floor a frame is measured against: a captured frame's triangles and quads drawn again from
/// two vertex buffers (one per vertex layout) uploaded once, with the same shaders, textures,
/// matrices and state, and no game, scene or batching work at all.
/// </summary>
internal sealed class LimitProgram : IDisposable
{
    private readonly List<(RecordedDraw Draw, int First, int Count)> _steps = new();
    /// <summary>
    /// Keyed by shader id as well as name, since the same uniform can sit at different locations in
    /// different programs.
    /// </summary>
    private readonly Dictionary<(uint Shader, string Name), int> _locations = new();
    private readonly uint _quadVao;
    private readonly uint _quadVbo;
    private readonly uint _meshVao;
    private readonly uint _meshVbo;

    public unsafe LimitProgram(IReadOnlyList<RecordedDraw> draws)
    {
        var quads = new List<QuadVertex>();
        var meshes = new List<MeshVertex>();
        foreach (var draw in draws)
        {
            if (draw.QuadVertices is { } q)
            {
                // The range starts at the count before appending. Two quad draws of 6 vertices
                // give (0, 6) and (6, 6), while a mesh draw between them starts at 0 in its own
                // list.
                _steps.Add((draw, quads.Count, q.Length));
                quads.AddRange(q);
            }
            else if (draw.MeshVertices is { } m)
            {
                _steps.Add((draw, meshes.Count, m.Length));
                meshes.AddRange(m);
            }
            else
            {
                // Draws without vertices, such as clears, keep an empty step so that their place
                // in the order survives.
                _steps.Add((draw, 0, 0));
            }
        }

        (_quadVao, _quadVbo) = Upload(quads.ToArray(), QuadVertex.Stride, QuadVertex.Describe);
        (_meshVao, _meshVbo) = Upload(meshes.ToArray(), MeshVertex.Stride, MeshVertex.Describe);
    }

    public int DrawCount => _steps.Count;

    public unsafe void Frame()
    {
        RL.BeginDrawing();
        foreach (var (draw, first, count) in _steps)
        {
            // State comes before the clear as well as the draw, because GL clears obey the scissor
            // box and the depth write mask.
            Apply(draw.State);
            if (draw.IsClear)
            {
                // No colour means the recorded clear touched depth only, leaving the picture drawn
                // so far in place.
                if (draw.ClearColour is { } colour)
                {
                    RL.ClearBackground(colour);
                }
                else
                {
                    GlDepth.Clear();
                }

                continue;
            }

            Rlgl.EnableShader(draw.Shader.Id);
            Rlgl.SetUniformMatrix(Location(draw.Shader, "mvp"), draw.Mvp);
            if (draw.Palettes.Length > 0)
            {
                fixed (Vector4* values = draw.Palettes)
                {
                    Rlgl.SetUniform(Location(draw.Shader, "palettes"), values, (int)ShaderUniformDataType.Vec4, draw.Palettes.Length);
                }
            }

            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(draw.Texture);
            Rlgl.EnableVertexArray(draw.QuadVertices is not null ? _quadVao : _meshVao);
            // This call reads consecutive vertices as triangles without an index buffer, so the
            // recorded arrays must already be flat triangle lists.
            Rlgl.DrawVertexArray(first, count);
            Rlgl.DisableVertexArray();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
        }

        // The last step may leave any state behind; this puts back blending on, depth test off and
        // a full-window viewport before raylib finishes the frame.
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var (vao, vbo) in new[] { (_quadVao, _quadVbo), (_meshVao, _meshVbo) })
        {
            // Zero marks a layout that had no vertices, for which Upload created nothing.
            if (vao != 0)
            {
                Rlgl.UnloadVertexArray(vao);
                Rlgl.UnloadVertexBuffer(vbo);
            }
        }
    }

    private static unsafe (uint Vao, uint Vbo) Upload<T>(T[] vertices, int stride, Action describe)
        where T : unmanaged
    {
        if (vertices.Length == 0)
        {
            return (0, 0);
        }

        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (T* data = vertices)
        {
            vbo = Rlgl.LoadVertexBuffer(data, vertices.Length * stride, false);
        }

        // The layout is described while both the vertex array and the new buffer are still bound;
        // GL stores the attribute pointers in the former and points them at the latter.
        describe();
        Rlgl.DisableVertexArray();
        return (vao, vbo);
    }

    private static void Apply(in DrawState state)
    {
        var (x, y, w, h) = state.Viewport;
        Rlgl.Viewport(x, y, w, h);
        if (state.Scissor is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.X, s.Y, s.W, s.H);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        if (state.Blend)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        if (state.DepthTest)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        if (state.DepthWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        if (state.Cull)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    private int Location(Shader shader, string name)
    {
        // A uniform the shader lacks gives -1, which is cached like any other location, so it is
        // not searched for each frame.
        if (!_locations.TryGetValue((shader.Id, name), out var location))
        {
            location = RL.GetShaderLocation(shader, name);
            _locations[(shader.Id, name)] = location;
        }

        return location;
    }
}
