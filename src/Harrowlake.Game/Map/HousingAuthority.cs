/*
 * Holds the scene's register of buildings and lights them through static methods, so callers need
 * no reference to the component. HouseOf turns a citizen's MapIndex into a house,
 * ShowCharacterHouse lights it, and ShowSuspects repeats that for the current mission; the station
 * and line-up room go through Light. Awake has to claim instance first: without a live register
 * these methods return without lighting anything.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Map;

/// <summary>
/// The register of the town's buildings. A citizen's house is <c>houses[homeMapIndex]</c>, so the
/// order of the list is the meaning of the catalogue's home indices.
/// </summary>
public sealed class HousingAuthority : Component
{
    /// <summary>
    /// HouseChecker logs an error at start when houses has fewer entries; lookups go by the real
    /// Count.
    /// </summary>
    public const int houseAmount = 45;

    public List<MapHouse> houses = new();

    public MapPoliceStation? policeStation;

    public MapLineUpRoom? lineUpRoom;

    public static HousingAuthority? instance { get; private set; }

    protected override bool WantsUpdate => false;

    /// <summary>The house of a citizen, or null (logged) when the register has no such house.</summary>
    public static MapHouse? HouseOf(CharacterInfo? characterInfo)
    {
        var register = Registered;
        if (register is null || characterInfo is null)
        {
            return null;
        }

        var index = characterInfo.MapIndex;
        // With 45 entries the valid indices are 0 to 44; the range is tested before the entry is
        // read.
        if (index < 0 || index >= register.houses.Count || register.houses[index] is null)
        {
            Log.Warning($"No house {index} in the register for {characterInfo.CharacterName}; it cannot be shown");
            return null;
        }

        return register.houses[index];
    }

    public static void ShowCharacterHouse(CharacterInfo characterInfo, MapHouse.Status status, int suspectIndex, bool isFocus)
    {
        var house = HouseOf(characterInfo);
        if (house is null)
        {
            return;
        }

        // Init runs before the marker is touched: a house can swap markers, and the calls below
        // act on the one it holds at that moment.
        house.Init(status, suspectIndex);
        house.ActivateMarker();
        house.ActivateColliders();
        house.tenant = characterInfo;
        if (isFocus)
        {
            house.PlayAnim();
        }

        house.MarkerHelper?.Toggle(isFocus, isFocus);
    }

    /// <summary>Lights every marked suspect's house with its place in the suspect list, counted from 1.</summary>
    public static void ShowSuspects()
    {
        if (Registered is null || MissionFactory.Instance.CurrentMission is not { } mission)
        {
            return;
        }

        for (var i = 0; i < mission.suspects.Count; i++)
        {
            var suspect = mission.suspects[i];
            if (suspect.markStatus == MarkStatus.Marked)
            {
                // The number counts unmarked suspects too: if only the first and third are marked,
                // they get 1 and 3.
                ShowCharacterHouse(suspect, MapHouse.Status.MarkedSuspect, i + 1, true);
            }
        }
    }

    public static void ActivatePoliceStation(bool isFocus) => Light(Registered?.policeStation, isFocus);

    public static void ActivateLineUpRoom(bool isFocus) => Light(Registered?.lineUpRoom, isFocus);

    protected override void Awake()
    {
        // A second live register is refused and the first stays; a destroyed one no longer counts,
        // so a new one can take its place.
        if (Registered is not null)
        {
            Log.Error("There is more than one HousingAuthority in scene!");
            return;
        }

        instance = this;
    }

    protected override void OnDestroy()
    {
        // A refused duplicate must not clear the field when it is destroyed, or the live register
        // would be lost.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static HousingAuthority? Registered => IsAliveObject(instance) ? instance : null;

    private static void Light(MapBuilding? building, bool isFocus)
    {
        if (building is null)
        {
            return;
        }

        building.ActivateMarker();
        building.ActivateColliders();
        if (isFocus)
        {
            building.PlayAnim();
        }

        building.MarkerHelper?.Toggle(isFocus, isFocus);
    }
}
