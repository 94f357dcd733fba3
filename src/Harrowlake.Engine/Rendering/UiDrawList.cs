namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The 2D overlay of a frame: every canvas adds its quads in hierarchy order (later on top);
/// canvases are ordered by their sorting order. The platform draws the list after the 3D world.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiQuad> _quads = new();

    public IReadOnlyList<UiQuad> Quads => _quads;

    public void Add(in UiQuad quad) => _quads.Add(quad);

    public void Clear() => _quads.Clear();
}
