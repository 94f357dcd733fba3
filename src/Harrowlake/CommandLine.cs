/*
 * Turns the argument list into an immutable record and reports the first problem as text. Parse
 * walks the arguments once and swaps its result for a changed copy at each option, while the local
 * function Value moves the shared index past an option's value. Rules about combinations are
 * checked after the loop, so the order of options does not matter. On an error the returned record
 * holds only what was read up to then, so callers must look at the error before using it.
 */
using System.Globalization;

namespace Harrowlake;

/// <summary>The executable's options. Unknown or malformed options are reported, never guessed.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Kept by hand: a new option needs a line here, a property and a case in Parse. The
    /// indentation of the closing quotes is what gets stripped from each line.
    /// </summary>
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

    /// <summary>
    /// Above 0 when set. Null leaves the limit to the mode: autoplay computes a budget, and a plain
    /// headless run goes on until the game quits.
    /// </summary>
    public int? Frames { get; init; }

    public string? Scene { get; init; }

    /// <summary>
    /// Unlike the other numbers, this may be zero or negative.
    /// </summary>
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
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // The short form is replaced before the duplicate check, so "-h --help" counts as the
            // same option given twice.
            var arg = args[i] == "-h" ? "--help" : args[i];
            if (!given.Add(arg))
            {
                // Which of the two was meant cannot be told.
                error = $"option '{arg}' is given twice";
                return result;
            }
            // Takes the next argument as the current option's value and advances i, so the loop
            // does not read it again as an option. Call it at most once per option, since each
            // successful call consumes an argument.
            string? Value()
            {
                // Text that starts with two dashes is taken for the next option: "--data-dir
                // --headless" reports a missing folder. A single dash passes, which lets "--seed
                // -5" work.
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
                    // A missing value, "abc", "-3" and "0" all end in the message about a number
                    // above 0. Only digits beyond the int range, such as 3000000000, set tooLarge.
                    if (!TryNumber(Value(), signed: false, out var cases, out var tooLarge) || cases <= 0)
                    {
                        error = tooLarge ? TooLarge("--autoplay") : "--autoplay needs a number of cases above 0";
                        return result;
                    }

                    result = result with { Autoplay = cases };
                    break;
                case "--shots":
                    var shots = Value();
                    // Covers a missing value as well as an empty or blank one passed in quotes.
                    if (string.IsNullOrWhiteSpace(shots))
                    {
                        error = "--shots needs a folder";
                        return result;
                    }

                    result = result with { ShotsDir = shots };
                    break;
                case "--help":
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
                    if (!TryNumber(Value(), signed: false, out var frames, out var tooManyFrames) || frames <= 0)
                    {
                        error = tooManyFrames ? TooLarge("--frames") : "--frames needs a whole number above 0";
                        return result;
                    }

                    result = result with { Frames = frames };
                    break;
                case "--seed":
                    // There is no range test after parsing, because each int is a valid seed.
                    if (!TryNumber(Value(), signed: true, out var seed, out var seedTooLarge))
                    {
                        // The message names both bounds because a signed number can also fall
                        // below the lowest int.
                        error = seedTooLarge ? $"--seed must lie between {int.MinValue} and {int.MaxValue}" : "--seed needs a whole number";
                        return result;
                    }

                    result = result with { Seed = seed };
                    break;
                // Stray words land here too: in "--scene A B" the A is consumed as the value and B
                // is reported as unknown.
                default:
                    error = $"unknown option '{arg}'";
                    return result;
            }
        }

        // These checks need the complete result, since --headless may come after --screenshot.
        // Only the first broken rule is reported.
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

    private static string TooLarge(string option) => $"{option} is too large (at most {int.MaxValue})";

    /// <summary>A whole number; <paramref name="tooLarge"/> tells digits that overflow from text that is no number.</summary>
    private static bool TryNumber(string? text, bool signed, out int value, out bool tooLarge)
    {
        // NumberStyles.None accepts digits alone, without sign, spaces or separators; the signed
        // style adds only a leading plus or minus.
        var style = signed ? NumberStyles.AllowLeadingSign : NumberStyles.None;
        tooLarge = false;
        if (int.TryParse(text, style, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        // Parses again in the same style but without a size limit. "99999999999" succeeds here and
        // so was merely too large, while "12a" and null fail again and were no number.
        tooLarge = System.Numerics.BigInteger.TryParse(text, style, CultureInfo.InvariantCulture, out _);
        return false;
    }
}
