namespace Harrowlake.Engine.Timing;

/// <summary>A clock that always reports the same step; the headless host runs on 1/60 s.</summary>
public sealed class FixedClock(float stepSeconds = 1f / 60f) : IClock
{
    public float StepSeconds { get; } = stepSeconds;

    public float NextFrameSeconds() => StepSeconds;
}
