using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Avatar;

/// <summary>The per-renderer shader values of whichever renderer kind a component is.</summary>
internal static class RendererValues
{
    public static ShaderProperties? Of(Component? renderer) => renderer switch
    {
        SpriteRenderer s when s.IsAlive => s.Properties,
        MeshRenderer m when m.IsAlive => m.Properties,
        _ => null,
    };

    public static bool IsRenderer(Component c) => c is SpriteRenderer or MeshRenderer;
}
