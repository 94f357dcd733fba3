namespace Harrowlake.Engine.Timing;

/// <summary>Something a routine can wait on; polled once per frame after the updates.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
