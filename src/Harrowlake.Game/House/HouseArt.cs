using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>Sprites of the house: catalogue art where it has been drawn, the house's own simple shapes otherwise.</summary>
public static class HouseArt
{
    public const string HairStrand = "house/hair-strand";
    public const string Footprint = "house/footprint";
    public const string Ball = "house/ball";
    public const string Card = "house/card";
    public const string Wrapper = "house/wrapper";
    public const string PaintSplash = "house/paint-splash";
    public const string Arrow = "house/arrow";
    public const string Parcel = "house/parcel";

    /// <summary>The art at <paramref name="path"/> when it exists, else <paramref name="fallback"/>.</summary>
    public static Sprite? Load(string? path, string fallback)
    {
        if (!string.IsNullOrEmpty(path) && File.Exists(FileOf(path)))
        {
            return ArtLibrary.Load(path);
        }

        return ArtLibrary.Load(fallback);
    }

    private static string FileOf(string path)
    {
        var p = path.Replace('\\', '/').Trim('/');
        if (p.StartsWith("art/", StringComparison.Ordinal))
        {
            p = p[4..];
        }

        return ContentPaths.Combine("art", p + ".svg");
    }
}
