/*
 * Asks GL for the viewport, scissor, blend, depth and culling state and packs the answers into a
 * DrawState, the form LimitProgram applies again before each replayed draw. The queries answer for
 * the context current on the calling thread, so Read belongs on the thread that draws.
 */
using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>The pieces of GL state a recorded draw depends on; read only while measuring.</summary>
internal static partial class GlState
{
    private const uint Viewport = 0x0BA2;
    private const uint ScissorBox = 0x0C10;
    private const uint ScissorTest = 0x0C11;
    private const uint Blend = 0x0BE2;
    private const uint DepthTest = 0x0B71;
    private const uint CullFace = 0x0B44;
    private const uint DepthWriteMask = 0x0B72;

    public static unsafe DrawState Read()
    {
        // Viewport and scissor queries each write four ints (x, y, width, height), so smaller
        // buffers would be overrun.
        int* v = stackalloc int[4];
        int* s = stackalloc int[4];
        byte mask;
        GlGetIntegerv(Viewport, v);
        GlGetIntegerv(ScissorBox, s);
        GlGetBooleanv(DepthWriteMask, &mask);
        // The box is read even with the test off; null then tells a replay to disable scissoring.
        var scissor = GlIsEnabled(ScissorTest) != 0 ? (s[0], s[1], s[2], s[3]) : ((int, int, int, int)?)null;
        return new DrawState(
            (v[0], v[1], v[2], v[3]),
            scissor,
            GlIsEnabled(Blend) != 0,
            GlIsEnabled(DepthTest) != 0,
            mask != 0,
            GlIsEnabled(CullFace) != 0);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static unsafe partial void GlGetIntegerv(uint name, int* values);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetBooleanv")]
    private static unsafe partial void GlGetBooleanv(uint name, byte* values);

    [LibraryImport("libGL.so.1", EntryPoint = "glIsEnabled")]
    private static partial byte GlIsEnabled(uint capability);
}
