using Harrowlake.Engine.Maths;

namespace Harrowlake.Game.Cases;

/// <summary>List helpers for case generation.</summary>
public static class ListExtentions
{
    /// <summary>Swaps each element i with a uniformly drawn one from i to the end.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
