/*
 * Draws a camera's sprites and particles as camera-space-sorted quads through the shared _quads
 * batch. DrawSprites collects and sorts the visible sprites, PlanSprites walks them from the
 * nearest back and decides what is left of each, and DrawSprites then submits the result from back
 * to front. The plan works on screen rectangles: Project finds a sprite's corners in pixels,
 * _cover tells which part still shows, and Crop cuts the quad to it. _sprites and _planned share
 * their indices, and _extra refers to them, so the order must not change between planning and
 * drawing. DrawCamera sets the matrices, viewport and depth test beforehand, and draws particles
 * after sprites.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

internal sealed partial class RaylibRenderer
{
    private readonly List<(SpriteRenderer Renderer, float Depth, int Index)> _sprites = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<PlannedQuad> _planned = new();

    // Sprites drawn as several bands: (sprite index, band), drawn in the sprite's place.
    private readonly List<(int Index, PlannedQuad Quad)> _extra = new();
    /// <summary>
    /// Opaque area of the sprites planned so far for this camera; Begin restarts it for each
    /// viewport.
    /// </summary>
    private readonly CoverGrid _cover = new();
    private readonly List<(float X0, float Y0, float X1, float Y1)> _bands = new();
    /// <summary>
    /// Filled by PartsApart and valid only when it returned true, as a failed call leaves the
    /// pieces made so far.
    /// </summary>
    private readonly List<PlannedQuad> _parts = new();

    /// <summary>Sprites back to front into the viewport (x, y, w, h); art hidden under nearer opaque art is cut away first.</summary>
    private void DrawSprites(Camera camera, int x, int y, int w, int h)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _sprites.Clear();
        var all = SpriteRenderer.All;
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            // Dropping renderers without a sprite here is what lets PlanSprites use Sprite! later.
            if (s.Sprite is null || !s.IsActiveAndEnabled || !Sees(camera, s.SceneObject.Layer))
            {
                continue;
            }

            _sprites.Add((s, Vector3.Dot(s.Transform.Position - eye, forward), i));
        }

        // Lower SortingOrder draws first, then the farther sprite: at equal order, depth 5 comes
        // before depth 3. List.Sort is not stable, so the index settles ties and keeps equal
        // sprites from swapping between frames.
        _sprites.Sort(static (a, b) =>
        {
            var order = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            if (order != 0)
            {
                return order;
            }

            var depth = b.Depth.CompareTo(a.Depth);
            return depth != 0 ? depth : a.Index.CompareTo(b.Index);
        });

        PlanSprites(x, y, w, h);
        Rlgl.DisableBackfaceCulling();
        // Sprites are still tested against the depth buffer but do not write to it, so among
        // themselves only the draw order counts.
        Rlgl.DisableDepthMask();
        // Bands were found front to back: the last ones belong to the first sprites.
        var band = _extra.Count - 1;
        for (var i = 0; i < _planned.Count; i++)
        {
            var renderer = _sprites[i].Renderer;
            // If sprite 2 was split into A and B and sprite 0 into C and D, _extra holds A, B, C,
            // D. Reading from the end gives D and C at i = 0, nothing at i = 1, then B and A at i
            // = 2.
            for (; band >= 0 && _extra[band].Index == i; band--)
            {
                var b = _extra[band].Quad;
                _quads.Add(b.Texture, b.Bl, b.Tl, b.Tr, b.Br, b.Tint, b.Uv, renderer.Material, renderer.Properties);
            }

            var q = _planned[i];
            if (q.Shown)
            {
                _quads.Add(q.Texture, q.Bl, q.Tl, q.Tr, q.Br, q.Tint, q.Uv, renderer.Material, renderer.Properties);
            }
        }

        // The batch must go out while culling and depth writes are still off.
        _quads.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Front to back: each sprite is cut to the tiles nearer opaque sprites leave showing, then adds its own opaque tiles.</summary>
    private void PlanSprites(int x, int y, int w, int h)
    {
        _planned.Clear();
        _extra.Clear();
        _cover.Begin(x, y, w, h);
        // Takes the matrices DrawCamera has just set, so the plan uses the same projection as the
        // drawing.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        // Slots are made first because the loop below fills them from the end. A default entry has
        // a null Texture, which marks a sprite not yet decided.
        for (var i = 0; i < _sprites.Count; i++)
        {
            _planned.Add(default);
        }

        for (var i = _sprites.Count - 1; i >= 0; i--)
        {
            var (renderer, depth, _) = _sprites[i];
            renderer.GetWorldCorners(corners);
            var texture = renderer.Properties.TryGetTexture("_MainTex", out var t) && t is not null ? t : renderer.Sprite!.Texture;
            var tint = renderer.Color * renderer.Properties.ResolveColor(renderer.Material, "_Color", Harrowlake.Engine.Rendering.Color.White);
            var q = new PlannedQuad(true, texture, RaylibSpace.Point(corners[0]), RaylibSpace.Point(corners[1]), RaylibSpace.Point(corners[2]), RaylibSpace.Point(corners[3]), tint, renderer.FlippedUv());
            // A sprite with a corner at or behind the eye has no usable screen shape: it is drawn
            // whole and covers nothing.
            if (Project(q, mvp, x, y, w, h, screen))
            {
                var (bl, tl, tr, br) = (screen[0], screen[1], screen[2], screen[3]);
                var box = (MathF.Min(MathF.Min(bl.X, tl.X), MathF.Min(tr.X, br.X)), MathF.Min(MathF.Min(bl.Y, tl.Y), MathF.Min(tr.Y, br.Y)),
                           MathF.Max(MathF.Max(bl.X, tl.X), MathF.Max(tr.X, br.X)), MathF.Max(MathF.Max(bl.Y, tl.Y), MathF.Max(tr.Y, br.Y)));
                // Null means nothing of the box shows. The sprite keeps its slot, so indices still
                // match, but is not drawn.
                var showing = _cover.Showing(box.Item1, box.Item2, box.Item3, box.Item4, depth);
                if (showing is not { } keep)
                {
                    _planned[i] = q with { Shown = false };
                    continue;
                }

                // Only a quad the usual way round (left on the left, top above) is cut or covers.
                var upright = tr.X > tl.X && br.X > bl.X && tl.Y > bl.Y && tr.Y > br.Y;
                if (upright && QuadMapping.From(tl, tr, br, bl) is { } map)
                {
                    // The map and the cover below refer to the uncut quad, so its texture
                    // coordinates must outlive the cropping of q.
                    var original = q;
                    // With level top and bottom edges a screen row is one line across the art, so bands meet exactly.
                    var level = MathF.Abs(tl.Y - tr.Y) < 0.01f && MathF.Abs(bl.Y - br.Y) < 0.01f;
                    if (level)
                    {
                        _cover.ShowingParts(box.Item1, box.Item2, box.Item3, box.Item4, depth, _bands);
                        // Several bands replace the sprite only if their pieces stay apart;
                        // otherwise one crop to the overall showing rectangle is used, which may
                        // draw some hidden art but blends no pixel twice.
                        if (_bands.Count > 1 && PartsApart(original, map, mvp, x, y, w, h))
                        {
                            _planned[i] = q with { Shown = false };
                            foreach (var part in _parts)
                            {
                                _extra.Add((i, part));
                            }
                        }
                        else if (_bands.Count > 1)
                        {
                            q = Crop(q, map, keep);
                        }
                        else if (_bands[0] != box)
                        {
                            q = Crop(q, map, _bands[0]);
                        }
                    }
                    else if (keep != box)
                    {
                        q = Crop(q, map, keep);
                    }

                    var recolours = renderer.Material?.Shader is ShaderNames.SpriteRecolorRgb or ShaderNames.SpriteRecolorRgbNoAlpha;
                    // Tinted see-through or recoloured sprites may let things behind them show, so
                    // they are cut but never cover.
                    if (tint.A >= 1f && !recolours)
                    {
                        // The largest upright rectangle bounded by the inner corners: left corners
                        // at x 10 and 12 and right ones at 50 and 48 give 12 to 48. The outer box
                        // would claim pixels the sprite does not reach.
                        var inner = (MathF.Max(tl.X, bl.X), MathF.Max(bl.Y, br.Y), MathF.Min(tr.X, br.X), MathF.Min(tl.Y, tr.Y));
                        _cover.Cover(inner.Item1, inner.Item2, inner.Item3, inner.Item4, depth, texture, original.Uv, map);
                    }
                }
            }

            // A sprite split into bands already has its hidden entry here, and overwriting it
            // would draw the whole quad over its pieces.
            if (_planned[i].Texture is null)
            {
                _planned[i] = q;
            }
        }
    }

    /// <summary>
    /// Crops the quad to each showing part into <see cref="_parts"/>; false when two cropped pieces
    /// of the same band would overlap on screen (see-through edges would then be drawn twice).
    /// </summary>
    private bool PartsApart(in PlannedQuad quad, in QuadMapping map, in Matrix4x4 mvp, int x, int y, int w, int h)
    {
        _parts.Clear();
        Span<Vector2> screen = stackalloc Vector2[4];
        // NaN equals nothing, so the first part is never compared with a previous one.
        var previous = (Y0: float.NaN, Right: float.NegativeInfinity);
        foreach (var part in _bands)
        {
            var piece = Crop(quad, map, part);
            if (!Project(piece, mvp, x, y, w, h, screen))
            {
                return false;
            }

            var left = MathF.Min(MathF.Min(screen[0].X, screen[1].X), MathF.Min(screen[2].X, screen[3].X));
            var right = MathF.Max(MathF.Max(screen[0].X, screen[1].X), MathF.Max(screen[2].X, screen[3].X));
            // Cropping may widen a piece beyond its part. If one piece ends at x 32 and the next
            // in the same band starts at 30, they overlap and the split is refused; starting at
            // exactly 32 is fine.
            if (part.Y0 == previous.Y0 && left < previous.Right)
            {
                return false;
            }

            previous = (part.Y0, right);
            _parts.Add(piece);
        }

        return true;
    }

    /// <summary>The corners in window pixels (y up); false when one lies behind the eye.</summary>
    private static bool Project(in PlannedQuad q, in Matrix4x4 m, int x, int y, int w, int h, Span<Vector2> screen)
    {
        Span<Vector3> points = [q.Bl, q.Tl, q.Tr, q.Br];
        for (var i = 0; i < 4; i++)
        {
            var p = points[i];
            // The matrix is in raylib's transposed layout, so each output is a row times the
            // point. Dividing by a w near zero or negative would throw the corner far off or
            // mirror it.
            var cw = (m.M41 * p.X) + (m.M42 * p.Y) + (m.M43 * p.Z) + m.M44;
            if (cw <= 1e-5f)
            {
                return false;
            }

            var cx = (m.M11 * p.X) + (m.M12 * p.Y) + (m.M13 * p.Z) + m.M14;
            var cy = (m.M21 * p.X) + (m.M22 * p.Y) + (m.M23 * p.Z) + m.M24;
            // Maps -1..1 onto the viewport: with x = 100 and w = 800, a value of 0 lands on pixel
            // 500.
            screen[i] = new Vector2(x + (((cx / cw) + 1f) * 0.5f * w), y + (((cy / cw) + 1f) * 0.5f * h));
        }

        return true;
    }

    /// <summary>The part of the quad that lands inside the screen rectangle <paramref name="keep"/> (or a little more), corners and texture coordinates alike.</summary>
    private static PlannedQuad Crop(in PlannedQuad q, in QuadMapping map, (float X0, float Y0, float X1, float Y1) keep)
    {
        var a = map.ToQuad(new Vector2(keep.X0, keep.Y1));
        var b = map.ToQuad(new Vector2(keep.X1, keep.Y1));
        var c = map.ToQuad(new Vector2(keep.X1, keep.Y0));
        var d = map.ToQuad(new Vector2(keep.X0, keep.Y0));
        // Taking the extremes of all four mapped corners keeps the whole rectangle inside the crop
        // even when the art is slanted; the clamp stops it from growing past the original quad.
        var s0 = Math.Clamp(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), 0f, 1f);
        var s1 = Math.Clamp(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), 0f, 1f);
        var t0 = Math.Clamp(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), 0f, 1f);
        var t1 = Math.Clamp(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), 0f, 1f);
        var origin = q.Tl;
        var across = q.Tr - q.Tl;
        var down = q.Bl - q.Tl;
        // s runs from left to right and t from top to bottom. The fourth corner follows from the
        // other three, so the quad is taken to be a parallelogram.
        Vector3 At(float s, float t) => origin + (s * across) + (t * down);
        // Texture coordinates move by the same fractions: U from 0 to 0.5 cropped to s 0.25..0.75
        // becomes 0.125..0.375. A flipped sprite works too, as du or dv is then negative.
        var (u0, v0, u1, v1) = q.Uv;
        var du = u1 - u0;
        var dv = v1 - v0;
        return q with
        {
            Bl = At(s0, t1),
            Tl = At(s0, t0),
            Tr = At(s1, t0),
            Br = At(s1, t1),
            Uv = (u0 + (s0 * du), v0 + (t0 * dv), u0 + (s1 * du), v0 + (t1 * dv)),
        };
    }

    /// <summary>
    /// Corners are in raylib space, and U0, V0 belong to the top left one.
    /// </summary>
    private readonly record struct PlannedQuad(bool Shown, Texture Texture, Vector3 Bl, Vector3 Tl, Vector3 Tr, Vector3 Br, Harrowlake.Engine.Rendering.Color Tint, (float U0, float V0, float U1, float V1) Uv);

    private void DrawParticles(Camera camera)
    {
        _particleSystems.Clear();
        foreach (var system in ParticleSystem.All)
        {
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled && Sees(camera, system.SceneObject.Layer))
            {
                _particleSystems.Add(system);
            }
        }

        // Leaves before any render state is touched.
        if (_particleSystems.Count == 0)
        {
            return;
        }

        _particleSystems.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        // Spanning the quads with the camera's own axes turns every particle to face it.
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in _particleSystems)
        {
            var texture = system.Texture ?? BuiltinTextures.Dot;
            foreach (ref readonly var p in system.Particles)
            {
                var (colour, size) = system.Appearance(p);
                // Size is the full edge length, so a particle of size 2 reaches 1 unit each way
                // from its centre.
                var r = right * (size * 0.5f);
                var u = up * (size * 0.5f);
                _quads.Add(
                    texture,
                    RaylibSpace.Point(p.Position - r - u),
                    RaylibSpace.Point(p.Position - r + u),
                    RaylibSpace.Point(p.Position + r + u),
                    RaylibSpace.Point(p.Position + r - u),
                    colour,
                    (0f, 0f, 1f, 1f),
                    null,
                    null);
            }
        }

        _quads.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
