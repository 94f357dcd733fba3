using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Analytics;

/// <summary>
/// The named gameplay reports, made at fixed moments of play. Each goes into the play record on
/// this computer only (<see cref="AnalyticsBase.AnalyticsEvent"/>); the parents' view reads them back.
/// </summary>
public static class MarblefoxAnalytics
{
    public const string TutorialButtonEvent = "ClickedHomeTutorialButton";
    public const string CaseCompletedEvent = "CaseCompleted";
    public const string EarnedBadgeEvent = "EarnedBadge";
    public const string CompletedCarChaseEvent = "CompletedCarChase";
    public const string QuitCarChaseEvent = "QuitCarChase";
    public const string FoundClueEvent = "FoundClue";
    public const string FoundAllCluesEvent = "FoundAllClues";
    public const string FoundSwagEvent = "FoundSwag";
    public const string FoundLostPropertyEvent = "FoundLostProperty";
    public const string PlayTimeEvent = "PlayTime";
    public const string StartedPlayingEvent = "StartedPlaying";

    /// <summary>The house tutorial button was tapped; true when it was bouncing to ask for it.</summary>
    public static void ClickedHomeTutorialButton(bool userWasPromptedToClick)
    {
        var state = GameController.Current?.CurrentState ?? GameState.NONE;
        AnalyticsBase.AnalyticsEvent(TutorialButtonEvent, new Dictionary<string, object>
        {
            ["CrimeScene"] = state == GameState.CrimeScene,
            ["SuspectsHome"] = state == GameState.SuspectsHome,
            ["UserWasPromptedToClick"] = userWasPromptedToClick,
        });
    }

    /// <summary>A case is closed at the station; called before the case number advances.</summary>
    public static void CaseCompleted() => AnalyticsBase.SimpleEvent(CaseCompletedEvent, "CaseNumber", PlayerMemory.CaseNumber);

    /// <summary>A new badge was earned; reports the badge count now.</summary>
    public static void EarnedBadge() => AnalyticsBase.SimpleEvent(EarnedBadgeEvent, "BadgeLevel", Progression.ExperienceManager.PlayerRecord.Badge);

    /// <summary>The chase was won (the thief caught) or lost, after that many seconds.</summary>
    public static void CompletedCarChase(bool win, float playTime) => AnalyticsBase.AnalyticsEvent(CompletedCarChaseEvent, new Dictionary<string, object>
    {
        ["CaughtThief"] = win,
        ["PlayTime"] = playTime,
    });

    /// <summary>The chase was left for the map before it was over.</summary>
    public static void QuitCarChase(float playTime) => AnalyticsBase.SimpleEvent(QuitCarChaseEvent);

    /// <summary>A clue was bagged or photographed in the crime scene (never in the room test).</summary>
    public static void FoundClue(string clueName, float timeToFind, string roomName) => AnalyticsBase.AnalyticsEvent(FoundClueEvent, new Dictionary<string, object>
    {
        ["Clue"] = clueName,
        ["Room"] = roomName,
        ["TimeToFind"] = timeToFind,
    });

    /// <summary>The case file shows every clue of the current case.</summary>
    public static void FoundAllClues(float timeToFind, string roomName) => AnalyticsBase.AnalyticsEvent(FoundAllCluesEvent, new Dictionary<string, object>
    {
        ["Room"] = roomName,
        ["TimeToFind"] = timeToFind,
        ["NrofClues"] = MissionFactory.Instance.CurrentMission?.clues.Count ?? 0,
    });

    /// <summary>The stolen valuable was found (never in the room test).</summary>
    public static void FoundSwag(string swagName, float timeToFind, string roomName) => AnalyticsBase.AnalyticsEvent(FoundSwagEvent, new Dictionary<string, object>
    {
        ["Swag"] = swagName,
        ["Room"] = roomName,
        ["TimeToFind"] = timeToFind,
    });

    /// <summary>A lost thing was found on the map.</summary>
    public static void FoundLostProperty(string itemName) => AnalyticsBase.SimpleEvent(FoundLostPropertyEvent, "Item", itemName);

    /// <summary>Seconds of play since the last such report; the parents' view adds them up per day.</summary>
    public static void PlayedFor(float seconds) => AnalyticsBase.SimpleEvent(PlayTimeEvent, "Seconds", seconds);

    /// <summary>The first tap on play, once per installation.</summary>
    public static void StartedPlaying() => AnalyticsBase.OneShotEvent(StartedPlayingEvent, null);
}
