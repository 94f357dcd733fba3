/*
 * Carries one Log.Write call, its message capped in length, to the sinks.
 */
namespace Harrowlake.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc);
