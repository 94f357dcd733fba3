namespace Harrowlake.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static bool FullScreen { get; set; }

    /// <summary>Dots per inch of the display; 0 while the host does not know.</summary>
    public static float Dpi { get; set; }

    public static float Aspect => Height == 0 ? 1f : Width / (float)Height;

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
