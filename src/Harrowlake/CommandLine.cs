using System.Globalization;

namespace Harrowlake;

/// <summary>The executable's options. Unknown or malformed options are reported, never guessed.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        Usage: Harrowlake [options]
          --data-dir DIR      keep the save file, settings and log in DIR
          --headless          run without a window or sound
          --frames N          run N frames, then quit with exit code 0
          --scene NAME        start in scene NAME instead of the first scene
          --seed N            seed the random generator
          --screenshot FILE   (windowed) save the last frame as a PNG before quitting
          --autoplay N        let the computer play N cases by itself, then quit
                              (exit code 0 when all N were closed)
          --shots DIR         (windowed, with --autoplay) save a PNG of every scene it plays in DIR
          --check-screenshot FILE  exit 1 if the PNG is blank (nearly one colour)
          --help              show this text
        """;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Cases the autoplay player is to close; null when a person plays.</summary>
    public int? Autoplay { get; init; }

    public string? ShotsDir { get; init; }

    public string? CheckScreenshot { get; init; }

    public bool Help { get; init; }

    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (arg)
            {
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--autoplay":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var cases) || cases <= 0)
                    {
                        error = "--autoplay needs a number of cases above 0";
                        return result;
                    }

                    result = result with { Autoplay = cases };
                    break;
                case "--shots":
                    var shots = Value();
                    if (string.IsNullOrWhiteSpace(shots))
                    {
                        error = "--shots needs a folder";
                        return result;
                    }

                    result = result with { ShotsDir = shots };
                    break;
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder";
                        return result;
                    }

                    result = result with { DataDir = dir };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name";
                        return result;
                    }

                    result = result with { Scene = scene };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        return result;
                    }

                    result = result with { Screenshot = file };
                    break;
                case "--check-screenshot":
                    var check = Value();
                    if (string.IsNullOrWhiteSpace(check))
                    {
                        error = "--check-screenshot needs a file name";
                        return result;
                    }

                    result = result with { CheckScreenshot = check };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number above 0";
                        return result;
                    }

                    result = result with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return result;
                    }

                    result = result with { Seed = seed };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return result;
            }
        }

        if (result.Screenshot is not null && result.Headless)
        {
            error = "--screenshot needs a window; leave out --headless";
        }
        else if (result.ShotsDir is not null && (result.Headless || result.Autoplay is null))
        {
            error = "--shots needs --autoplay and a window";
        }

        return result;
    }
}
