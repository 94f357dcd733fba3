/*
 * Ranks severities in ascending order, which ConsoleLogSink's minimum-level comparison relies on.
 */
namespace Harrowlake.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
