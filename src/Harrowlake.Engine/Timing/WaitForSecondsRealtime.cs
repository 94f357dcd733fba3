namespace Harrowlake.Engine.Timing;

/// <summary>Waits the given seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private readonly float _until = Time.UnscaledTime + seconds;

    public override bool KeepWaiting => Time.UnscaledTime < _until - 1e-6f;
}
