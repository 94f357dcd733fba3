using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>The compiled shaders and the uniform locations the renderer sets.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    public ShaderLibrary()
    {
        Lit = Load(ShaderSources.LitVertex, ShaderSources.LitFragment, "lit");
        LightDirection = RL.GetShaderLocation(Lit, "lightDirection");
        LightColor = RL.GetShaderLocation(Lit, "lightColor");
        AmbientColor = RL.GetShaderLocation(Lit, "ambientColor");
        Recolor = new RecolorShader(Load(ShaderSources.BatchVertex, ShaderSources.RecolorFragment(false), ShaderNames.SpriteRecolorRgb));
        RecolorNoAlpha = new RecolorShader(Load(ShaderSources.BatchVertex, ShaderSources.RecolorFragment(true), ShaderNames.SpriteRecolorRgbNoAlpha));
    }

    public Shader Lit { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int AmbientColor { get; }

    public RecolorShader Recolor { get; }

    public RecolorShader RecolorNoAlpha { get; }

    /// <summary>The recolour shader for a material's shader name, or null for the plain batch shader.</summary>
    public RecolorShader? RecolorFor(string? shader) => shader switch
    {
        ShaderNames.SpriteRecolorRgb => Recolor,
        ShaderNames.SpriteRecolorRgbNoAlpha => RecolorNoAlpha,
        _ => null,
    };

    public void Dispose()
    {
        RL.UnloadShader(Lit);
        RL.UnloadShader(Recolor.Shader);
        RL.UnloadShader(RecolorNoAlpha.Shader);
    }

    private static Shader Load(string vertex, string fragment, string name)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader))
        {
            Log.Error($"Shader '{name}' did not compile; drawing with raylib's default");
        }

        return shader;
    }
}
