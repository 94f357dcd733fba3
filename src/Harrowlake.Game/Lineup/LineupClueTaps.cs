using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// Which clue the player is comparing: raised when a found clue in the lineup's evidence row is tapped.
/// Every slot listens while it lives.
/// </summary>
public static class LineupClueTaps
{
    static LineupClueTaps()
    {
        EngineRuntime.Resetting += () => clueTapped = null;
    }

    public static event Action<ClueEntry>? clueTapped;

    internal static int ListenerCount => clueTapped?.GetInvocationList().Length ?? 0;

    public static void Raise(ClueEntry clue) => clueTapped?.Invoke(clue);
}
