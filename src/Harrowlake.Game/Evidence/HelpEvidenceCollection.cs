namespace Harrowlake.Game.Evidence;

/// <summary>The evidence row of a window that opens and closes; it catches up with the case each time it is shown.</summary>
public sealed class HelpEvidenceCollection : EvidenceCollection
{
    protected override void OnEnable() => SyncContent(false);
}
