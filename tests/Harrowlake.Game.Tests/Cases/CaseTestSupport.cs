/*
 * Supplies case tests with progress that lives in memory and with small helpers for building clues
 * and comparing them with suspects.
 */
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Tests.Cases;

/// <summary>A case number kept in memory, counting saves.</summary>
internal sealed class MemoryProgress(int caseNumber) : ICaseProgress
{
    public int CaseNumber { get; set; } = caseNumber;

    /// <summary>
    /// Only Save raises it, so setting the case number alone does not count as a save.
    /// </summary>
    public int Saves { get; private set; }

    public void Save() => Saves++;
}

internal static class CaseTestSupport
{
    /// <summary>
    /// Compares just the property that the clue's type names; a clue of another type matches
    /// nobody.
    /// </summary>
    public static bool Matches(CharacterInfo suspect, ClueEntry clue) => clue.type switch
    {
        ClueEntry.Type.Hair => suspect.HairColor == clue.hairColor,
        ClueEntry.Type.ShoePrint => suspect.ShoePrint == clue.shoePrint,
        ClueEntry.Type.Interest => suspect.Interest == clue.interest,
        ClueEntry.Type.Special => suspect.Special == clue.special,
        _ => false,
    };

    public static ClueEntry Hair(Prop.HairColor colour) => new(ClueEntry.Type.Hair) { clueName = "hair " + colour, hairColor = colour };

    public static ClueEntry Shoe(Prop.ShoePrint print) => new(ClueEntry.Type.ShoePrint) { clueName = "shoe " + print, shoePrint = print };
}
