using System.Text;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Game.Analytics;

/// <summary>
/// The play record: every report, one JSON object a line, in a file in the data folder that never
/// leaves the computer. The game's thread only queues lines; at the end of the frame they go to a
/// writer in the background, so a slow disk never holds up a frame. A write that fails loses its
/// reports and nothing else. Past <see cref="Bound"/> bytes the oldest half is dropped.
/// </summary>
public static class AnalyticsRecord
{
    public const string FileName = "PlayRecord.jsonl";

    /// <summary>The record's size limit in bytes; after a trim it holds at most half of it.</summary>
    public const long Bound = 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly List<(string Path, string Line)> Queued = new();
    private static Task _writing = Task.CompletedTask;
    private static bool _systemAdded;
    private static int _lost;
    private static string? _lastProblem;

    /// <summary>Reports lost because their write failed, since the process started.</summary>
    public static int LostReports => Volatile.Read(ref _lost);

    /// <summary>Why the last failed write failed; null when none did.</summary>
    public static string? LastProblem => Volatile.Read(ref _lastProblem);

    public static string PathInDataFolder => DataFolder.Combine(FileName);

    /// <summary>Queues one line for the record of the current data folder.</summary>
    public static void Append(string line)
    {
        EnsureSystem();
        lock (Gate)
        {
            Queued.Add((PathInDataFolder, line));
        }
    }

    /// <summary>Hands the queued lines to the background writer without waiting for it.</summary>
    public static void HandOver()
    {
        List<(string Path, string Line)> batch;
        lock (Gate)
        {
            if (Queued.Count == 0)
            {
                return;
            }

            batch = [.. Queued];
            Queued.Clear();
            _writing = _writing.ContinueWith(_ => Write(batch), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Writes everything queued and waits until it is on disk (reading, deleting, the end of a run).</summary>
    public static void Flush()
    {
        HandOver();
        Task writing;
        lock (Gate)
        {
            writing = _writing;
        }

        writing.Wait();
    }

    /// <summary>The record's lines as they are on disk now; an unreadable record reads as empty.</summary>
    public static IReadOnlyList<string> ReadLines()
    {
        Flush();
        try
        {
            var path = PathInDataFolder;
            return File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Removes the record, after any queued reports were written (so none comes back), and forgets
    /// the play time not yet reported.
    /// </summary>
    public static bool Delete()
    {
        Flush();
        FrameSystems.Get<AnalyticsRecordSystem>()?.ForgetUnreported();
        try
        {
            File.Delete(PathInDataFolder);
            File.Delete(PathInDataFolder + ".tmp");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not delete the play record: " + e.Message);
            return false;
        }
    }

    private static void EnsureSystem()
    {
        if (!_systemAdded)
        {
            _systemAdded = true;
            FrameSystems.Add(new AnalyticsRecordSystem());
        }
    }

    /// <summary>Runs on the background writer: appends the batch file by file, then trims.</summary>
    private static void Write(List<(string Path, string Line)> batch)
    {
        foreach (var group in batch.GroupBy(b => b.Path))
        {
            var lines = group.ToList();
            try
            {
                // The folder is never made here: a run whose folder has gone loses its last reports.
                var text = new StringBuilder();
                foreach (var (_, line) in lines)
                {
                    text.Append(line).Append('\n');
                }

                var bytes = Encoding.UTF8.GetBytes(text.ToString());
                long length;
                using (var stream = new FileStream(group.Key, FileMode.Append, FileAccess.Write, FileShare.Read))
                {
                    stream.Write(bytes);
                    length = stream.Length;
                }

                if (length > Bound)
                {
                    Trim(group.Key);
                }
            }
            catch (Exception e)
            {
                // Whatever went wrong, only these reports are lost; the writer must never fault.
                NoteLoss(lines.Count, e);
            }
        }
    }

    /// <summary>Keeps the newest whole lines that fit in half the bound; written whole through a rename.</summary>
    private static void Trim(string path)
    {
        var all = File.ReadAllBytes(path);
        var cut = (int)Math.Max(0, all.LongLength - (Bound / 2));
        if (cut > 0)
        {
            var newline = Array.IndexOf(all, (byte)'\n', cut - 1);
            cut = newline < 0 ? all.Length : newline + 1;
        }

        AtomicFile.Write(path, all.AsSpan(cut));
    }

    private static void NoteLoss(int reports, Exception e)
    {
        Interlocked.Add(ref _lost, reports);
        Volatile.Write(ref _lastProblem, e.GetType().Name + ": " + e.Message);
    }
}
