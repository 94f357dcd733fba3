using System.Text;

namespace Harrowlake.Engine.Logging;

/// <summary>
/// Appends every entry to one file; flushed per line so a crash keeps what was logged. Text UTF-8
/// cannot hold (a lone surrogate from a saved name) is written as a replacement character.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly Encoding Replacing = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), Replacing) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        _writer.WriteLine($"{entry.TimeUtc:O} [{entry.Level}] {entry.Message}");
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Closing on a full disk must not crash the game on its way out.
        }
    }
}
