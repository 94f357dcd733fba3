/*
 * Drives the player save through damage done to its files on disk. The usual path is to set values
 * on the static PlayerMemory, save, alter the main or backup file by hand, restart the host on the
 * same folder and read PlayerMemory again. Because the restart loads from disk, the values
 * asserted afterwards come from the files and not from the earlier run. Other tests cover a save
 * made while the file is open, a save that fails, and the experience cap.
 */
using System.Diagnostics;
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Tests.Persistence;

/// <summary>Files a user's computer can leave behind: torn, empty, replaced by a folder or a pipe, or holding wild values.</summary>
public sealed class SaveRepairTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_reader_holding_the_old_file_still_reads_it_whole_while_a_save_replaces_it()
    {
        PlayerMemory.XP = 10;
        PlayerMemory.SavePlayerData();
        var before = File.ReadAllText(_folder.MainFile);

        // FileShare.Delete matters on Windows, where a file opened without it cannot be replaced
        // or deleted while the reader holds it.
        using var reader = new FileStream(_folder.MainFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        PlayerMemory.XP = 20;
        PlayerMemory.SavePlayerData();

        // The open handle still yields the complete old text, which shows that the save swaps in a
        // new file and does not write over the old one in place.
        Assert.Equal(before, new StreamReader(reader).ReadToEnd());
        Assert.Contains("<xp>20</xp>", File.ReadAllText(_folder.MainFile));
        Assert.Empty(Directory.GetFiles(_folder.Directory, "*.tmp"));
    }

    [Fact]
    public void A_failed_save_names_its_cause_and_leaves_no_temporary_file()
    {
        PlayerMemory.SavePlayerData();
        // A directory under the file's name makes the final replacement fail while the folder
        // itself stays writable, so a temporary file could be left behind.
        File.Delete(_folder.MainFile);
        Directory.CreateDirectory(_folder.MainFile);

        PlayerMemory.XP = 60;
        PlayerMemory.SavePlayerData();

        var line = _folder.Host.Captured.Errors.Single(e => e.Message.StartsWith("Failed to save player data! Out of disc space?", StringComparison.Ordinal)).Message;
        // The message must go on after the fixed words, since the cause is appended there.
        Assert.True(line.Length > "Failed to save player data! Out of disc space? ".Length, line);
        Assert.Empty(Directory.GetFiles(_folder.Directory, "*.tmp"));
    }

    [Fact]
    public void An_unreadable_main_file_is_reported_and_mended_from_the_backup_at_start()
    {
        PlayerMemory.XP = 40;
        PlayerMemory.SavePlayerData();
        // Cut off inside the xp element, so the XML cannot be parsed; the backup still holds 40.
        File.WriteAllText(_folder.MainFile, "<PlayerMemoryData><xp>4");
        _folder.Restart();

        Assert.Equal(40, PlayerMemory.XP);
        Assert.True(_folder.Host.Captured.Contains(LogLevel.Warning, "main save unreadable: "));
        Assert.True(_folder.Host.Captured.Contains(LogLevel.Warning, "; using the backup"));
        Assert.Equal(File.ReadAllText(_folder.BackupFile), File.ReadAllText(_folder.MainFile));
    }

    [Fact]
    public void An_unreadable_backup_is_mended_from_the_main_file_at_start()
    {
        PlayerMemory.XP = 70;
        PlayerMemory.SavePlayerData();
        File.WriteAllText(_folder.BackupFile, "garbage");
        _folder.Restart();

        Assert.Equal(70, PlayerMemory.XP);
        Assert.Contains("<xp>70</xp>", File.ReadAllText(_folder.BackupFile));
    }

    [Fact]
    public void A_folder_or_a_pipe_in_place_of_the_main_file_is_unreadable_and_the_backup_plays_on()
    {
        PlayerMemory.XP = 90;
        PlayerMemory.SavePlayerData();
        File.Delete(_folder.MainFile);
        Directory.CreateDirectory(_folder.MainFile);
        _folder.Restart();
        Assert.Equal(90, PlayerMemory.XP);

        // Ends the run before its files are changed. Restart disposes the same host once more, so
        // this relies on Dispose being callable twice.
        _folder.Host.Dispose();
        Directory.Delete(_folder.MainFile);
        // Where no pipe can be made, the test ends having checked the folder case. Opening a pipe
        // for reading normally blocks until a writer comes, so a loader that simply opened it
        // would hang the restart.
        if (!MakePipe(_folder.MainFile))
        {
            return;
        }

        _folder.Restart();
        Assert.Equal(90, PlayerMemory.XP);
    }

    [Fact]
    public void A_bare_main_file_never_replaces_the_progress_of_a_newer_backup()
    {
        PlayerMemory.XP = 150;
        PlayerMemory.CaseNumber = 6;
        PlayerMemory.SavePlayerData();
        // This is valid XML with no values in it, so it does not count as unreadable; the older
        // time stamp is what marks the backup as newer.
        File.WriteAllText(_folder.MainFile, "<PlayerMemoryData />");
        File.SetLastWriteTimeUtc(_folder.MainFile, DateTime.UtcNow.AddMinutes(-5));
        _folder.Restart();

        Assert.Equal((150, 6), (PlayerMemory.XP, PlayerMemory.CaseNumber));
    }

    /// <summary>
    /// Case numbers are held at 1 or more, experience and badges at 0 or more, and each has an
    /// upper cap. For example, case 0 becomes 1 while an xp of 5 beside it is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 2, 1, 5, 2)]
    [InlineData(-5, -10, -1, 1, 0, 0)]
    [InlineData(int.MaxValue, int.MaxValue, 2_000_000_000, PlayerMemoryData.MaxCaseNumber, PlayerMemoryData.MaxExperience, PlayerMemoryData.MaxBadges)]
    public void Wild_values_in_the_file_are_taken_inside_what_the_game_can_play_with(int caseNumber, int xp, int badge, int keptCase, int keptXp, int keptBadge)
    {
        // Saves the defaults first, because the replacements below look for exactly 1, 0 and 0 and
        // would silently change nothing if other values were written.
        PlayerMemory.SavePlayerData();
        _folder.Host.Dispose();
        var text = File.ReadAllText(_folder.MainFile)
            .Replace("<caseNumber>1</caseNumber>", $"<caseNumber>{caseNumber}</caseNumber>")
            .Replace("<xp>0</xp>", $"<xp>{xp}</xp>")
            .Replace("<badge>0</badge>", $"<badge>{badge}</badge>");
        File.WriteAllText(_folder.MainFile, text);
        _folder.Restart();

        Assert.Equal((keptCase, keptXp, keptBadge), (PlayerMemory.CaseNumber, PlayerMemory.XP, PlayerMemory.Badge));
    }

    [Fact]
    public void A_huge_saved_name_is_cleaned_and_cut_as_name_entry_does()
    {
        PlayerMemory.SavePlayerData();
        _folder.Host.Dispose();
        var text = File.ReadAllText(_folder.MainFile).Replace("<playerName />", "<playerName>  Ada" + new string('z', 200_000) + "</playerName>");
        File.WriteAllText(_folder.MainFile, text);
        _folder.Restart();

        // The two leading spaces are dropped before the cut, and "Ada" uses three of the allowed
        // characters, which leaves MaxLength - 3 for the z's.
        Assert.Equal("Ada" + new string('z', Game.Store.PlayerNames.MaxLength - 3), PlayerMemory.PlayerName);
    }

    [Fact]
    public void Experience_at_the_cap_stays_there_instead_of_wrapping()
    {
        // Five below the cap plus an award of 30 would pass it by 25; the sum is held at the cap.
        PlayerMemory.XP = PlayerMemoryData.MaxExperience - 5;
        ExperienceManager.Instance.AddExperience(30, 0f, false);

        Assert.Equal(PlayerMemoryData.MaxExperience, PlayerMemory.XP);
    }

    /// <summary>
    /// Returns false both when mkfifo reports failure and when the command cannot be started at
    /// all, as on a system without it.
    /// </summary>
    private static bool MakePipe(string path)
    {
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false });
            mkfifo!.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
