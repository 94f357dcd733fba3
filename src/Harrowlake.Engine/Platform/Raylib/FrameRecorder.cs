using System.Numerics;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Watches the draws of a frame for the bench: counts the fragments they ask for, and can keep
/// one whole frame (clears, vertices, shaders, textures, state) so it can be drawn again with
/// nothing else going on. Costs nothing while both are off.
/// </summary>
internal static class FrameRecorder
{
    private static bool _captureNext;

    public static bool Counting { get; set; }

    /// <summary>Fragments the last finished frame asked for.</summary>
    public static double LastFrameFragments { get; private set; }

    public static double Fragments { get; private set; }

    public static bool Capturing { get; private set; }

    public static List<RecordedDraw> Captured { get; } = new();

    private static bool Watching => Counting || Capturing;

    /// <summary>The next frame's draws are kept in <see cref="Captured"/>.</summary>
    public static void CaptureNextFrame() => _captureNext = true;

    public static void BeginFrame()
    {
        Fragments = 0;
        if (_captureNext)
        {
            _captureNext = false;
            Captured.Clear();
            Capturing = true;
        }
    }

    public static void EndFrame()
    {
        LastFrameFragments = Fragments;
        Capturing = false;
    }

    /// <summary>A clear of the current viewport: colour and depth, or depth alone when <paramref name="colour"/> is null.</summary>
    public static void Cleared(Raylib_cs.Color? colour)
    {
        if (Capturing)
        {
            Captured.Add(new RecordedDraw { State = GlState.Read(), ClearColour = colour, IsClear = true });
        }
    }

    public static void Quads(ReadOnlySpan<QuadVertex> vertices, in Matrix4x4 mvp, Shader shader, uint texture, ReadOnlySpan<Vector4> palettes)
    {
        if (!Watching)
        {
            return;
        }

        var state = GlState.Read();
        if (Counting)
        {
            for (var i = 0; i + 2 < vertices.Length; i += 3)
            {
                Fragments += FragmentArea.Triangle(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position, mvp, state, state.Cull);
            }
        }

        if (Capturing)
        {
            Captured.Add(new RecordedDraw { State = state, Mvp = mvp, Shader = shader, Texture = texture, QuadVertices = vertices.ToArray(), Palettes = palettes.ToArray() });
        }
    }

    public static void Mesh(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 mvp, Shader shader, uint texture)
    {
        if (!Watching)
        {
            return;
        }

        var state = GlState.Read();
        if (Counting)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                Fragments += FragmentArea.Triangle(vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position, mvp, state, state.Cull);
            }
        }

        if (Capturing)
        {
            var flat = new MeshVertex[indices.Length];
            for (var i = 0; i < indices.Length; i++)
            {
                flat[i] = vertices[indices[i]];
            }

            Captured.Add(new RecordedDraw { State = state, Mvp = mvp, Shader = shader, Texture = texture, MeshVertices = flat });
        }
    }
}
