namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The values of the recolour shader: per mask channel k (1..3) a lit colour (<c>_Color{k}</c>) and a
/// shaded colour (<c>_ShadingColor{k}</c>), then <c>_MultiplyColor</c> and <c>_AddColor</c>. Unset
/// channels keep the mask's own colours, so an unconfigured mask shows as painted.
/// </summary>
public readonly record struct RecolorPalette(
    Color Color1,
    Color ShadingColor1,
    Color Color2,
    Color ShadingColor2,
    Color Color3,
    Color ShadingColor3,
    Color MultiplyColor,
    Color AddColor)
{
    public static readonly string[] ColorNames = ["_Color1", "_Color2", "_Color3"];

    public static readonly string[] ShadingNames = ["_ShadingColor1", "_ShadingColor2", "_ShadingColor3"];

    public const string MultiplyName = "_MultiplyColor";

    public const string AddName = "_AddColor";

    public static RecolorPalette Identity { get; } = new(
        Color.Red,
        new Color(0.5f, 0f, 0f),
        Color.Green,
        new Color(0f, 0.5f, 0f),
        Color.Blue,
        new Color(0f, 0f, 0.5f),
        Color.White,
        Color.Clear);

    /// <summary>Reads the values a renderer draws with: its own block first, then its material.</summary>
    public static RecolorPalette Resolve(Material? material, ShaderProperties? block)
    {
        block ??= Empty;
        var d = Identity;
        return new RecolorPalette(
            block.ResolveColor(material, ColorNames[0], d.Color1),
            block.ResolveColor(material, ShadingNames[0], d.ShadingColor1),
            block.ResolveColor(material, ColorNames[1], d.Color2),
            block.ResolveColor(material, ShadingNames[1], d.ShadingColor2),
            block.ResolveColor(material, ColorNames[2], d.Color3),
            block.ResolveColor(material, ShadingNames[2], d.ShadingColor3),
            block.ResolveColor(material, MultiplyName, d.MultiplyColor),
            block.ResolveColor(material, AddName, d.AddColor));
    }

    public Color Lit(int channel) => channel switch
    {
        0 => Color1,
        1 => Color2,
        _ => Color3,
    };

    public Color Shaded(int channel) => channel switch
    {
        0 => ShadingColor1,
        1 => ShadingColor2,
        _ => ShadingColor3,
    };

    private static readonly ShaderProperties Empty = new();
}
