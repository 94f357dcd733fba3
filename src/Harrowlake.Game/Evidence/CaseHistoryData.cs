namespace Harrowlake.Game.Evidence;

/// <summary>The case history file's content: the closed cases, oldest first.</summary>
public sealed class CaseHistoryData
{
    public List<CaseRecord> cases = new();
}
