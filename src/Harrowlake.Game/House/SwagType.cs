namespace Harrowlake.Game.House;

/// <summary>Kinds of valuable an item spawn point can keep out; matched against the valuable's name.</summary>
public enum SwagType
{
    Mobile = 0,
    Ring = 1,
    Teddy = 2,
    Trophy = 3,
    Watch = 4,
    HandBag = 5,
    Statue = 6,
}
