using Harrowlake.Game.Audio;

namespace Harrowlake.Game.Lineup;

/// <summary>The lineup's sound effects, played flat (2D, pitch 1, no loop, full volume).</summary>
internal static class LineupSounds
{
    /// <summary>Replaceable so tests can hear what was played.</summary>
    public static Action<string> Play { get; set; } = PlayThroughManager;

    public static void Reset() => Play = PlayThroughManager;

    private static void PlayThroughManager(string name) => SFX.Play(name);
}
