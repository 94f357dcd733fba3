using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Chase;
using Harrowlake.Game.Progression;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Map;

/// <summary>
/// Sets the map up for the current case: every building starts dark and the ones the case's
/// progress calls for are lit (see <see cref="MapLighting"/>). Nothing of it is saved; each visit
/// rebuilds it from the mission.
/// </summary>
public sealed class MapController : Component
{
    public MapLighting Lighting { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        // A carrier left by a change that never reached the chase must not ride into a later one.
        ThiefCarData.DestroyAll();
        GameController.onSceneReady += OnSceneReady;
        var mission = MissionFactory.Instance.CurrentMission;
        Lighting = MapLighting.For(mission);
        if (Lighting.CrimeScene != MapLighting.Light.Dark && mission?.client is { } client)
        {
            HousingAuthority.ShowCharacterHouse(client, MapHouse.Status.CrimeScene, 0, Lighting.CrimeScene == MapLighting.Light.Focus);
        }

        if (Lighting.Suspects != MapLighting.Light.Dark)
        {
            HousingAuthority.ShowSuspects();
        }

        if (Lighting.LineUpRoom != MapLighting.Light.Dark)
        {
            HousingAuthority.ActivateLineUpRoom(Lighting.LineUpRoom == MapLighting.Light.Focus);
        }

        if (mission is { hasFoundObject: true, thiefSpawned: false, thief: { } thief })
        {
            WantedList.RegisterCharacter(thief);
            mission.thiefSpawned = true;
        }

        CreateThiefCars();
        HousingAuthority.ActivatePoliceStation(Lighting.StationInFocus);
    }

    /// <summary>One car per wanted thief, each setting off from a road node in front of the thief's home.</summary>
    private static void CreateThiefCars()
    {
        if (HousingAuthority.instance is not { } register)
        {
            return;
        }

        foreach (var thief in WantedList.GetCharacters())
        {
            if (thief.MapIndex < 0 || thief.MapIndex >= register.houses.Count || register.houses[thief.MapIndex].spawnNodes is not { Count: > 0 } nodes)
            {
                Log.Warning($"No road in front of the home of {thief.CharacterName}; the thief's car stays away");
                continue;
            }

            var start = nodes[Rng.Range(0, nodes.Count)];
            if (start.GetNextNode(start) is { } first && Templates.Instantiate(MapThiefCar.TemplatePath)?.GetComponent<MapThiefCar>() is { } car)
            {
                car.Initialize(first, start, thief);
            }
        }
    }

    protected override void OnDestroy() => GameController.onSceneReady -= OnSceneReady;

    private void OnSceneReady()
    {
        var controller = GameController.Instance;
        if (controller.caughtThiefData is null)
        {
            return;
        }

        NewsPaperController.Display(controller.caughtThiefData);
        controller.caughtThiefData = null;
        ExperienceManager.Instance.AddExperience(ExperienceManager.CAR_CHASE_XP_REWARD, 2f, false);
    }
}
