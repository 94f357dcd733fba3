/*
 * Starts the game as a separate process and judges it by exit code, output and the files it
 * leaves. GameDll finds the build that matches this test run, Run starts it with the given
 * arguments and collects both streams, and the tests cover a normal headless run, bad options,
 * unusable data folders and a folder already in use. The game has to be built beforehand, as
 * nothing here builds it.
 */
using System.Diagnostics;
using Harrowlake.Engine.Tests.Storage;

namespace Harrowlake.Engine.Tests.Hosting;

/// <summary>Runs the built game executable the way a player or CI would.</summary>
public sealed class ExecutableTests
{
    /// <summary>
    /// The last two folders of the test output name the configuration and the framework, and the
    /// game is looked up under the same two. The repository root is found by climbing until the
    /// solution file appears; reaching the top without it fails the test.
    /// </summary>
    private static string GameDll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Harrowlake.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        var dll = Path.Combine(root.FullName, "src", "Harrowlake", "bin", configuration, framework, "Harrowlake.dll");
        Assert.True(File.Exists(dll), $"the game is not built at {dll}");
        return dll;
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        // The dotnet command line sets this variable to its own path, so the game runs on the same
        // host as the tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(GameDll());
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe could block the game and look like a hang.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Without the kill, a game that hangs would outlive the test run.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Headless_run_of_some_frames_quits_cleanly_and_logs_into_the_data_folder()
    {
        using var folder = new TempFolder();
        var (code, _, err) = Run("--headless", "--frames", "120", "--data-dir", folder.Path);
        // The error output serves as the failure message, so a failed run shows its own reason.
        Assert.True(code == 0, err);
        var log = folder.File("harrowlake.log");
        Assert.True(File.Exists(log));
        Assert.NotEmpty(File.ReadAllText(log));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir")]
    public void A_bad_option_exits_2_with_a_message(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(args[0], err);
    }

    /// <summary>
    /// The numbers lie just outside the int range: 2147483648 is one above its maximum and
    /// -2147483649 one below its minimum. --help and -h count as one option given twice.
    /// </summary>
    [Theory]
    [InlineData("given twice", "--headless", "--frames", "5", "--frames", "6")]
    [InlineData("given twice", "--help", "-h")]
    [InlineData("too large", "--frames", "2147483648")]
    [InlineData("too large", "--autoplay", "99999999999999999999")]
    [InlineData("between", "--seed", "-2147483649")]
    public void An_option_given_twice_or_a_number_too_large_exits_2_saying_so(string said, params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(said, err);
    }

    /// <summary>
    /// The first value picks the kind of path the test sets up, the second is text the message must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "a file", "it is a file" },
        { "a folder under a file", "file" },
        { "a log that is a folder", "'harrowlake.log' in it is a folder" },
        { "a folder that cannot be made", "/proc" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_one_clear_line_and_exit_2(string kind, string said)
    {
        using var folder = new TempFolder();
        var file = folder.File("file");
        File.WriteAllText(file, "x");
        // Each path is made to fail in its own way. The last lies under /proc, where the system
        // lets no folder be created, and the random name keeps it from existing already.
        var path = kind switch
        {
            "a file" => file,
            "a folder under a file" => Path.Combine(file, "data"),
            "a log that is a folder" => Directory.CreateDirectory(folder.File("logged")).FullName,
            _ => "/proc/1/harrowlake-" + Guid.NewGuid().ToString("N"),
        };
        if (kind == "a log that is a folder")
        {
            // A folder with the log's name leaves the data folder itself usable, so only opening
            // the log can fail.
            Directory.CreateDirectory(Path.Combine(path, "harrowlake.log"));
        }

        var (code, stdout, err) = Run("--headless", "--frames", "5", "--data-dir", path);

        Assert.Equal(2, code);
        // Single fails on a second line as well as on none, so the message must stand alone.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains(said, line);
        // Lines of a .NET stack trace begin this way, so an unhandled exception would show up
        // here.
        Assert.DoesNotContain("   at ", err + stdout);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_exits_2()
    {
        using var folder = new TempFolder();
        // The test process itself plays the first copy by holding the lock while the game starts.
        using (var held = Harrowlake.Engine.Storage.DataFolderLock.TryTake(folder.Path))
        {
            Assert.NotNull(held);
            Assert.Null(Harrowlake.Engine.Storage.DataFolderLock.TryTake(folder.Path));

            var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", folder.Path);
            Assert.Equal(2, code);
            Assert.Contains("already running", err);
            // The refused copy must give up before it writes its save into the other's folder.
            Assert.False(File.Exists(folder.File("PlayerMemoryData")));
        }

        // The lock was released at the end of the using block, so the same command now succeeds.
        var (after, _, afterErr) = Run("--headless", "--frames", "5", "--data-dir", folder.Path);
        Assert.True(after == 0, afterErr);
    }
}
