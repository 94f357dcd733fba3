/*
 * Follows MissionFactory from the scripted opening cases through the random ones to the end of a
 * case, along with the helpers it leans on: casting tables, outfit changes, client choice, random
 * enum values and shuffling. Tests hand the factory a MemoryProgress whose case number decides
 * what the queue of three starts with, then read the queue or call one step directly. The
 * constructor resets the shared SwagManager, and the seeded host supplies both repeatable draws
 * and the captured log. Several assertions compare exact log texts, so rewording a message breaks
 * them.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using static Harrowlake.Game.Tests.Cases.CaseTestSupport;

namespace Harrowlake.Game.Tests.Cases;

public sealed class MissionFactoryTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 1234 });

    public MissionFactoryTests()
    {
        // The valuables manager is shared, so it is reset before a factory draws from it.
        SwagManager.UseForTests(null);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewPlayerGetsTheThreeScriptedCasesInOrder()
    {
        var factory = new MissionFactory(new MemoryProgress(1));
        var queue = factory.missionQueue.ToList();

        Assert.Equal(3, queue.Count);
        Assert.Same(queue[0], factory.CurrentMission);
        // Difficulty and valuable are compared as pairs in queue order, so swapping two cases
        // fails even if all three are present. The clue names below are order-sensitive in the
        // same way.
        Assert.Equal(
            [(Mission.Difficulty.Easy, MissionFactory.ScriptedSwagCase1), (Mission.Difficulty.Medium, MissionFactory.ScriptedSwagCase2), (Mission.Difficulty.Hard, MissionFactory.ScriptedSwagCase3)],
            queue.Select(m => (m.difficulty, m.swag!.id)));
        Assert.Equal(["Hair Blond", "Special Magician"], queue[0].clues.Select(c => c.clueName));
        Assert.Equal(["Hair Pink", "Interest Chocolate", "Special Flowers"], queue[1].clues.Select(c => c.clueName));
        Assert.Equal(["Hair Red", "Special Band1", "Interest Graffiti", "Shoe print BareFeet"], queue[2].clues.Select(c => c.clueName));
        Assert.Contains(_host.Captured.Entries, e => e.Message == "INITIAL MISSIONS GENERATED: 3");
        // The match is exact, including the two spaces after RANDOM.
        Assert.Contains(_host.Captured.Entries, e => e.Message == "RANDOM  MISSIONS GENERATED: 0");
    }

    /// <summary>
    /// Case number n leaves 4 - n scripted cases, never more than three or fewer than none. At 3
    /// only the last is left and two random cases follow it; 0 behaves like 1, and 57 leaves none.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(57, 0)]
    [InlineData(0, 3)]
    public void ScriptedCasesAlreadySolvedAreSkipped(int caseNumber, int scriptedLeft)
    {
        var scripted = new[] { MissionFactory.ScriptedSwagCase1, MissionFactory.ScriptedSwagCase2, MissionFactory.ScriptedSwagCase3 };
        var queue = new MissionFactory(new MemoryProgress(caseNumber)).missionQueue.ToList();

        Assert.Equal(3, queue.Count);
        // Solved cases drop off the front, so the ones that remain are the last of the list and
        // stand at the head of the queue.
        Assert.Equal(scripted.TakeLast(scriptedLeft), queue.Take(scriptedLeft).Select(m => m.swag!.id));
        Assert.All(queue.Skip(scriptedLeft), m => Assert.Equal((int)m.difficulty + 2, m.clues.Count));
    }

    [Fact]
    public void TheFirstScriptedCaseIsCastByTheTwoClueTable()
    {
        var mission = new MissionFactory(new MemoryProgress(1)).CurrentMission!;
        var thief = mission.thief!;

        Assert.Equal(Prop.HairColor.Blond, thief.HairColor);
        Assert.Equal(Prop.Special.Magician, thief.Special);
        // Five blonds and four magicians overlap in the thief alone. 5 + 4 - 1 = 8, so in a lineup
        // of eight everyone fits at least one clue and only one person fits both.
        Assert.Equal(5, mission.suspects.Count(s => s.HairColor == Prop.HairColor.Blond));
        Assert.Equal(4, mission.suspects.Count(s => s.Special == Prop.Special.Magician));
        Assert.Single(mission.suspects, s => s.HairColor == Prop.HairColor.Blond && s.Special == Prop.Special.Magician);
        Assert.DoesNotContain(mission.suspects, s => s.HairColor is Prop.HairColor.White or Prop.HairColor.UNKNOWN);

        var magicianHat = mission.clues[1].lineupItemStoreEntryId;
        // Comparing two booleans checks both directions: each magician wears the hat, and nobody
        // else does.
        Assert.All(mission.suspects, s =>
            Assert.Equal(s.Special == Prop.Special.Magician, s.Appearance!.GetEquippedId(AvatarItemType.Hat) == magicianHat));
    }

    [Fact]
    public void EndingACaseMovesTheQueueOnAndSavesTheNextCaseNumber()
    {
        var progress = new MemoryProgress(1);
        var factory = new MissionFactory(progress);
        // The ending case and its successor are fetched beforehand, because EndCurrentMission
        // removes the first from the queue. The ended case is also emptied: its suspects are
        // cleared and its thief is null.
        var ended = factory.CurrentMission!;
        var next = factory.missionQueue.ElementAt(1);

        factory.EndCurrentMission();

        Assert.Equal(3, factory.missionQueue.Count);
        Assert.Same(next, factory.CurrentMission);
        Assert.Same(next, factory.currentMission);
        Assert.Equal(2, progress.CaseNumber);
        Assert.Equal(1, progress.Saves);
        Assert.Empty(ended.suspects);
        Assert.Null(ended.thief);
        Assert.DoesNotContain(ended, factory.missionQueue);
    }

    [Fact]
    public void QueuePositionsOutsideTheQueueGiveNothing()
    {
        var factory = new MissionFactory(new MemoryProgress(1));

        // Positions count from 0, so 2 is the last of three. Positions 3 and -1 lie outside and
        // return null instead of throwing.
        Assert.Same(factory.CurrentMission!.client, factory.GetClientInfoFromMissionQueue(0));
        Assert.Same(factory.missionQueue.Last().thief, factory.GetThiefInfoFromMissionQueue(2));
        Assert.Null(factory.GetClientInfoFromMissionQueue(3));
        Assert.Null(factory.GetClientInfoFromMissionQueue(-1));
        Assert.Null(factory.GetThiefInfoFromMissionQueue(3));
    }

    [Fact]
    public void AnUnknownDifficultyIsReportedAndGetsTwoClues()
    {
        // The cast makes a difficulty outside the enum. The factory logs it as an error and
        // carries on with two clues, not the nine that value plus two would give.
        var mission = new MissionFactory(new MemoryProgress(9)).GenerateRandomMission((Mission.Difficulty)7);

        Assert.Equal(2, mission.clues.Count);
        Assert.Contains(_host.Captured.Errors, e => e.Message == "BUG! 7");
    }

    [Fact]
    public void AClientIsNotReusedWhileAnotherQueuedCaseHasThem()
    {
        var factory = new MissionFactory(new MemoryProgress(9));
        var queuedClient = factory.CurrentMission!.client!.entry!;
        var clients = factory.missionQueue.Select(m => m.client!.characterId).ToList();
        // A citizen who is no client of any queued case, and so is free to be chosen.
        var other = CharacterManager.Instance.AllCharacters.First(c => !clients.Contains(c.id));

        // Five draws miss the free citizen only once in 32 times; without the check it would be every other time.
        var free = Enumerable.Range(0, 640).Count(_ => factory.FindUniqueClient([queuedClient, other]) == other);
        // About 620 of 640 calls should find the free citizen, with a spread of four or five.
        // Without the check it would be near 320, so 590 separates the two clearly.
        Assert.InRange(free, 590, 640);

        // With nobody else to ask, the fifth draw is taken anyway.
        Assert.Same(queuedClient, factory.FindUniqueClient([queuedClient]));
    }

    [Fact]
    public void ApplyingAppearanceChangesDressesEachSlotByItsRow()
    {
        var factory = new MissionFactory(new MemoryProgress(9));
        var mission = new Mission(Mission.Difficulty.Easy);
        var citizen = CharacterManager.Instance.AllCharacters[0];
        // All eight suspects are the same citizen, so differences in what they hold can only come
        // from the call under test.
        for (var i = 0; i < 8; i++)
        {
            mission.suspects.Add(CharacterInfo.Create(citizen));
        }

        var clues = ClueManager.Instance;
        // Both items are read back from the hand slot below, so clue and decoy must be things of
        // that slot.
        var clueItem = Harrowlake.Game.Store.StoreManager.Instance.GetStoreEntry(clues.GetClueEntry(Prop.Interests.Hockey)!.lineupItemStoreEntryId)!;
        var decoyItem = Harrowlake.Game.Store.StoreManager.Instance.GetStoreEntry(clues.GetClueEntry(Prop.Interests.Tennis)!.lineupItemStoreEntryId)!;

        // The final 1 selects the second row of the two-clue table. That row gives the clue's item
        // to slots 0, 4, 5 and 6, and the decoy's to slots 1, 2, 3 and 7.
        factory.ApplyAppearanceChanges(mission, decoyItem, clueItem, factory.clueDistribution2, 1);

        Assert.Equal(
            [clueItem.id, decoyItem.id, decoyItem.id, decoyItem.id, clueItem.id, clueItem.id, clueItem.id, decoyItem.id],
            mission.suspects.Select(s => s.Appearance!.GetEquippedId(AvatarItemType.HandItem)));
    }

    [Fact]
    public void RandomHelpersNeverReturnTheUnknownValueOrAnExcludedOne()
    {
        Rng.Seed(3);
        for (var i = 0; i < 2000; i++)
        {
            Assert.NotEqual(Prop.Special.UNKNOWN, Prop.Special.UNKNOWN.GetRandom());
            var left = Prop.HairColor.UNKNOWN.GetRandomButExclude([Prop.HairColor.Red, Prop.HairColor.Pink, Prop.HairColor.Brown]);
            Assert.DoesNotContain(left, new[] { Prop.HairColor.UNKNOWN, Prop.HairColor.Red, Prop.HairColor.Pink, Prop.HairColor.Brown });
        }

        // With all three genders excluded, no value is left to return, so the helper must throw
        // rather than give back UNKNOWN.
        var ex = Assert.Throws<ArgumentException>(() =>
            Prop.Gender.UNKNOWN.GetRandomButExclude([Prop.Gender.Male, Prop.Gender.Female, Prop.Gender.Hen]));
        Assert.Equal("Too many excludes", ex.Message);
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();

        // Sorting the shuffled list must give 0 to 19 again, which exposes both lost and doubled
        // elements.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void TheDummyCaseUsesTheAuthoredRecords()
    {
        var mission = new MissionFactory(new MemoryProgress(9)).GenerateDummyMission();

        Assert.NotNull(mission.client?.entry);
        Assert.Equal([mission.thief!], mission.suspects);
        Assert.Equal(Prop.HairColor.Pink, mission.thief!.HairColor);
        Assert.Equal(4, mission.clues.Count);
        // Each clue has to fit the thief, except that a Tennis interest is accepted without a
        // match.
        Assert.All(mission.clues, c => Assert.True(Matches(mission.thief, c) || c.interest == Prop.Interests.Tennis));
    }
}
