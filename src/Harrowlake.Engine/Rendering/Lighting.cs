using System.Numerics;

namespace Harrowlake.Engine.Rendering;

/// <summary>The one directional light and the ambient term that lit meshes are drawn with.</summary>
public static class Lighting
{
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    /// <summary>The direction the light travels, in world space.</summary>
    public static Vector3 Direction { get; set; } = DefaultDirection;

    public static Color LightColor { get; set; } = new(0.7f, 0.68f, 0.63f);

    public static Color Ambient { get; set; } = new(0.42f, 0.43f, 0.5f);

    internal static void Reset()
    {
        Direction = DefaultDirection;
        LightColor = new Color(0.7f, 0.68f, 0.63f);
        Ambient = new Color(0.42f, 0.43f, 0.5f);
    }
}
