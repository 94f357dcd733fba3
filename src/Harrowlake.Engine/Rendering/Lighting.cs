using System.Numerics;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The lights lit meshes are drawn with: a warm key from the front left above, a cool fill from
/// the front right and a bright ambient, set so faces towards the camera come out at their own
/// colour, as in the 2D art, and sides one tone darker.
/// </summary>
public static class Lighting
{
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.6f));
    private static readonly Vector3 DefaultFillDirection = Vector3.Normalize(new Vector3(-0.6f, -0.2f, 0.75f));
    private static readonly Color DefaultLight = new(0.5f, 0.44f, 0.36f);
    private static readonly Color DefaultFill = new(0.12f, 0.14f, 0.18f);
    private static readonly Color DefaultAmbient = new(0.64f, 0.65f, 0.67f);

    /// <summary>The direction the key light travels, in world space.</summary>
    public static Vector3 Direction { get; set; } = DefaultDirection;

    public static Color LightColor { get; set; } = DefaultLight;

    /// <summary>The direction the fill light travels, in world space.</summary>
    public static Vector3 FillDirection { get; set; } = DefaultFillDirection;

    public static Color FillColor { get; set; } = DefaultFill;

    public static Color Ambient { get; set; } = DefaultAmbient;

    internal static void Reset()
    {
        Direction = DefaultDirection;
        LightColor = DefaultLight;
        FillDirection = DefaultFillDirection;
        FillColor = DefaultFill;
        Ambient = DefaultAmbient;
    }
}
