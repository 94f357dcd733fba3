/*
 * Proves that the authored rooms and houses can hold every case the mission factory makes. One
 * test checks the catalogues against each other, one checks the garden's special build, and the
 * largest generates ten thousand cases. For that, AcceptanceOfEverySpawnPoint loads all rooms once
 * and records which clue and swag ids each spawn point takes. After that the cases are checked on
 * those sets alone, with CanHideAll searching for a way to place all the clues.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>The authored rooms and houses against the catalogues: every case the game can make must fit into its houses.</summary>
public sealed class RoomSetTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 11 });

    public RoomSetTests() => HouseSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryHouseHasThreeToFiveExistingRoomsAndEveryRoomIsLivedIn()
    {
        var roomNames = HouseRooms.All.Select(r => r.Name).ToHashSet();
        Assert.True(roomNames.Count >= 12);
        foreach (var layout in HomeLayouts.All)
        {
            Assert.InRange(layout.rooms.Count, 3, 5);
            Assert.All(layout.rooms, room => Assert.Contains(room, roomNames));
            // Loading by name must give the very object in the catalogue, not an equal copy.
            Assert.Same(layout, Resources.Load<HomeData>(layout.name));
        }

        // Together with the check in the loop this works both ways: no house names an unknown
        // room, and no room is left without a house. Both sides are sorted because only the names
        // matter, not their order.
        Assert.Equal(roomNames.Order(), HomeLayouts.All.SelectMany(l => l.rooms).Distinct().Order());
        var homes = new MissionFactory(new Progress()).GenerateRandomMission(Mission.Difficulty.Easy).suspects.Select(s => s.Home);
        Assert.All(homes, home => Assert.NotNull(Resources.Load<HomeData>(home)));
    }

    [Fact]
    public void The_garden_is_outdoors_with_sky_above_and_nothing_from_indoors()
    {
        SceneManager.LoadSceneNow(HouseRooms.Garden, LoadSceneMode.Additive);
        _host.Step();
        var garden = EngineObject.FindObjectOfType<Room>()!.Transform;

        Assert.False(garden.Find("Ceiling")!.SceneObject.GetComponent<Harrowlake.Engine.Rendering.MeshRenderer>()!.Enabled);
        // The ceiling is only made invisible; its collider stays, so the garden is still closed at
        // the top for physics.
        Assert.NotNull(garden.Find("Ceiling")!.SceneObject.GetComponent<Harrowlake.Engine.Physics.BoxCollider>());
        Assert.Empty(garden.SceneObject.GetComponentsInChildren<Curtain>(includeInactive: true));
        Assert.Empty(garden.SceneObject.GetComponentsInChildren<Lamp>(includeInactive: true));

        // The bird house finds the fence to hang on.
        var birdHouse = garden.Find("BirdHouse")!.SceneObject.GetComponent<Painting>()!;
        // Thirty steps give gravity time to act, so the height range tells a bird house that hangs
        // from one that has dropped.
        _host.Step(30);
        Assert.InRange(birdHouse.Transform.Position.Y, 0.9f, 1.3f);
    }

    [Fact]
    public void TenThousandCasesHideAllTheirCluesAndTheirValuableInTheirCitizensHouses()
    {
        var spots = AcceptanceOfEverySpawnPoint();

        // Any room the house draws must take any clue or valuable, whatever the case's difficulty.
        foreach (var (room, roomSpots) in spots)
        {
            // Medium spots match missions of every difficulty, as Matches shows, so a room that
            // takes each item in a medium spot can serve any case.
            var medium = roomSpots.Where(s => s.Difficulty == Mission.Difficulty.Medium).ToList();
            Assert.All(ClueManager.Instance.AllStoreEntrys, clue => Assert.True(medium.Exists(s => s.Clues.Contains(clue.id)), clue.clueName + " has no place in " + room));
            Assert.All(SwagManager.Instance.AllEntrys, swag => Assert.True(medium.Exists(s => s.Swag.Contains(swag.id)), swag.swagName + " has no place in " + room));
        }

        var factory = new MissionFactory(new Progress());
        var difficulties = Enum.GetValues<Mission.Difficulty>();
        // The remainder walks through the difficulties in turn, so each gets about a third of the
        // cases if there are three.
        for (var i = 0; i < 10_000; i++)
        {
            var mission = factory.GenerateRandomMission(difficulties[i % difficulties.Length]);
            // Every case must fit both the client's own home and the tutorial house, each with a
            // fresh set of taken spots.
            foreach (var house in new[] { mission.client!.Home, HomeLayouts.TutorialName })
            {
                var houseSpots = Resources.Load<HomeData>(house)!.rooms.SelectMany(r => spots[r]).Where(s => Matches(s.Difficulty, mission.difficulty)).ToList();
                Assert.True(CanHideAll(mission.clues, houseSpots, new HashSet<Spot>()), "case " + i + " does not fit into " + house);
            }

            // The valuable needs just one fitting spot in the thief's home, so no search for a
            // combination is needed here.
            var thiefSpots = Resources.Load<HomeData>(mission.thief!.Home)!.rooms.SelectMany(r => spots[r]);
            Assert.Contains(thiefSpots, s => Matches(s.Difficulty, mission.difficulty) && s.Swag.Contains(mission.swag!.id));
        }
    }

    /// <summary>
    /// Builds one real item per clue and valuable and asks each spawn point about it, because the
    /// fit depends on the measured object. The result is keyed by scene name, the same name the
    /// house layouts list.
    /// </summary>
    private Dictionary<string, List<Spot>> AcceptanceOfEverySpawnPoint()
    {
        foreach (var (name, _) in HouseRooms.All)
        {
            SceneManager.LoadSceneNow(name, LoadSceneMode.Additive);
        }

        _host.Step();
        var clueObjects = ClueManager.Instance.AllStoreEntrys.Select(c => (c, Home.CreateItem(c.cluePrefab, c, null))).ToList();
        var swagObjects = SwagManager.Instance.AllEntrys.Select(s => (s, Home.CreateItem(s.prefab, null, s))).ToList();
        var result = new Dictionary<string, List<Spot>>();
        foreach (var room in EngineObject.FindObjectsOfType<Room>())
        {
            result[room.SceneObject.Scene!.Name] = room.GetAllSpawnPoints().Select(sp => new Spot(
                sp.difficulty,
                sp is ItemSpawnpoint or StabbedItemSpawnPoint,
                clueObjects.Where(c => sp.CanContainItem(c.c, c.Item2)).Select(c => c.c.id).ToHashSet(),
                swagObjects.Where(s => sp.CanContainItem(s.s, s.Item2)).Select(s => s.s.id).ToHashSet())).ToList();
        }

        return result;
    }

    /// <summary>Clues go to distinct spots where a spot holds one thing; trails and walls take any number.</summary>
    private static bool CanHideAll(IReadOnlyList<ClueEntry> clues, List<Spot> spots, HashSet<Spot> taken)
    {
        if (clues.Count == 0)
        {
            return true;
        }

        foreach (var spot in spots)
        {
            if (!spot.Clues.Contains(clues[0].id) || (spot.HoldsOne && taken.Contains(spot)))
            {
                continue;
            }

            taken.Add(spot);
            if (CanHideAll(clues.Skip(1).ToList(), spots, taken))
            {
                return true;
            }

            // Frees the spot for the next attempt. For spots that hold any number the entry has no
            // effect, since the set is only asked about those that hold one.
            taken.Remove(spot);
        }

        return false;
    }

    /// <summary>
    /// Mirrors the rule of neighbouring difficulties: an easy case may use easy and medium spots, a
    /// hard one medium and hard, and a medium one all of them.
    /// </summary>
    private static bool Matches(Mission.Difficulty spot, Mission.Difficulty mission) => mission switch
    {
        Mission.Difficulty.Easy => spot is not Mission.Difficulty.Hard,
        Mission.Difficulty.Hard => spot is not Mission.Difficulty.Easy,
        _ => true,
    };

    /// <summary>
    /// Record equality compares the two sets by reference, and each spawn point gets its own sets.
    /// Two spots with the same contents therefore count as different in the taken set.
    /// </summary>
    private sealed record Spot(Mission.Difficulty Difficulty, bool HoldsOne, HashSet<long> Clues, HashSet<long> Swag);

    /// <summary>
    /// Supplies a fixed case number to the factory and saves nothing, so generating cases leaves no
    /// progress behind.
    /// </summary>
    private sealed class Progress : ICaseProgress
    {
        public int CaseNumber { get; set; } = 10;

        public void Save()
        {
        }
    }
}
