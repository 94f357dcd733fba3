using Harrowlake.Game.Cases;

namespace Harrowlake.Game.House;

/// <summary>The case the house is about.</summary>
internal static class HouseMission
{
    public static Mission? Current => MissionFactory.Instance.CurrentMission;
}
