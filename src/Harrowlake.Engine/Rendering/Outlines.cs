namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The dark edge drawn around every mesh, so 3D things wear the same ink line as the 2D art. The
/// width is held in world units, as a sprite's stroke is, and kept between a few pixels on screen
/// so far-off things still get a line and close-ups do not turn to blobs.
/// </summary>
public static class Outlines
{
    private const float DefaultWorldWidth = 0.028f;
    private const float DefaultMinPixels = 2.5f;
    private const float DefaultMaxPixels = 5f;
    private static readonly Color DefaultColor = Color.FromHex("#2B2A3D");

    public static bool Enabled { get; set; } = true;

    public static Color Color { get; set; } = DefaultColor;

    /// <summary>How far the line reaches beyond a mesh's surface, in world units.</summary>
    public static float WorldWidth { get; set; } = DefaultWorldWidth;

    public static float MinPixels { get; set; } = DefaultMinPixels;

    public static float MaxPixels { get; set; } = DefaultMaxPixels;

    /// <summary>Meshes fainter than this (fading away, see-through glows) get no line.</summary>
    public const float MinAlpha = 0.6f;

    internal static void Reset()
    {
        Enabled = true;
        Color = DefaultColor;
        WorldWidth = DefaultWorldWidth;
        MinPixels = DefaultMinPixels;
        MaxPixels = DefaultMaxPixels;
    }
}
