/*
 * Fixed number codes for what can be known about a citizen's looks, habits and gender. The numbers
 * are written out, so members may be reordered freely, but renumbering one changes the meaning of
 * any integer held elsewhere. An enum field that is not set starts at 0, which reads as UNKNOWN in
 * each of these enums.
 */
namespace Harrowlake.Game.Cases;

/// <summary>The clue properties that tie clues to citizens. 0 is always UNKNOWN: nothing is known.</summary>
public static class Prop
{
    public enum HairColor
    {
        UNKNOWN = 0,
        Blond = 1,
        Red = 2,
        Brown = 3,
        Black = 4,
        Grey = 5,
        White = 6,
        Pink = 7,
        Green = 8,
        Blue = 9,
    }

    public enum ShoePrint
    {
        UNKNOWN = 0,
        Boots = 1,
        Flats = 2,
        Heels = 3,
        BareFeet = 4,
        RollerSkates = 5,
        Animal = 6,
    }

    public enum Interests
    {
        UNKNOWN = 0,
        Hockey = 1,
        Tennis = 2,
        Pingis = 3,
        Baseball = 4,
        Snorkling = 5,
        Bananas = 6,
        Archery = 7,
        Candy = 8,
        Graffiti = 9,
        Chocolate = 10,
        Blueberries = 11,
    }

    public enum Special
    {
        UNKNOWN = 0,
        Flowers = 1,
        Magician = 2,
        Band1 = 3,
        Band2 = 4,
        Builder = 5,
    }

    public enum Gender
    {
        UNKNOWN = 0,
        Male = 1,
        Female = 2,
        Hen = 3,
    }
}
