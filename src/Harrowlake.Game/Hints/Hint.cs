namespace Harrowlake.Game.Hints;

/// <summary>Every hint a character can give; the value decides what the bubble shows.</summary>
public enum Hint
{
    GoToCrimeScene = 0,
    StolenObjectClient = 1,
    GoToLineUpPoliceStation = 2,
    TryToFindAllEvidence = 3,
    GoToLineUpCrimeScene = 4,
    HaventFoundAllEvidence = 5,
    CompareEvidenceToSuspects = 6,
    ClickOnMatchingSuspect = 7,
    GoToSuspectsHomeAndLookForStolenObject = 8,
    StolenObjectDetective = 9,
    GoToLineUpWrongHouse = 10,
    EMPTY = 11,
}
