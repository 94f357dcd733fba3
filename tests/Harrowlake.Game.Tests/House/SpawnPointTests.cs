/*
 * Pins down the rules by which spawn points identify themselves and accept or refuse items. The
 * first test loads two authored rooms and looks at their ids and kinds. The others use a lone
 * ItemSpawnpoint from Spot, a clue or valuable, and a box of known size from ItemOfSize, then ask
 * CanContainItem or MatchesDifficulty. Both helpers step the host before returning, so their
 * components are ready for use.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

public sealed class SpawnPointTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false });

    public SpawnPointTests() => HouseSetup.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void IdsAreTheRoomSceneAndPlaceAndStayTheSame()
    {
        SceneManager.LoadSceneNow("LivingRoom", LoadSceneMode.Additive);
        SceneManager.LoadSceneNow("Kitchen", LoadSceneMode.Additive);
        _host.Step();
        var rooms = EngineObject.FindObjectsOfType<Room>();
        var ids = rooms.SelectMany(r => r.GetAllSpawnPoints()).Select(sp => sp.ID).ToList();

        // Ids must be unique across both rooms together, not only within one.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var room in rooms)
        {
            var name = room.SceneObject.Scene!.Name;
            // An id is the scene name, a colon and the place in the room's list, as in
            // "Kitchen:0", so reordering the spawn points of a room changes their ids.
            Assert.Equal(room.GetAllSpawnPoints().Select((_, i) => name + ":" + i), room.GetAllSpawnPoints().Select(sp => sp.ID));
            // Init is called after the ids were read, and the comparison below shows that it
            // neither renumbers nor reorders them.
            room.Init();
        }

        Assert.Equal(ids, rooms.SelectMany(r => r.GetAllSpawnPoints()).Select(sp => sp.ID));
        var kinds = rooms.SelectMany(r => r.GetAllSpawnPoints()).Select(Kind).Distinct().Order();
        // The two rooms must offer all five kinds between them; an unknown kind would appear as
        // "other" and break the match.
        Assert.Equal(["container", "footprints", "item", "stabbed", "wall"], kinds);
    }

    /// <summary>
    /// The first two rows sit on either side of the limit: 0.25 still fits and 0.2501 does not. The
    /// last row shows that the limit is ignored when the spot drops its item upside down.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, true)]
    [InlineData(0.2501f, false, false)]
    [InlineData(3f, true, true)]
    public void TheFitTestTakesEqualSizesAndContainersTakeAnySize(float itemSize, bool upsideDown, bool fits)
    {
        var spot = Spot(upsideDown);
        Assert.Equal(fits, spot.CanContainItem(Hair(), ItemOfSize(itemSize)));
    }

    [Fact]
    public void ASpawnPointTakesOneItemAndNoneWithoutAnItemToMeasure()
    {
        // A container ignores size, so neither refusal below can come from the measurements: the
        // first is due to the missing item, the second to the item already hidden.
        var spot = Spot(upsideDown: true);
        Assert.False(spot.CanContainItem(Hair(), null));
        spot.HideItem(Hair(), ItemOfSize(0.1f));
        Assert.False(spot.CanContainItem(Hair(), ItemOfSize(0.1f)));
    }

    [Fact]
    public void ExclusionListsNeverKeepOutHairButAlwaysKeepOutArrowsAndGraffiti()
    {
        var spot = Spot(upsideDown: false);
        // Each list concerns its own clue type: Candy is refused and Tennis accepted, while hair
        // is looked up in neither.
        spot.excludedInterestClues = [Prop.Interests.Candy];
        spot.excludedSpecialClues = [Prop.Special.Magician];
        var item = ItemOfSize(0.1f);

        Assert.True(spot.CanContainItem(Hair(), item));
        Assert.False(spot.CanContainItem(new ClueEntry(ClueEntry.Type.Interest) { interest = Prop.Interests.Candy }, item));
        Assert.True(spot.CanContainItem(new ClueEntry(ClueEntry.Type.Interest) { interest = Prop.Interests.Tennis }, item));
        Assert.False(spot.CanContainItem(new ClueEntry(ClueEntry.Type.Special) { special = Prop.Special.Magician }, item));
        // Archery and Graffiti are not in the list set above, yet this kind of spot refuses them,
        // and it refuses shoe prints as well.
        Assert.False(spot.CanContainItem(new ClueEntry(ClueEntry.Type.Interest) { interest = Prop.Interests.Archery }, item));
        Assert.False(spot.CanContainItem(new ClueEntry(ClueEntry.Type.Interest) { interest = Prop.Interests.Graffiti }, item));
        Assert.False(spot.CanContainItem(new ClueEntry(ClueEntry.Type.ShoePrint) { shoePrint = Prop.ShoePrint.Boots }, item));
    }

    /// <summary>
    /// The match looks for the kind's name anywhere in the valuable's name and respects case, so
    /// "Big Teddy" is refused while "teddy bear" gets through.
    /// </summary>
    [Theory]
    [InlineData("Teddy bear", false)]
    [InlineData("Big Teddy", false)]
    [InlineData("teddy bear", true)]
    [InlineData("Crown", true)]
    public void AValuableIsKeptOutWhenItsNameHoldsAnExcludedKind(string swagName, bool accepted)
    {
        var spot = Spot(upsideDown: false);
        spot.excludedSwag = [SwagType.Teddy];
        Assert.Equal(accepted, spot.CanContainItem(new SwagEntry { swagName = swagName }, ItemOfSize(0.1f)));
    }

    /// <summary>
    /// Each array gives the answers for spots in the enum's order, Easy, Medium, Hard. An easy
    /// mission thus takes easy and medium spots and refuses hard ones.
    /// </summary>
    [Theory]
    [InlineData(Mission.Difficulty.Easy, new[] { true, true, false })]
    [InlineData(Mission.Difficulty.Medium, new[] { true, true, true })]
    [InlineData(Mission.Difficulty.Hard, new[] { false, true, true })]
    public void DifficultiesMatchTheirNeighbours(Mission.Difficulty mission, bool[] matches)
    {
        var spot = Spot(upsideDown: false);
        // The query runs only when Assert.Equal reads it, and it sets the difficulty right before
        // each question, so a single spot serves for all values.
        var results = Enum.GetValues<Mission.Difficulty>().Select(d =>
        {
            spot.difficulty = d;
            return spot.MatchesDifficulty(mission);
        });
        Assert.Equal(matches, results);
    }

    /// <summary>
    /// A container is an ItemSpawnpoint with its flag set, so that arm has to come before the plain
    /// one.
    /// </summary>
    private static string Kind(SpawnPoint sp) => sp switch
    {
        ItemSpawnpoint { spawnWhenObjectIsUpsideDown: true } => "container",
        ItemSpawnpoint => "item",
        FootprintSpawnPoint => "footprints",
        WallItemSpawnPoint => "wall",
        StabbedItemSpawnPoint => "stabbed",
        _ => "other",
    };

    private static ClueEntry Hair() => new(ClueEntry.Type.Hair) { clueName = "Hair Red", hairColor = Prop.HairColor.Red };

    private ItemSpawnpoint Spot(bool upsideDown)
    {
        var spot = new SceneObject("Spot").AddComponent<ItemSpawnpoint>();
        spot.spawnWhenObjectIsUpsideDown = upsideDown;
        _host.Step();
        return spot;
    }

    /// <summary>
    /// The other two sides are half as long, so the given size is the longest side. A size of 0.25
    /// makes a box of 0.25 by 0.125 by 0.125.
    /// </summary>
    private SceneObject ItemOfSize(float size)
    {
        var obj = new SceneObject("Item");
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, size / 2f, size / 2f);
        obj.AddComponent<CollectableItem>();
        _host.Step();
        return obj;
    }
}
