/*
 * Runs clue, valuable and citizen catalogues, a number pool and clue equality against small data
 * built in the tests themselves, so no result depends on which entries the game ships. Most tests
 * construct a manager or pool directly, call it, and compare by reference or id. The headless host
 * is created with a fixed seed before each test and disposed after it, and its captured log is how
 * the duplicate id test sees the reported error.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Maths;
using Harrowlake.Game.Cases;
using static Harrowlake.Game.Tests.Cases.CaseTestSupport;

namespace Harrowlake.Game.Tests.Cases;

public sealed class CatalogueLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, Seed = 5 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PropertyLookupReturnsTheFirstEntryInCatalogueOrder()
    {
        // Both pink entries hold the same value, so only the reference check with Assert.Same can
        // tell that the earlier one was returned.
        var first = Hair(Prop.HairColor.Pink);
        var later = Hair(Prop.HairColor.Pink);
        var data = new ClueData { clueEntrys = [Hair(Prop.HairColor.Red), first, Shoe(Prop.ShoePrint.Boots), later] };
        // Ids must differ before the manager is built, because an entry with a repeated id is
        // dropped. They become 100 to 103 here, which leaves 999 as an id nobody has.
        for (var i = 0; i < data.clueEntrys.Count; i++)
        {
            data.clueEntrys[i].id = 100 + i;
        }

        var manager = new ClueManager(data);

        Assert.Same(first, manager.GetClueEntry(Prop.HairColor.Pink));
        Assert.Same(data.clueEntrys[2], manager.GetClueEntry(Prop.ShoePrint.Boots));
        Assert.Null(manager.GetClueEntry(Prop.HairColor.Blue));
        Assert.Null(manager.GetClueEntry(999L));
    }

    [Fact]
    public void ARepeatedIdIsReportedAndTheFirstEntryKept()
    {
        var data = new ClueData { clueEntrys = [Hair(Prop.HairColor.Red), Hair(Prop.HairColor.Blue)] };
        // Both entries get id 7, so the manager keeps Red, drops Blue and counts one entry.
        data.clueEntrys.ForEach(c => c.id = 7);

        var manager = new ClueManager(data);

        Assert.Equal(1, manager.ClueEntryCount);
        Assert.Equal(Prop.HairColor.Red, manager.GetClueEntry(7L)!.hairColor);
        Assert.Contains(_host.Captured.Errors, e => e.Message.Contains("7 twice"));
    }

    [Fact]
    public void ValuablesDoNotRepeatUntilEveryOneWasHandedOut()
    {
        var data = new SwagData { swagEntrys = [new SwagEntry { id = 1 }, new SwagEntry { id = 2 }, new SwagEntry { id = 3 }] };
        var manager = new SwagManager(data);

        for (var round = 0; round < 20; round++)
        {
            // Three draws use up the three entries, so each round must hold 1, 2 and 3 once, in
            // whatever order. Going on for 20 rounds also proves that the supply is renewed after
            // the last one.
            var drawn = new[] { manager.GetRandomSwag()!.id, manager.GetRandomSwag()!.id, manager.GetRandomSwag()!.id };
            Assert.Equal([1L, 2L, 3L], drawn.Order());
        }
    }

    [Fact]
    public void AnEmptyCatalogueHandsOutNothing()
    {
        Assert.Null(new SwagManager(new SwagData()).GetRandomSwag());
        Assert.Null(new CharacterManager(null).GetRandomCharacter());
    }

    [Fact]
    public void APoolOfOneGivesItsNumberAndIsThenEmpty()
    {
        // The arguments are a count and a first number: one number, starting at 41. Drawing it
        // leaves the inner pool null, so IsEmpty and GetItemCount have to cope with null.
        var pool = new RandomPool(1, 41);

        Assert.Equal(41, pool.GetRandomNumber());
        Assert.Null(pool.pool);
        Assert.True(pool.IsEmpty());
        Assert.Equal(0, pool.GetItemCount());

        pool.Refill();
        Assert.True(pool.ContainsNumber(41));
    }

    [Fact]
    public void APoolDrawsEveryNumberOnceAndEachFirstDrawIsEquallyLikely()
    {
        var pool = new RandomPool(5, 10);
        var drawn = new List<int>();
        while (!pool.IsEmpty())
        {
            drawn.Add(pool.GetRandomNumber());
        }

        Assert.Equal(Enumerable.Range(10, 5), drawn.Order());

        var firsts = new int[5];
        Rng.Seed(11);
        for (var i = 0; i < 5000; i++)
        {
            // Refilling before each draw makes every counted draw a first draw. Without it, five
            // draws in a row would cover all five numbers and the counts would come out even
            // whatever the bias.
            pool.Refill();
            firsts[pool.GetRandomNumber() - 10]++;
        }

        // 5000 draws over five numbers give about 1000 each. The band of 150 either way is some
        // five standard deviations wide, and the reseeding keeps the counts the same from run to
        // run.
        Assert.All(firsts, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void APoolWithoutNumbersIsEmptyAfterRefill()
    {
        var pool = new RandomPool(0);
        pool.Refill(-3, 0);

        Assert.True(pool.IsEmpty());
        Assert.Equal(0, pool.GetItemCount());
    }

    /// <summary>
    /// Equality needs the same kind and the same value: hair 1 and shoe print 1 differ although the
    /// numbers agree. Two UNKNOWN clues are unequal even with identical contents.
    /// </summary>
    [Theory]
    [InlineData(ClueEntry.Type.Hair, 2, ClueEntry.Type.Hair, 2, true)]
    [InlineData(ClueEntry.Type.Hair, 2, ClueEntry.Type.Hair, 7, false)]
    [InlineData(ClueEntry.Type.Hair, 1, ClueEntry.Type.ShoePrint, 1, false)]
    [InlineData(ClueEntry.Type.Interest, 8, ClueEntry.Type.Interest, 8, true)]
    [InlineData(ClueEntry.Type.Special, 3, ClueEntry.Type.Special, 4, false)]
    [InlineData(ClueEntry.Type.UNKNOWN, 0, ClueEntry.Type.UNKNOWN, 0, false)]
    public void CluesAreEqualByKindAndValue(ClueEntry.Type typeA, int valueA, ClueEntry.Type typeB, int valueB, bool equal)
    {
        Assert.Equal(equal, Make(typeA, valueA).Equals(Make(typeB, valueB)));
    }

    /// <summary>
    /// Sets only the property that belongs to the given kind and leaves the others at their
    /// defaults. For UNKNOWN no case applies, so the value is ignored.
    /// </summary>
    private static ClueEntry Make(ClueEntry.Type type, int value)
    {
        var clue = new ClueEntry(type);
        switch (type)
        {
            case ClueEntry.Type.Hair: clue.hairColor = (Prop.HairColor)value; break;
            case ClueEntry.Type.ShoePrint: clue.shoePrint = (Prop.ShoePrint)value; break;
            case ClueEntry.Type.Interest: clue.interest = (Prop.Interests)value; break;
            case ClueEntry.Type.Special: clue.special = (Prop.Special)value; break;
        }

        return clue;
    }
}
