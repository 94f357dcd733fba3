namespace Harrowlake.Engine.Timing;

/// <summary>
/// Runs all routines. A new routine runs its first step at once (up to its first yield),
/// then advances once per frame after the updates; end-of-frame waits resume after drawing.
/// </summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Active = new();

    public static int Count => Active.Count;

    public static void Reset() => Active.Clear();

    public static void Add(Routine routine)
    {
        Active.Add(routine);
        if (!routine.Step(endOfFrame: false))
        {
            Finish(routine);
        }
    }

    public static void StepAll(bool endOfFrame)
    {
        var count = Active.Count;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var r = Active[i];
            if (!r.IsRunning || !r.Owner.IsAlive)
            {
                continue;
            }

            if (!r.Step(endOfFrame))
            {
                Finish(r);
            }
        }

        Active.RemoveAll(r => !r.IsRunning || !r.Owner.IsAlive);
    }

    private static void Finish(Routine routine)
    {
        routine.Stop();
        routine.Owner.Routines.Remove(routine);
    }
}
