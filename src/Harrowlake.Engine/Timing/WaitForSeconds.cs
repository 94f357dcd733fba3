namespace Harrowlake.Engine.Timing;

/// <summary>Waits the given seconds of game time (affected by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private readonly float _until = Time.GameTime + seconds;

    public float Seconds { get; } = seconds;

    public override bool KeepWaiting => Time.GameTime < _until - 1e-6f;
}
