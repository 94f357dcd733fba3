using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.House;

/// <summary>How a room is named and coloured on its navigator button (the parent reads the name; the child the colour).</summary>
internal static class RoomLook
{
    private static readonly Dictionary<string, (string Name, string Colour)> Looks = new(StringComparer.Ordinal)
    {
        [HouseRooms.Hall] = ("Hall", "#F3D3B8"),
        [HouseRooms.LivingRoom] = ("Living room", "#FFD23F"),
        [HouseRooms.Kitchen] = ("Kitchen", "#9BD7F5"),
        [HouseRooms.Bedroom] = ("Bedroom", "#FFC2D4"),
        [HouseRooms.ChildrensRoom] = ("Kids' room", "#FF7BA5"),
        [HouseRooms.Bathroom] = ("Bathroom", "#BDEBF0"),
        [HouseRooms.Study] = ("Study", "#7CC46B"),
        [HouseRooms.Attic] = ("Attic", "#C98B55"),
        [HouseRooms.Garage] = ("Garage", "#B9BBC8"),
        [HouseRooms.Garden] = ("Garden", "#4CC26B"),
        [HouseRooms.Cellar] = ("Cellar", "#D9735B"),
        [HouseRooms.MusicRoom] = ("Music room", "#C7B3F2"),
    };

    public static string DisplayName(string sceneName) => Looks.TryGetValue(sceneName, out var look) ? look.Name : sceneName;

    public static Color ButtonColour(string sceneName) => Color.FromHex(Looks.TryGetValue(sceneName, out var look) ? look.Colour : "#FFFFFF");
}
