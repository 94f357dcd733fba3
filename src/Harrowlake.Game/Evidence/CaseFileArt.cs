/*
 * Holds the asset names of the case file's pictures, all under one "casefile/" folder: CaseFileHud
 * builds the icon, tabs and mission page from them, and CaseHistoryView stamps each card with
 * Caught or Wanted, so renaming a picture means changing its constant here too.
 */
namespace Harrowlake.Game.Evidence;

/// <summary>The case file's pictures under content/art/casefile.</summary>
public static class CaseFileArt
{
    public const string Icon = "casefile/database-icon";
    public const string MissionCard = "casefile/mission-card";
    public const string DatabaseCard = "casefile/database-card";
    public const string MissionTabHeader = "casefile/tab-mission";
    public const string DatabaseTabHeader = "casefile/tab-database";
    public const string Frame = "casefile/frame";
    public const string UnknownSuspect = "casefile/unknown-suspect";
    public const string GoToCrimeScene = "casefile/go-to-crime-scene";
    public const string CaseCard = "casefile/case-card";
    public const string Caught = "casefile/caught";
    public const string Wanted = "casefile/wanted";
    public const string EmptyDrawer = "casefile/empty-drawer";
    public const string PageArrow = "casefile/page-arrow";
    public const string Arrow = "casefile/arrow";
}
