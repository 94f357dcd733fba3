/*
 * Holds the lineup's picture paths, written relative to the art folder with forward slashes and no
 * file extension. A picture that is moved or renamed needs its constant changed to match, as the
 * compiler cannot check these strings.
 */
namespace Harrowlake.Game.Lineup;

/// <summary>The lineup's pictures under content/art/lineup.</summary>
internal static class LineupArt
{
    public const string HeightChart = "lineup/height-chart";
    public const string NumberPlate = "lineup/number-plate";
    public const string SwitchOff = "lineup/switch-off";
    public const string SwitchOn = "lineup/switch-on";
    public const string Spotlight = "lineup/spotlight";
    public const string GreenLight = "lineup/green-light";
    public const string MatchGlow = "lineup/match-glow";
    public const string Silhouette = "lineup/silhouette";
    public const string Polaroid = "lineup/polaroid";
    public const string DoorFrame = "lineup/door-frame";
    public const string DoorLeaf = "lineup/door-leaf";
    public const string MapButton = "lineup/map-button";
}
