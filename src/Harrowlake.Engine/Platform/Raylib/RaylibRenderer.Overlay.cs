using System.Numerics;
using Harrowlake.Engine.Rendering;
using Raylib_cs;

namespace Harrowlake.Engine.Platform.Raylib;

internal sealed partial class RaylibRenderer
{
    /// <summary>The UI over everything, in screen pixels with y up; quads draw in list order.</summary>
    private void DrawOverlay()
    {
        var sw = Screen.Width;
        var sh = Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, sw, sh);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, sw, 0, sh, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        UiDrawSources.Collect(_ui);
        (float X, float Y, float Width, float Height)? clip = null;
        foreach (var quad in _ui.Quads)
        {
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
        Rlgl.DisableScissorTest();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();

        // Back to raylib's own 2D set-up for anything drawn after us.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, sw, sh, 0, 0, 1));
    }
}
