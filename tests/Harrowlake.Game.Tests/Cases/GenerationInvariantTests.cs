/*
 * Generates random cases in bulk and checks each for a solvable lineup: distinct clues, a single
 * fitting suspect, limited hair colours, a client from outside the lineup and outfits that show
 * what the records say. A second test ends 300 cases in a row and watches the queue, the case
 * number and the saves. Both drive MissionFactory through an in-memory progress object. The host's
 * fixed seed makes a failing case repeatable, and the case index in the assertion message tells
 * which one it was.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Store;
using static Harrowlake.Game.Tests.Cases.CaseTestSupport;

namespace Harrowlake.Game.Tests.Cases;

/// <summary>Ten thousand seeded random cases per difficulty keep every promise the lineup relies on.</summary>
public sealed class GenerationInvariantTests : IDisposable
{
    private const int Cases = 10_000;

    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 20251223 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Mission.Difficulty.Easy)]
    [InlineData(Mission.Difficulty.Medium)]
    [InlineData(Mission.Difficulty.Hard)]
    public void EveryRandomCaseHasExactlyOneSuspectMatchingEveryClue(Mission.Difficulty difficulty)
    {
        // At case number 4 the scripted cases are behind the player, so the factory starts with
        // random ones.
        var factory = new MissionFactory(new MemoryProgress(4));
        var excludes = factory.hairColorExcludes;
        var store = StoreManager.Instance;
        var sawBareFeet = false;

        for (var i = 0; i < Cases; i++)
        {
            var mission = factory.GenerateRandomMission(difficulty);
            var where = $"case {i}";

            // The clue count is the difficulty's number plus two, so a difficulty of value 0 has
            // two clues. The next check demands that no two clues are of the same kind.
            Assert.Equal((int)difficulty + 2, mission.clues.Count);
            Assert.Equal(mission.clues.Count, mission.clues.Select(c => c.type).Distinct().Count());
            Assert.NotNull(mission.swag);
            Assert.Equal(8, mission.suspects.Count);
            Assert.Contains(mission.thief!, mission.suspects);
            Assert.Equal(8, mission.suspects.Select(s => s.characterId).Distinct().Count());

            // Decoys may fit some of the clues but never all of them. Checking identity with the
            // thief as well as the count catches a lineup where the one full match is somebody
            // else.
            var matching = mission.suspects.Where(s => mission.clues.All(c => Matches(s, c))).ToList();
            Assert.True(matching.Count == 1 && matching[0] == mission.thief, where);

            var thiefHair = mission.thief!.HairColor;
            // Suspects without the thief's hair colour must all share one other colour. That count
            // is asserted first because SingleOrDefault throws on more than one; with no such
            // suspect it yields the enum's zero value.
            var decoyHairs = mission.suspects.Select(s => s.HairColor).Where(h => h != thiefHair).Distinct().ToList();
            Assert.True(decoyHairs.Count <= 1, where);
            Assert.DoesNotContain(decoyHairs.SingleOrDefault(), excludes[thiefHair]);

            Assert.DoesNotContain(mission.client!.characterId, mission.suspects.Select(s => s.characterId));
            Assert.NotEqual(thiefHair, mission.client.HairColor);

            foreach (var clue in mission.clues)
            {
                foreach (var suspect in mission.suspects)
                {
                    var outfit = suspect.Appearance!;
                    switch (clue.type)
                    {
                        case ClueEntry.Type.ShoePrint:
                            var shoes = outfit.GetEquippedId(AvatarItemType.Shoes);
                            // Item id 0 in the shoe slot means nothing is worn.
                            if (suspect.ShoePrint == Prop.ShoePrint.BareFeet)
                            {
                                sawBareFeet = true;
                                Assert.True(shoes == 0, where);
                            }
                            else
                            {
                                var collection = ClueManager.Instance.GetClueEntry(suspect.ShoePrint)!.avatarItemCollection!.entrys;
                                var index = collection.FindIndex(e => e.storeItemId == shoes);
                                // A suspect who fits the clue may wear any item of the collection
                                // for that print. One who does not fit must wear an item of their
                                // own print's collection, but not its first, so index 0 fails
                                // there. An item outside the collection gives -1 and fails both
                                // ways.
                                Assert.True(Matches(suspect, clue) ? index >= 0 : index >= 1, where);
                            }

                            break;
                        case ClueEntry.Type.Interest:
                        case ClueEntry.Type.Special:
                            // The expected item follows from the suspect's own interest or
                            // special, not from the clue, so decoys are checked for wearing their
                            // own sign too. The item's type then tells which slot to read.
                            var worn = ClueManager.Instance.AllStoreEntrys.First(c => c.type == clue.type && Matches(suspect, c));
                            var item = store.GetAvatarItem(worn.lineupItemStoreEntryId)!;
                            Assert.True(outfit.GetEquippedId(item.type) == worn.lineupItemStoreEntryId, where);
                            break;
                    }
                }
            }

            // Emptied now and then so the captured log does not grow through all the cases.
            if (i % 1000 == 0)
            {
                _host.Captured.Clear();
            }
        }

        // Without this, the bare feet branch could go untested and nobody would notice.
        Assert.True(sawBareFeet);
    }

    [Fact]
    public void TheQueueStaysThreeLongAndTheCaseNumberCountsUp()
    {
        var progress = new MemoryProgress(1);
        var factory = new MissionFactory(progress);

        for (var i = 0; i < 300; i++)
        {
            factory.EndCurrentMission();
            Assert.Equal(3, factory.missionQueue.Count);
            // Starting from case 1, the first call (i = 0) must leave 2. Each call saves once,
            // hence the 300 saves below.
            Assert.Equal(i + 2, progress.CaseNumber);
            Assert.Same(factory.missionQueue.First(), factory.CurrentMission);
            Assert.Equal(3, factory.missionQueue.Select(m => m.client!.characterId).Distinct().Count());
        }

        Assert.Equal(300, progress.Saves);
    }
}
