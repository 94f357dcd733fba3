using System.Numerics;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// Which tiles of a viewport are already painted opaquely by art drawn later and nearer, for flat
/// quads (seen straight or in perspective) taken front to back: a quad under covered tiles is cut
/// down to the tiles still showing, or left out. Each tile keeps the nearest depth that covers it whole;
/// it hides only what lies at that depth or further, so meshes in between stay right.
/// </summary>
internal sealed class CoverGrid
{
    private const int Tile = 32;
    private readonly List<(int From, int To)> _runs = new();
    private readonly List<(int From, int To)> _band = new();
    private float[] _nearest = [];
    private int _columns;
    private int _rows;
    private int _x;
    private int _y;

    public void Begin(int x, int y, int width, int height)
    {
        (_x, _y) = (x, y);
        _columns = Math.Max(1, (width + Tile - 1) / Tile);
        _rows = Math.Max(1, (height + Tile - 1) / Tile);
        if (_nearest.Length < _columns * _rows)
        {
            _nearest = new float[_columns * _rows];
        }

        Array.Fill(_nearest, float.PositiveInfinity, 0, _columns * _rows);
    }

    /// <summary>
    /// The part of a screen rectangle (window pixels, y up) at <paramref name="depth"/> that is not
    /// yet covered, as whole tiles clipped to the rectangle; null when all of it is covered.
    /// </summary>
    public (float X0, float Y0, float X1, float Y1)? Showing(float x0, float y0, float x1, float y1, float depth)
    {
        var (c0, r0, c1, r1) = Touched(x0, y0, x1, y1);
        if (c1 < c0 || r1 < r0)
        {
            return (x0, y0, x1, y1);
        }

        int minC = int.MaxValue, minR = int.MaxValue, maxC = -1, maxR = -1;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                if (_nearest[(r * _columns) + c] > depth)
                {
                    minC = Math.Min(minC, c);
                    maxC = Math.Max(maxC, c);
                    minR = Math.Min(minR, r);
                    maxR = Math.Max(maxR, r);
                }
            }
        }

        if (maxC < 0)
        {
            return null;
        }

        return (
            MathF.Max(x0, _x + (minC * Tile)),
            MathF.Max(y0, _y + (minR * Tile)),
            MathF.Min(x1, _x + ((maxC + 1) * Tile)),
            MathF.Min(y1, _y + ((maxR + 1) * Tile)));
    }

    /// <summary>
    /// Like <see cref="Showing"/>, but as separate rectangles: each tile row splits into runs of
    /// showing tiles, and rows with the same runs merge into one band, so art seen through two
    /// holes is not drawn across what lies between. Rectangles come band by band, left to right.
    /// </summary>
    public void ShowingParts(float x0, float y0, float x1, float y1, float depth, List<(float X0, float Y0, float X1, float Y1)> parts)
    {
        parts.Clear();
        var (c0, r0, c1, r1) = Touched(x0, y0, x1, y1);
        if (c1 < c0 || r1 < r0)
        {
            parts.Add((x0, y0, x1, y1));
            return;
        }

        var runs = _runs;
        var band = _band;
        var bandStart = -1;
        for (var r = r0; r <= r1 + 1; r++)
        {
            runs.Clear();
            if (r <= r1)
            {
                for (var c = c0; c <= c1; c++)
                {
                    if (_nearest[(r * _columns) + c] > depth)
                    {
                        if (runs.Count > 0 && runs[^1].To == c - 1)
                        {
                            runs[^1] = (runs[^1].From, c);
                        }
                        else
                        {
                            runs.Add((c, c));
                        }
                    }
                }
            }

            if (bandStart >= 0 && !runs.SequenceEqual(band))
            {
                foreach (var (from, to) in band)
                {
                    parts.Add((
                        MathF.Max(x0, _x + (from * Tile)),
                        MathF.Max(y0, _y + (bandStart * Tile)),
                        MathF.Min(x1, _x + ((to + 1) * Tile)),
                        MathF.Min(y1, _y + (r * Tile))));
                }

                bandStart = -1;
            }

            if (runs.Count > 0 && bandStart < 0)
            {
                bandStart = r;
                band.Clear();
                band.AddRange(runs);
            }
        }
    }

    /// <summary>
    /// Marks the tiles lying wholly inside the rectangle (which lies inside the quad) where the
    /// quad's texture is opaque; <paramref name="map"/> takes screen points to the quad's (s, t),
    /// and (u0, v0) belongs to its top-left corner, (u1, v1) to its bottom right.
    /// </summary>
    public void Cover(float x0, float y0, float x1, float y1, float depth, Texture texture, (float U0, float V0, float U1, float V1) uv, in QuadMapping map)
    {
        var c0 = Math.Max(0, (int)MathF.Ceiling((x0 - _x) / Tile));
        var r0 = Math.Max(0, (int)MathF.Ceiling((y0 - _y) / Tile));
        var c1 = Math.Min(_columns - 1, (int)MathF.Floor((x1 - _x) / Tile) - 1);
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor((y1 - _y) / Tile) - 1);
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var i = (r * _columns) + c;
                if (_nearest[i] <= depth)
                {
                    continue;
                }

                float left = _x + (c * Tile), right = left + Tile, bottom = _y + (r * Tile), top = bottom + Tile;
                var a = map.ToQuad(new Vector2(left, top));
                var b = map.ToQuad(new Vector2(right, top));
                var d = map.ToQuad(new Vector2(right, bottom));
                var e = map.ToQuad(new Vector2(left, bottom));
                var s0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X));
                var s1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X));
                var t0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y));
                var t1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y));
                var ua = uv.U0 + (s0 * (uv.U1 - uv.U0));
                var ub = uv.U0 + (s1 * (uv.U1 - uv.U0));
                var va = uv.V0 + (t0 * (uv.V1 - uv.V0));
                var vb = uv.V0 + (t1 * (uv.V1 - uv.V0));
                // One texel of margin: filtering reads the neighbours.
                var px0 = (int)MathF.Floor(MathF.Min(ua, ub) * texture.Width) - 1;
                var px1 = (int)MathF.Ceiling(MathF.Max(ua, ub) * texture.Width) + 1;
                var py0 = (int)MathF.Floor(MathF.Min(va, vb) * texture.Height) - 1;
                var py1 = (int)MathF.Ceiling(MathF.Max(va, vb) * texture.Height) + 1;
                if (px0 >= -1 && py0 >= -1 && px1 <= texture.Width + 1 && py1 <= texture.Height + 1
                    && texture.IsOpaqueIn(Math.Max(0, px0), Math.Max(0, py0), Math.Min(texture.Width, px1), Math.Min(texture.Height, py1)))
                {
                    _nearest[i] = depth;
                }
            }
        }
    }

    private (int C0, int R0, int C1, int R1) Touched(float x0, float y0, float x1, float y1) => (
        Math.Max(0, (int)MathF.Floor((x0 - _x) / Tile)),
        Math.Max(0, (int)MathF.Floor((y0 - _y) / Tile)),
        Math.Min(_columns - 1, (int)MathF.Ceiling((x1 - _x) / Tile) - 1),
        Math.Min(_rows - 1, (int)MathF.Ceiling((y1 - _y) / Tile) - 1));
}
