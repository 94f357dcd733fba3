using System.Numerics;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>One draw (or clear) of a captured frame, with everything needed to issue it again.</summary>
internal sealed class RecordedDraw
{
    public DrawState State { get; init; }

    public bool IsClear { get; init; }

    public Raylib_cs.Color? ClearColour { get; init; }

    public Matrix4x4 Mvp { get; init; }

    public Shader Shader { get; init; }

    public uint Texture { get; init; }

    public QuadVertex[]? QuadVertices { get; init; }

    public MeshVertex[]? MeshVertices { get; init; }

    public Vector4[] Palettes { get; init; } = [];
}
