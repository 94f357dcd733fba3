/*
 * Checks that logging and missing-art reports stay usable when the input is bad or a sink fails.
 * The sinks hang on the static Log, so the constructor empties that list and adds a capture sink,
 * and Dispose empties it again; xUnit builds a new instance for each test, which keeps entries
 * from leaking between them. The file tests write through a real FileLogSink in a temporary folder
 * and read the result back, while the others inspect what the capture sink received.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tests.Storage;

namespace Harrowlake.Engine.Tests.Logs;

public sealed class LogSafetyTests : IDisposable
{
    private readonly CaptureLogSink _capture = new();

    public LogSafetyTests()
    {
        Log.ClearSinks();
        Log.AddSink(_capture);
    }

    public void Dispose() => Log.ClearSinks();

    [Fact]
    public void A_lone_surrogate_is_written_to_the_log_file_as_a_replacement_and_logging_goes_on()
    {
        using var folder = new TempFolder();
        var path = folder.File("harrowlake.log");
        // The inner block disposes the sink before the file is read back. The sink leaves Log
        // first, so the static list never holds a disposed one.
        using (var file = new FileLogSink(path))
        {
            Log.AddSink(file);
            Log.Info("name: Al\uD800ice");
            Log.Info("after");
            Log.RemoveSink(file);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Only the end of the line is compared, which leaves room for whatever the sink writes
        // before the message.
        Assert.EndsWith("name: Al\uFFFDice", lines[0]);
        Assert.EndsWith("after", lines[1]);
    }

    [Fact]
    public void Each_start_keeps_the_previous_run_log_as_one_older_copy()
    {
        using var folder = new TempFolder();
        var path = folder.File("harrowlake.log");
        // Opening the third sink must move "second run" to the older copy and drop "first run",
        // hence exactly two files.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            using var file = new FileLogSink(path);
            file.Write(new LogEntry(LogLevel.Info, run, DateTime.UtcNow));
        }

        Assert.EndsWith("third run", File.ReadAllText(path).Trim());
        Assert.EndsWith("second run", File.ReadAllText(FileLogSink.PreviousPath(path)).Trim());
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!, "harrowlake*").Length);
    }

    [Fact]
    public void A_sink_that_fails_in_any_way_neither_throws_nor_silences_the_sinks_after_it()
    {
        // The list is rebuilt so that the failing sink stands before the capture sink; the other
        // way round, the test would pass even if the exception ended the loop.
        Log.ClearSinks();
        Log.AddSink(new ThrowingSink());
        Log.AddSink(_capture);

        Log.Error("still heard");

        Assert.True(_capture.Contains(LogLevel.Error, "still heard"));
    }

    [Fact]
    public void A_huge_message_is_cut_to_a_few_kilobytes_and_says_how_much_was_left_out()
    {
        Log.Warning(new string('x', 5_000_000));

        var message = Assert.Single(_capture.Entries).Message;
        // The 64 extra characters leave room for the note about the omitted length, which is added
        // after the cut.
        Assert.True(message.Length < Log.MaxMessageLength + 64, $"kept {message.Length} characters");
        Assert.EndsWith($"({5_000_000 - Log.MaxMessageLength} more characters)", message);
    }

    [Fact]
    public void Missing_art_asked_for_every_frame_is_reported_once_until_the_scene_changes()
    {
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.Null(ArtLibrary.Load("nowhere/never-drawn"));
        }

        Assert.Single(_capture.Errors);
        // Releasing the art also forgets which names were reported, so the next failed load logs a
        // second error.
        ArtLibrary.ReleaseAll();
        ArtLibrary.Load("nowhere/never-drawn");
        Assert.Equal(2, _capture.Errors.Count());
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogEntry entry) => throw new InvalidOperationException("the console went away");
    }
}
