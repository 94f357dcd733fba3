using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Persistence;

/// <summary>The case number as the player's save record keeps it.</summary>
public sealed class SavedCaseProgress : ICaseProgress
{
    public int CaseNumber
    {
        get => PlayerMemory.CaseNumber;
        set => PlayerMemory.CaseNumber = value;
    }

    public void Save() => PlayerMemory.SavePlayerData();
}
