namespace Harrowlake.Engine.Logging;

/// <summary>Appends every entry to one file; flushed per line so a crash keeps what was logged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        _writer.WriteLine($"{entry.TimeUtc:O} [{entry.Level}] {entry.Message}");
    }

    public void Dispose() => _writer.Dispose();
}
