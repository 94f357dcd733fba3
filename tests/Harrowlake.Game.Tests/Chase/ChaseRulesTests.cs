/*
 * Plays the chase's rules in the real scene through ChaseRun, whose constructor has already gone
 * from the map into the chase. Most tests follow one pattern: Touch ends the tutorial, QuietRoad
 * stops random obstacles, Settle puts cars in known lanes, and then the host is stepped until the
 * rule shows. Timers on the cars are set by hand to force or hold back a lane change or a drop. A
 * smaller Z is farther ahead, so the thief gains ground when its Z falls. The lane choice table
 * needs no scene and calls ThiefCar directly.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Chase;
using static Harrowlake.Game.Chase.ChaseCar;

namespace Harrowlake.Game.Tests.Chase;

/// <summary>The chase's rules, each played in the real chase scene.</summary>
public sealed class ChaseRulesTests
{
    [Fact]
    public void Until_the_first_touch_only_the_road_moves()
    {
        using var run = new ChaseRun();
        var thiefAt = run.ThiefCar.Transform.LocalPosition;
        var block = ScenerySystem.instance!.sceneryList[0];
        var blockAt = block.Transform.Position.Z;

        // Long enough for obstacles and a lane change to appear if the tutorial did not hold them
        // back; the same spawner delivers within 240 frames after the touch.
        run.Host.StepSeconds(6f);

        Assert.True(run.Controller.isTutorial);
        Assert.Empty(ObstacleController.instance!.obstacles);
        Assert.Equal(thiefAt, run.ThiefCar.Transform.LocalPosition);
        Assert.Equal(moveState.top, run.ThiefCar.currentState);
        Assert.Equal(0f, run.ThiefCar.obstacleTimer);
        // In six seconds the block may have left the road and been dropped from the list, so
        // either that or a larger Z counts as movement.
        Assert.True(!ScenerySystem.instance.sceneryList.Contains(block) || block.Transform.Position.Z > blockAt);

        run.Touch();
        Assert.False(run.Controller.isTutorial);
        Assert.True(run.Host.StepUntil(() => ObstacleController.instance.obstacles.Count > 0, 60 * 4), "nothing came down the road after the first touch");
    }

    [Fact]
    public void A_swipe_that_goes_up_then_down_changes_lanes_once_upwards()
    {
        using var run = new ChaseRun();
        run.QuietRoad();
        var start = ChaseRun.Centre;
        run.Host.Input.Down(start);
        run.Host.Step();
        // Offsets are from the starting point, so the finger rises to 30 and ends 120 below it.
        // Judged at the lift this would be a downward swipe; the expected upward change has to be
        // decided while the finger is still moving.
        foreach (var dy in new[] { 4f, 30f, -60f, -120f })
        {
            run.Host.Input.Move(start + new Vector2(0f, dy));
            run.Host.Step();
        }

        run.Host.Input.Up(start + new Vector2(0f, -120f));
        run.Host.Step();
        Assert.Equal(moveState.goingToTop, run.Cop.currentState);
        // Waiting out the change shows that the later downward part did not queue a second one.
        run.Host.StepSeconds(1f);
        Assert.Equal(moveState.top, run.Cop.currentState);
        Assert.Equal(CarLanes.topValue, run.Cop.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_new_lane_change_replaces_the_running_one_so_the_car_ends_where_its_state_says()
    {
        using var run = new ChaseRun();
        run.QuietRoad();
        run.Swipe(60f);
        // Short enough that the first change is still running when the opposite swipe arrives.
        run.Host.StepSeconds(0.1f);
        run.Swipe(-60f);
        Assert.Equal(moveState.goingToMiddle, run.Cop.currentState);

        // Longer than either change needs, so a first movement left running would have pulled the
        // car away from the middle by now.
        run.Host.StepSeconds(1.5f);
        Assert.Equal(moveState.middle, run.Cop.currentState);
        Assert.Equal(CarLanes.middleValue, run.Cop.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_obstacle_slows_the_police_and_lets_the_thief_pull_ahead_unless_the_car_is_between_lanes(bool changingLanes)
    {
        using var run = new ChaseRun();
        run.Touch();
        run.QuietRoad();
        var thiefZ = run.ThiefCar.Transform.LocalPosition.Z;
        if (changingLanes)
        {
            // The lane change starts before the obstacle is placed, so the car is already between
            // lanes when the two meet.
            run.Cop.MoveDown();
        }

        run.ObstacleOnCop();
        run.Host.Step(3);

        // The controller must be slowed exactly when the car was settled, and its speed must equal
        // the standard one exactly when it was not.
        Assert.Equal(!changingLanes, run.Controller.isSlowingDown);
        Assert.Equal(changingLanes, run.Controller.speed == run.Controller.standardSpeed);
        run.Host.StepSeconds(0.6f);
        if (changingLanes)
        {
            Assert.True(run.ThiefCar.Transform.LocalPosition.Z >= thiefZ, "the thief pulled ahead without a hit");
        }
        else
        {
            // The thief ends one boost length ahead, which is a lower Z. It may overshoot by 0.01
            // or fall up to 0.15 short.
            Assert.InRange(run.ThiefCar.Transform.LocalPosition.Z, thiefZ - CarChaseVariables.boostLength - 0.01f, thiefZ - CarChaseVariables.boostLength + 0.15f);
            Assert.False(run.Controller.isSlowingDown);
            Assert.Equal(run.Controller.standardSpeed, run.Controller.speed);
        }

        // Whatever jolt or swerve the car made, it ends upright on the road.
        run.Host.StepSeconds(0.6f);
        Assert.Equal(0f, run.Cop.swerve!.LocalPosition.Length(), 3);
        // A quaternion and its negative describe the same rotation, so an upright car can have W
        // at 1 or -1.
        Assert.Equal(1f, MathF.Abs(run.Cop.swerve.LocalRotation.W), 3);
    }

    [Fact]
    public void A_second_hit_while_slowed_neither_slows_further_nor_boosts_the_thief_again()
    {
        using var run = new ChaseRun();
        run.Touch();
        run.QuietRoad();
        var thiefZ = run.ThiefCar.Transform.LocalPosition.Z;
        run.ObstacleOnCop(1);
        run.Host.Step(3);
        Assert.True(run.Controller.isSlowingDown);
        // A different obstacle is used while the first slowdown is still active, so this is a new
        // hit and not the first one reported again.
        run.ObstacleOnCop(2);
        run.Host.Step(3);
        Assert.Equal(CarChaseVariables.slowDownSpeedHitObstace, run.Controller.slowDownSpeed);

        Assert.True(run.Host.StepUntil(() => !run.Controller.isSlowingDown, 60), "the police car never got back to speed");
        // The window is that of a single boost measured from before the first hit, so a second
        // boost added on top would fall outside it.
        Assert.InRange(run.ThiefCar.Transform.LocalPosition.Z, thiefZ - CarChaseVariables.boostLength - 0.01f, thiefZ - CarChaseVariables.boostLength + 0.15f);
        Assert.Equal(run.Controller.standardSpeed, run.Controller.speed);
    }

    [Fact]
    public void A_thief_that_was_never_seen_cannot_get_away()
    {
        using var run = new ChaseRun();
        // The camera is turned away before the first touch, so the thief's car does not come into
        // view at any point of the run.
        Camera.Main!.Transform.EulerAnglesWorld = new Vector3(-80f, 90f, 0f);
        run.Touch();
        // The police car is left unsteered for eight seconds, and even then the chase must not be
        // lost.
        run.Host.StepSeconds(8f);

        Assert.False(run.ThiefCar.hasStartedRendering);
        Assert.False(run.Controller.gameOver);
    }

    [Fact]
    public void With_both_cars_in_the_middle_lane_the_thief_leaves_for_the_top_or_the_bottom_at_random()
    {
        var seen = new Dictionary<moveState, int>();
        using var run = new ChaseRun();
        run.Touch();
        run.QuietRoad();
        ChaseRun.Settle(run.Cop, moveState.middle);
        for (var i = 0; i < 40; i++)
        {
            ChaseRun.Settle(run.ThiefCar, moveState.middle);
            // Each round starts from the same distance, so ground gained or lost in earlier rounds
            // does not add up over the forty.
            run.ThiefCar.Transform.LocalPosition = run.ThiefCar.Transform.LocalPosition with { Z = CarChaseScene.ThiefStartZ };
            // Clears what the previous round left on the timer, so the next change comes within
            // the 60 frames allowed.
            run.ThiefCar.timer = 0f;
            Assert.True(run.Host.StepUntil(() => run.ThiefCar.IsChangingLane, 60), "the thief stayed in the police car's lane");
            seen[run.ThiefCar.currentState] = seen.GetValueOrDefault(run.ThiefCar.currentState) + 1;
        }

        // An even split would give 20 of 40, and the range leaves 12 either way. The sum below
        // then proves that no round ended in another state.
        Assert.InRange(seen.GetValueOrDefault(moveState.goingToTop), 8, 32);
        Assert.Equal(40, seen.GetValueOrDefault(moveState.goingToTop) + seen.GetValueOrDefault(moveState.goingToBottom));
    }

    /// <summary>
    /// From an outer lane the thief moves to the middle if the police car is in that lane or
    /// heading for it, and otherwise stays, shown as noLane. From the middle it picks the side away
    /// from the police car even though they do not share a lane. Both cars in the middle is random
    /// and has its own test.
    /// </summary>
    [Theory]
    [InlineData(moveState.top, moveState.top, CarLanes.middleValue)]
    [InlineData(moveState.top, moveState.goingToTop, CarLanes.middleValue)]
    [InlineData(moveState.top, moveState.middle, CarLanes.noLane)]
    [InlineData(moveState.top, moveState.goingToBottom, CarLanes.noLane)]
    [InlineData(moveState.bottom, moveState.bottom, CarLanes.middleValue)]
    [InlineData(moveState.bottom, moveState.goingToBottom, CarLanes.middleValue)]
    [InlineData(moveState.bottom, moveState.goingToMiddle, CarLanes.noLane)]
    [InlineData(moveState.middle, moveState.top, CarLanes.bottomValue)]
    [InlineData(moveState.middle, moveState.goingToTop, CarLanes.bottomValue)]
    [InlineData(moveState.middle, moveState.bottom, CarLanes.topValue)]
    [InlineData(moveState.middle, moveState.goingToBottom, CarLanes.topValue)]
    public void The_thief_keeps_out_of_the_police_cars_lane(moveState thief, moveState cop, float expected) =>
        Assert.Equal(expected, ThiefCar.GetSwitchDirection(thief, cop));

    [Fact]
    public void The_thief_pours_oil_behind_it_and_throws_peels_into_the_lane_beside_it()
    {
        using var run = new ChaseRun();
        run.Touch();
        run.QuietRoad();
        ChaseRun.Settle(run.ThiefCar, moveState.top);
        ChaseRun.Settle(run.Cop, moveState.middle);
        // Undoes the part of QuietRoad that holds back the thief's drops. The spawner stays quiet,
        // so whatever appears on the road is the thief's.
        run.ThiefCar.obstacleTimer = 0f;
        // Keeps the thief in the top lane, even later when the police car moves in behind it.
        run.ThiefCar.timer = -1e6f;
        Assert.True(run.Host.StepUntil(() => ObstacleController.instance!.obstacles.Count > 0, 60), "no peel was thrown");
        var peel = ObstacleController.instance!.obstacles[0];
        Assert.IsType<ThiefSideObstacle>(peel.GetComponent<Obstacle>());
        // Lane values are local to the car's parent, so the parent's X is subtracted before
        // comparing with the middle lane.
        Assert.InRange(peel.Transform.Position.X - run.ThiefCar.Transform.Parent!.Position.X, CarLanes.middleValue - 0.05f, CarLanes.middleValue + 0.05f);

        // Removes the peel, since the next wait ends as soon as the list holds anything.
        ObstacleController.instance.obstacles.ForEach(o => Engine.Objects.EngineObject.Destroy(o));
        ObstacleController.instance.obstacles.Clear();
        // With the police car now in the thief's own lane, the drop changes from a peel thrown
        // sideways to oil poured behind.
        ChaseRun.Settle(run.Cop, moveState.top);
        Assert.True(run.Host.StepUntil(() => ObstacleController.instance.obstacles.Count > 0, 60), "no oil was poured");
        var oil = ObstacleController.instance.obstacles[0];
        Assert.IsType<ThiefObstacle>(oil.GetComponent<Obstacle>());
        Assert.True(oil.Transform.Position.Z > run.ThiefCar.Transform.Position.Z, "the oil is not behind the thief");
    }

    [Fact]
    public void A_chase_ends_once_a_second_contact_or_a_late_loss_changes_nothing()
    {
        using var run = new ChaseRun();
        var results = new List<bool>();
        // Subscribed before the catch, so the list records each result reported, including any
        // caused by the late calls below.
        ChaseAnalytics.CompletedCarChase += (win, _) => results.Add(win);
        Assert.True(run.SteerIntoThief(), "the thief was never caught");

        // Both outcomes are called after the win: a late loss must not overturn it, and a second
        // win must not be reported twice.
        CarChaseController.Lose();
        CarChaseController.Win();
        run.Host.StepSeconds(0.5f);

        Assert.Equal([true], results);
        Assert.True(run.Controller.Won);
        Assert.True(run.Controller.isSlowingDown);
        // The return to the map is played out before the log is read, so errors raised while
        // leaving the chase are caught too.
        run.FinishOnMap();
        Assert.DoesNotContain(run.Host.Captured.Entries, e => e.Level == LogLevel.Error);
    }
}
