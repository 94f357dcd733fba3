namespace Harrowlake.Engine.Rendering;

/// <summary>
/// An image the game draws. Pixels live on the CPU as straight (not premultiplied) RGBA bytes,
/// row by row from the top; the platform uploads them to the GPU on first use and again whenever
/// <see cref="Version"/> changes. The headless host never uploads.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[]? rgba = null, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Rgba = rgba ?? new byte[Width * Height * 4];
        Name = name;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Rgba { get; private set; }

    /// <summary>Bumped when the pixels change so the platform re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Bilinear filtering unless set to false (pixel-exact art).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The platform's GPU copy; owned and freed by the platform.</summary>
    public object? PlatformHandle { get; set; }

    /// <summary>Set when the platform should free the GPU copy (the cache let go of it).</summary>
    public bool Released { get; private set; }

    /// <summary>True when every pixel is fully opaque (worked out once per version of the pixels).</summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version)
            {
                _opaque = AllOpaque(Rgba);
                _opaqueVersion = Version;
            }

            return _opaque;
        }
    }

    private int _opaqueVersion = -1;
    private bool _opaque;

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return rgba.Length > 0;
    }

    public void SetPixels(int width, int height, byte[] rgba)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Rgba = rgba;
        Version++;
    }

    public void MarkChanged() => Version++;

    public void Release() => Released = true;

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
