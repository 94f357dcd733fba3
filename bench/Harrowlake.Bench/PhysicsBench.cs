/*
 * Holds two separate physics benchmarks that share the host field, each with a setup bound to it
 * by name. The falling bodies change with every step, so their scene is rebuilt before each
 * iteration. The static colliders do not move, so their scene and its rays are built once. Both
 * setups create the host before any scene object, and Cleanup disposes the last one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using PhysicsApi = Harrowlake.Engine.Physics.Physics;

namespace Harrowlake.Bench;

/// <summary>
/// Cost of one fixed step while 200 bodies drop onto a floor and pile up (each iteration rebuilds the
/// scene and runs 100 steps, two seconds of falling and landing), and of 1000 ray casts against
/// 500 static colliders of all three shapes.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    /// <summary>
    /// Also the invocation count of the falling benchmark, so one iteration is exactly one run of
    /// the pile from its fresh scene.
    /// </summary>
    private const int StepsPerIteration = 100;
    private HeadlessHost? _host;
    private Ray[] _rays = [];

    [IterationSetup(Target = nameof(FixedStepWith200FallingBodies))]
    public void BuildFallingScene()
    {
        // Drops the scene of the previous iteration; on the first one there is none.
        _host?.Dispose();
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
        var floor = new SceneObject("Floor");
        // One unit high and centred half a unit down, the floor has its top at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject("Body" + i);
            // Lays out two layers of 10 by 10, using integer division for row and layer: body 137
            // gets x = 3.2, z = -3.2 and y = 2.5 plus up to 0.5 of random height.
            o.Transform.Position = new Vector3(((i % 10) * 1.6f) - 8f, 1f + ((i / 100) * 1.5f) + Rng.Range(0f, 0.5f), (((i / 10) % 10) * 1.6f) - 8f);
            o.Transform.LocalEulerAngles = new Vector3(Rng.Range(0f, 40f), Rng.Range(0f, 360f), 0f);
            if (i % 2 == 0)
            {
                o.AddComponent<BoxCollider>();
            }
            else
            {
                o.AddComponent<SphereCollider>();
            }

            o.AddComponent<Rigidbody>();
        }

        // First step builds the simulation bodies; keep that out of the measured steps.
        PhysicsSystem.Instance.FixedStep(0.02f);
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(StepsPerIteration)]
    public void FixedStepWith200FallingBodies() => PhysicsSystem.Instance.FixedStep(0.02f);

    [GlobalSetup(Target = nameof(ThousandRaycastsAgainst500StaticColliders))]
    public void BuildStaticScene()
    {
        _host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        for (var i = 0; i < 500; i++)
        {
            var o = new SceneObject("Static" + i);
            o.Transform.Position = new Vector3(Rng.Range(-40f, 40f), Rng.Range(-40f, 40f), Rng.Range(-40f, 40f));
            o.Transform.LocalEulerAngles = new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
            o.Transform.LocalScale = new Vector3(Rng.Range(0.5f, 3f));
            // Cycling by remainder gives 167 boxes, 167 spheres and 166 capsules.
            switch (i % 3)
            {
                case 0:
                    o.AddComponent<BoxCollider>();
                    break;
                case 1:
                    o.AddComponent<SphereCollider>();
                    break;
                default:
                    o.AddComponent<CapsuleCollider>();
                    break;
            }
        }

        _rays = new Ray[1000];
        for (var i = 0; i < _rays.Length; i++)
        {
            // Rays start at z = -60, in front of the whole cloud of colliders, and aim at the
            // plane z = 40 behind their centres.
            var origin = new Vector3(Rng.Range(-50f, 50f), Rng.Range(-50f, 50f), -60f);
            var target = new Vector3(Rng.Range(-40f, 40f), Rng.Range(-40f, 40f), 40f);
            _rays[i] = new Ray(origin, Vector3.Normalize(target - origin));
        }
    }

    [Benchmark]
    public int ThousandRaycastsAgainst500StaticColliders()
    {
        var hits = 0;
        foreach (var ray in _rays)
        {
            // The longest possible way to a target is about 162 units (90 across, 90 up, 100
            // deep), so a reach of 200 does not cut a ray short of it.
            if (PhysicsApi.Raycast(ray, out _, 200f))
            {
                hits++;
            }
        }

        // Returning the count keeps the casts from being optimised away.
        return hits;
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
