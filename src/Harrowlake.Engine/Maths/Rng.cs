namespace Harrowlake.Engine.Maths;

/// <summary>
/// The one uniform generator of the game. Integer ranges include the lower and exclude the upper
/// bound; real ranges include both. Seedable so tests and benchmarks are repeatable.
/// </summary>
public static class Rng
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    public static void Reseed() => _random = new Random();

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends reachable.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // Drawing on 2^24 + 1 steps makes the upper bound reachable.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static bool Chance(float probability) => Value < probability;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
