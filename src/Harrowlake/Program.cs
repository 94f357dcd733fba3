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

GameSetup.Register();
EngineDemoScene.Register();

// The engine demonstration stays reachable with --scene EngineDemo.
var startScene = options.Scene ?? GameSetup.FirstScene;
if (!SceneManager.IsRegistered(startScene))
{
    Console.Error.WriteLine($"Harrowlake: there is no scene called '{startScene}'. Scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())}");
    return 2;
}

var hostOptions = new HostOptions { DataDirectory = options.DataDir, Seed = options.Seed };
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
