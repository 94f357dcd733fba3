using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.House;

/// <summary>
/// How one house is dressed inside: its wallpaper, floor and upholstery, taken from the house's
/// wall and roof colours on the map, and which of each room's two furnishings it has. The house
/// scene sets <see cref="Current"/> before its rooms are built; rooms built on their own get
/// <see cref="Default"/>.
/// </summary>
public sealed record HouseStyle(
    Color Wall,
    Color Pattern,
    HouseStyle.Wallpaper Paper,
    Color Floor,
    HouseStyle.Flooring FloorKind,
    Color Upholstery,
    Color Accent,
    int Variant)
{
    public enum Wallpaper
    {
        Stripes,
        Dots,
        Panels,
        Diamonds,
    }

    public enum Flooring
    {
        Boards,
        Checks,
        Carpet,
    }

    private static readonly Color Cream = Color.FromHex("#F6E7C8");
    private static readonly Color[] Woods = [Color.FromHex("#C98B55"), Color.FromHex("#E0A96D"), Color.FromHex("#A86E45")];
    private static readonly Color[] Accents = [Color.FromHex("#FFD23F"), Color.FromHex("#4CC26B"), Color.FromHex("#FF7BA5"), Color.FromHex("#2F6FD6"), Color.FromHex("#E8514A")];

    static HouseStyle()
    {
        EngineRuntime.Resetting += () => Current = Default;
    }

    /// <summary>The look of rooms outside any house: the living room's yellow-striped cream of old.</summary>
    public static HouseStyle Default { get; } = new(
        Cream, Color.FromHex("#F3D3B8"), Wallpaper.Stripes, Woods[0], Flooring.Boards, Color.FromHex("#2F6FD6"), Color.FromHex("#FFD23F"), 0);

    /// <summary>The house whose rooms are being built now.</summary>
    public static HouseStyle Current { get; set; } = Default;

    /// <summary>The style of the house at <paramref name="mapIndex"/> on the town map.</summary>
    public static HouseStyle For(int mapIndex)
    {
        var (wallHex, roofHex) = MapHouseColours.Of(mapIndex);
        var outside = Color.FromHex(wallHex);
        var roof = Color.FromHex(roofHex);
        var i = Math.Abs(mapIndex);

        // Inside, the outer wall colour is softened with cream so furniture stands out against it.
        var wall = Color.Lerp(outside, Cream, 0.45f);
        var pattern = Color.Lerp(outside, Cream, 0.15f);
        var floorKind = (Flooring)(i % 3);
        var floor = floorKind switch
        {
            Flooring.Boards => Woods[(i / 3) % Woods.Length],
            Flooring.Checks => Color.Lerp(roof, Color.White, 0.55f),
            _ => Color.Lerp(roof, Cream, 0.35f),
        };
        return new HouseStyle(wall, pattern, (Wallpaper)((i / 2) % 4), floor, floorKind, roof, Accents[i % Accents.Length], i % 2);
    }

    /// <summary>The back wall of a room whose own colour is <paramref name="room"/>: half the room's, half the house's, so rooms stay told apart and houses too.</summary>
    public Color WallFor(Color room) => ReferenceEquals(this, Default) ? room : Color.Lerp(room, Wall, 0.55f);

    /// <summary>The wallpaper of the room at <paramref name="ordinal"/>: each room kind of a house has its own.</summary>
    public Wallpaper PaperFor(int ordinal) => (Wallpaper)(((int)Paper + ordinal) % 4);

    /// <summary>A lighter or darker tone of a colour, as the art's shading does.</summary>
    public static Color Tone(Color c, float factor) => new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
