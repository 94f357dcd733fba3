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

    private const int Block = 16;
    private int _opaqueVersion = -1;
    private bool _opaque;
    private int _blocksVersion = -1;
    private bool[] _opaqueBlocks = [];

    /// <summary>
    /// True when every pixel of the rectangle (pixels, top-left origin, end exclusive) is fully opaque,
    /// judged by 16-pixel blocks: a block with any see-through pixel counts as see-through.
    /// </summary>
    internal bool IsOpaqueIn(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, Width);
        x1 = Math.Clamp(x1, 0, Width);
        y0 = Math.Clamp(y0, 0, Height);
        y1 = Math.Clamp(y1, 0, Height);
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }

        var columns = (Width + Block - 1) / Block;
        if (_blocksVersion != Version)
        {
            _opaqueBlocks = OpaqueBlocks(columns);
            _blocksVersion = Version;
        }

        for (var by = y0 / Block; by <= (y1 - 1) / Block; by++)
        {
            for (var bx = x0 / Block; bx <= (x1 - 1) / Block; bx++)
            {
                if (!_opaqueBlocks[(by * columns) + bx])
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool[] OpaqueBlocks(int columns)
    {
        var rows = (Height + Block - 1) / Block;
        var blocks = new bool[columns * rows];
        Array.Fill(blocks, true);
        if (Rgba.Length < Width * Height * 4)
        {
            Array.Fill(blocks, false);
            return blocks;
        }

        for (var y = 0; y < Height; y++)
        {
            var row = (y / Block) * columns;
            for (var x = 0; x < Width; x++)
            {
                if (Rgba[(((y * Width) + x) * 4) + 3] != 255)
                {
                    blocks[row + (x / Block)] = false;
                }
            }
        }

        return blocks;
    }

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
