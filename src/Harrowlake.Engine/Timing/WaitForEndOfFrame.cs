namespace Harrowlake.Engine.Timing;

/// <summary>Resumes the routine after the frame has been drawn (screen capture happens there).</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;
}
