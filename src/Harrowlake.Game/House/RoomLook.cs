using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.House;

/// <summary>How a room is named and coloured on its navigator button (the parent reads the name; the child the colour).</summary>
internal static class RoomLook
{
    private static readonly Dictionary<string, (LocalizationKeys Name, string Colour)> Looks = new(StringComparer.Ordinal)
    {
        [HouseRooms.Hall] = (LocalizationKeys.RoomHall, "#F3D3B8"),
        [HouseRooms.LivingRoom] = (LocalizationKeys.RoomLivingRoom, "#FFD23F"),
        [HouseRooms.Kitchen] = (LocalizationKeys.RoomKitchen, "#9BD7F5"),
        [HouseRooms.Bedroom] = (LocalizationKeys.RoomBedroom, "#FFC2D4"),
        [HouseRooms.ChildrensRoom] = (LocalizationKeys.RoomChildrensRoom, "#FF7BA5"),
        [HouseRooms.Bathroom] = (LocalizationKeys.RoomBathroom, "#BDEBF0"),
        [HouseRooms.Study] = (LocalizationKeys.RoomStudy, "#7CC46B"),
        [HouseRooms.Attic] = (LocalizationKeys.RoomAttic, "#C98B55"),
        [HouseRooms.Garage] = (LocalizationKeys.RoomGarage, "#B9BBC8"),
        [HouseRooms.Garden] = (LocalizationKeys.RoomGarden, "#4CC26B"),
        [HouseRooms.Cellar] = (LocalizationKeys.RoomCellar, "#D9735B"),
        [HouseRooms.MusicRoom] = (LocalizationKeys.RoomMusicRoom, "#C7B3F2"),
    };

    /// <summary>The room's name in the current language; a room without one shows none.</summary>
    public static string DisplayName(string sceneName) =>
        Looks.TryGetValue(sceneName, out var look) ? Localization.Localization.Instance.Localize(look.Name) ?? string.Empty : string.Empty;

    public static Color ButtonColour(string sceneName) => Color.FromHex(Looks.TryGetValue(sceneName, out var look) ? look.Colour : "#FFFFFF");
}
