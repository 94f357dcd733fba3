namespace Harrowlake.Game.Cases;

/// <summary>The clue catalogue, in authored order.</summary>
public sealed class ClueData
{
    public List<ClueEntry> clueEntrys = [];
}
