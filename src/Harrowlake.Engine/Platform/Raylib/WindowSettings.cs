namespace Harrowlake.Engine.Platform.Raylib;

/// <summary>How the window opens and how long the windowed run lasts.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Harrowlake";

    /// <summary>Multisampled edges; off by default (costs fill rate on small machines).</summary>
    public bool AntiAliasing { get; init; }

    /// <summary>0 runs as fast as the machine allows (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Input fed in on top of the window's own (an autoplay player's scripted pointer).</summary>
    public Input.IInputSource? ExtraInput { get; init; }

    /// <summary>Where to save the last frame as a PNG.</summary>
    public string? ScreenshotPath { get; init; }
}
