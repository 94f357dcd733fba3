/*
 * Checks how PlayerMemory keeps the player's record as XML in a main file and a backup: what it
 * writes, which file it reads and what damaged or unusual content turns into. PlayerMemory is
 * static and loads on first use, so a test either writes its files before touching it or calls
 * Restart to have the next access read from disk. xUnit creates a new instance of this class for
 * each test case, which gives each its own SaveFolder. Many checks compare exact text or bytes, so
 * they also fix element order, indentation and line endings.
 */
using System.Text;
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Persistence;

public sealed class PlayerMemoryTests : IDisposable
{
    /// <summary>
    /// Compared as a whole with the written file, so a new field, a changed default or a different
    /// element order in the saved record needs the same change here. The raw string drops the
    /// common indent and has no final line break.
    /// </summary>
    private const string DefaultDocument = """
        <?xml version="1.0" encoding="utf-8"?>
        <PlayerMemoryData xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <playerName />
          <xp>0</xp>
          <badge>0</badge>
          <caseNumber>1</caseNumber>
          <lastNewMissingPropertyTime>-1</lastNewMissingPropertyTime>
          <appearance>
            <faceItemLower>0</faceItemLower>
            <faceItemUpper>0</faceItemUpper>
            <facePaint>0</facePaint>
            <hair>568197199989571584</hair>
            <handItem>664198480700375040</handItem>
            <hat>662356545173979136</hat>
            <legs>662825722867351552</legs>
            <neckItem>0</neckItem>
            <shoes>568199899749810176</shoes>
            <skin>562738021556813824</skin>
            <upperBody>662784958070259712</upperBody>
          </appearance>
          <inventory>
            <ownedItems />
          </inventory>
          <hasCreatedDetective>false</hasCreatedDetective>
          <hasAcceptedFirstMission>false</hasAcceptedFirstMission>
          <hasWatchedTutorial>false</hasWatchedTutorial>
        </PlayerMemoryData>
        """;

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void First_start_writes_the_default_record_to_both_files_in_the_standard_document_form()
    {
        Assert.False(File.Exists(_folder.MainFile));

        // This read is the first access. It finds no main file, creates the default record and
        // writes both files.
        Assert.Equal(1, PlayerMemory.CaseNumber);

        Assert.Equal(DefaultDocument, File.ReadAllText(_folder.MainFile).TrimEnd());
        Assert.Equal(File.ReadAllBytes(_folder.MainFile), File.ReadAllBytes(_folder.BackupFile));
    }

    [Fact]
    public void The_file_is_the_document_the_standard_serializer_writes()
    {
        PlayerMemory.PlayerName = "Ada";
        // An owned item and a name make the comparison cover a filled list and a filled text
        // element, which the default record leaves empty.
        PlayerMemory.Inventory.SetItemAsOwned(Appearance.DefaultHat);
        PlayerMemory.SavePlayerData();

        using var standard = new MemoryStream();
        new System.Xml.Serialization.XmlSerializer(typeof(PlayerMemoryData)).Serialize(standard, PlayerMemory.Instance.playerData);
        // The serializer's output is brought to the form of the saved file, with no byte order
        // mark and with plain line feeds.
        var expected = new UTF8Encoding(false).GetString(standard.ToArray()).TrimStart('\uFEFF').ReplaceLineEndings("\n");

        Assert.Equal(expected, File.ReadAllText(_folder.MainFile));
    }

    [Fact]
    public void A_corrupted_main_file_loads_the_backup_and_the_next_save_rewrites_both()
    {
        PlayerMemory.XP = 250;
        PlayerMemory.SavePlayerData();
        // The text breaks off inside a closing tag, so it cannot be parsed. An XP of 9 below would
        // mean that half-read values were kept.
        File.WriteAllText(_folder.MainFile, "<PlayerMemoryData><xp>9</x");
        _folder.Restart();

        Assert.Equal(250, PlayerMemory.XP);
        PlayerMemory.Badge = 2;
        PlayerMemory.SavePlayerData();

        Assert.Contains("<badge>2</badge>", File.ReadAllText(_folder.MainFile));
        Assert.Equal(File.ReadAllBytes(_folder.MainFile), File.ReadAllBytes(_folder.BackupFile));
    }

    [Fact]
    public void A_deleted_main_file_starts_over_and_overwrites_the_backup()
    {
        PlayerMemory.XP = 250;
        PlayerMemory.SavePlayerData();
        // A missing main file counts as a first start, unlike a damaged one. The backup with 250
        // points is not consulted but replaced by the default record.
        File.Delete(_folder.MainFile);
        _folder.Restart();

        Assert.Equal(0, PlayerMemory.XP);
        Assert.Equal(DefaultDocument, File.ReadAllText(_folder.BackupFile).TrimEnd());
    }

    [Fact]
    public void Both_files_unreadable_start_a_fresh_record_and_leave_both_files_as_they_were()
    {
        // One file is no XML at all, the other is well formed but has the wrong root element, and
        // neither may be taken for a record.
        File.WriteAllText(_folder.MainFile, "not xml");
        File.WriteAllText(_folder.BackupFile, "<?xml version=\"1.0\"?><Other />");

        Assert.Equal(1, PlayerMemory.CaseNumber);
        // The fresh record exists only in memory at this point. Loading does not save it, so the
        // unreadable contents stay on disk.
        Assert.Equal("not xml", File.ReadAllText(_folder.MainFile));
        Assert.Equal("<?xml version=\"1.0\"?><Other />", File.ReadAllText(_folder.BackupFile));
    }

    [Fact]
    public void Owned_items_and_extreme_ids_round_trip_in_order()
    {
        // Besides both ends of the range, the list holds a large odd number that a double cannot
        // represent, so a detour through floating point would change it. The order is neither
        // ascending nor descending, which would expose sorting.
        long[] ids = [long.MaxValue, 3, long.MinValue, 662784958070259713, -1];
        foreach (var id in ids)
        {
            PlayerMemory.Inventory.SetItemAsOwned(id);
        }

        // The id 3 is already owned, so this call must not add a sixth entry.
        PlayerMemory.Inventory.SetItemAsOwned(3);
        PlayerMemory.Appearance.neckItem = long.MaxValue;
        PlayerMemory.Appearance.facePaint = long.MinValue;
        // The value does not fit into 32 bits, which shows that the time is kept as a long
        // throughout.
        PlayerMemory.LastNewMissingPropertyTime = 4_102_444_800_123;
        PlayerMemory.SavePlayerData();
        _folder.Restart();

        Assert.Equal(ids, PlayerMemory.Inventory.ownedItems);
        Assert.Equal(long.MaxValue, PlayerMemory.Appearance.neckItem);
        Assert.Equal(long.MinValue, PlayerMemory.Appearance.facePaint);
        Assert.Equal(Appearance.DefaultSkin, PlayerMemory.Appearance.skin);
        Assert.Equal(4_102_444_800_123, PlayerMemory.LastNewMissingPropertyTime);
    }

    // Built in code and not enumerated at discovery: test data serialisation mends lone surrogates.
    public static TheoryData<string, string> Names() => new()
    {
        { "<Tom> & \"Jo\" 'O'", "<Tom> & \"Jo\" 'O'" },
        { "Zoë 🦊 Ådne", "Zoë 🦊 Ådne" },
        { "A\u0001B\u0000C\uFFFE" + '\uD800' + "D" + '\uDC00', "ABCD" },
    };

    /// <summary>
    /// Markup characters are escaped and the fox, a valid surrogate pair, survives. XML cannot hold
    /// the control character, the null character, U+FFFE or a lone surrogate, so these are dropped
    /// and only ABCD remains of the third name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names), DisableDiscoveryEnumeration = true)]
    public void A_name_is_saved_so_it_always_reads_back(string typed, string expected)
    {
        PlayerMemory.PlayerName = typed;
        PlayerMemory.SavePlayerData();
        _folder.Restart();

        Assert.Equal(expected, PlayerMemory.PlayerName);
    }

    [Fact]
    public void Saving_with_no_name_writes_nothing()
    {
        // The first access writes both files. Deleting them afterwards means that a file found at
        // the end could only come from the save below.
        _ = PlayerMemory.Instance;
        File.Delete(_folder.MainFile);
        File.Delete(_folder.BackupFile);
        // A null name blocks the whole save, so the changed XP does not reach the disk either.
        PlayerMemory.PlayerName = null;
        PlayerMemory.XP = 10;

        PlayerMemory.SavePlayerData();

        Assert.False(File.Exists(_folder.MainFile));
        Assert.False(File.Exists(_folder.BackupFile));
    }

    [Fact]
    public void A_failed_main_write_is_reported_and_keeps_the_last_good_backup()
    {
        PlayerMemory.XP = 30;
        PlayerMemory.SavePlayerData();
        var backup = File.ReadAllBytes(_folder.BackupFile);
        File.Delete(_folder.MainFile);
        // A directory with the main file's name makes writing that file fail.
        Directory.CreateDirectory(_folder.MainFile);

        PlayerMemory.XP = 60;
        PlayerMemory.SavePlayerData();

        Assert.True(_folder.Host.Captured.Contains(LogLevel.Error, "Failed to save player data! Out of disc space?"));
        // The backup still holds the 30 points from the first save, because a failed main write
        // leaves it untouched. The record in memory keeps the new value of 60.
        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupFile));
        Assert.Equal(60, PlayerMemory.XP);
    }

    /// <summary>
    /// Gives the same record in three layouts: indented, squeezed onto one line without a
    /// declaration, and reordered with unknown elements. The flag says whether the file starts with
    /// a byte order mark. Because the values agree, one set of expectations serves all the rows.
    /// </summary>
    public static TheoryData<string, bool> HandWrittenDocuments()
    {
        const string body = """
            <playerName>Ada &amp; Bo</playerName>
            <xp>250</xp>
            <badge>3</badge>
            <caseNumber>7</caseNumber>
            <lastNewMissingPropertyTime>1700000000</lastNewMissingPropertyTime>
            <appearance>
              <faceItemLower>1</faceItemLower>
              <faceItemUpper>2</faceItemUpper>
              <facePaint>3</facePaint>
              <hair>568197199989571584</hair>
              <handItem>664198480700375040</handItem>
              <hat>662356545173979136</hat>
              <legs>662825722867351552</legs>
              <neckItem>9223372036854775807</neckItem>
              <shoes>568199899749810176</shoes>
              <skin>562738021556813824</skin>
              <upperBody>662784958070259712</upperBody>
            </appearance>
            <inventory>
              <ownedItems>
                <long>662356545173979136</long>
                <long>5</long>
              </ownedItems>
            </inventory>
            <hasCreatedDetective>true</hasCreatedDetective>
            <hasAcceptedFirstMission>true</hasAcceptedFirstMission>
            <hasWatchedTutorial>false</hasWatchedTutorial>
            """;
        const string root = "<PlayerMemoryData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">";
        const string declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";
        // Trimming each line before joining removes the white space between elements, and a
        // carriage return at a line's end along with it.
        var flat = string.Concat(body.Split('\n').Select(l => l.Trim()));
        // The elements futureField and sparkle are unknown to the record and must be skipped
        // without disturbing the fields around them.
        var reordered = """
            <hasAcceptedFirstMission>true</hasAcceptedFirstMission>
            <inventory><ownedItems><long>662356545173979136</long><long>5</long></ownedItems></inventory>
            <futureField><nested>x</nested></futureField>
            <caseNumber>7</caseNumber>
            <appearance><upperBody>662784958070259712</upperBody><skin>562738021556813824</skin><shoes>568199899749810176</shoes>
            <neckItem>9223372036854775807</neckItem><legs>662825722867351552</legs><hat>662356545173979136</hat>
            <handItem>664198480700375040</handItem><hair>568197199989571584</hair><facePaint>3</facePaint>
            <faceItemUpper>2</faceItemUpper><faceItemLower>1</faceItemLower><sparkle>1</sparkle></appearance>
            <hasCreatedDetective>true</hasCreatedDetective>
            <badge>3</badge><xp>250</xp><lastNewMissingPropertyTime>1700000000</lastNewMissingPropertyTime>
            <playerName>Ada &amp; Bo</playerName>
            """;
        return new TheoryData<string, bool>
        {
            { declaration + root + "\n" + body + "\n</PlayerMemoryData>\n", true },
            { declaration + root + "\n" + body + "\n</PlayerMemoryData>\n", false },
            { "<PlayerMemoryData>" + flat + "</PlayerMemoryData>", false },
            { declaration + root + reordered + "</PlayerMemoryData>", true },
        };
    }

    [Theory]
    [MemberData(nameof(HandWrittenDocuments))]
    public void A_hand_written_save_is_read_with_every_field_and_saved_back_unchanged(string document, bool byteOrderMark)
    {
        File.WriteAllText(_folder.MainFile, document, new UTF8Encoding(byteOrderMark));
        // Without a backup, the values below can only have come from the document in the main
        // file.
        File.Delete(_folder.BackupFile);

        var data = PlayerMemory.Instance.playerData;

        Assert.Equal("Ada & Bo", data.playerName);
        Assert.Equal((250, 3, 7, 1700000000L), (data.xp, data.badge, data.caseNumber, data.lastNewMissingPropertyTime));
        Assert.Equal((true, true, false), (data.hasCreatedDetective, data.hasAcceptedFirstMission, data.hasWatchedTutorial));
        var a = data.appearance!;
        // The Default constants equal the long ids written in the documents, so changing one of
        // them means changing the documents too.
        Assert.Equal(
            new long[] { 1, 2, 3, Appearance.DefaultHair, Appearance.DefaultHandItem, Appearance.DefaultHat, Appearance.DefaultLegs, long.MaxValue, Appearance.DefaultShoes, Appearance.DefaultSkin, Appearance.DefaultUpperBody },
            new[] { a.faceItemLower, a.faceItemUpper, a.facePaint, a.hair, a.handItem, a.hat, a.legs, a.neckItem, a.shoes, a.skin, a.upperBody });
        Assert.Equal(new long[] { 662356545173979136, 5 }, data.inventory!.ownedItems);

        PlayerMemory.SavePlayerData();
        var written = File.ReadAllText(_folder.MainFile);
        // Whatever layout was read, the save uses the standard one, with a declaration, line feeds
        // and an indent of two spaces.
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<PlayerMemoryData xmlns:xsi=", written);
        Assert.Contains("  <playerName>Ada &amp; Bo</playerName>\n  <xp>250</xp>\n", written);
        Assert.Contains("    <ownedItems>\n      <long>662356545173979136</long>\n      <long>5</long>\n    </ownedItems>\n", written);
        // Unknown elements are not carried along, so saving drops them from the file.
        Assert.DoesNotContain("futureField", written);
    }

    [Fact]
    public void Missing_elements_read_as_zero_but_name_look_and_inventory_are_filled_in()
    {
        File.WriteAllText(_folder.MainFile, "<PlayerMemoryData><xp>5</xp></PlayerMemoryData>");

        var data = PlayerMemory.Instance.playerData;

        // A missing case number reads as 1, the number of the first case, while the time becomes 0
        // and the flag false.
        Assert.Equal((5, 1, 0L, false), (data.xp, data.caseNumber, data.lastNewMissingPropertyTime, data.hasCreatedDetective));
        Assert.Equal(string.Empty, data.playerName);
        Assert.Equal(Appearance.DefaultHat, PlayerMemory.Appearance.hat);
        Assert.Empty(PlayerMemory.Inventory.ownedItems);
        // The item must reach the file, which shows that the filled-in inventory belongs to the
        // record and is not a temporary object.
        PlayerMemory.Inventory.SetItemAsOwned(12);
        PlayerMemory.SavePlayerData();
        Assert.Contains("<long>12</long>", File.ReadAllText(_folder.BackupFile));
    }

    [Fact]
    public void A_document_type_declaration_is_refused_and_the_backup_used()
    {
        PlayerMemory.XP = 40;
        PlayerMemory.SavePlayerData();
        // The document is well formed, and if the declaration were accepted, the entity would give
        // an XP of 7. Getting 40 shows that the whole file was rejected and the backup read.
        File.WriteAllText(
            _folder.MainFile,
            "<?xml version=\"1.0\"?><!DOCTYPE PlayerMemoryData [<!ENTITY x \"7\">]><PlayerMemoryData><xp>&x;</xp></PlayerMemoryData>");
        _folder.Restart();

        Assert.Equal(40, PlayerMemory.XP);
    }
}
