namespace Harrowlake.Game.Core;

/// <summary>The phase of the game; each has its own scene (see <see cref="GameController"/>).</summary>
public enum GameState
{
    NONE = 0,
    PoliceStation = 1,
    FindCrimeScene = 2,
    CrimeScene = 3,
    FindSuspectsHome = 4,
    SuspectsHome = 5,
    DetectiveStore = 6,
    SuspectLineup = 7,
    Map = 8,
    CarChase = 9,
    Arrest = 10,
    Start = 11,
}
