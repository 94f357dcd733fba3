/*
 * Supplies the quads of a fixed overlay whenever Collect is called. The component adds itself to
 * UiDrawSources while enabled and takes itself out when disabled, so it needs no Update. Start
 * loads the icon and its recolouring material, which Collect reuses. Rect and Text each add one
 * quad, in window pixels with Y growing upwards.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Demo;

/// <summary>
/// A small overlay laid out on the 1920×1080 reference and scaled to the window: a title bar,
/// a text panel with rich and wrapped text, and a row of buttons with recoloured icons.
/// </summary>
public sealed class DemoOverlay : Component, IUiDrawSource
{
    private static readonly Color Dark = Color.FromHex("#2B2A3D");
    /// <summary>
    /// Null before Start and when the art cannot be loaded; Collect then draws the buttons without
    /// icons.
    /// </summary>
    private Sprite? _icon;
    private Material? _iconMaterial;

    public int SortingOrder => 0;

    protected override bool WantsUpdate => false;

    protected override void OnEnable() => UiDrawSources.Add(this);

    protected override void OnDisable() => UiDrawSources.Remove(this);

    protected override void Start()
    {
        _icon = ArtLibrary.Load("demo/shirt", 1.5f);
        _iconMaterial = new Material(ShaderNames.SpriteRecolorRgb);
        _iconMaterial.SetColor("_Color1", Color.FromHex("#FF7BA5"));
        _iconMaterial.SetColor("_ShadingColor1", Color.FromHex("#D45A83"));
        _iconMaterial.SetColor("_Color2", Color.White);
        _iconMaterial.SetColor("_ShadingColor2", Color.FromHex("#DDDDDD"));
        _iconMaterial.SetColor("_Color3", Color.FromHex("#4CC26B"));
        _iconMaterial.SetColor("_ShadingColor3", Color.FromHex("#2F8A47"));
    }

    public void Collect(UiDrawList list)
    {
        // Scales by height alone: a window 720 high gives 0.667, so the 110 unit title bar becomes
        // about 73 pixels. Lengths below are multiplied by k, except the window's own width and
        // height.
        var k = Screen.Height / 1080f;
        var top = Screen.Height;

        Rect(list, new Vector2(0f, top - (110f * k)), new Vector2(Screen.Width, 110f * k), Dark.WithAlpha(0.6f));
        Text(list, "Harrowlake <color=yellow>engine</color> demo", new TextStyle(64f, Color.White, Bold: true, Scale: k), 40f * k, top - (16f * k), 0f);

        // This is the lower left corner. With a height of 400 the panel's upper edge lies 140
        // units below the window's top, 30 below the title bar.
        var panel = new Vector2(40f * k, top - (540f * k));
        var panelSize = new Vector2(780f * k, 400f * k);
        Rect(list, panel, panelSize, Color.FromHex("#F6E7C8").WithAlpha(0.92f));
        var y = panel.Y + panelSize.Y - (24f * k);
        // Text returns the height it used, so the second paragraph starts below the first however
        // many lines that one wraps to.
        y -= Text(list, "Åsa, Zoë and Émile <b>found</b> the <color=#E8514A>red</color> balloon!", new TextStyle(44f, Dark, Scale: k), panel.X + (24f * k), y, 730f * k);
        Text(
            list,
            "<i>Text wraps inside its box</i> and keeps <size=54>big</size> and <size=30>small</size> words on the same line. Ü é ä ö ß ñ ç.",
            new TextStyle(38f, Dark, Scale: k),
            panel.X + (24f * k),
            y - (16f * k),
            730f * k);

        for (var i = 0; i < 3; i++)
        {
            // Buttons are 150 wide at steps of 170, which leaves gaps of 20: the left edges lie at
            // 40, 210 and 380 units.
            var origin = new Vector2((40f + (i * 170f)) * k, 40f * k);
            var size = new Vector2(150f * k, 150f * k);
            Rect(list, origin, size, i == 1 ? Color.FromHex("#FFD23F") : Color.FromHex("#2F6FD6"));
            if (_icon is not null)
            {
                var iconSize = _icon.NativeSize * k * 0.8f;
                // Half of the leftover space on each axis centres the icon in its button.
                var at = origin + ((size - iconSize) / 2f);
                // The third icon gets no material, so the plain sprite can be compared with the
                // two recoloured ones.
                list.Add(new UiQuad(_icon.Texture, at, at + new Vector2(0f, iconSize.Y), at + iconSize, at + new Vector2(iconSize.X, 0f), Color.White, _icon.Uv, Material: i == 2 ? null : _iconMaterial));
            }
        }
    }

    /// <summary>
    /// Takes the lower left corner and lists the corners as lower left, upper left, upper right,
    /// lower right. Text and the icons use the same order.
    /// </summary>
    private static void Rect(UiDrawList list, Vector2 at, Vector2 size, Color colour) =>
        list.Add(new UiQuad(null, at, at + new Vector2(0f, size.Y), at + size, at + new Vector2(size.X, 0f), colour, (0f, 0f, 1f, 1f)));

    /// <summary>Hangs text from its top left corner; returns its height.</summary>
    private static float Text(UiDrawList list, string text, TextStyle style, float x, float top, float maxWidth)
    {
        var texture = TextRasterizer.RenderText(text, style, maxWidth);
        // The style's Scale is already in the texture's size, so it must not be multiplied by k
        // again.
        var size = new Vector2(texture.Width, texture.Height);
        var at = new Vector2(x, top - size.Y);
        list.Add(new UiQuad(texture, at, at + new Vector2(0f, size.Y), at + size, at + new Vector2(size.X, 0f), Color.White, (0f, 0f, 1f, 1f)));
        return size.Y;
    }
}
