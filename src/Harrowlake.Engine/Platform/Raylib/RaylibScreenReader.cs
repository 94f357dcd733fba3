/*
 * Copies a rectangle of the current frame from the screen into a new engine texture of the same
 * size. The rectangle is clamped to the screen, queued draws are flushed, and the pixels are read
 * back and copied row by row. Parts of the rectangle that lie off screen are left as the texture
 * was created.
 */
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Texture = Harrowlake.Engine.Rendering.Texture;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Reads the frame drawn so far (the pending batch is flushed first).</summary>
internal sealed class RaylibScreenReader : IScreenReader
{
    public unsafe Texture Read(PixelRect rect)
    {
        var screenW = RL.GetScreenWidth();
        var screenH = RL.GetScreenHeight();
        var texture = new Texture(rect.Width, rect.Height, name: "capture");
        var visible = rect.ClampTo(screenW, screenH);
        if (visible.Width <= 0 || visible.Height <= 0)
        {
            return texture;
        }

        Rlgl.DrawRenderBatchActive();

        // Rows come back top first, the screen's full width.
        var pixels = Rlgl.ReadScreenPixels(screenW, screenH);
        try
        {
            var dst = texture.Rgba;
            for (var row = 0; row < visible.Height; row++)
            {
                // Rect y counts up from the bottom while both buffers start at the top row. With a
                // screen height of 600, y = -10 and height 100, 90 rows are visible: screen rows
                // 510 to 599 fill texture rows 0 to 89.
                var screenRowFromTop = screenH - (visible.Y + visible.Height) + row;
                var textureRowFromTop = (rect.Y + rect.Height) - (visible.Y + visible.Height) + row;
                var src = new ReadOnlySpan<byte>(pixels + (((screenRowFromTop * screenW) + visible.X) * 4), visible.Width * 4);
                src.CopyTo(dst.AsSpan(((textureRowFromTop * rect.Width) + (visible.X - rect.X)) * 4, visible.Width * 4));
            }
        }
        finally
        {
            // The buffer is unmanaged memory from raylib, so the garbage collector would not
            // reclaim it.
            RL.MemFree(pixels);
        }

        texture.MarkChanged();
        return texture;
    }
}
