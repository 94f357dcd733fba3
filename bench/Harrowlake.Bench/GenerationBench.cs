/*
 * Measures random case generation in batches of 10,000, on one factory that setup builds with a
 * progress store whose Save does nothing.
 */
using BenchmarkDotNet.Attributes;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Game.Cases;

namespace Harrowlake.Bench;

/// <summary>How long the factory takes to make ten thousand random cases, difficulties mixed.</summary>
[MemoryDiagnoser]
public class GenerationBench
{
    private const int Cases = 10_000;

    private MissionFactory _factory = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        // A fixed seed starts each run from the same random sequence.
        Rng.Seed(1);
        _factory = new MissionFactory(new BenchProgress());
    }

    [Benchmark]
    public int GenerateTenThousandRandomCases()
    {
        var suspects = 0;
        for (var i = 0; i < Cases; i++)
        {
            // The remainder cycles through difficulties 0, 1 and 2, and the summed suspects are
            // returned so the work cannot be optimised away.
            suspects += _factory.GenerateRandomMission((Mission.Difficulty)(i % 3)).suspects.Count;
        }

        return suspects;
    }

    private sealed class BenchProgress : ICaseProgress
    {
        public int CaseNumber { get; set; } = 4;

        public void Save()
        {
        }
    }
}
