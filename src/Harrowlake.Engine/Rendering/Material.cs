namespace Harrowlake.Engine.Rendering;

/// <summary>
/// A shader by name with its values. Renderers share a material unless they ask for their own
/// copy; per-renderer values live on the renderer and override the material's.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string shader = "Standard")
    {
        Shader = shader;
    }

    public string Shader { get; set; }

    public Color Color
    {
        get => GetColor("_Color", Color.White);
        set => SetColor("_Color", value);
    }

    public Texture? MainTexture { get; set; }

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out var c) ? c : fallback;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var f) ? f : fallback;

    public Material Clone()
    {
        var m = new Material(Shader) { MainTexture = MainTexture };
        foreach (var (k, v) in _colors)
        {
            m._colors[k] = v;
        }

        foreach (var (k, v) in _floats)
        {
            m._floats[k] = v;
        }

        return m;
    }
}
