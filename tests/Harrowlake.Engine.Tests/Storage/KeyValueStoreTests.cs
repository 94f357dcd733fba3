/*
 * Checks that KeyValueStore keeps typed values across restarts and recovers from damaged files.
 * The store is static and works on the data directory of the running host, so each test starts a
 * host with Run and treats disposing it and calling Run again as a restart. Tests that need a
 * broken file write it while no host is running, because the next start reads it.
 */
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Storage;

namespace Harrowlake.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call uses the same folder, so a later host sees what an earlier one saved.
    /// </summary>
    private HeadlessHost Run() => new(new HostOptions { DataDirectory = _folder.Path, LogToConsole = false, LogToFile = false });

    [Fact]
    public void Values_survive_a_restart_and_keep_their_types()
    {
        // No frame is stepped here, so the values reach the disk only because disposing the host
        // saves them.
        using (var host = Run())
        {
            KeyValueStore.SetInt("SFX_LEVEL_PPKEY", 7);
            KeyValueStore.SetFloat("MUSIC_LEVEL_PPKEY", 0.35f);
            KeyValueStore.SetString("RE2_LOCALIZATION", "Français \"quoted\"\n");
            KeyValueStore.SetString("gone", "x");
            KeyValueStore.DeleteKey("gone");
        }

        using (Run())
        {
            Assert.Equal(7, KeyValueStore.GetInt("SFX_LEVEL_PPKEY"));
            Assert.Equal(0.35f, KeyValueStore.GetFloat("MUSIC_LEVEL_PPKEY"));
            Assert.Equal("Français \"quoted\"\n", KeyValueStore.GetString("RE2_LOCALIZATION"));
            Assert.False(KeyValueStore.HasKey("gone"));
            // The key holds a float, so reading it as an int counts as unset and gives the
            // default.
            Assert.Equal(-1, KeyValueStore.GetInt("MUSIC_LEVEL_PPKEY", -1));
            Assert.Equal("none", KeyValueStore.GetString("missing", "none"));
        }
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void A_file_with_a_byte_order_mark_is_read_and_a_float_that_is_no_number_reads_as_unset(string stored)
    {
        var json = "{\"format\":1,\"entries\":[{\"key\":\"SFX_LEVEL_PPKEY\",\"float\":\"" + stored + "\"},{\"key\":\"RE2_LOCALIZATION\",\"string\":\"Swedish\"}]}";
        // EF BB BF is the UTF-8 byte order mark, put in front of otherwise valid JSON.
        File.WriteAllBytes(_folder.File(KeyValueStore.FileName), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(json)]);

        using var host = Run();

        // The unusable float in the first entry must not cost the entry after it.
        Assert.Equal("Swedish", KeyValueStore.GetString("RE2_LOCALIZATION"));
        Assert.Equal(0.8f, KeyValueStore.GetFloat("SFX_LEVEL_PPKEY", 0.8f));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame()
    {
        using var host = Run();
        KeyValueStore.SetInt("AN_first_launch", 1);
        // Setting a value changes memory only. The file appears once the step has finished the
        // frame.
        Assert.False(File.Exists(_folder.File(KeyValueStore.FileName)));
        host.Step();
        Assert.Contains("AN_first_launch", File.ReadAllText(_folder.File(KeyValueStore.FileName)));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("missing")]
    public void A_damaged_file_falls_back_to_its_last_good_copy(string damage)
    {
        using (Run())
        {
            // A single run must leave both the main file and a good copy, since the damage below
            // hits only the main one.
            KeyValueStore.SetInt("level", 3);
            KeyValueStore.SetString("name", "Robin");
        }

        var main = _folder.File(KeyValueStore.FileName);
        var bytes = File.ReadAllBytes(main);
        switch (damage)
        {
            case "truncated":
                File.WriteAllBytes(main, bytes[..(bytes.Length / 2)]);
                break;
            case "garbage":
                File.WriteAllText(main, "\0\0\0 not settings");
                break;
            case "empty":
                File.WriteAllBytes(main, []);
                break;
            default:
                File.Delete(main);
                break;
        }

        using (var host = Run())
        {
            Assert.Equal(3, KeyValueStore.GetInt("level"));
            Assert.Equal("Robin", KeyValueStore.GetString("name"));
            // Saving must work again after a recovery, which the third run proves by reading 4 and
            // not the copy's 3.
            KeyValueStore.SetInt("level", 4);
        }

        using (Run())
        {
            Assert.Equal(4, KeyValueStore.GetInt("level"));
        }
    }

    [Fact]
    public void Both_files_damaged_starts_empty_without_throwing()
    {
        // Both files are cut-off JSON, so there is nothing to fall back to and the store starts
        // empty with a warning.
        File.WriteAllText(_folder.File(KeyValueStore.FileName), "{\"entries\":[{\"key\":");
        File.WriteAllText(_folder.File(KeyValueStore.CopyFileName), "{");
        using var host = Run();
        Assert.False(KeyValueStore.HasKey("level"));
        Assert.True(host.Captured.Contains(Logging.LogLevel.Warning, "settings"));
        KeyValueStore.SetInt("level", 1);
        KeyValueStore.DeleteAll();
        Assert.False(KeyValueStore.HasKey("level"));
    }
}
