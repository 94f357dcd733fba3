namespace Harrowlake.Game.Frontend;

/// <summary>Which clip a step of the logo jingle plays.</summary>
public enum JingleSound
{
    None,
    JumpOne,
    JumpTwo,
    Name,
    Plop,
    BalloonAndPlop,
    Flower,
}
