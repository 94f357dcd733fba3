/*
 * Gives a house its part in the case and turns a tap into a police car trip. Init records the
 * status and points the inherited marker at the matching sign, and that sign is where the trip
 * later zooms in. OnClick then reads the stored status, so a house left at Empty ignores taps.
 */
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Map;

/// <summary>A citizen's house: dark, the crime scene, or the home of a marked suspect.</summary>
public sealed class MapHouse : MapBuilding
{
    public enum Status
    {
        CrimeScene = 0,
        MarkedSuspect = 1,
        Empty = 2,
    }

    public Engine.Objects.SceneObject? crimeSceneMarker;

    public Engine.Objects.SceneObject? suspectMarker;

    public CharacterInfo? tenant;

    public Status mStatus = Status.Empty;

    /// <summary>
    /// Empty matches no case, so the marker keeps its earlier value, and suspectIndex is used only
    /// for MarkedSuspect. LookUpAnimator comes last, once marker holds the chosen sign.
    /// </summary>
    public void Init(Status setStatus, int suspectIndex)
    {
        mStatus = setStatus;
        switch (setStatus)
        {
            case Status.MarkedSuspect:
                marker = suspectMarker;
                if (suspectMarker is not null)
                {
                    // The marker itself is still hidden here; its own active labels carry the number.
                    foreach (var label in suspectMarker.GetComponentsInChildren<Label>(includeInactive: true))
                    {
                        if (!label.SceneObject.ActiveSelf)
                        {
                            continue;
                        }

                        label.Text = suspectIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    }
                }

                break;
            case Status.CrimeScene:
                marker = crimeSceneMarker;
                break;
        }

        LookUpAnimator();
    }

    public override void OnClick()
    {
        switch (mStatus)
        {
            case Status.MarkedSuspect:
                // The tenant is recorded before the trip because GoToHouse starts the change of
                // state; without a mission the trip still goes ahead.
                if (MissionFactory.Instance.CurrentMission is { } mission)
                {
                    mission.investigatedSuspect = tenant;
                }

                MapPoliceCar.GoToHouse(this, GameState.SuspectsHome);
                break;
            case Status.CrimeScene:
                MapPoliceCar.GoToHouse(this, GameState.CrimeScene);
                break;
        }
    }
}
