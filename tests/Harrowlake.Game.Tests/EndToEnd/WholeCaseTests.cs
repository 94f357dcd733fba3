using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Tests.EndToEnd;

public sealed class WholeCaseTests
{
    [Fact]
    public void Probe()
    {
        using var run = new AutoplayRun();
        var player = run.Play(AutoplayOptions.Quick(1), maxMinutes: 10);
        Assert.True(player.Succeeded, player.Failure + "\n" + run.Report());
    }
}
