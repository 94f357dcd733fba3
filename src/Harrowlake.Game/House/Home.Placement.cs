/*
 * Decides where the items of a mission are hidden and records it in the mission, so that a later
 * visit finds them in the same places. PlaceClues and PlaceSwag search for spawn points on the
 * first visit, and on later ones look up the stored spawn point IDs instead. Both searches go
 * through Search, which draws a room at random and takes the first fitting spawn point of that
 * room's shuffled list. The PlaceEveryWhere methods bypass the mission and fill every spawn point
 * that accepts the item. All of it reads _rooms, so the rooms must have been initialised before.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

public sealed partial class Home
{
    /// <summary>Hides every spawn point's worth of one clue, for building rooms; no difficulty test.</summary>
    public void PlaceClueEveryWhere(ClueEntry clueEntry) =>
        PlaceEverywhere(() => CreateItem(clueEntry.cluePrefab, clueEntry, null), (sp, obj) => sp.CanContainItem(clueEntry, obj), (sp, obj) => sp.HideItem(clueEntry, obj));

    public void PlaceSwagEveryWhere(SwagEntry swagEntry) =>
        PlaceEverywhere(() => CreateItem(swagEntry.prefab, null, swagEntry), (sp, obj) => sp.CanContainItem(swagEntry, obj), (sp, obj) => sp.HideItem(swagEntry, obj));

    /// <summary>Instantiates an item template and gives it its entry; null without a template.</summary>
    public static SceneObject? CreateItem(string? template, ClueEntry? clueEntry, SwagEntry? swagEntry)
    {
        if (string.IsNullOrEmpty(template) || Templates.Instantiate(template) is not { } obj)
        {
            return null;
        }

        // The entries are assigned before Init runs, so Init can rely on them. A template without
        // an Item component is returned as it is.
        if (obj.GetComponent<Item>() is { } item)
        {
            item.clueEntry = clueEntry;
            item.swagEntry = swagEntry;
            item.Init();
        }

        return obj;
    }

    private void PlaceClues(Mission mission)
    {
        // A map, even an empty one, means the clues were placed on an earlier visit.
        if (mission.clueToSpawPointMap is not null)
        {
            RestoreClues(mission, mission.clueToSpawPointMap);
            return;
        }

        var byRoom = SpawnPointsByRoom();
        mission.clueToSpawPointMap = new Dictionary<int, string>();
        // Clues with the lowest placementDifficulty choose their spawn points first.
        var sorted = mission.clues.OrderBy(c => c.placementDifficulty).ToList();
        // One pool serves all clues, so each search goes on drawing rooms where the previous one
        // stopped instead of starting afresh. Its numbers index byRoom, which has one list per
        // entry of _rooms.
        var roomPool = new RandomPool(_rooms.Count);
        foreach (var clue in sorted)
        {
            var itemObject = CreateItem(clue.cluePrefab, clue, null);
            Log.Info("Trying to hide clue " + clue.clueName);
            var spawnPoint = Search(byRoom, roomPool, sp => sp.MatchesDifficulty(mission.difficulty) && sp.CanContainItem(clue, itemObject));
            if (spawnPoint is null)
            {
                Log.Warning("UNABLE TO FIND SPAWN POINT FOR CLUE!!! " + clue.clueName);
                Log.Info("Trying again...");
                // The second search drops the difficulty test but still asks whether the item
                // fits, so a clue prefers a badly matched place to none.
                spawnPoint = Search(byRoom, roomPool, sp => sp.CanContainItem(clue, itemObject));
            }

            if (spawnPoint is null)
            {
                Log.Warning("UNABLE TO FIND SPAWN POINT FOR CLUE!!! " + clue.clueName);
                Log.Info("Destroying clue " + clue.clueName);
                if (itemObject)
                {
                    Destroy(itemObject);
                }

                continue;
            }

            spawnPoint.HideItem(clue, itemObject);
            // Keyed by the clue's index in the mission, not by its turn in the sorted order,
            // because RestoreClues walks mission.clues by index. A clue that found no place gets
            // no entry.
            mission.clueToSpawPointMap[mission.GetIndexOfClue(clue)] = spawnPoint.ID;
        }
    }

    private void RestoreClues(Mission mission, Dictionary<int, string> map)
    {
        var flat = FlatSpawnPoints();
        for (var i = 0; i < mission.clues.Count; i++)
        {
            var clue = mission.clues[i];
            if (!map.TryGetValue(i, out var id))
            {
                Log.Error("MISSION HAS NO MEMORY OF PREVIOUS SPAWN POINT FOR CLUE!!! " + clue.clueName);
                continue;
            }

            // Found clues stay out of the house; their map entry is left as it was.
            if (mission.HasClueBeenFound(clue))
            {
                continue;
            }

            // When no room of the house has a spawn point with that ID, no item is created.
            if (flat.Find(sp => sp.ID == id) is { } spawnPoint)
            {
                spawnPoint.HideItem(clue, CreateItem(clue.cluePrefab, clue, null));
            }
        }
    }

    private void PlaceSwag(Mission mission)
    {
        Log.Info("PLACING SWAG...");
        if (mission.swag is not { } swag)
        {
            return;
        }

        // A stored ID rules out a new search, even when no spawn point carries it any more.
        if (!string.IsNullOrEmpty(mission.swagSpawnPointID))
        {
            Log.Info("Looking for previous spawn point for swag...");
            if (FlatSpawnPoints().Find(sp => sp.ID == mission.swagSpawnPointID) is { } previous)
            {
                previous.HideItem(swag, CreateItem(swag.prefab, null, swag));
            }

            return;
        }

        Log.Info("Looking for new spawn point for swag...");
        var byRoom = SpawnPointsByRoom();
        var roomPool = new RandomPool(_rooms.Count);
        var itemObject = CreateItem(swag.prefab, null, swag);
        var spawnPoint = Search(byRoom, roomPool, sp => sp.MatchesDifficulty(mission.difficulty) && sp.CanContainItem(swag, itemObject));
        if (spawnPoint is null)
        {
            Log.Error("UNABLE TO FIND SPAWN POINT FOR SWAG!!! " + swag.swagName);
            if (itemObject)
            {
                Destroy(itemObject);
            }

            return;
        }

        spawnPoint.HideItem(swag, itemObject);
        // Stored only after the swag is hidden, so a failed search leaves the ID unset and the
        // next visit searches again.
        mission.swagSpawnPointID = spawnPoint.ID;
    }

    /// <summary>Up to one room draw per room, continuing the shared pool; the first accepted spawn point of a drawn room wins.</summary>
    private static SpawnPoint? Search(List<List<SpawnPoint>> byRoom, RandomPool roomPool, Func<SpawnPoint, bool> accepts)
    {
        for (var draw = 0; draw < byRoom.Count; draw++)
        {
            if (roomPool.IsEmpty())
            {
                roomPool.Refill();
            }

            var room = roomPool.GetRandomNumber();
            // Each list was shuffled when it was built, so the first match is a random one among
            // those that fit.
            if (byRoom[room].Find(sp => accepts(sp)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private List<List<SpawnPoint>> SpawnPointsByRoom()
    {
        var byRoom = new List<List<SpawnPoint>>(_rooms.Count);
        foreach (var room in _rooms)
        {
            var list = room.GetAllSpawnPoints();
            list.Shuffle();
            byRoom.Add(list);
        }

        return byRoom;
    }

    private List<SpawnPoint> FlatSpawnPoints() => _rooms.SelectMany(r => r.GetAllSpawnPoints()).ToList();

    private void PlaceEverywhere(Func<SceneObject?> create, Func<SpawnPoint, SceneObject?, bool> accepts, Action<SpawnPoint, SceneObject?> hide)
    {
        var count = 0;
        // The acceptance test needs a real object to measure, so one is always held ready and
        // replaced once it is hidden. With three accepting spawn points four objects are made, and
        // the last is destroyed after the loop.
        var itemObject = create();
        foreach (var spawnPoint in FlatSpawnPoints())
        {
            if (accepts(spawnPoint, itemObject))
            {
                hide(spawnPoint, itemObject);
                itemObject = create();
                count++;
            }
        }

        if (itemObject)
        {
            Destroy(itemObject);
        }

        GameEvents.ThrowSpawnedTestObjectsEvent(count);
    }
}
