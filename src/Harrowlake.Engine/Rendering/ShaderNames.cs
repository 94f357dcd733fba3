namespace Harrowlake.Engine.Rendering;

/// <summary>The shaders the platform knows by name.</summary>
public static class ShaderNames
{
    /// <summary>Directional light plus ambient; colour times texture.</summary>
    public const string Lit = "Standard";

    /// <summary>Colour times texture, no lighting.</summary>
    public const string Sprite = "Harrowlake/Sprite/Default";

    /// <summary>Maps the red, green and blue mask channels to three colour pairs (see <see cref="RecolorMath"/>).</summary>
    public const string SpriteRecolorRgb = "Harrowlake/Sprite/SpriteRecolorRGB";

    /// <summary>The recolour mapping with the sprite's alpha ignored (opaque result).</summary>
    public const string SpriteRecolorRgbNoAlpha = "Harrowlake/Sprite/SpriteRecolorRGB_NoAlpha";

    public static bool IsRecolor(string shader) => shader is SpriteRecolorRgb or SpriteRecolorRgbNoAlpha;
}
