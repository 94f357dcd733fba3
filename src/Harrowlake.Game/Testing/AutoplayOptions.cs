namespace Harrowlake.Game.Testing;

/// <summary>How the autoplay player plays: how many cases, how fast, and which detours it takes.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Cases to close before the player stops.</summary>
    public int Cases { get; init; } = 1;

    /// <summary>Seconds the player looks at its target before tapping it (0 headless; a demo wants about a second).</summary>
    public float LookSeconds { get; init; }

    /// <summary>Seconds a drag takes from press to release.</summary>
    public float DragSeconds { get; init; } = 0.3f;

    /// <summary>Longest wait for anything to appear before the player gives up, in seconds.</summary>
    public float Patience { get; init; } = 90f;

    /// <summary>In the first case, marks a suspect who does not match and searches that home first.</summary>
    public bool VisitWrongHouseFirst { get; init; }

    /// <summary>Shows a fingertip where the player touches the screen.</summary>
    public bool ShowFingertip { get; init; }

    /// <summary>After the cases, a parent opens the parents' view through the gate and closes it again.</summary>
    public bool VisitParentsView { get; init; }

    /// <summary>A fast player for headless runs.</summary>
    public static AutoplayOptions Quick(int cases) => new() { Cases = cases };

    /// <summary>A player a parent can follow on the screen.</summary>
    public static AutoplayOptions Watchable(int cases) => new() { Cases = cases, LookSeconds = 0.9f, DragSeconds = 0.8f, ShowFingertip = true };
}
