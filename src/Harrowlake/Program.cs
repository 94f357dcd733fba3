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

if (!Harrowlake.Engine.Storage.DataFolder.TryUse(options.DataDir, DataFiles.Written, out var dataPath, out var dataProblem))
{
    Console.Error.WriteLine($"Harrowlake: the data folder {dataPath} cannot be used: {dataProblem}");
    return 2;
}

using var folderLock = Harrowlake.Engine.Storage.DataFolderLock.TryTake(dataPath);
if (folderLock is null)
{
    Console.Error.WriteLine($"Harrowlake: the game is already running with the data folder {dataPath}");
    return 2;
}

GameSetup.Register();
EngineDemoScene.Register();

// The engine demonstration stays reachable with --scene EngineDemo.
var startScene = options.Scene ?? GameSetup.FirstScene;
if (!SceneManager.IsRegistered(startScene))
{
    Console.Error.WriteLine($"Harrowlake: there is no scene called '{startScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())}");
    return 2;
}

var hostOptions = new HostOptions { DataDirectory = dataPath, Seed = options.Seed };
if (options.Autoplay is not null)
{
    return AutoplayCommand.Run(options, hostOptions, startScene);
}

if (options.Headless)
{
    using var host = new HeadlessHost(hostOptions);
    Log.Info($"Harrowlake headless, data in {Harrowlake.Engine.Storage.DataFolder.Path}");
    host.LoadScene(startScene);
    var frames = options.Frames ?? int.MaxValue;
    while (host.FramesRun < frames && !host.QuitRequested)
    {
        host.Step();
    }

    return 0;
}

var window = new WindowSettings { Frames = options.Frames, ScreenshotPath = options.Screenshot };
return RaylibHost.RunScene(hostOptions, window, startScene);
