/*
 * Checks how road blocks are recycled, how districts follow one another, and when obstacles spawn
 * and are removed. The block tests use Road, a small scene in which SceneryQueue hands out blocks
 * and ScenerySystem lays them; they push the road along with MoveScenery instead of waiting for
 * frames. Popping from the queue directly shows the district order, which a dictionary filled at
 * setup makes readable. The obstacle tests need cars and a spawner, so they run in ChaseRun.
 * Blocks and obstacles travel towards larger Z, and blocks re-enter at the low end.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Chase;
using static Harrowlake.Game.Chase.ChaseCar;

namespace Harrowlake.Game.Tests.Chase;

/// <summary>The road itself: the scenery stream, the districts it runs through, and where obstacles may come.</summary>
public sealed class ChaseRoadTests
{
    [Fact]
    public void The_road_is_laid_from_the_start_back_one_block_and_a_leaving_block_re_enters_with_its_overshoot()
    {
        using var road = new Road(queueSize: 4);
        Assert.Equal(-10f, road.System.leftPos.Z);
        Assert.Equal(30f, road.System.rightPos.Z);
        // With start 0, length 10 and four blocks, the list runs from the farthest along to the
        // newest: 20, 10, 0, -10. The right edge at 30 is the end of the block that starts at 20.
        Assert.Equal([20f, 10f, 0f, -10f], road.System.sceneryList.Select(b => b.Transform.Position.Z));

        // The first move brings the leading block to 29, still short of the edge at 30. The second
        // brings it to 31, so its replacement enters at -10 plus the overshoot of 1, which is -9.
        // Without the overshoot a gap of 1 would open.
        ScenerySystem.MoveScenery(9f);
        ScenerySystem.MoveScenery(2f);
        Assert.Equal([-9f, 1f, 11f, 21f], road.Starts().Order());
        // The entering block is appended, so the end of the list is the low end of the road.
        Assert.Equal(-9f, road.System.sceneryList[^1].Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(20f)]
    [InlineData(25f)]
    [InlineData(73f)]
    public void However_long_the_frame_the_road_stays_whole(float distance)
    {
        // The distances cover less than one block, exactly two, two and a half, and more than the
        // whole road of 40, where every block has to be replaced within one call.
        using var road = new Road(queueSize: 4);
        ScenerySystem.MoveScenery(distance);
        road.AssertWhole();
        // A second, uneven move starts from the state the first one left, so an error in the
        // carried overshoot would show here.
        ScenerySystem.MoveScenery(distance * 0.37f);
        road.AssertWhole();
    }

    [Fact]
    public void A_block_re_entering_at_the_origin_is_placed_like_any_other()
    {
        using var road = new Road(queueSize: 4);
        // The block at 20 reaches 40, which is 10 past the edge, so its replacement enters at -10
        // + 10 = 0. A zero position must not be taken for an unset one.
        ScenerySystem.MoveScenery(20f);
        Assert.Contains(0f, road.Starts());
        road.AssertWhole();
    }

    [Fact]
    public void The_first_district_gives_nine_blocks_every_later_one_ten_and_an_empty_district_never_comes()
    {
        using var road = new Road(queueSize: 4, emptyDistrict: DistrictType.Paris);
        var queue = SceneryQueue.instance!;
        var handed = new List<SceneObject>();
        for (var i = 0; i < 64; i++)
        {
            // The road is not moved while popping, so these 64 blocks are consecutive entries of
            // the queue.
            handed.Add(SceneryQueue.Pop()!);
        }

        // The road took the first four before the first frame.
        var districts = handed.Select(road.DistrictOf).ToList();
        var runs = Runs(districts);
        // Five blocks of the first district are left. Then come five full runs of ten, and the
        // remaining nine form a last run.
        Assert.Equal(9 - 4, runs[0].Length);
        // The first run is short by the blocks already laid and the last is cut off by the end of
        // the 64 pops, so neither can be held to ten.
        Assert.All(runs.Skip(1).SkipLast(1), r => Assert.Equal(10, r.Length));
        Assert.DoesNotContain(DistrictType.Paris, districts);
        for (var i = 1; i < runs.Count; i++)
        {
            Assert.NotEqual(runs[i - 1].District, runs[i].District);
        }

        // Each district's blocks come in list order, wrapping round.
        var second = handed.Skip(runs[0].Length).Take(10).ToList();
        var list = queue.BlocksOf(runs[1].District);
        // Six blocks serve a run of ten, so the expected indices are 0 to 5 and then 0 to 3.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => list[i % list.Count]), second);
    }

    /// <summary>
    /// A thief changing lanes counts as being in the lane it is heading for, so each pair of rows
    /// expects the same two lanes. The order of the candidates is checked as well.
    /// </summary>
    [Theory]
    [InlineData(moveState.middle, new[] { CarLanes.bottomValue, CarLanes.topValue })]
    [InlineData(moveState.goingToMiddle, new[] { CarLanes.bottomValue, CarLanes.topValue })]
    [InlineData(moveState.top, new[] { CarLanes.bottomValue, CarLanes.middleValue })]
    [InlineData(moveState.goingToTop, new[] { CarLanes.bottomValue, CarLanes.middleValue })]
    [InlineData(moveState.bottom, new[] { CarLanes.middleValue, CarLanes.topValue })]
    [InlineData(moveState.goingToBottom, new[] { CarLanes.middleValue, CarLanes.topValue })]
    public void Road_obstacles_never_come_down_the_lane_the_thief_is_in_or_heading_for(moveState thief, float[] lanes) =>
        Assert.Equal(lanes, ObstacleSpawner.Candidates(thief).Select(p => p.X));

    [Fact]
    public void With_the_thief_in_the_middle_single_obstacles_go_top_or_bottom_evenly_and_a_pair_takes_both()
    {
        using var run = new ChaseRun(seed: 3);
        run.Touch();
        run.QuietRoad();
        ChaseRun.Settle(run.ThiefCar, moveState.middle);
        // A timer this far below zero keeps the thief from starting a lane change, which would
        // alter the candidate lanes.
        run.ThiefCar.timer = -1e6f;
        var spawner = ObstacleSpawner.instance!;
        var controller = ObstacleController.instance!;
        var singles = new Dictionary<float, int> { [CarLanes.topValue] = 0, [CarLanes.bottomValue] = 0 };
        var pairs = 0;
        for (var i = 0; i < 400; i++)
        {
            // The list is emptied each round so that its count afterwards is what this one update
            // spawned.
            controller.obstacles.ForEach(o => EngineObject.Destroy(o));
            controller.obstacles.Clear();
            // The timer is left with almost nothing to run, so the next update spawns. RunUpdate
            // is called directly, without stepping the host.
            spawner.timer = 1e-4f;
            ObstacleSpawner.RunUpdate();
            var lanes = controller.obstacles.Select(o => o.Transform.Position.X).ToList();
            Assert.DoesNotContain(CarLanes.middleValue, lanes);
            if (lanes.Count == 2)
            {
                pairs++;
                Assert.Equal([CarLanes.bottomValue, CarLanes.topValue], lanes.Order());
            }
            else
            {
                // Single rejects a round that spawned nothing, and the lookup throws for a lane
                // that is not one of the two keys.
                singles[Assert.Single(lanes)]++;
            }
        }

        // The limits allow 20 to 40 percent pairs and 25 to 45 percent for each single lane. The
        // fixed seed keeps the counts repeatable.
        Assert.InRange(pairs, 80, 160);
        Assert.InRange(singles[CarLanes.topValue], 100, 180);
        Assert.InRange(singles[CarLanes.bottomValue], 100, 180);
    }

    [Fact]
    public void An_obstacle_past_the_removal_line_is_destroyed_at_the_next_check_before_it_moves()
    {
        using var run = new ChaseRun();
        run.Touch();
        run.QuietRoad();
        var line = ObstacleController.RightBorder * ObstacleController.screenIndent;
        var past = run.ObstacleOnCop();
        // The two obstacles sit 0.01 either side of the line, so the order of checking and moving
        // decides the result.
        past.Transform.Position = past.Transform.Position with { Z = line + 0.01f };
        var before = run.ObstacleOnCop(2);
        before.Transform.Position = before.Transform.Position with { Z = line - 0.01f };
        // The obstacle short of the line passes this frame's check and only then moves over it, so
        // it survives until the next step. If moving came first, both would be gone now.
        run.Host.Step();
        Assert.False(IsAlive(past));
        Assert.True(IsAlive(before));
        Assert.DoesNotContain(past, ObstacleController.instance!.obstacles);
        run.Host.Step();
        Assert.False(IsAlive(before));
    }

    /// <summary>
    /// A destroyed object compares equal to null although the reference is still set, so this
    /// relies on the engine's own operator; a pattern such as "is not null" would not notice the
    /// destruction.
    /// </summary>
    private static bool IsAlive(SceneObject o) => o != null;

    /// <summary>
    /// Folds the list into stretches of equal neighbours: A, A, B, A gives (A, 2), (B, 1), (A, 1).
    /// A district that returns later starts a new run.
    /// </summary>
    private static List<(DistrictType District, int Length)> Runs(List<DistrictType> districts)
    {
        var runs = new List<(DistrictType, int)>();
        foreach (var d in districts)
        {
            if (runs.Count > 0 && runs[^1].Item1 == d)
            {
                // The indexer returns a copy of the tuple, so a longer one has to be written back.
                runs[^1] = (d, runs[^1].Item2 + 1);
            }
            else
            {
                runs.Add((d, 1));
            }
        }

        return runs;
    }

    /// <summary>A bare scene with a queue of plain blocks (six per district) and the system laying them.</summary>
    private sealed class Road : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly Dictionary<SceneObject, DistrictType> _district = new();

        public Road(int queueSize, DistrictType? emptyDistrict = null)
        {
            _host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
            SceneManager.Register("Road", _ =>
            {
                new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                var o = new SceneObject("Road");
                var queue = o.AddComponent<SceneryQueue>();
                // The left-out district still exists in the queue but has no blocks, which is the
                // case the queue must skip.
                foreach (var d in Enum.GetValues<DistrictType>().Where(d => d != emptyDistrict))
                {
                    for (var i = 0; i < 6; i++)
                    {
                        var block = new SceneObject($"{d} {i}");
                        // Blocks start hidden, so AssertWhole can tell that laying a block is what
                        // shows it.
                        block.SetActive(false);
                        _district[block] = d;
                        queue.BlocksOf(d).Add(block);
                    }
                }

                var system = o.AddComponent<ScenerySystem>();
                // These values are set inside the scene builder, before the step below, because
                // the road is laid from them.
                system.startPosition = Vector3.Zero;
                system.queueSize = queueSize;
                system.sceneryLength = 10f;
            });
            _host.LoadScene("Road");
            _host.Step();
            System = ScenerySystem.instance!;
        }

        public ScenerySystem System { get; }

        public DistrictType DistrictOf(SceneObject block) => _district[block];

        /// <summary>
        /// Rounded to three decimals so that positions summed from float moves can be compared
        /// exactly.
        /// </summary>
        public IEnumerable<float> Starts() => System.sceneryList.Select(b => MathF.Round(b.Transform.Position.Z, 3));

        /// <summary>As many blocks as before, end to end, covering the road from its re-entry point on, each shown.</summary>
        public void AssertWhole()
        {
            var starts = Starts().Order().ToList();
            Assert.Equal(System.queueSize, starts.Count);
            // The lowest block may lie up to one length past the re-entry point; any farther and
            // another block should already have entered.
            Assert.InRange(starts[0], System.leftPos.Z - 0.01f, System.leftPos.Z + System.sceneryLength);
            for (var i = 1; i < starts.Count; i++)
            {
                Assert.Equal(System.sceneryLength, starts[i] - starts[i - 1], 2);
            }

            Assert.All(System.sceneryList, b => Assert.True(b.ActiveSelf));
        }

        public void Dispose() => _host.Dispose();
    }
}
