/*
 * Compiles four shader programs once, at construction, and owns them until Dispose unloads them.
 * Loading needs a live graphics context, so the window must be open first and still be open on
 * disposal.
 */
using Harrowlake.Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>The compiled shaders the renderer draws with.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    public ShaderLibrary()
    {
        // Both lit programs share a vertex stage, so the same mesh vertices suit either; the flag
        // decides whether the fragment stage samples the texture or uses the vertex colour alone.
        Lit = Load(ShaderSources.LitVertex, ShaderSources.LitFragment(true), "lit");
        LitUntextured = Load(ShaderSources.LitVertex, ShaderSources.LitFragment(false), "lit untextured");
        Quads = Load(ShaderSources.QuadVertex, ShaderSources.QuadFragment, "quads");
        PlainQuads = Load(ShaderSources.PlainQuadVertex, ShaderSources.PlainQuadFragment, "plain quads");
    }

    public Shader Lit { get; }

    public Shader LitUntextured { get; }

    /// <summary>Recoloured quads.</summary>
    public Shader Quads { get; }

    /// <summary>Quads that are only texture times tint.</summary>
    public Shader PlainQuads { get; }

    public void Dispose()
    {
        RL.UnloadShader(Lit);
        RL.UnloadShader(LitUntextured);
        RL.UnloadShader(Quads);
        RL.UnloadShader(PlainQuads);
    }

    private static Shader Load(string vertex, string fragment, string name)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader))
        {
            // A failure is only logged: construction continues and the shader is returned
            // regardless.
            Log.Error($"Shader '{name}' did not compile");
        }

        return shader;
    }
}
