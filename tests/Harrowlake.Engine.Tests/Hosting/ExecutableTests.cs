using System.Diagnostics;
using Harrowlake.Engine.Tests.Storage;

namespace Harrowlake.Engine.Tests.Hosting;

/// <summary>Runs the built game executable the way a player or CI would.</summary>
public sealed class ExecutableTests
{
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
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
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
}
