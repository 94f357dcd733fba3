using System.Diagnostics;
using Harrowlake.Engine.Web;

namespace Harrowlake.Game.Tests.Frontend;

/// <summary>
/// Points $BROWSER at a small script that appends each address it is given to a file, so a test
/// sees exactly what the game asked the system's browser to open.
/// </summary>
internal sealed class RecordingBrowser : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harrowlake-browser-" + Guid.NewGuid().ToString("N"));
    private readonly string? _previous = Environment.GetEnvironmentVariable(SystemBrowser.BrowserVariable);
    private readonly string _record;

    public RecordingBrowser()
    {
        Directory.CreateDirectory(_folder);
        _record = Path.Combine(_folder, "opened.txt");
        var script = Path.Combine(_folder, "browser.sh");
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s|%s\\n' \"$#\" \"$1\" >> \"" + _record + "\"\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Environment.SetEnvironmentVariable(SystemBrowser.BrowserVariable, script);
    }

    /// <summary>The addresses opened so far, after waiting a moment for the last one to be written.</summary>
    public IReadOnlyList<string> Opened(int expected)
    {
        var clock = Stopwatch.StartNew();
        while (Read().Count < expected && clock.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(10);
        }

        // Anything more would be a page opened twice; give it the chance to show.
        Thread.Sleep(150);
        return Read();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(SystemBrowser.BrowserVariable, _previous);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Each entry is "argument count|first argument", so an address split into several arguments shows.</summary>
    private List<string> Read() => File.Exists(_record)
        ? File.ReadAllLines(_record).Select(l => l.StartsWith("1|", StringComparison.Ordinal) ? l[2..] : "BAD ARGUMENTS: " + l).ToList()
        : [];
}
