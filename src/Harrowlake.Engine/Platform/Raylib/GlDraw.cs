using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Indexed drawing with 32-bit indices; raylib only offers 16-bit ones.</summary>
internal static partial class GlDraw
{
    private const uint Triangles = 0x0004;
    private const uint UnsignedInt = 0x1405;

    /// <summary>Triangles from the bound vertex array's index buffer, starting at index <paramref name="first"/>.</summary>
    public static void Elements(int first, int count) => GlDrawElements(Triangles, count, UnsignedInt, first * sizeof(int));

    [LibraryImport("libGL.so.1", EntryPoint = "glDrawElements")]
    private static partial void GlDrawElements(uint mode, int count, uint type, nint offset);
}
