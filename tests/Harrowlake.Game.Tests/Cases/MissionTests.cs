/*
 * Exercises the state a single Mission keeps while a case is played: found clues, the suspect
 * profile built from them, investigated citizens and lineup marks. Missions are put together by
 * hand with no factory involved, and the progress flags are read after each change.
 * RecordFoundClue both stores a clue and updates the profile, while AddFoundClue is used where
 * only the list of found clues matters. The host's captured log confirms the messages.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Cases;
using static Harrowlake.Game.Tests.Cases.CaseTestSupport;

namespace Harrowlake.Game.Tests.Cases;

public sealed class MissionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoHairCluesOfOneColourAreFoundOnce()
    {
        var mission = new Mission(Mission.Difficulty.Easy);

        Assert.True(mission.RecordFoundClue(Hair(Prop.HairColor.Pink)));
        // This is a new object with the same kind and colour, so duplicates are recognised by
        // value, and the second one is neither stored nor logged.
        Assert.False(mission.RecordFoundClue(Hair(Prop.HairColor.Pink)));
        Assert.True(mission.RecordFoundClue(Shoe(Prop.ShoePrint.Heels)));

        Assert.Equal(2, mission.foundClues.Count);
        Assert.Equal(Prop.HairColor.Pink, mission.suspectProfile!.HairColor);
        Assert.Equal(Prop.ShoePrint.Heels, mission.suspectProfile.ShoePrint);
        Assert.Single(_host.Captured.Entries, e => e.Message == "New info on suspect! Haircolor: Pink");
    }

    [Fact]
    public void ALaterClueOfTheSameKindReplacesTheProfileValue()
    {
        var mission = new Mission(Mission.Difficulty.Easy);
        mission.RecordFoundClue(Hair(Prop.HairColor.Pink));
        // The profile holds one value per kind, so the latest clue wins.
        mission.RecordFoundClue(Hair(Prop.HairColor.Blue));

        Assert.Equal(Prop.HairColor.Blue, mission.suspectProfile!.HairColor);
    }

    [Fact]
    public void CluesAndProgressFlagsOfAnEmptyCase()
    {
        var mission = new Mission(Mission.Difficulty.Medium);

        Assert.Equal(-1, mission.GetHairClueIndex());
        Assert.False(mission.HasHairClue());
        // With no clues to find, none is missing, so this flag is true while hasFoundClues stays
        // false.
        Assert.True(mission.hasFoundAllClues);
        Assert.False(mission.hasFoundClues);
        Assert.False(mission.hasMarkedSuspects);
        Assert.False(mission.IsAnySuspectMarked());
    }

    [Fact]
    public void TheHairClueIndexIsItsPlaceInTheClueList()
    {
        var mission = new Mission(Mission.Difficulty.Medium) { clues = [Shoe(Prop.ShoePrint.Boots), Hair(Prop.HairColor.Red)] };

        Assert.Equal(1, mission.GetHairClueIndex());
        mission.AddFoundClue(mission.clues[0]);
        // One of two clues is found here, so the flag must still be false; it turns true after the
        // second.
        Assert.False(mission.hasFoundAllClues);
        mission.AddFoundClue(mission.clues[1]);
        Assert.True(mission.hasFoundAllClues);
    }

    [Fact]
    public void AClueIsFoundByItsOwnObjectNotAnEqualOne()
    {
        var mission = new Mission(Mission.Difficulty.Easy) { clues = [Shoe(Prop.ShoePrint.Boots), Hair(Prop.HairColor.Red)] };

        Assert.Equal(1, mission.GetIndexOfClue(mission.clues[1]));
        // An equal clue that is a different object is not found. The method logs an error and
        // returns 0, so the log is what sets this apart from the clue really standing first.
        Assert.Equal(0, mission.GetIndexOfClue(Hair(Prop.HairColor.Red)));
        Assert.Contains(_host.Captured.Errors, e => e.Message == "FAILED GETTING INDEX OF CLUE! hair Red");
    }

    [Fact]
    public void AnInvestigatedCitizenIsKeptOnceAndLeftOutOfTheRest()
    {
        var mission = new Mission(Mission.Difficulty.Easy);
        var a = new CharacterInfo { characterId = 11 };
        var b = new CharacterInfo { characterId = 12 };
        mission.suspects.AddRange([a, b]);

        Assert.False(mission.HasSuspectBeenInvestigated(a));
        mission.MarkSuspectAsInvestigated(a);
        // Another object with id 11 counts as the same citizen, because investigated suspects are
        // told apart by characterId, not by reference.
        mission.MarkSuspectAsInvestigated(new CharacterInfo { characterId = 11 });

        Assert.Single(mission.investigatedSuspects!);
        Assert.Equal([b], mission.GetUninvestigatedSuspects());
    }

    [Fact]
    public void MarksTellWhetherTheLineupWasVisitedAndWhoWasChosen()
    {
        var mission = new Mission(Mission.Difficulty.Easy);
        mission.suspects.AddRange([new CharacterInfo(), new CharacterInfo()]);
        // Unmarked is a status of its own, set on everyone here. It is enough for
        // hasMarkedSuspects, whereas IsAnySuspectMarked waits for a suspect with status Marked.
        mission.suspects.ForEach(s => s.markStatus = MarkStatus.Unmarked);

        Assert.True(mission.hasMarkedSuspects);
        Assert.False(mission.IsAnySuspectMarked());
        mission.suspects[1].markStatus = MarkStatus.Marked;
        Assert.True(mission.IsAnySuspectMarked());

        mission.UnloadAssets();
        Assert.Empty(mission.suspects);
        Assert.Null(mission.suspectProfile);
    }
}
