/*
 * Holds one shared list of systems in ascending Order, each at most once; ResetAll resets them but
 * leaves them registered.
 */
namespace Harrowlake.Engine.Hosting;

/// <summary>The systems the loop steps. Hosts add their own (drawing, window input) on top.</summary>
public static class FrameSystems
{
    private static readonly List<IFrameSystem> Systems = new();

    public static IReadOnlyList<IFrameSystem> All => Systems;

    public static void Add(IFrameSystem system)
    {
        if (Systems.Contains(system))
        {
            return;
        }

        Systems.Add(system);
        Systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static void Remove(IFrameSystem system) => Systems.Remove(system);

    public static T? Get<T>()
        where T : class, IFrameSystem => Systems.OfType<T>().FirstOrDefault();

    internal static void ResetAll()
    {
        // Loops over a copy, so a Reset that adds or removes systems does not break it.
        foreach (var s in Systems.ToArray())
        {
            s.Reset();
        }
    }
}
