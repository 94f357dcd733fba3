using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Progression;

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

        HousingAuthority.ActivatePoliceStation(Lighting.StationInFocus);
    }

    protected override void OnDestroy() => GameController.onSceneReady -= OnSceneReady;

    private void OnSceneReady()
    {
        var controller = GameController.Instance;
        if (controller.caughtThiefData is null)
        {
            return;
        }

        controller.caughtThiefData = null;
        ExperienceManager.Instance.AddExperience(ExperienceManager.CAR_CHASE_XP_REWARD, 2f, false);
    }
}
