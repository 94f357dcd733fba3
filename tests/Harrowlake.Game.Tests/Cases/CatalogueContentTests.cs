/*
 * Guards the authored clue, character, swag and store data against gaps that would otherwise show
 * up only while a case is being built or played. The constructor drops replaced catalogues, so the
 * managers serve the real content, and the tests then follow ids from one catalogue to another,
 * count entries and compare loaded ids with the JSON text. Failures here usually call for a change
 * in the data. Many assertions carry the name of the entry so that it can be found quickly.
 */
using System.Text.Json;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Cases;

/// <summary>The authored catalogues hold what case generation and the scenes rely on.</summary>
public sealed class CatalogueContentTests : IDisposable
{
    /// <summary>
    /// Slot names are parsed as AvatarItemType, so each must be spelled exactly like a member of
    /// that enum.
    /// </summary>
    private static readonly (string Slot, long Id)[] DetectiveDefaults =
    [
        ("Hair", 568197199989571584), ("HandItem", 664198480700375040), ("Hat", 662356545173979136),
        ("Legs", 662825722867351552), ("Shoes", 568199899749810176), ("Skin", 562738021556813824),
        ("UpperBody", 662784958070259712),
    ];

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The managers are static and may still hold another test's catalogue; null makes them use the
    /// authored one. The host field is set before this body runs, so the loading has a host to work
    /// with.
    /// </summary>
    public CatalogueContentTests()
    {
        ClueManager.UseForTests(null);
        CharacterManager.UseForTests(null);
        SwagManager.UseForTests(null);
        StoreManager.UseForTests(null);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryIdReferencedAnywhereResolves()
    {
        var store = StoreManager.Instance;
        var clues = ClueManager.Instance;

        foreach (var (slot, id) in DetectiveDefaults)
        {
            // An id that is not in the store gives a null type, which fails the comparison just as
            // a wrong slot does.
            Assert.Equal(Enum.Parse<AvatarItemType>(slot), store.GetAvatarItem(id)?.type);
        }

        foreach (var clue in clues.AllStoreEntrys)
        {
            if (clue.type is ClueEntry.Type.Interest or ClueEntry.Type.Special)
            {
                Assert.True(clue.lineupItem is not null, $"{clue.clueName}: lineup item {clue.lineupItemStoreEntryId}");
            }

            // Clues without a shoe collection are skipped by treating null as an empty list.
            foreach (var shoe in clue.avatarItemCollection?.entrys ?? [])
            {
                Assert.True(shoe.item?.type == AvatarItemType.Shoes, $"{clue.clueName}: shoes {shoe.storeItemId}");
            }
        }

        foreach (var citizen in CharacterManager.Instance.AllCharacters)
        {
            // Takes the types strictly between NONE and Taunt, so the test depends on the enum's
            // order: a new wearable type has to be placed in that range to be checked.
            foreach (var type in Enum.GetValues<AvatarItemType>().Where(t => t is > AvatarItemType.NONE and < AvatarItemType.Taunt))
            {
                var id = citizen.appearance.GetEquippedId(type);
                // Id 0 means an empty slot and is fine; other ids must resolve to an item of this
                // very type, so a hat in the hair slot fails.
                Assert.True(id == 0 || store.GetAvatarItem(id)?.type == type, $"{citizen.characterName}: {type} {id}");
            }
        }

        foreach (var id in new[] { MissionFactory.ScriptedSwagCase1, MissionFactory.ScriptedSwagCase2, MissionFactory.ScriptedSwagCase3 })
        {
            Assert.NotNull(SwagManager.Instance.GetSwagEntry(id));
        }

        foreach (var path in CatalogueResources.CitizenRecordPaths())
        {
            Assert.NotNull(Resources.Load<CharacterInfo>(path)?.entry);
        }

        // Catches ids and files that the loaders report in the log without returning a failure.
        Assert.Empty(_host.Captured.Errors);
    }

    [Fact]
    public void EveryClueValueHasExactlyOneEntryWithWhatTheGeneratorNeeds()
    {
        var clues = ClueManager.Instance.AllStoreEntrys;
        // Fixed total for the whole clue catalogue: adding or removing a clue means changing both
        // numbers.
        Assert.Equal(31, clues.Count);
        Assert.Equal(31, ClueManager.Instance.ClueEntryCount);

        // The four checks look at all clues, whatever their type. A hair clue must therefore leave
        // its shoe print, interest and special at their first value, or it would count as a second
        // entry there.
        AssertOnePer<Prop.HairColor>(clues, c => c.hairColor);
        AssertOnePer<Prop.ShoePrint>(clues, c => c.shoePrint);
        AssertOnePer<Prop.Interests>(clues, c => c.interest);
        AssertOnePer<Prop.Special>(clues, c => c.special);

        foreach (var clue in clues)
        {
            Assert.False(string.IsNullOrEmpty(clue.clueName));
            Assert.StartsWith("art/clues/", clue.clueIcon);
            Assert.StartsWith("templates/clues/", clue.cluePrefab);
            var shoes = clue.avatarItemCollection?.entrys.Count ?? 0;
            // Bare feet need no shoes; each other print needs at least two pairs, so that suspects
            // with the same print can be dressed differently.
            if (clue.type == ClueEntry.Type.ShoePrint && clue.shoePrint != Prop.ShoePrint.BareFeet)
            {
                Assert.True(shoes >= 2, clue.clueName);
            }

            if (clue.type == ClueEntry.Type.Hair)
            {
                Assert.Equal(6, clue.iconColors.Length);
            }
        }
    }

    [Fact]
    public void TheTownCanCastEveryCase()
    {
        var citizens = CharacterManager.Instance.AllCharacters;

        // Skips the first enum value, the unset colour, and asks for at least five citizens of
        // each remaining one, so a colour clue never points to a lone person.
        foreach (var colour in Enum.GetValues<Prop.HairColor>().Skip(1))
        {
            Assert.True(citizens.Count(c => c.hairColor == colour) >= 5, colour.ToString());
        }

        Assert.Contains(citizens, c => c.gender == Prop.Gender.Hen);
        Assert.All(citizens, c =>
        {
            Assert.Matches("^[A-Z][a-z]+$", c.characterName);
            Assert.InRange(c.homeMapIndex, 0, 44);
            Assert.NotEqual(Prop.Gender.UNKNOWN, c.gender);
            Assert.StartsWith("homes/", c.home);
            Assert.StartsWith("templates/cars/", c.carPrefab);
            Assert.NotEqual(0, c.appearance.GetEquippedId(AvatarItemType.Skin));
        });
        // Together with the range 0 to 44 above, this gives each citizen a home of their own and
        // caps the town at 45 people.
        Assert.Equal(citizens.Count, citizens.Select(c => c.homeMapIndex).Distinct().Count());

        // The hair a citizen wears shows the colour that the hair clue of that colour shows.
        Assert.All(citizens, c => Assert.Equal(
            ClueManager.Instance.GetClueEntry(c.hairColor)!.iconColors[0],
            StoreManager.Instance.GetAvatarItem(c.appearance.GetEquippedId(AvatarItemType.Hair))!.colors[0]));
        Assert.True(SwagManager.Instance.SwagEntryCount >= 12);
        Assert.All(SwagManager.Instance.AllEntrys, s => Assert.Equal(6, s.iconColors.Length));
    }

    /// <summary>
    /// Ids such as 568197199989571584 are larger than 2 to the power 53, beyond which a double can
    /// no longer hold each whole number. Written as text they keep all their digits.
    /// </summary>
    [Theory]
    [InlineData("ClueData", "clueEntrys")]
    [InlineData("CharacterData", "characterEntrys")]
    [InlineData("SwagData", "swagEntrys")]
    [InlineData("StoreData", "storeItemEntrys")]
    public void IdsAreWrittenAsTextAndReadWithoutLoss(string catalogue, string list)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ContentPaths.Combine("data", catalogue + ".json")));
        // GetString throws on a JSON number, so an id written without quotes fails here already.
        var written = document.RootElement.GetProperty(list).EnumerateArray().Select(e => e.GetProperty("id").GetString()!).ToList();

        // The last arm serves StoreData, the only remaining name among the cases above.
        IEnumerable<long> loaded = catalogue switch
        {
            "ClueData" => ClueManager.Instance.AllStoreEntrys.Select(e => e.id),
            "CharacterData" => CharacterManager.Instance.AllCharacters.Select(e => e.id),
            "SwagData" => SwagManager.Instance.AllEntrys.Select(e => e.id),
            _ => StoreManager.Instance.AllStoreEntrys.Select(e => e.id),
        };

        // Compares in sequence, so the managers must keep the file's order as well as its digits.
        // An id with a leading zero would fail too, since it does not survive the round trip.
        Assert.Equal(written, loaded.Select(id => id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(written.Count, written.Distinct().Count());
    }

    /// <summary>
    /// Skips the lowest enum value, which stands for unset, then demands one clue for each other
    /// value. Assert.Single fails for a missing entry and for a duplicate alike.
    /// </summary>
    private static void AssertOnePer<T>(List<ClueEntry> clues, Func<ClueEntry, T> value)
        where T : struct, Enum
    {
        foreach (var v in Enum.GetValues<T>().Skip(1))
        {
            Assert.Single(clues, c => value(c).Equals(v));
        }
    }
}
