namespace Harrowlake.Game.Avatar;

/// <summary>Where a character stands, as far as its sizing cares.</summary>
public enum CharacterScene
{
    Other = 0,
    PoliceStation = 1,
    SuspectLineup = 2,
}
