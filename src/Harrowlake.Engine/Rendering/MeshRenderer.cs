using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Draws one of the built-in meshes with a lit material (colour times texture). Renderers share
/// <see cref="SharedDefault"/> until given their own material; <see cref="Properties"/> overrides
/// the material per renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> Live = new();

    public static Material SharedDefault { get; } = new(ShaderNames.Lit);

    public static IReadOnlyList<MeshRenderer> All => Live;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    public Material Material { get; set; } = SharedDefault;

    public ShaderProperties Properties { get; } = new();

    /// <summary>Whether the dark outline is drawn around this mesh (off for decals and glows).</summary>
    public bool Outlined { get; set; } = true;

    /// <summary>The colour drawn: the block's "_Color", else the material's.</summary>
    public Color Color
    {
        get => Properties.ResolveColor(Material, "_Color", Color.White);
        set => Properties.SetColor("_Color", value);
    }

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        if (!Live.Contains(this))
        {
            Live.Add(this);
        }
    }

    protected override void OnDisable() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();
}
