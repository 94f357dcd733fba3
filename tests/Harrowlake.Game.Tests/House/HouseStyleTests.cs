/*
 * Compares how houses look under different styles. One test builds each room kind twice, each time
 * in a fresh host, and compares sorted text lists of colliders, spawn points and mesh parts. The
 * other walks through the game with HouseRun and compares wall colours between two visited houses.
 * HouseStyle.Current ties both together: it is set by hand before a room is built in the first,
 * and by entering a house in the second.
 */
using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.House;

/// <summary>Houses dressed in their own colours, and rooms furnished two ways without moving anything a clue can hide in.</summary>
public sealed class HouseStyleTests
{
    [Fact]
    public void EveryRoomKindHasTwoFurnishingsThatLeaveEveryHidingPlaceAndColliderAsItWas()
    {
        foreach (var (room, _) in HouseRooms.All)
        {
            // Map houses 0 and 1 have the two furnishings.
            var first = Survey(room, HouseStyle.For(0));
            // Colliders and spawn points must match exactly, while the part names must differ; a
            // mere change of colour would not satisfy the last check.
            var second = Survey(room, HouseStyle.For(1));
            Assert.Equal(first.Solid, second.Solid);
            Assert.Equal(first.Spots, second.Spots);
            Assert.NotEqual(first.Parts, second.Parts);
        }
    }

    [Fact]
    public void TheCrimeSceneAndASuspectsHomeAreDressedInTheColoursOfTheirOwnMapHouses()
    {
        using var run = new HouseRun();
        var mission = run.Mission;
        run.GoTo(GameState.CrimeScene, Home.SceneName);
        run.WaitUntilHouseIsOpen();
        Assert.Equal(HouseStyle.For(mission.client!.MapIndex), HouseStyle.Current);
        // Collected while the crime scene is still loaded, since its walls are gone after the trip
        // to the map.
        var crimeScene = Walls();

        // Two map houses can share colours, so a suspect is chosen whose colours differ from the
        // client's; otherwise the empty intersection at the end could not be expected.
        var suspect = mission.suspects.First(s => MapHouseColours.Of(s.MapIndex) != MapHouseColours.Of(mission.client.MapIndex));
        mission.investigatedSuspect = suspect;
        run.GoTo(GameState.Map, GameController.MapScene);
        run.GoTo(GameState.SuspectsHome, Home.SceneName);
        run.WaitUntilHouseIsOpen();
        Assert.Equal(HouseStyle.For(suspect.MapIndex), HouseStyle.Current);
        Assert.Empty(Walls().Intersect(crimeScene));
    }

    private static HashSet<Color> Walls() =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Where(r => r.SceneObject.Name == "BackWall").Select(r => r.Color).ToHashSet();

    /// <summary>
    /// The style is set before the room is loaded because the furnishing is chosen as it is built.
    /// Both surveys use the same seed, so chance can't cause a difference.
    /// </summary>
    private static (List<string> Solid, List<string> Spots, List<string> Parts) Survey(string room, HouseStyle style)
    {
        using var host = new HeadlessHost(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
        HouseSetup.Register();
        HouseStyle.Current = style;
        SceneManager.LoadSceneNow(room, LoadSceneMode.Additive);
        host.Step();
        // Invariant culture and two decimals keep the text stable across machines and hide tiny
        // float differences. Ordinal sorting makes the lists independent of the order in which
        // objects are found.
        var c = CultureInfo.InvariantCulture;
        var solid = EngineObject.FindObjectsOfType<Collider>(includeInactive: true)
            .Select(k => string.Format(c, "{0} {1} {2:0.00} {3:0.00}", k.SceneObject.Name, k.GetType().Name, k.Bounds.Center, k.Bounds.Size))
            .Order(StringComparer.Ordinal).ToList();
        var spots = EngineObject.FindObjectsOfType<SpawnPoint>(includeInactive: true)
            .Select(s => string.Format(c, "{0} {1:0.00}", s.SceneObject.Name, s.Transform.Position))
            .Order(StringComparer.Ordinal).ToList();
        var parts = EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true).Select(r => r.SceneObject.Name).Order(StringComparer.Ordinal).ToList();
        return (solid, spots, parts);
    }
}
