/*
 * Appends entries in arrival order to one list, which the queries read and Clear empties.
 */
namespace Harrowlake.Engine.Logging;

/// <summary>Keeps entries in memory so tests can assert on what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// A live view, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Filtered lazily, so each enumeration rescans the current entries.
    /// </summary>
    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => _entries.Where(e => e.Level == LogLevel.Warning);

    public void Write(LogEntry entry) => _entries.Add(entry);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
