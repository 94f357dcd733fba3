/*
 * Plays each registered scene for up to 240 frames with seeded random input and fails if the host
 * captured any error. The names come from the scene registry, so a newly registered scene is
 * covered without touching the test.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.Robustness;

/// <summary>Random taps, drags, wheel turns and keys over every scene raise nothing and log no error.</summary>
public sealed class RandomPlayTests
{
    private const int FramesPerScene = 240;

    public static TheoryData<string> Scenes()
    {
        // The registry is filled here because this runs before any test body has built a host.
        GameSetup.Register();
        var scenes = new TheoryData<string>();
        foreach (var name in SceneManager.RegisteredNames.Order(StringComparer.Ordinal))
        {
            scenes.Add(name);
        }

        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes), DisableDiscoveryEnumeration = true)]
    public void Mashing_the_screen_raises_nothing(string scene)
    {
        using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
        GameSetup.Register();
        // The seed depends only on the name's length, so a failing scene replays alike; five
        // letters give 39595.
        var hand = new RandomPlay(host.Input, seed: scene.Length * 7919);

        host.LoadScene(scene);
        for (var frame = 0; frame < FramesPerScene && !host.QuitRequested; frame++)
        {
            hand.Tick();
            host.Step();
        }

        var errors = host.Captured.Errors.Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, $"{scene} after {hand.Actions} actions:\n" + string.Join("\n", errors.Take(5)));
    }
}
