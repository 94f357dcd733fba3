/*
 * Draws random enumeration values by position, leaving out position 0. The value a method is
 * called on only selects the enumeration and does not affect the draw.
 */
using Harrowlake.Engine.Maths;

namespace Harrowlake.Game.Cases;

/// <summary>Random values of an enumeration that never return its first value (UNKNOWN or NONE).</summary>
public static class EnumExtentions
{
    public static T GetRandom<T>(this T value)
        where T : struct, Enum
    {
        var values = Values<T>.All;
        if (values.Length < 2)
        {
            throw new ArgumentException("Not enough values in array");
        }

        return values[Rng.Range(1, values.Length)];
    }

    public static T GetRandomButExclude<T>(this T value, IReadOnlyCollection<T> excludes)
        where T : struct, Enum
    {
        var values = Values<T>.All;
        if (values.Length < 2)
        {
            throw new ArgumentException("Not enough values in array");
        }

        var left = new List<T>(values.Length);
        foreach (var v in values)
        {
            if (!excludes.Contains(v))
            {
                left.Add(v);
            }
        }

        // With UNKNOWN, A, B, C and B excluded, left holds UNKNOWN, A, C and the draw takes index
        // 1 or 2. Skipping index 0 relies on the excludes not naming the first value.
        if (left.Count < 2)
        {
            throw new ArgumentException("Too many excludes");
        }

        return left[Rng.Range(1, left.Count)];
    }

    /// <summary>
    /// One array per enumeration, built once and shared by the draws, so it must not be written to.
    /// </summary>
    private static class Values<T>
        where T : struct, Enum
    {
        // Ascending, as the enumeration declares them.
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
