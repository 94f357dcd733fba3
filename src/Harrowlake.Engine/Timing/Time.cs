namespace Harrowlake.Engine.Timing;

/// <summary>
/// Frame time in float seconds. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// The host advances it once per frame from its clock.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Game-time seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Game-time seconds since start.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start; the same clock as <see cref="UnscaledTime"/>.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;

    public static float SmoothDeltaTime { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>Seconds between physics steps.</summary>
    public static float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Longest game step of one frame, so a stall does not launch objects across the scene.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTime = 0f;
        UnscaledTime = 0f;
        SmoothDeltaTime = 1f / 60f;
        FrameCount = 0;
        _timeScale = 1f;
        FixedDeltaTime = 1f / 50f;
    }

    internal static void Advance(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = realDelta * _timeScale;
        GameTime += DeltaTime;
        SmoothDeltaTime = FrameCount == 0 ? realDelta : (SmoothDeltaTime * 0.9f) + (realDelta * 0.1f);
        FrameCount++;
    }
}
