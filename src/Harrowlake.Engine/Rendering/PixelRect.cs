namespace Harrowlake.Engine.Rendering;

/// <summary>A rectangle of screen pixels, origin bottom left like every screen point.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The part of this rectangle that lies on a screen of the given size.</summary>
    public PixelRect ClampTo(int screenWidth, int screenHeight)
    {
        var x0 = Math.Clamp(X, 0, screenWidth);
        var y0 = Math.Clamp(Y, 0, screenHeight);
        var x1 = Math.Clamp(X + Width, 0, screenWidth);
        var y1 = Math.Clamp(Y + Height, 0, screenHeight);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
