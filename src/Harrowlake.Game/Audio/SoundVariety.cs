using Harrowlake.Engine.Hosting;

namespace Harrowlake.Game.Audio;

/// <summary>
/// Chance that only changes how things sound (a bump's pitch, which footstep or bump variant):
/// kept apart from the game's generator, so a seed gives the same cases however many bumps and
/// steps were heard on the way. Same draws and bounds as the game's generator.
/// </summary>
public static class SoundVariety
{
    private const int Seed = 15;

    private static Random _random = new(Seed);

    static SoundVariety()
    {
        EngineRuntime.Resetting += () => _random = new Random(Seed);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends reachable.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        const int steps = 1 << 24;
        return min + ((max - min) * (_random.Next(steps + 1) / (float)steps));
    }
}
