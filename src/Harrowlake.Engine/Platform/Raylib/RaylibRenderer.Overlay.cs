/*
 * Draws the collected UI quads on top of the frame and finds how much of that frame they hide.
 * Render calls LastCover first, which tries CoversWindow on the quads from the topmost down; a hit
 * makes Render skip the cameras and start DrawOverlay at that quad. Without a hit, the -1 is
 * raised to 0 and the whole list is drawn. Both read _ui.Quads, so the list must be collected
 * before either runs.
 */
using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

internal sealed partial class RaylibRenderer
{
    /// <summary>The UI over everything from quad <paramref name="first"/> on, in screen pixels with y up; quads draw in list order.</summary>
    private void DrawOverlay(int first)
    {
        var sw = Screen.Width;
        var sh = Screen.Height;
        // Whatever raylib still holds in its batch has to go out under the old viewport and
        // matrices, before they change here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, sw, sh);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, sw, 0, sh, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _quads.PixelSpace = true;
        (float X, float Y, float Width, float Height)? clip = null;
        var all = _ui.Quads;
        for (var i = first; i < all.Count; i++)
        {
            var quad = all[i];
            // The scissor is GPU state while quads wait in a batch, so those gathered under the
            // old clip are flushed before it changes.
            if (quad.Clip != clip)
            {
                _quads.Flush();
                clip = quad.Clip;
                if (clip is { } c)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }
            }

            _quads.Add(
                quad.Texture ?? BuiltinTextures.White,
                new Vector3(quad.BottomLeft, 0f),
                new Vector3(quad.TopLeft, 0f),
                new Vector3(quad.TopRight, 0f),
                new Vector3(quad.BottomRight, 0f),
                quad.Color,
                quad.Uv,
                quad.Material,
                null);
        }

        _quads.Flush();
        _quads.PixelSpace = false;
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();

        // Back to raylib's own 2D set-up for anything drawn after us.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, sw, sh, 0, 0, 1));
    }

    /// <summary>The last UI quad that paints every pixel of the window opaquely, or -1.</summary>
    private int LastCover()
    {
        var all = _ui.Quads;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (CoversWindow(all[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// A wrong true would leave visible things undrawn, while a wrong false only costs extra
    /// drawing, so each doubtful case returns false.
    /// </summary>
    private static bool CoversWindow(in UiQuad q)
    {
        const float Slack = 0.01f;
        if (q.Color.A < 1f || q.Material?.Shader is ShaderNames.SpriteRecolorRgb or ShaderNames.SpriteRecolorRgbNoAlpha)
        {
            return false;
        }

        // Sides must be vertical and top and bottom level, so that the bounds taken below are the
        // quad itself. A rotated quad can have bounds that fill the window and still leave its
        // corners bare.
        if (MathF.Abs(q.BottomLeft.X - q.TopLeft.X) > Slack || MathF.Abs(q.TopRight.X - q.BottomRight.X) > Slack
            || MathF.Abs(q.TopLeft.Y - q.TopRight.Y) > Slack || MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) > Slack)
        {
            return false;
        }

        var minX = MathF.Min(q.TopLeft.X, q.TopRight.X);
        var maxX = MathF.Max(q.TopLeft.X, q.TopRight.X);
        var minY = MathF.Min(q.BottomLeft.Y, q.TopLeft.Y);
        var maxY = MathF.Max(q.BottomLeft.Y, q.TopLeft.Y);
        if (minX > Slack || minY > Slack || maxX < Screen.Width - Slack || maxY < Screen.Height - Slack)
        {
            return false;
        }

        // In a window 1280 wide, a clip from X 10 with width 1270 reaches the right edge but fails
        // on X.
        if (q.Clip is { } c && (c.X > 0f || c.Y > 0f || c.X + c.Width < Screen.Width || c.Y + c.Height < Screen.Height))
        {
            return false;
        }

        return (q.Texture ?? BuiltinTextures.White).IsOpaque;
    }
}
