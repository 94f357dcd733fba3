namespace Harrowlake.Engine.Rendering;

/// <summary>
/// Shader values held by one renderer (a property block). Values set here win over the same
/// names on the renderer's material, so many renderers can share a material yet differ in colour.
/// </summary>
public sealed class ShaderProperties
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change so the platform can tell when to resend values.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => _colors.Count == 0 && _floats.Count == 0 && _textures.Count == 0;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public void SetTexture(string name, Texture value)
    {
        _textures[name] = value;
        Version++;
    }

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetTexture(string name, out Texture? value)
    {
        var found = _textures.TryGetValue(name, out var t);
        value = t;
        return found;
    }

    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _textures.Clear();
        Version++;
    }

    /// <summary>The colour this block gives <paramref name="name"/>, else the material's, else the fallback.</summary>
    public Color ResolveColor(Material? material, string name, Color fallback) =>
        _colors.TryGetValue(name, out var c) ? c : material is not null && material.HasColor(name) ? material.GetColor(name) : fallback;

    public float ResolveFloat(Material? material, string name, float fallback) =>
        _floats.TryGetValue(name, out var f) ? f : material is not null && material.Floats.TryGetValue(name, out var m) ? m : fallback;
}
