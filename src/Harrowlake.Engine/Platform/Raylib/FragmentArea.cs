/*
 * Takes a triangle's corners to clip space, cuts it by the six planes of the view volume, projects
 * the rest to window pixels, cuts that by the scissor if there is one, and returns the polygon's
 * area. Each clipping pass handles one plane or edge, reading one stack buffer and writing
 * another, so the two swap roles from pass to pass. The result is a geometric area, so it can be
 * fractional.
 */
using System.Numerics;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>
/// How many pixels a triangle covers once clipped to the view volume and the viewport (and
/// scissor): the fragments the rasteriser is asked to shade, before any depth test.
/// </summary>
internal static class FragmentArea
{
    /// <summary>
    /// Each cut adds at most one corner to a convex polygon: 3 + 6 planes + 4 scissor edges = 13,
    /// which fits.
    /// </summary>
    private const int MaxCorners = 16;

    /// <param name="mvp">Raylib's matrix: its rows give clip x, y, z, w.</param>
    /// <param name="cull">Back faces (clockwise on screen) cover nothing.</param>
    public static double Triangle(Vector3 a, Vector3 b, Vector3 c, in Matrix4x4 mvp, in DrawState state, bool cull)
    {
        Span<Vector4> poly = stackalloc Vector4[MaxCorners];
        Span<Vector4> scratch = stackalloc Vector4[MaxCorners];
        poly[0] = Clip(a, mvp);
        poly[1] = Clip(b, mvp);
        poly[2] = Clip(c, mvp);
        var n = 3;
        // Inside when dot(plane, p) >= 0: w±x, w±y, w±z.
        n = ClipAgainst(poly, n, scratch, new Vector4(1, 0, 0, 1));
        n = ClipAgainst(scratch, n, poly, new Vector4(-1, 0, 0, 1));
        n = ClipAgainst(poly, n, scratch, new Vector4(0, 1, 0, 1));
        n = ClipAgainst(scratch, n, poly, new Vector4(0, -1, 0, 1));
        n = ClipAgainst(poly, n, scratch, new Vector4(0, 0, 1, 1));
        // An even number of passes leaves the result in poly, which the projection reads.
        n = ClipAgainst(scratch, n, poly, new Vector4(0, 0, -1, 1));
        if (n < 3)
        {
            return 0;
        }

        var (vx, vy, vw, vh) = state.Viewport;
        Span<Vector2> screen = stackalloc Vector2[MaxCorners];
        for (var i = 0; i < n; i++)
        {
            var p = poly[i];
            // The clipped w can be as low as zero, so the floor keeps the division finite.
            var w = p.W > 1e-9f ? p.W : 1e-9f;
            screen[i] = new Vector2(vx + (((p.X / w) + 1f) * 0.5f * vw), vy + (((p.Y / w) + 1f) * 0.5f * vh));
        }

        var signed = Signed(screen[..n]);
        // With y up, a counter-clockwise polygon has positive area.
        if (cull && signed <= 0)
        {
            return 0;
        }

        if (state.Scissor is { } s)
        {
            Span<Vector2> other = stackalloc Vector2[MaxCorners];
            n = ClipEdge(screen, n, other, p => p.X - s.X);
            n = ClipEdge(other, n, screen, p => s.X + s.W - p.X);
            n = ClipEdge(screen, n, other, p => p.Y - s.Y);
            n = ClipEdge(other, n, screen, p => s.Y + s.H - p.Y);
            if (n < 3)
            {
                return 0;
            }

            signed = Signed(screen[..n]);
        }

        return Math.Abs(signed);
    }

    /// <summary>
    /// Multiplies rows by a column vector; Vector4.Transform would read the matrix the other way
    /// round.
    /// </summary>
    private static Vector4 Clip(Vector3 p, in Matrix4x4 m) => new(
        (m.M11 * p.X) + (m.M12 * p.Y) + (m.M13 * p.Z) + m.M14,
        (m.M21 * p.X) + (m.M22 * p.Y) + (m.M23 * p.Z) + m.M24,
        (m.M31 * p.X) + (m.M32 * p.Y) + (m.M33 * p.Z) + m.M34,
        (m.M41 * p.X) + (m.M42 * p.Y) + (m.M43 * p.Z) + m.M44);

    private static int ClipAgainst(Span<Vector4> from, int n, Span<Vector4> to, Vector4 plane)
    {
        var count = 0;
        // One turn can write two corners, so the loop stops while two slots remain.
        for (var i = 0; i < n && count < MaxCorners - 1; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % n];
            var dp = Vector4.Dot(plane, p);
            var dq = Vector4.Dot(plane, q);
            if (dp >= 0)
            {
                to[count++] = p;
            }

            if ((dp >= 0) != (dq >= 0))
            {
                // The signs differ here, so the divisor is never zero; dp = 3 and dq = -1 cut at
                // 0.75 of the way.
                to[count++] = Vector4.Lerp(p, q, dp / (dp - dq));
            }
        }

        return count;
    }

    private static int ClipEdge(Span<Vector2> from, int n, Span<Vector2> to, Func<Vector2, float> inside)
    {
        var count = 0;
        for (var i = 0; i < n && count < MaxCorners - 1; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % n];
            var dp = inside(p);
            var dq = inside(q);
            if (dp >= 0)
            {
                to[count++] = p;
            }

            if ((dp >= 0) != (dq >= 0))
            {
                to[count++] = Vector2.Lerp(p, q, dp / (dp - dq));
            }
        }

        return count;
    }

    private static double Signed(ReadOnlySpan<Vector2> poly)
    {
        double sum = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Length];
            // Shoelace sum, widened to double before multiplying to limit rounding: (0,0), (4,0),
            // (0,3) sums to 12, giving area 6.
            sum += ((double)p.X * q.Y) - ((double)q.X * p.Y);
        }

        return sum * 0.5;
    }
}
