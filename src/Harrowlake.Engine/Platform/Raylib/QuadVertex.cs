using System.Numerics;
using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>One corner of a quad: position, texture coordinate, tint bytes, and (mode, palette slot).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, uint Colour, Vector2 Recolor)
{
    public static readonly int Stride = Marshal.SizeOf<QuadVertex>();

    /// <summary>Declares the attributes of the bound vertex buffer.</summary>
    public static void Describe()
    {
        VertexStream.Floats(0, 3, Stride, 0);
        VertexStream.Floats(1, 2, Stride, 12);
        VertexStream.Bytes(2, Stride, 20);
        VertexStream.Floats(3, 2, Stride, 24);
    }
}
