/*
 * Turns a stopwatch started at construction into per-frame deltas by remembering the previous
 * reading.
 */
using System.Diagnostics;

namespace Harrowlake.Engine.Timing;

/// <summary>Measures real elapsed time between frames.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float NextFrameSeconds()
    {
        var now = _watch.Elapsed.TotalSeconds;
        // The first call has no previous reading, so it reports 1/60 s.
        var delta = _last == 0 ? 1.0 / 60.0 : now - _last;
        _last = now;
        return (float)delta;
    }
}
