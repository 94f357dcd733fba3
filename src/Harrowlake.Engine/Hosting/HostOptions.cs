namespace Harrowlake.Engine.Hosting;

/// <summary>What a run is started with; the executable fills it from its command line.</summary>
public sealed record HostOptions
{
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Write the log file into the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    public bool LogToConsole { get; init; } = true;
}
