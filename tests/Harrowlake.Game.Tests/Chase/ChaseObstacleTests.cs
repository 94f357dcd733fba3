/*
 * Checks the chase's obstacle templates, first one at a time and then in a running chase. The
 * theories place a template in the bare scene that Stage builds, step the headless host by frames
 * or seconds, and read the obstacle, trigger and reaction components back. Asked feeds them the
 * paths that the spawner and the thief really use, so a path without a matching template fails
 * here. The last test uses ChaseRun instead, because it needs both cars and the controller that
 * obstacles are registered with.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Chase;

namespace Harrowlake.Game.Tests.Chase;

public sealed class ChaseObstacleTests
{
    /// <summary>Half the width of the police car's trigger.</summary>
    private const float CarHalfWidth = 0.6f;

    /// <summary>
    /// Distance from the middle lane to the top one, against which trigger widths are judged.
    /// </summary>
    private const float LaneSpacing = CarLanes.topValue - CarLanes.middleValue;

    /// <summary>Every name the spawner and the thief ask for, with the obstacle type and kinds it must build.</summary>
    public static TheoryData<string, string, Obstacle.Type[]> Asked()
    {
        var data = new TheoryData<string, string, Obstacle.Type[]>();
        foreach (var path in ObstacleSpawner.roadObstacles)
        {
            // Road obstacles may be of either kind, so the test checks membership and not one
            // exact value.
            data.Add(path, nameof(WorldObstacle), [Obstacle.Type.Puddle, Obstacle.Type.Gravel]);
        }

        foreach (var path in ThiefCar.oilSpills)
        {
            data.Add(path, nameof(ThiefObstacle), [Obstacle.Type.OilSpill]);
        }

        // Peels thrown up and down have separate path lists but share one component type and one
        // kind.
        foreach (var path in ThiefCar.bananaPeelsUp.Concat(ThiefCar.bananaPeelsDown))
        {
            data.Add(path, nameof(ThiefSideObstacle), [Obstacle.Type.Banana]);
        }

        return data;
    }

    public static TheoryData<string> AllTemplates() => new(ChaseObstacles.TemplatePaths);

    [Theory]
    [MemberData(nameof(Asked))]
    public void Every_obstacle_asked_for_is_of_its_kind_and_lies_in_one_lane_until_hit(string path, string type, Obstacle.Type[] kinds)
    {
        using var stage = new Stage();
        var o = stage.Place(path);
        // One second lets a peel finish its flight; before that its model is still away from the
        // trigger and the position check below would fail.
        stage.Host.StepSeconds(1f);

        var obstacle = Assert.Single(o.GetComponents<Obstacle>());
        Assert.Equal(type, obstacle.GetType().Name);
        Assert.Contains(obstacle.obstacleType, kinds);

        var trigger = Assert.Single(o.GetComponents<BoxCollider>());
        Assert.True(trigger.IsTrigger);
        var b = trigger.Bounds;
        Assert.InRange(b.Size.X, 0.5f, ChaseObstacles.MaxFootprintWidth);
        // Half the trigger plus half the car must stay 0.1 short of the lane spacing, so a car
        // centred in the neighbouring lane passes with a margin.
        Assert.True((b.Size.X / 2f) + CarHalfWidth < LaneSpacing - 0.1f, "a car in the next lane would touch it");
        // Place sets no position, so the bounds are those of the template itself and must be
        // centred on X zero, the line an obstacle's lane position refers to.
        Assert.InRange(b.Center.X, -0.01f, 0.01f);
        Assert.InRange(b.Min.Y, -0.01f, 0.05f);
        Assert.True(b.Max.Y >= 0.5f, "the trigger stays under the cars");

        // Nothing shows a hit before one came, and the model stands where the trigger is.
        Assert.NotNull(obstacle.particles);
        Assert.False(obstacle.particles!.IsPlaying);
        Assert.Equal(0, obstacle.particles.ParticleCount);
        var model = o.GetComponent<ChaseHitReaction>()!.model!;
        Assert.True(model.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, model.LocalPosition);
        Assert.NotEmpty(model.SceneObject.GetComponentsInChildren<MeshRenderer>());
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void A_hit_throws_bits_and_knocks_a_thing_off_the_road_but_leaves_a_spill_lying(string path)
    {
        using var stage = new Stage();
        var o = stage.Place(path);
        stage.Host.StepSeconds(0.6f);
        var obstacle = o.GetComponent<Obstacle>()!;
        var reaction = o.GetComponent<ChaseHitReaction>()!;
        // Read before the hit, since a spill has to come back to exactly this scale when its
        // reaction ends.
        var rest = reaction.model!.LocalScale;

        obstacle.Hit();
        // A few frames are enough for both particle systems to emit while the reaction is still
        // running.
        stage.Host.Step(3);
        Assert.True(obstacle.particles!.ParticleCount > 0, "no bits flew");
        Assert.True(reaction.moreParticles!.ParticleCount > 0, "no bits of the second colour flew");
        Assert.True(reaction.IsReacting);
        stage.Host.StepSeconds(1.5f);

        var trigger = o.GetComponent<BoxCollider>()!;
        // The style decides the outcome: a tumbling thing ends hidden with its trigger off, and
        // any other style ends as it began, still able to be hit.
        if (reaction.style == ChaseHitReaction.Style.Tumble)
        {
            Assert.True(reaction.IsGone);
            Assert.False(reaction.model.SceneObject.ActiveSelf);
            Assert.False(trigger.Enabled, "an obstacle knocked away still blocks the lane");
        }
        else
        {
            Assert.False(reaction.IsReacting);
            Assert.True(reaction.model.SceneObject.ActiveSelf);
            Assert.Equal(rest, reaction.model.LocalScale);
            Assert.True(trigger.Enabled);
        }
    }

    [Theory]
    [InlineData("Prefabs/CarChase/BananaPeelUp_01", -1f)]
    [InlineData("Prefabs/CarChase/BananaPeelDown_02", 1f)]
    public void A_banana_peel_flies_in_from_the_thiefs_side_and_lands_in_its_lane(string path, float fromSide)
    {
        using var stage = new Stage();
        var o = stage.Place(path);
        // A single frame leaves the peel in the air, so the sign of its X offset still shows the
        // side it came from.
        stage.Host.Step();
        var drop = o.GetComponent<ChaseDropIn>()!;
        Assert.Equal(MathF.Sign(fromSide), MathF.Sign(drop.model!.LocalPosition.X));
        stage.Host.StepSeconds(0.5f);
        Assert.True(drop.Landed);
        Assert.Equal(Vector3.Zero, drop.model.LocalPosition);
    }

    [Fact]
    public void In_the_chase_the_police_car_splashes_a_puddle_and_the_thief_smashes_a_box_away()
    {
        using var run = new ChaseRun();
        run.Touch();
        // Keeps the spawner and the thief from adding obstacles, so the two placed below are the
        // ones being hit.
        run.QuietRoad();
        var puddle = run.ObstacleOnCop(1);
        var box = Templates.Instantiate("Prefabs/CarChase/RoadObstacle_08")!;
        // ObstacleOnCop places things on the police car, so the box is put on the thief by hand.
        // It is positioned before it is registered, as that helper does too.
        box.Transform.Position = run.ThiefCar.Transform.Position;
        ObstacleController.RegisterObstacle(box);
        run.Host.Step(3);

        Assert.Equal(Obstacle.Type.Puddle, puddle.GetComponent<Obstacle>()!.obstacleType);
        Assert.True(puddle.GetComponent<ChaseHitReaction>()!.IsReacting, "the puddle did not splash");
        var smashed = box.GetComponent<ChaseHitReaction>()!;
        Assert.True(smashed.IsReacting, "the thief's car drove through the box untouched");
        run.Host.StepSeconds(1.5f);
        Assert.True(smashed.IsGone);

        // The boing it flies off with is short and loud enough to hear over the engine.
        var boing = SFX.LoadSFX(ChaseHitReaction.TumbleSound);
        Assert.NotNull(boing);
        Assert.InRange(boing!.Length, 0.2f, 1f);
        // Samples swing both ways around zero, so the peak is taken from absolute values.
        Assert.True(boing.GetData().Max(MathF.Abs) > 0.5f);
    }

    /// <summary>A bare scene with a camera and the chase's obstacle templates.</summary>
    private sealed class Stage : IDisposable
    {
        public Stage()
        {
            Host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
            // Templates have to be registered before Place can instantiate one by path.
            ChaseObstacles.RegisterTemplates();
            SceneManager.Register("Obstacles", _ => new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
            Host.LoadScene("Obstacles");
            // One frame runs after the load, so tests start from a scene that is already going.
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public SceneObject Place(string path)
        {
            var o = Templates.Instantiate(path);
            Assert.NotNull(o);
            return o!;
        }

        public void Dispose() => Host.Dispose();
    }
}
