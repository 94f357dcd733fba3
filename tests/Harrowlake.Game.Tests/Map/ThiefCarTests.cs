using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Core;
using Harrowlake.Game.Map;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Map;

/// <summary>The thief on the run: wanted on the map, a car that leaves the thief's home, a tap into the chase, and what the map does after it.</summary>
public sealed class ThiefCarTests
{
    [Fact]
    public void After_the_valuable_is_found_the_map_wants_the_thief_once_and_its_car_leaves_the_thiefs_home()
    {
        using var run = new ThiefRun();

        Assert.Equal([run.Thief], WantedList.GetCharacters());
        Assert.True(run.Map.Mission.thiefSpawned);
        var car = Assert.Single(ThiefRun.Cars);
        Assert.Same(run.Thief, car.driver);
        Assert.Equal(1, car.carParent!.ChildCount);
        var home = run.Map.HouseOf(run.Thief);
        // The car's previous node is not a spawn node of the home but a neighbour of one, which is
        // what starting beside the home means here.
        Assert.Contains(home.spawnNodes, s => s.connectedNodes.Contains(car.previousNode!));
        // Distance to the nearest spawn node. It must have grown after a second of driving,
        // because a car that merely moves could also be heading back into the home.
        var from = home.spawnNodes.Min(s => System.Numerics.Vector3.Distance(s.Transform.Position, car.Transform.Position));
        var start = car.Transform.Position;
        run.Map.Host.StepSeconds(1f);
        Assert.NotEqual(start, car.Transform.Position);
        Assert.True(home.spawnNodes.Min(s => System.Numerics.Vector3.Distance(s.Transform.Position, car.Transform.Position)) > from, "the car drove back into its home");

        // A later visit keeps the one wanted thief and its one car.
        run.Revisit();
        Assert.Equal([run.Thief], WantedList.GetCharacters());
        Assert.Single(ThiefRun.Cars);
    }

    [Fact]
    public void Five_wanted_thieves_drive_five_cars_each_from_beside_its_own_home_and_none_are_driven_without_any()
    {
        // The empty run is disposed before the next one starts, since both use the same static
        // scene manager, controller and mission factory.
        using (var empty = new MapRun())
        {
            Assert.Empty(ThiefRun.Cars);
        }

        using var run = new ThiefRun(m =>
        {
            // These fill the list to its cap before the map loads, so the thief the map adds has
            // to displace an entry.
            foreach (var suspect in m.suspects.Take(WantedList.wantedListCap))
            {
                WantedList.RegisterCharacter(suspect);
            }
        });

        // The case's own thief joined last and pushed the oldest out.
        var wanted = WantedList.GetCharacters();
        Assert.Equal(WantedList.wantedListCap, wanted.Count);
        Assert.Same(run.Thief, wanted[^1]);
        var cars = ThiefRun.Cars;
        // Compared as sets, because the order in which cars are found need not match the order of
        // the list.
        Assert.Equal(wanted.ToHashSet(), cars.Select(c => c.driver!).ToHashSet());
        foreach (var car in cars)
        {
            Assert.Contains(run.Map.HouseOf(car.driver!).spawnNodes, s => s.connectedNodes.Contains(car.previousNode!));
        }
    }

    [Fact]
    public void A_thief_without_a_known_car_model_still_drives_a_plain_car_that_can_be_seen()
    {
        var nobody = Game.Cases.CharacterInfo.CreateEmptyInstance();
        using var run = new MapRun(_ => WantedList.RegisterCharacter(nobody));

        var car = Assert.Single(ThiefRun.Cars);
        Assert.Same(nobody, car.driver);
        // The one child is the plain car, so the missing model does not leave an empty parent on
        // the road.
        Assert.Equal(1, car.carParent!.ChildCount);
        Assert.Contains(run.Host.Captured.Warnings, w => w.Message.Contains("plain one drives", StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_the_thiefs_car_takes_that_thief_into_the_chase_with_the_hole_on_the_car()
    {
        using var run = new ThiefRun();
        var car = Assert.Single(ThiefRun.Cars);

        run.TapCar(car);

        Assert.Equal(GameState.CarChase, run.Controller.CurrentState);
        // The car drives on for the frame the tap takes.
        Assert.InRange(System.Numerics.Vector3.Distance(car.Transform.Position, run.Controller.parkedPoliceCarPos), 0f, 0.1f);
        Assert.Same(run.Thief, Assert.Single(EngineObject.FindObjectsOfType<ThiefCarData>()).driver);
        run.Map.Settle();
        Assert.Equal(GameController.CarChaseScene, run.Map.ActiveScene);
        Assert.Same(run.Thief, ThiefRun.StandInChase.Chased);
        Assert.Equal(1, ThiefRun.StandInChase.CarriersFound);
    }

    [Fact]
    public void A_won_chase_shows_the_newspaper_and_awards_ten_points_once_and_the_car_is_gone()
    {
        using var run = new ThiefRun();
        var xp = ExperienceManager.PlayerRecord.XP;

        run.Chase(caught: true);

        var paper = NewsPaperController.Showing;
        Assert.NotNull(paper);
        Assert.Same(run.Thief, paper.newsPaperCharacter!.info);
        // The map clears the caught thief once it has used it. That is why the later visit shows
        // no second paper and gives no second reward.
        Assert.Null(run.Controller.caughtThiefData);
        Assert.Equal(xp + ExperienceManager.CAR_CHASE_XP_REWARD, ExperienceManager.PlayerRecord.XP);
        Assert.Empty(ThiefRun.Cars);
        Assert.Empty(WantedList.GetCharacters());

        run.Revisit();
        Assert.Null(NewsPaperController.Showing);
        Assert.Equal(xp + ExperienceManager.CAR_CHASE_XP_REWARD, ExperienceManager.PlayerRecord.XP);
        Assert.Empty(ThiefRun.Cars);
    }

    [Fact]
    public void After_a_lost_chase_the_thiefs_car_drives_on_and_there_is_no_paper_and_no_points()
    {
        using var run = new ThiefRun();
        var xp = ExperienceManager.PlayerRecord.XP;

        run.Chase(caught: false);

        Assert.Null(NewsPaperController.Showing);
        Assert.Equal(xp, ExperienceManager.PlayerRecord.XP);
        // Only a catch removes the thief from the list, so the reloaded map gives it a car again.
        // The cars are looked up anew because the earlier ones went with the old scene.
        Assert.Same(run.Thief, Assert.Single(ThiefRun.Cars).driver);
    }

    [Fact]
    public void A_carrier_left_by_a_change_that_never_reached_the_chase_is_gone_when_the_map_loads_again()
    {
        using var run = new ThiefRun();
        // Made by hand to imitate a change that broke off between the tap and the chase.
        ThiefCarData.Create(run.Map.Mission.suspects[0]);

        run.Revisit();
        Assert.Empty(EngineObject.FindObjectsOfType<ThiefCarData>(includeInactive: true));

        // A tap refused because the chase can't be loaded leaves no carrier behind and the map usable.
        SceneManager.Unregister(GameController.CarChaseScene);
        run.TapCar(Assert.Single(ThiefRun.Cars));
        Assert.Equal(GameState.Map, run.Controller.CurrentState);
        Assert.False(run.Controller.IsTransitioning);
        Assert.Empty(EngineObject.FindObjectsOfType<ThiefCarData>(includeInactive: true));
        Assert.Contains(run.Map.Host.Captured.Entries, e => e.Message.Contains("CarChase", StringComparison.Ordinal) && e.Message.Contains("couldn't be loaded", StringComparison.Ordinal));
    }
}
