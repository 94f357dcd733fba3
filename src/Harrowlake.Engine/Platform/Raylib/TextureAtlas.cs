using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// One large smooth texture holding many small ones, so quads with different art can share a
/// draw. Each texture gets a one-pixel border copied from its edge pixels, which filters exactly
/// as clamping at its own edge would. When full it starts over; textures are copied back in as
/// they are drawn again.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int Size = 2048;
    private const int MaxWidth = 1024;
    private const int MaxHeight = 512;

    private readonly ConditionalWeakTable<Texture, Place> _places = new();
    private readonly List<Shelf> _shelves = new();
    private byte[] _padded = [];
    private int _generation = 1;
    private int _resetFrame = -1;
    private int _frame;

    public TextureAtlas()
    {
        unsafe
        {
            Id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var gpu = new Texture2D { Id = Id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
    }

    public uint Id { get; }

    public void BeginFrame() => _frame++;

    public static bool Fits(Texture texture) =>
        texture.Smooth && texture.Width + 2 <= MaxWidth && texture.Height + 2 <= MaxHeight && texture.Width > 0 && texture.Height > 0;

    /// <summary>Where the texture sits, as a scale and offset for its texture coordinates.</summary>
    public bool TryFind(Texture texture, out (float U, float V, float Width, float Height) region)
    {
        if (_places.TryGetValue(texture, out var place) && place.Generation == _generation && place.Width == texture.Width && place.Height == texture.Height)
        {
            if (place.Version != texture.Version)
            {
                Upload(texture, place);
            }

            region = place.Region;
            return true;
        }

        region = default;
        return false;
    }

    /// <summary>Copies the texture in; false when there is no room (see <see cref="CanStartOver"/>).</summary>
    public bool TryAdd(Texture texture, out (float U, float V, float Width, float Height) region)
    {
        region = default;
        if (!Allocate(texture.Width + 2, texture.Height + 2, out var x, out var y))
        {
            return false;
        }

        var place = new Place { Generation = _generation, X = x + 1, Y = y + 1, Width = texture.Width, Height = texture.Height };
        place.Region = ((float)place.X / Size, (float)place.Y / Size, (float)place.Width / Size, (float)place.Height / Size);
        _places.AddOrUpdate(texture, place);
        Upload(texture, place);
        region = place.Region;
        return true;
    }

    /// <summary>At most once a frame, so a frame that needs more than fits cannot thrash.</summary>
    public bool CanStartOver => _resetFrame != _frame;

    /// <summary>Forgets every place; the caller has drawn everything that used them.</summary>
    public void StartOver()
    {
        _generation++;
        _shelves.Clear();
        _resetFrame = _frame;
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);

    private bool Allocate(int w, int h, out int x, out int y)
    {
        foreach (var shelf in _shelves)
        {
            if (h <= shelf.Height && h * 4 >= shelf.Height * 3 && shelf.Used + w <= Size)
            {
                x = shelf.Used;
                y = shelf.Y;
                shelf.Used += w;
                return true;
            }
        }

        var top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
        if (top + h > Size)
        {
            x = y = 0;
            return false;
        }

        _shelves.Add(new Shelf { Y = top, Height = h, Used = w });
        x = 0;
        y = top;
        return true;
    }

    private unsafe void Upload(Texture texture, Place place)
    {
        var w = texture.Width;
        var h = texture.Height;
        var pw = w + 2;
        var ph = h + 2;
        if (_padded.Length < pw * ph * 4)
        {
            _padded = new byte[pw * ph * 4];
        }

        var src = texture.Rgba.AsSpan();
        var dst = _padded.AsSpan();
        for (var row = 0; row < ph; row++)
        {
            var from = Math.Clamp(row - 1, 0, h - 1) * w * 4;
            var to = row * pw * 4;
            src.Slice(from, w * 4).CopyTo(dst.Slice(to + 4, w * 4));
            src.Slice(from, 4).CopyTo(dst.Slice(to, 4));
            src.Slice(from + ((w - 1) * 4), 4).CopyTo(dst.Slice(to + ((w + 1) * 4), 4));
        }

        fixed (byte* pixels = _padded)
        {
            Rlgl.UpdateTexture(Id, place.X - 1, place.Y - 1, pw, ph, PixelFormat.UncompressedR8G8B8A8, pixels);
        }

        place.Version = texture.Version;
    }

    private sealed class Place
    {
        public int Generation;
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int Version = -1;
        public (float U, float V, float Width, float Height) Region;
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int Used;
    }
}
