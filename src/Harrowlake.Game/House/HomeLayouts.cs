/*
 * Lists each house as a name with its ordered room scenes and registers them all as resources
 * under those names. Register has to run before a house is looked up by name.
 */
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>The house layouts, registered under the names citizens give as their home.</summary>
internal static class HomeLayouts
{
    public const string TutorialName = "homes/tutorial";

    public static readonly HomeData Tutorial = new(TutorialName, [HouseRooms.LivingRoom, HouseRooms.Kitchen, HouseRooms.ChildrensRoom]);

    /// <summary>
    /// Must stay below Tutorial: static fields initialise in textual order, so placed above it this
    /// array would hold null as its first entry.
    /// </summary>
    public static readonly HomeData[] All =
    [
        Tutorial,
        new("homes/villa", [HouseRooms.Hall, HouseRooms.LivingRoom, HouseRooms.MusicRoom, HouseRooms.Study, HouseRooms.Garden]),
        new("homes/townhouse", [HouseRooms.Hall, HouseRooms.Kitchen, HouseRooms.Bedroom, HouseRooms.Bathroom]),
        new("homes/flat", [HouseRooms.LivingRoom, HouseRooms.Kitchen, HouseRooms.Bedroom]),
        new("homes/cottage", [HouseRooms.Kitchen, HouseRooms.ChildrensRoom, HouseRooms.Attic, HouseRooms.Garden]),
        new("homes/farmhouse", [HouseRooms.Kitchen, HouseRooms.Cellar, HouseRooms.Bedroom, HouseRooms.Garden]),
        new("homes/bungalow", [HouseRooms.LivingRoom, HouseRooms.Garage, HouseRooms.Bathroom, HouseRooms.ChildrensRoom]),
    ];

    public static void Register()
    {
        foreach (var layout in All)
        {
            // The factory hands back the existing object, so changing its public room list changes
            // the house for everyone holding it.
            Resources.Register(layout.name, () => layout, keepLoaded: true);
        }
    }
}
