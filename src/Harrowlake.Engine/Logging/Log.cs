namespace Harrowlake.Engine.Logging;

/// <summary>Process-wide log. Failures are logged and the game goes on; nothing here throws.</summary>
public static class Log
{
    /// <summary>The longest message kept whole; a longer one (a huge value read from a file) is cut.</summary>
    public const int MaxMessageLength = 4096;

    private static readonly List<ILogSink> Sinks = new();

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void ClearSinks()
    {
        foreach (var sink in Sinks.OfType<IDisposable>())
        {
            sink.Dispose();
        }

        Sinks.Clear();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Cut(message ?? string.Empty), DateTime.UtcNow);
        for (var i = 0; i < Sinks.Count; i++)
        {
            try
            {
                Sinks[i].Write(entry);
            }
            catch (Exception)
            {
                // A full disk or a broken console must not take the game down, nor stop the other sinks.
            }
        }
    }

    private static string Cut(string message) =>
        message.Length <= MaxMessageLength ? message : string.Concat(message.AsSpan(0, MaxMessageLength), $"… ({message.Length - MaxMessageLength} more characters)");
}
