using System.Numerics;
using System.Runtime.InteropServices;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>One vertex of the lit mesh program; the colour is RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Colour)
{
    public static readonly int Stride = Marshal.SizeOf<MeshVertex>();

    /// <summary>Declares the attributes of the bound vertex buffer.</summary>
    public static void Describe()
    {
        VertexStream.Floats(0, 3, Stride, 0);
        VertexStream.Floats(1, 3, Stride, 12);
        VertexStream.Floats(2, 2, Stride, 24);
        VertexStream.Bytes(3, Stride, 32);
    }
}
