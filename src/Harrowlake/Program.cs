/*
 * Parses the options, runs the startup checks and then hands over to one mode: autoplay, plain
 * headless or window. Help and the screenshot check return early, before the data folder is
 * touched. Scenes are registered before the start scene is looked up. A refused start gives exit
 * code 2 with the reason on the error stream.
 */
using Harrowlake;
using Harrowlake.Demo;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Platform.Raylib;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;

var options = CommandLine.Parse(args, out var error);
if (error is not null)
{
    Console.Error.WriteLine($"Harrowlake: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.CheckScreenshot is { } shot)
{
    return ScreenshotCheck.Run(shot);
}

if (ContentCheck.FirstProblem() is { } contentProblem)
{
    Console.Error.WriteLine($"Harrowlake: a content file is broken: {contentProblem}");
    return 2;
}

// A headless run without --data-dir plays in a scratch folder of its own: nothing to check or share.
string? refusal = null;
// The lock is held until the program returns, so it covers the whole run. When the call is
// skipped, refusal keeps its null from above and the start goes on; using accepts a null lock.
using var folderLock = options.Headless && options.DataDir is null ? null : TakeDataFolder(options.DataDir, out refusal);
if (refusal is not null)
{
    Console.Error.WriteLine($"Harrowlake: {refusal}");
    return 2;
}

GameSetup.Register();
EngineDemoScene.Register();

// The engine demonstration stays reachable with --scene EngineDemo.
var startScene = options.Scene ?? GameSetup.FirstScene;
// Catches a mistyped --scene before any host is created, and lists the known names in sorted
// order.
if (!SceneManager.IsRegistered(startScene))
{
    Console.Error.WriteLine($"Harrowlake: there is no scene called '{startScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())}");
    return 2;
}

var hostOptions = new HostOptions { DataDirectory = options.DataDir, Seed = options.Seed };
// Comes before the headless branch because AutoplayCommand handles both headless and windowed runs
// itself.
if (options.Autoplay is not null)
{
    return AutoplayCommand.Run(options, hostOptions, startScene);
}

if (options.Headless)
{
    using var host = new HeadlessHost(hostOptions);
    Log.Info($"Harrowlake headless, data in {Harrowlake.Engine.Storage.DataFolder.Path}");
    host.LoadScene(startScene);
    // Without --frames the loop in practice ends only when the game asks to quit.
    var frames = options.Frames ?? int.MaxValue;
    while (host.FramesRun < frames && !host.QuitRequested)
    {
        host.Step();
    }

    return 0;
}

var window = new WindowSettings { Frames = options.Frames, ScreenshotPath = options.Screenshot };
return RaylibHost.RunScene(hostOptions, window, startScene);

// Returns the lock, or null with refusal set. The folder is checked first because that step also
// yields the path to lock; a lock that cannot be taken is reported as a game already running
// there.
static Harrowlake.Engine.Storage.DataFolderLock? TakeDataFolder(string? directory, out string? refusal)
{
    refusal = null;
    if (!Harrowlake.Engine.Storage.DataFolder.TryUse(directory, DataFiles.Written, out var path, out var problem))
    {
        refusal = $"the data folder {path} cannot be used: {problem}";
        return null;
    }

    var taken = Harrowlake.Engine.Storage.DataFolderLock.TryTake(path);
    if (taken is null)
    {
        refusal = $"the game is already running with the data folder {path}";
    }

    return taken;
}
