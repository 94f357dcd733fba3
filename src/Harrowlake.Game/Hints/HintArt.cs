/*
 * Gives the hint pictures one set of names, which ArtLibrary.Load turns into sprites. HintCast
 * pairs some of them with the hints of each scene, passing null where the case's valuable is shown
 * instead, and HintBubbleTemplate loads the two bubble backgrounds and the speaker. The list is
 * filled by hand, so a new constant must be added there too or checks over it miss it.
 */
namespace Harrowlake.Game.Hints;

/// <summary>The hint pictures under content/art/hints/, one per thing a child should do next.</summary>
public static class HintArt
{
    public const string BubbleRight = "hints/bubble-right";
    public const string BubbleLeft = "hints/bubble-left";
    public const string DriveToHouse = "hints/drive-to-house";
    public const string Lineup = "hints/lineup";
    public const string FindClues = "hints/find-clues";
    public const string CluesStillHiding = "hints/clues-still-hiding";
    public const string CompareClues = "hints/compare-clues";
    public const string TapTheThief = "hints/tap-the-thief";
    public const string SearchTheirHome = "hints/search-their-home";
    public const string BackToLineup = "hints/back-to-lineup";
    public const string Sparkle = "hints/sparkle";
    public const string TutorialButton = "hints/tutorial-button";
    public const string Speaker = "hints/speaker";

    /// <summary>Every picture above, so tests can check each one loads.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        BubbleRight, BubbleLeft, DriveToHouse, Lineup, FindClues, CluesStillHiding, CompareClues,
        TapTheThief, SearchTheirHome, BackToLineup, Sparkle, TutorialButton, Speaker,
    ];
}
