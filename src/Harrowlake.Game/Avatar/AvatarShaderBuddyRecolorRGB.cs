using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// Writes a figure's recolour values into its renderers: six colours per renderer (renderer j takes
/// colours 6j…6j+5, the base advancing over empty entries too), and the multiply and add colours to
/// every renderer whether it recolours or not.
/// </summary>
public sealed class AvatarShaderBuddyRecolorRGB : Component
{
    /// <summary>Colour k of a renderer goes to name k.</summary>
    internal static readonly string[] DefaultPropertyNames = ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];

    internal const string MultiplyColorPropertyName = "_MultiplyColor";

    public Component?[] renderers = [];
    public Color[] colors = [];
    public bool[] recolorable = [];
    public bool dynamic;
    public Color multiplyColor = Color.White;
    public Color addColor = Color.Black;
    public bool isInitialized;

    private readonly string[] _shaderPropertyNames = DefaultPropertyNames;
    private readonly string _multiplyColorPropertyName = MultiplyColorPropertyName;
    private readonly string _addColorPropertyName = "_AddColor";

    public void UpdatePropertBlock()
    {
        if (!isInitialized)
        {
            return;
        }

        for (var j = 0; j < renderers.Length; j++)
        {
            if (RendererValues.Of(renderers[j]) is not { } block)
            {
                continue;
            }

            var c = 6 * j;
            if (j < recolorable.Length && recolorable[j] && c + 5 < colors.Length)
            {
                for (var k = 0; k < 6; k++)
                {
                    block.SetColor(_shaderPropertyNames[k], colors[c + k]);
                }
            }

            block.SetColor(_multiplyColorPropertyName, multiplyColor);
            block.SetColor(_addColorPropertyName, addColor);
        }
    }

    public void UpdatePropertBlockAddColorOnly()
    {
        if (!isInitialized)
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            RendererValues.Of(renderer)?.SetColor(_addColorPropertyName, addColor);
        }
    }

    /// <summary>Makes the values usable before the first enable (rigs built and dressed in the same frame).</summary>
    public void EnsureInitialized()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        if (renderers.Length > 0)
        {
            UpdatePropertBlock();
        }
    }

    protected override void OnEnable() => EnsureInitialized();

    protected override void LateUpdate()
    {
        if (dynamic && isInitialized)
        {
            UpdatePropertBlock();
        }
    }
}
