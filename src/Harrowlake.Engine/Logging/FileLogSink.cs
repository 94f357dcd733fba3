using System.Text;

namespace Harrowlake.Engine.Logging;

/// <summary>
/// Appends every entry to one file; flushed per line so a crash keeps what was logged. Text UTF-8
/// cannot hold (a lone surrogate from a saved name) is written as a replacement character. The file
/// a run finds already there is kept as one older copy, so the log of a run that went wrong can still
/// be sent after the game was started again.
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

        KeepPrevious(path);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), Replacing) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Where the previous run's log of <paramref name="path"/> is kept.</summary>
    public static string PreviousPath(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "", System.IO.Path.GetFileNameWithoutExtension(path) + ".previous" + System.IO.Path.GetExtension(path));

    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > 0)
            {
                File.Move(path, PreviousPath(path), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be moved aside is overwritten; the game still starts.
        }
    }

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
