namespace Harrowlake.Game.Persistence;

/// <summary>Unix time in whole seconds (UTC).</summary>
public static class TimeStamp
{
    public static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static long SecondsElapsed(long t1) => Now() - t1;
}
