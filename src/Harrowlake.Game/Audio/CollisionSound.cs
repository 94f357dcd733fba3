namespace Harrowlake.Game.Audio;

/// <summary>What an object sounds like when it hits something; the name is its sound collection's key.</summary>
public enum CollisionSound
{
    Default = 0,
    HeavyWood = 1,
    LightWood = 2,
    Ceramic = 3,
    PingPongBall = 4,
    Ball = 5,
    Book = 6,
    SoftHeavy = 7,
    SqueakyThump = 8,
    Basket = 9,
    Pillow = 10,
    MediumWood = 11,
    NONE = 12,
    Rickety = 13,
    Ring = 14,
    PlasticHollow = 15,
    WetSloppy = 16,
    SmallCompact = 17,
    TinnyHollow = 18,
    Stick = 19,
    Pebble = 20,
}
