/*
 * Checks the road blocks that ChaseScenery builds, once for each district. Every test opens a
 * Stage, which runs a headless host around a scene holding just a camera, builds the blocks there
 * and measures their mesh renderers, hidden ones included. WorldBox gives a part's bounds in world
 * space, while Contains and Blocks carry points into the part's own space, where its shape is a
 * plain sphere or box. The measurements rely on the blocks still lying at the origin, so a block's
 * world coordinates are also its own.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Chase;

namespace Harrowlake.Game.Tests.Chase;

public sealed class ChaseSceneryTests
{
    /// <summary>
    /// The cases come from the enum itself, so a district added to it is tested with no change
    /// here.
    /// </summary>
    public static TheoryData<DistrictType> Districts() => new(Enum.GetValues<DistrictType>());

    [Theory]
    [MemberData(nameof(Districts))]
    public void A_district_has_ten_whole_blocks_each_with_its_own_common_and_rare_decorations(DistrictType district)
    {
        using var stage = new Stage();
        var blocks = stage.Build(district);

        Assert.Equal(CarChaseVariables.numOfRepetitions, blocks.Count);
        Assert.Equal(blocks.Count, blocks.Distinct().Count());
        foreach (var block in blocks)
        {
            var dressing = block.GetComponent<CarChaseDecorationsManager>();
            Assert.NotNull(dressing);
            Assert.NotEmpty(dressing!.commonDecorations);
            Assert.NotEmpty(dressing.rareDecorations);
            var all = dressing.commonDecorations.Concat(dressing.rareDecorations).ToList();
            Assert.Equal(all.Count, all.Distinct().Count());
            Assert.All(all, d => Assert.True(d.Transform.IsChildOf(block.Transform), $"{d.Name} is not part of {block.Name}"));
            // InRange includes both ends, so the rare chance is at least 1 and strictly below the
            // common one: with a commonChance of 4, the values 1 to 3 pass.
            Assert.InRange(dressing.rareChance, 1, dressing.commonChance - 1);

            // The road surface runs the block's whole length, so two blocks end to end leave no gap.
            var road = Parts(block).Where(p => p.SceneObject.Name == "Road").Select(WorldBox).Single();
            Assert.True(road.Min.Z <= 0f && road.Max.Z >= ChaseScenery.BlockLength, $"{block.Name}'s road is short");
            // The surface must reach one unit past the outer lanes on both sides; bottomValue is
            // the low end of X and topValue the high end.
            Assert.True(road.Min.X <= CarLanes.bottomValue - 1f && road.Max.X >= CarLanes.topValue + 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Districts))]
    public void Nothing_in_a_district_stands_between_the_camera_and_a_car_in_any_lane(DistrictType district)
    {
        using var stage = new Stage();
        float[] lanes = [CarLanes.topValue, CarLanes.middleValue, CarLanes.bottomValue];
        foreach (var block in stage.Build(district))
        {
            // Every part, decorations shown or not; ground pieces lower than a car's wheels cannot hide it.
            var parts = Parts(block).Where(p => WorldBox(p).Max.Y > 0.2f).ToList();
            // Samples the middle of each unit of length: 0.5, 1.5, 2.5 and so on, up to the
            // block's end.
            for (var z = 0.5f; z < ChaseScenery.BlockLength; z += 1f)
            {
                foreach (var lane in lanes)
                {
                    foreach (var height in new[] { 0.3f, 0.7f, 1f })
                    {
                        // The car is viewed from three units behind, level with it and three units
                        // ahead, so a part that hides it from one angle alone is still caught.
                        foreach (var cameraZ in new[] { z - 3f, z, z + 3f })
                        {
                            var eye = CarChaseScene.CameraPosition with { Z = cameraZ };
                            var car = new Vector3(lane, height, z);
                            var hit = parts.FirstOrDefault(p => Blocks(p, eye, car));
                            Assert.True(hit is null, $"{block.Name}: {hit?.SceneObject.Name} hides a car at {car}");
                        }
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Districts))]
    public void Every_decoration_stands_in_the_open_where_it_can_be_seen(DistrictType district)
    {
        using var stage = new Stage();
        foreach (var block in stage.Build(district))
        {
            var dressing = block.GetComponent<CarChaseDecorationsManager>()!;
            var decorations = dressing.commonDecorations.Concat(dressing.rareDecorations).ToList();
            // Leaves out parts that belong to a decoration, whether on the decoration itself or
            // below it. Otherwise a decoration's centre would lie inside its own mesh and count as
            // buried.
            var fixedParts = Parts(block).Where(p => !decorations.Any(d => p.Transform.IsChildOf(d.Transform) || p.SceneObject == d)).ToList();
            foreach (var decoration in decorations)
            {
                var boxes = decoration.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(WorldBox).ToList();
                // Merges the boxes of all the decoration's parts and takes the midpoint: parts
                // spanning 0 to 2 and 4 to 6 on an axis give 3. The first box seeds both folds, so
                // a decoration needs at least one mesh renderer. Since just this centre is tested,
                // a decoration may touch or overlap a wall at its edges.
                var centre = (boxes.Aggregate(boxes[0].Min, (m, b) => Vector3.Min(m, b.Min)) + boxes.Aggregate(boxes[0].Max, (m, b) => Vector3.Max(m, b.Max))) / 2f;
                var inside = fixedParts.FirstOrDefault(p => Contains(p, centre));
                Assert.True(inside is null, $"{block.Name}: {decoration.Name} is buried in {inside?.SceneObject.Name}");
            }
        }
    }

    private static bool Contains(MeshRenderer r, Vector3 world)
    {
        // In local space the part's rotation and scale drop out, so a turned or stretched part can
        // be tested against its fixed half sizes.
        var local = Vector3.Transform(world, r.Transform.WorldToLocal);
        if (r.Mesh == PrimitiveMesh.Sphere)
        {
            return local.Length() <= 0.5f;
        }

        var h = HalfSize(r);
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    private static IEnumerable<MeshRenderer> Parts(SceneObject block) => block.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>The mesh's local half size: the cylinder and capsule are two units tall.</summary>
    private static Vector3 HalfSize(MeshRenderer r) =>
        r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);

    /// <summary>
    /// Transforms the eight corners of the local box and keeps the extremes. For a rotated part the
    /// result is larger than the part itself, because it stays aligned with the world axes.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer r)
    {
        var h = HalfSize(r);
        // The bounds start inside out, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // Each of the low three bits of i picks the side on one axis: i = 5 is binary 101 and
            // gives +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = r.Transform.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        return (min, max);
    }

    /// <summary>Whether the part cuts the sight line from the eye to the car: spheres exactly, other meshes by their box.</summary>
    private static bool Blocks(MeshRenderer r, Vector3 eye, Vector3 car)
    {
        // The sight line becomes a + t d in the part's space, with t = 0 at the eye and t = 1 at
        // the car. The transform keeps those fractions, so the result holds in the world too.
        var toLocal = r.Transform.WorldToLocal;
        var a = Vector3.Transform(eye, toLocal);
        var d = Vector3.Transform(car, toLocal) - a;
        if (r.Mesh == PrimitiveMesh.Sphere)
        {
            // |a + t d| = 0.5 for t in [0, 1].
            var qa = Vector3.Dot(d, d);
            var qb = 2f * Vector3.Dot(a, d);
            var qc = Vector3.Dot(a, a) - 0.25f;
            // For a = (-2, 0, 0) and d = (4, 0, 0): qa = 16, qb = -16, qc = 3.75, so disc = 16 and
            // the line crosses the surface at t = 0.375 and 0.625. A negative value means that the
            // line misses the sphere.
            var disc = (qb * qb) - (4f * qa * qc);
            if (disc < 0f)
            {
                return false;
            }

            var root = MathF.Sqrt(disc);
            var t0 = (-qb - root) / (2f * qa);
            var t1 = (-qb + root) / (2f * qa);
            // The crossings bound the stretch inside the sphere, and it must overlap 0 to 1. A
            // sphere wholly behind the eye or beyond the car therefore does not count, while one
            // enclosing both points does.
            return t1 >= 0f && t0 <= 1f;
        }

        var h = HalfSize(r);
        // Holds the stretch of the line that is inside the box on the axes handled so far,
        // starting with the whole line. With half = 0.5, start = -2 and step = 4, an axis narrows
        // it to 0.375 to 0.625.
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            var half = h[axis];
            // A line parallel to this pair of faces would mean dividing by almost zero. It either
            // lies between them all the way, and the axis sets no limit, or misses the box
            // outright.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < -half || start > half)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-half - start) / step;
            var t1 = (half - start) / step;
            // With a negative step the line meets the far face first, so t0 and t1 are put in
            // order before they narrow the stretch.
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A bare scene whose blocks are built at the origin, as they lie before the road places them.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly HeadlessHost _host;

        public Stage()
        {
            _host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 4 });
            SceneManager.Register("Scenery", _ => new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
            _host.LoadScene("Scenery");
            _host.Step();
        }

        /// <summary>
        /// Each call hangs the blocks under a fresh parent that is not moved, which lets the tests
        /// read world positions as block positions.
        /// </summary>
        public List<SceneObject> Build(DistrictType district) => ChaseScenery.BuildBlocks(district, new SceneObject("Scenery").Transform);

        public void Dispose() => _host.Dispose();
    }
}
