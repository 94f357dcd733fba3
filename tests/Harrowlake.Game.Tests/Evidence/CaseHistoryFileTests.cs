/*
 * Checks that the closed-case history copes with damage to its own files while the player's save
 * stays as it was. The tests close cases through CaseHistory.Instance, then call Restart on the
 * SaveFolder, so the records they assert on have to come back from disk. Damage is done between
 * the close and the restart. The last test needs a MissionFactory installed for its duration,
 * because it works with a real mission and its thief.
 */
using Harrowlake.Game.Cases;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Testing;
using Harrowlake.Game.Tests.Persistence;

namespace Harrowlake.Game.Tests.Evidence;

/// <summary>The closed-case record's own file beside the save: damage there never costs the save or the game.</summary>
public sealed class CaseHistoryFileTests
{
    /// <summary>
    /// Stops in the middle of an attribute, so it is not well-formed XML. The same text is later
    /// looked for in the file that was kept aside.
    /// </summary>
    private const string Garbage = "<CaseHistoryData><cases><CaseRecord caseNumber=";

    public enum Damage
    {
        MainTorn,
        BothTorn,
        MainIsAFolder,
        MainEmpty,
    }

    /// <summary>
    /// One case is closed before the damage, and that single close must already leave a usable
    /// copy: with only the main file damaged 1 case survives, with both torn 0.
    /// </summary>
    [Theory]
    [InlineData(Damage.MainTorn, 1)]
    [InlineData(Damage.MainEmpty, 1)]
    [InlineData(Damage.MainIsAFolder, 1)]
    [InlineData(Damage.BothTorn, 0)]
    public void A_damaged_history_is_read_from_its_copy_or_kept_aside_and_the_save_is_untouched(Damage damage, int casesLeft)
    {
        using var folder = new SaveFolder();
        PlayerMemory.CaseNumber = 4;
        PlayerMemory.SavePlayerData();
        // Taken before the case is closed, so the later comparison covers both the closing and the
        // restart on damaged files.
        var save = File.ReadAllBytes(folder.MainFile);
        CloseOneCase(number: 3);

        var main = Path.Combine(folder.Directory, CaseHistory.FileName);
        var backup = Path.Combine(folder.Directory, CaseHistory.BackupFileName);
        switch (damage)
        {
            case Damage.MainTorn:
                File.WriteAllText(main, Garbage);
                break;
            case Damage.MainEmpty:
                File.WriteAllText(main, string.Empty);
                break;
            case Damage.MainIsAFolder:
                // The file has to go first: CreateDirectory throws while a file of that name
                // exists.
                File.Delete(main);
                Directory.CreateDirectory(main);
                break;
            case Damage.BothTorn:
                File.WriteAllText(main, Garbage);
                File.WriteAllText(backup, Garbage);
                break;
        }

        folder.Restart();
        Assert.Equal(casesLeft, CaseHistory.Instance.Cases.Count);
        Assert.Equal(4, PlayerMemory.CaseNumber);
        Assert.Equal(save, File.ReadAllBytes(folder.MainFile));
        if (damage == Damage.BothTorn)
        {
            Assert.Equal(Garbage, File.ReadAllText(Path.Combine(folder.Directory, CaseHistory.DamagedFileName)));
        }

        // The next close is kept whatever happened before.
        CloseOneCase(number: 4);
        folder.Restart();
        // With a readable copy this is 1 + 1 = 2 cases; with both files torn it is 0 + 1 = 1.
        Assert.Equal(casesLeft + 1, CaseHistory.Instance.Cases.Count);
        Assert.Equal(4, CaseHistory.Instance.Cases[^1].caseNumber);
    }

    [Fact]
    public void Hand_edited_records_are_tidied_and_a_case_closed_twice_is_kept_once()
    {
        using var folder = new SaveFolder();
        // Written before CaseHistory.Instance is first used here. Of the four records the negative
        // number is dropped, the two fives become the one with swagId 7, and the rest is sorted:
        // 2, 5.
        File.WriteAllText(
            Path.Combine(folder.Directory, CaseHistory.FileName),
            "<CaseHistoryData><cases><CaseRecord caseNumber=\"5\" /><CaseRecord caseNumber=\"-2\" /><CaseRecord caseNumber=\"2\" caught=\"true\" /><CaseRecord caseNumber=\"5\" swagId=\"7\" /></cases></CaseHistoryData>");
        Assert.Equal([(2, 0L), (5, 7L)], CaseHistory.Instance.Cases.Select(c => (c.caseNumber, c.swagId)));

        CloseOneCase(number: 5);
        Assert.Equal([2, 5], CaseHistory.Instance.Cases.Select(c => c.caseNumber));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thief_caught_in_the_chase_is_marked_caught_once_whether_the_case_was_closed_before_or_after(bool caughtFirst)
    {
        using var folder = new SaveFolder();
        var factory = new MissionFactory(new UnsavedProgress(2));
        MissionFactory.UseForTests(factory);
        try
        {
            var mission = factory.CurrentMission!;
            var thief = mission.thief!;
            if (caughtFirst)
            {
                // No record exists yet, so the catch has to be remembered until the case is
                // closed, without adding a case of its own.
                CaseHistory.Instance.RecordCaught(thief);
                Assert.Empty(CaseHistory.Instance.Cases);
            }

            // As at the station: the record is made while the case still knows its people.
            CaseHistory.Instance.RecordClosedCase(mission, 2);
            factory.EndCurrentMission();
            CaseHistory.Instance.RecordCaught(thief);
            // The repeated call must neither add a second record nor undo the mark.
            CaseHistory.Instance.RecordCaught(thief);

            folder.Restart();
            var record = Assert.Single(CaseHistory.Instance.Cases);
            Assert.True(record.caught);
            Assert.Equal(thief.characterId, record.thiefId);
        }
        finally
        {
            // The installed factory is shared state, so it is taken out even when an assertion
            // fails.
            MissionFactory.UseForTests(null);
        }
    }

    private static void CloseOneCase(int number)
    {
        var mission = new MissionFactory(new UnsavedProgress(number)).CurrentMission!;
        CaseHistory.Instance.RecordClosedCase(mission, number);
    }
}
