namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>Viewport and scissor in window pixels (y up), and the switches that change how a draw shades.</summary>
internal readonly record struct DrawState(
    (int X, int Y, int W, int H) Viewport,
    (int X, int Y, int W, int H)? Scissor,
    bool Blend,
    bool DepthTest,
    bool DepthWrite,
    bool Cull);
