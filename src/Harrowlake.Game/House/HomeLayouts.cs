using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>The house layouts, registered under the names citizens give as their home.</summary>
internal static class HomeLayouts
{
    public const string TutorialName = "homes/tutorial";

    public static readonly HomeData Tutorial = new(TutorialName, [HouseRooms.LivingRoom, HouseRooms.Kitchen]);

    public static readonly HomeData[] All =
    [
        Tutorial,
        new("homes/villa", [HouseRooms.LivingRoom, HouseRooms.Kitchen, HouseRooms.Bedroom]),
        new("homes/townhouse", [HouseRooms.Kitchen, HouseRooms.LivingRoom, HouseRooms.Bedroom]),
        new("homes/flat", [HouseRooms.LivingRoom, HouseRooms.Bedroom]),
        new("homes/cottage", [HouseRooms.Kitchen, HouseRooms.Bedroom]),
        new("homes/farmhouse", [HouseRooms.Kitchen, HouseRooms.LivingRoom]),
        new("homes/bungalow", [HouseRooms.Bedroom, HouseRooms.LivingRoom, HouseRooms.Kitchen]),
    ];

    public static void Register()
    {
        foreach (var layout in All)
        {
            Resources.Register(layout.name, () => layout, keepLoaded: true);
        }
    }
}
