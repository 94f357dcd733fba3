using System.Numerics;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// The projective map between a quad's own coordinates (s across from its left edge, t down from
/// its top, both 0–1) and where it lands on screen: exact for a flat quad seen in perspective.
/// </summary>
internal readonly struct QuadMapping
{
    // Inverse of [[a b c] [d e f] [g h 1]], row by row.
    private readonly float _i00, _i01, _i02, _i10, _i11, _i12, _i20, _i21, _i22;

    private QuadMapping(float i00, float i01, float i02, float i10, float i11, float i12, float i20, float i21, float i22) =>
        (_i00, _i01, _i02, _i10, _i11, _i12, _i20, _i21, _i22) = (i00, i01, i02, i10, i11, i12, i20, i21, i22);

    /// <summary>From the screen corners top-left, top-right, bottom-right, bottom-left; null when they fold over.</summary>
    public static QuadMapping? From(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        float dx1 = tr.X - br.X, dx2 = bl.X - br.X, dx3 = tl.X - tr.X + br.X - bl.X;
        float dy1 = tr.Y - br.Y, dy2 = bl.Y - br.Y, dy3 = tl.Y - tr.Y + br.Y - bl.Y;
        var den = (dx1 * dy2) - (dx2 * dy1);
        if (MathF.Abs(den) < 1e-6f)
        {
            return null;
        }

        var g = ((dx3 * dy2) - (dx2 * dy3)) / den;
        var h = ((dx1 * dy3) - (dx3 * dy1)) / den;
        var a = tr.X - tl.X + (g * tr.X);
        var b = bl.X - tl.X + (h * bl.X);
        var c = tl.X;
        var d = tr.Y - tl.Y + (g * tr.Y);
        var e = bl.Y - tl.Y + (h * bl.Y);
        var f = tl.Y;
        var det = (a * ((e * 1f) - (f * h))) - (b * ((d * 1f) - (f * g))) + (c * ((d * h) - (e * g)));
        if (MathF.Abs(det) < 1e-9f)
        {
            return null;
        }

        var k = 1f / det;
        return new QuadMapping(
            (e - (f * h)) * k, ((c * h) - b) * k, ((b * f) - (c * e)) * k,
            ((f * g) - d) * k, (a - (c * g)) * k, ((c * d) - (a * f)) * k,
            ((d * h) - (e * g)) * k, ((b * g) - (a * h)) * k, ((a * e) - (b * d)) * k);
    }

    /// <summary>The quad coordinates (s, t) of a screen point.</summary>
    public Vector2 ToQuad(Vector2 p)
    {
        var w = (_i20 * p.X) + (_i21 * p.Y) + _i22;
        return new Vector2(((_i00 * p.X) + (_i01 * p.Y) + _i02) / w, ((_i10 * p.X) + (_i11 * p.Y) + _i12) / w);
    }
}
