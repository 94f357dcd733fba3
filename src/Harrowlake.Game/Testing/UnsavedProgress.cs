using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Testing;

/// <summary>A case number for the look scenes: they make cases of their own and never move the saved one on.</summary>
public sealed class UnsavedProgress(int caseNumber) : ICaseProgress
{
    public int CaseNumber { get; set; } = caseNumber;

    public void Save()
    {
    }
}
