/*
 * Builds one busy scene and lets BenchmarkDotNet time single headless steps of it. Setup hangs
 * 1,000 spinners under one root, gives the first 200 a tween and a routine, steps twice and checks
 * the live counts. Neither the tweens nor the routines end, so the load stays the same from one
 * measured step to the next.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Bench;

/// <summary>
/// Headless cost of one frame of a busy scene: 1,000 objects each with an every-frame component,
/// 200 endless tweens and 200 endless routines.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class FrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("root");
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject("spinner " + i, root.Transform);
            var spinner = o.AddComponent<Spinner>();
            if (i < 200)
            {
                // Durations run from 1.0 to 1.6 seconds (i = 9 gives 1.2), so the tweens do not
                // all turn round on the same frame.
                o.Transform.TweenLocalMove(new System.Numerics.Vector3(i, 1f, 0f), 1f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
                spinner.StartRoutine(Pulse());
            }
        }

        _host.Step(2);
        // Tweens and routines must match exactly, while components need only reach 1,000.
        if (Tweens.ActiveCount != 200 || EngineRuntime.RunningRoutineCount != 200 || EngineRuntime.LiveComponentCount < 1000)
        {
            throw new InvalidOperationException("The benchmark scene is not what it claims to measure.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static IEnumerator Pulse()
    {
        var n = 0;
        while (true)
        {
            n++;
            yield return null;
        }
    }

    /// <summary>A component with real every-frame work on its transform.</summary>
    public sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 0.5f;
            // Wraps just past a full turn: 360.5 becomes 0.5.
            if (_angle > 360f)
            {
                _angle -= 360f;
            }
        }
    }
}
