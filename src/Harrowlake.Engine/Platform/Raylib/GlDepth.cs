using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Clears only the depth buffer, for cameras that draw over others; raylib has no call for it.</summary>
internal static partial class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _unavailable;

    public static void Clear()
    {
        if (_unavailable)
        {
            return;
        }

        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
