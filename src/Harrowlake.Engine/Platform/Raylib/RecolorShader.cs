/*
 * Wraps a shader with eight colour uniforms and caches the last palette sent, so a caller can skip
 * uploads that would change nothing. The caller asks Matches first, and if that is false it
 * flushes its pending draws and calls Send.
 */
using Harrowlake.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>One recolour program and its value slots; remembers the values last sent.</summary>
internal sealed class RecolorShader
{
    /// <summary>
    /// Indexed by slot: the order here must agree with the slot numbers used in Send.
    /// </summary>
    private readonly int[] _locations;
    private RecolorPalette? _sent;

    public RecolorShader(Shader shader)
    {
        Shader = shader;
        _locations =
        [
            RL.GetShaderLocation(shader, "_Color1"),
            RL.GetShaderLocation(shader, "_ShadingColor1"),
            RL.GetShaderLocation(shader, "_Color2"),
            RL.GetShaderLocation(shader, "_ShadingColor2"),
            RL.GetShaderLocation(shader, "_Color3"),
            RL.GetShaderLocation(shader, "_ShadingColor3"),
            RL.GetShaderLocation(shader, "_MultiplyColor"),
            RL.GetShaderLocation(shader, "_AddColor"),
        ];
    }

    public Shader Shader { get; }

    /// <summary>
    /// False while nothing has been sent or after Forget, because a null never equals a palette.
    /// </summary>
    public bool Matches(in RecolorPalette palette) => _sent == palette;

    /// <summary>Sends the values; the caller flushes the batch first when they differ.</summary>
    public void Send(in RecolorPalette palette)
    {
        // Uniforms belong to the program and are read when a draw is issued, so quads still queued
        // at this point would take on the new colours.
        Set(0, palette.Color1);
        Set(1, palette.ShadingColor1);
        Set(2, palette.Color2);
        Set(3, palette.ShadingColor2);
        Set(4, palette.Color3);
        Set(5, palette.ShadingColor3);
        Set(6, palette.MultiplyColor);
        Set(7, palette.AddColor);
        _sent = palette;
    }

    /// <summary>
    /// Makes the next Matches fail, which leads the caller to send the values again.
    /// </summary>
    public void Forget() => _sent = null;

    private void Set(int slot, Harrowlake.Engine.Rendering.Color c) =>
        RL.SetShaderValue(Shader, _locations[slot], new System.Numerics.Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
}
