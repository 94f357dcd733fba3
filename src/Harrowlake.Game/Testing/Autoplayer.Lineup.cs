using System.Collections;

namespace Harrowlake.Game.Testing;

/// <summary>The lineup: compare the found clues with the suspects and mark the one who matches them all.</summary>
public sealed partial class Autoplayer
{
    private IEnumerable PlayLineup()
    {
        Doing(Options.VisitWrongHouseFirst && !_wrongHouseDone ? "mark a suspect who does not match" : "mark the suspect who matches every clue");
        yield return Until("suspects to compare", () => false);
    }
}
