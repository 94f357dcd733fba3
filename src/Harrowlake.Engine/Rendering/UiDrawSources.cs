namespace Harrowlake.Engine.Rendering;

/// <summary>
/// The sources the platform renderer asks for 2D overlay quads each frame, in ascending sorting
/// order; sources with the same order keep the order they were added in.
/// </summary>
public static class UiDrawSources
{
    private static readonly List<IUiDrawSource> Sources = new();

    public static void Add(IUiDrawSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static void Remove(IUiDrawSource source) => Sources.Remove(source);

    /// <summary>A snapshot in drawing order (stable for equal sorting orders).</summary>
    public static IReadOnlyList<IUiDrawSource> Ordered => Sources.OrderBy(s => s.SortingOrder).ToList();

    /// <summary>Fills <paramref name="list"/> with the whole overlay of this frame.</summary>
    public static void CollectAll(UiDrawList list)
    {
        list.Clear();
        foreach (var source in Ordered)
        {
            source.Collect(list);
        }
    }
}
