/*
 * Plays whole visits to houses through the game controller and checks what the mission remembers
 * of them. HouseRun holds the game for each test: GoTo changes state and scene, and
 * WaitUntilHouseIsOpen must follow before items or rooms are looked at. The mission outlives the
 * scene changes, which lets a test leave for the map, return and compare spawn points. The suspect
 * to investigate has to be set before entering a suspect's home.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

public sealed class HouseFlowTests : IDisposable
{
    private readonly HouseRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheFirstCrimeSceneStaysCoveredUntilReadyThenEveryClueIsFoundByTaps()
    {
        var mission = _run.Mission;
        _run.Controller.GoToState(GameState.CrimeScene);
        // Starts true and is only ever combined with and, so one uncovered frame during building
        // turns it false for good. The other flag proves such a frame was seen at all; without it
        // the check could pass on nothing.
        var coveredWhileUnready = true;
        var sawHouseBeingBuilt = false;
        Assert.True(_run.Host.StepUntil(() =>
        {
            if (Home.Instance is { } home && home.HintingItems.Count == 0)
            {
                sawHouseBeingBuilt = true;
                coveredWhileUnready &= _run.IsCovered;
            }

            return Home.HomeIsReady();
        }, 400));
        Assert.True(sawHouseBeingBuilt);
        Assert.True(coveredWhileUnready);
        _run.WaitUntilHouseIsOpen();

        var house = Home.Instance!;
        Assert.Equal(HomeLayoutNames(house), ["LivingRoom", "Kitchen", "ChildrensRoom"]);
        Assert.Equal(mission.clues.Count, mission.clueToSpawPointMap!.Count);

        // The list is a copy taken up front, because items vanish from the scene as they are
        // collected during the loop.
        foreach (var item in EngineObject.FindObjectsOfType<Item>().Where(i => i.clueEntry is not null).ToList())
        {
            // Rooms stand RoomSpacing apart along X, so dividing and rounding gives the index even
            // for an item off the room's centre: 1.2 spacings gives room 1.
            var roomIndex = (int)MathF.Round(item.Transform.Position.X / Home.RoomSpacing);
            house.MoveToRoom(roomIndex);
            _run.WaitForCamera();
            _run.Host.Step(30);
            // An item may need more than one tap, so up to three are made, each at a freshly
            // computed screen point. The item itself tests as false once it is destroyed, which
            // ends the loop.
            for (var attempt = 0; attempt < 3 && item; attempt++)
            {
                _run.Host.Tap(HouseRun.ScreenPointOf(item.SceneObject));
                _run.Host.StepSeconds(2f);
            }

            Assert.False(item, item.Name + " was never collected");
        }

        Assert.Equal(mission.clues.Count, mission.foundClues.Count);
        Assert.Contains(GameEvents.FOUND_NEW_CLUE, _run.Events);
    }

    [Fact]
    public void ALaterVisitPutsUnfoundCluesBackWhereTheyWereAndLeavesFoundOnesOut()
    {
        var mission = _run.Mission;
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
        // Copied, so that changes the second visit makes to the mission's own map can't also
        // change the expected values.
        var firstVisit = new Dictionary<int, string>(mission.clueToSpawPointMap!);
        mission.AddFoundClue(mission.clues[0]);

        _run.GoTo(GameState.Map, GameController.MapScene);
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();

        Assert.Equal(firstVisit, mission.clueToSpawPointMap);
        var items = EngineObject.FindObjectsOfType<Item>().Where(i => i.clueEntry is not null).ToList();
        Assert.Equal(mission.clues.Skip(1), items.Select(i => i.clueEntry!));
        // The map is keyed by clue index. Clue 0 was marked as found, so the first item now
        // present belongs to clue 1 and must lie within 0.5 in X of that clue's old spawn point.
        var spawnPoint = EngineObject.FindObjectsOfType<SpawnPoint>().Single(sp => sp.ID == firstVisit[1]);
        Assert.Equal(spawnPoint.Transform.Position.X, items[0].Transform.Position.X, 0.5f);
    }

    [Fact]
    public void TheValuableIsHiddenInTheThiefsHomeAndOnTheSameSpotNextTime()
    {
        var mission = _run.Mission;
        mission.investigatedSuspect = mission.thief;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        _run.WaitUntilHouseIsOpen();

        var swag = EngineObject.FindObjectsOfType<Item>().Single(i => i.swagEntry is not null);
        Assert.Same(mission.swag, swag.swagEntry);
        var spot = mission.swagSpawnPointID;
        Assert.False(string.IsNullOrEmpty(spot));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Item>(), i => i.clueEntry is not null);

        _run.GoTo(GameState.Map, GameController.MapScene);
        // Even with the object marked as found, the next visit must still place the valuable once,
        // under the same spawn point ID.
        mission.hasFoundObject = true;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
        Assert.Equal(spot, mission.swagSpawnPointID);
        Assert.Single(EngineObject.FindObjectsOfType<Item>(), i => i.swagEntry is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWrongHomeSendsThePlayerBackAfterTwentySecondsAndUnmarksTheSuspect(bool zoomedInAtTheMark)
    {
        var mission = _run.Mission;
        var suspect = mission.suspects.First(s => s.characterId != mission.thief!.characterId);
        suspect.markStatus = MarkStatus.Marked;
        mission.investigatedSuspect = suspect;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        // Taken when the scene becomes active. Opening the house uses up part of the delay, so the
        // time already spent is subtracted below.
        var entered = Engine.Timing.Time.GameTime;
        _run.WaitUntilHouseIsOpen();
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Item>(), i => i.swagEntry is not null);

        if (zoomedInAtTheMark)
        {
            // Points nearer to the camera may be ignored as too close, so one with z above -2 is
            // picked to make sure that the zoom happens.
            var poi = EngineObject.FindObjectsOfType<PointOfInterest>().First(p => p.Transform.Position.Z > -2f);
            HomeCamera.Instance!.ZoomInOn(poi, poi.Transform.Position);
        }

        // Stops 0.2 seconds before the delay ends, then steps 0.4 to land 0.2 after it, so the
        // change is pinned to a narrow window.
        _run.Host.StepSeconds(Home.WrongHouseDelay - (Engine.Timing.Time.GameTime - entered) - 0.2f);
        Assert.False(mission.HasSuspectBeenInvestigated(suspect));
        _run.Host.StepSeconds(0.4f);
        Assert.True(mission.HasSuspectBeenInvestigated(suspect));
        // While zoomed in, the suspect already counts as investigated, but the mark, the current
        // suspect and the map bounce wait for the zoom-out. In the other case they have changed by
        // now.
        if (zoomedInAtTheMark)
        {
            Assert.Equal(MarkStatus.Marked, suspect.markStatus);
            Assert.Same(suspect, mission.investigatedSuspect);
            HomeCamera.Instance!.ZoomOut();
            _run.Host.Step(2);
        }

        Assert.Equal(MarkStatus.Unmarked, suspect.markStatus);
        Assert.Null(mission.investigatedSuspect);
        Assert.Equal(1, _run.MapBounces);
    }

    [Fact]
    public void AHouseThatCannotBeBuiltStillOpensSoThePlayerCanLeave()
    {
        var mission = _run.Mission;
        var stranger = CharacterInfo.CreateEmptyInstance();
        // A home path that leads to no layout makes the build fail; the house must still report
        // ready with no rooms, and the path must appear in the log.
        stranger.entry!.home = "homes/nowhere";
        mission.investigatedSuspect = stranger;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        _run.WaitUntilHouseIsOpen();

        Assert.Empty(Home.Instance!.Rooms);
        Assert.Contains(_run.Host.Captured.Entries, e => e.Message.Contains("homes/nowhere"));
    }

    private static List<string> HomeLayoutNames(Home house) => house.RoomScenes.Select(s => s.Name).ToList();
}
