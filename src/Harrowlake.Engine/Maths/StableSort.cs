using System.Numerics;

namespace Harrowlake.Engine.Maths;

/// <summary>
/// An in-place insertion sort that keeps equal keys in their list order. The lists it serves
/// (cameras, canvases, overlay sources) are short and usually already sorted, and it allocates nothing.
/// </summary>
internal static class StableSort
{
    public static void ByKey<T, TKey>(List<T> items, Func<T, TKey> key)
        where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var k = key(item);
            var j = i - 1;
            while (j >= 0 && key(items[j]) > k)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
