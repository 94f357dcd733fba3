/*
 * Holds a routine while the condition, evaluated again on each poll, is false.
 */
namespace Harrowlake.Engine.Timing;

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}
