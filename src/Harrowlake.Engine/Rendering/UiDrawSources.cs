using Harrowlake.Engine.Maths;

namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The registry of everything that draws into the 2D overlay. Canvases add themselves when enabled
/// and remove themselves when disabled; the platform collects them once per frame after the world.
/// </summary>
public static class UiDrawSources
{
    private static readonly List<IUiDrawSource> Sources = new();
    private static readonly List<IUiDrawSource> Ordered = new();

    public static IReadOnlyList<IUiDrawSource> All => Sources;

    public static void Add(IUiDrawSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static void Remove(IUiDrawSource source) => Sources.Remove(source);

    /// <summary>Clears the list and fills it from every source by ascending sorting order (ties keep registration order).</summary>
    public static void Collect(UiDrawList list)
    {
        list.Clear();
        Ordered.Clear();
        Ordered.AddRange(Sources);
        StableSort.ByKey(Ordered, static s => s.SortingOrder);
        foreach (var source in Ordered)
        {
            source.Collect(list);
        }
    }

    internal static void Reset() => Sources.Clear();
}
