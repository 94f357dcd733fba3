using System.Numerics;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot. <see cref="PixelsPerUnit"/> gives its size in the world
/// (art is authored at 100 pixels per world unit); UI images use its pixel size at the 1920×1080
/// reference as their native size.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "", Vector2? pivot = null, float pixelsPerUnit = 100f, Vector2? nativeSize = null)
    {
        Texture = texture;
        Name = name;
        Pivot = pivot ?? new Vector2(0.5f, 0f);
        PixelsPerUnit = pixelsPerUnit;
        NativeSize = nativeSize ?? new Vector2(texture.Width, texture.Height);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Normalised pivot, (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in reference pixels (the SVG's viewBox size), independent of raster scale.</summary>
    public Vector2 NativeSize { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => NativeSize / PixelsPerUnit;

    /// <summary>Texture coordinates of the region: (u0, v0) top left to (u1, v1) bottom right.</summary>
    public (float U0, float V0, float U1, float V1) Uv { get; init; } = (0f, 0f, 1f, 1f);
}
