/*
 * A station visit may add one lost item, and these tests pin down when it does and what outlives a
 * restart. Time comes from `run.Now`, which the manager reads as its clock, so tests move it by
 * hand between visits. Most tests read `run.Manager` before the first visit because the manager
 * must exist by then for an item to be added. Visits go through the real station scene, and the
 * board's poster count is checked against the pending list.
 */
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Core;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.LostProperty;

/// <summary>When a station visit adds a lost item, and what is kept when the game is quit.</summary>
public sealed class NewLostItemTests
{
    /// <summary>
    /// A last time of -1 means no item was ever added, which makes the visit a first one, whatever
    /// the clock says. Otherwise 30 seconds must have passed: 1029 - 1000 = 29 is too soon and 1030
    /// is due. A clock earlier than the last time, such as 400 after 1000, also counts as due.
    /// </summary>
    [Theory]
    [InlineData(-1L, 5L, true, false)]
    [InlineData(1000L, 1029L, false, false)]
    [InlineData(1000L, 1030L, false, true)]
    [InlineData(1000L, 1031L, false, true)]
    [InlineData(1000L, 1000L, false, false)]
    [InlineData(1000L, 400L, false, true)]
    public void A_new_item_is_due_the_first_time_and_thirty_seconds_on_also_when_the_clock_was_set_back(long last, long now, bool first, bool time)
    {
        Assert.Equal((first, time), MissingPropertyManager.IsDue(last, now));
    }

    [Fact]
    public void Before_the_first_case_is_closed_the_station_adds_nothing()
    {
        using var run = new LostPropertyRun(caseNumber: 1);
        run.Begin();
        _ = run.Manager;
        run.VisitStation();

        Assert.Empty(run.Pending);
        Assert.True(run.Host.Captured.Contains(LogLevel.Info, "MP need more cases, current: 1"));
        Assert.Equal(0, run.PostersOnBoard);
    }

    [Fact]
    public void Visits_add_one_item_at_the_first_then_one_each_thirty_seconds_and_none_past_six()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        _ = run.Manager;

        run.VisitStation();
        Assert.Single(run.Pending);
        Assert.Equal(LostPropertyRun.Noon, PlayerMemory.LastNewMissingPropertyTime);
        Assert.Equal(1, run.PostersOnBoard);

        // The clock is now 29 seconds past the first item, one short of the limit, so the list
        // stays at one.
        run.Now += 29;
        run.VisitStation();
        Assert.Single(run.Pending);
        Assert.True(run.Host.Captured.Contains(LogLevel.Info, "MP not yet. isFirstMissingProperty: False isTimeForNewMissingProperty: False"));

        // Set back by an hour: due at once, or nothing would come for an hour.
        run.Now -= 3600;
        run.VisitStation();
        Assert.Equal(2, run.Pending.Count);

        for (var visit = 0; visit < 6; visit++)
        {
            // Each visit is exactly 30 seconds after the last and therefore due. Starting from two
            // items, four visits reach the limit of six and the remaining two must be turned away.
            run.Now += 30;
            run.VisitStation();
        }

        Assert.Equal(MissingPropertyManager.MAX_MISSING_PROPERTYS, run.Pending.Count);
        Assert.True(run.Host.Captured.Contains(LogLevel.Info, "MP reached max missing propertys"));
        Assert.Equal(6, run.PostersOnBoard);
    }

    [Fact]
    public void A_visit_on_which_the_board_first_makes_the_manager_adds_nothing()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        // `run.Manager` is deliberately not read beforehand. The visit leaves the last time at -1,
        // so it does not use up the first item.
        run.VisitStation();

        Assert.NotNull(MissingPropertyManager.Current);
        Assert.Empty(run.Pending);
        Assert.Equal(-1, PlayerMemory.LastNewMissingPropertyTime);
    }

    [Fact]
    public void An_empty_catalogue_adds_nothing_and_an_unknown_id_shows_nothing_both_with_a_warning()
    {
        using var run = new LostPropertyRun();
        // The empty catalogue is put in place before the manager is first read. It is a static
        // setting, which the run's `Dispose` clears again.
        MissingPropertyManager.UseCatalogueForTests(new MissingPropertyData());
        run.Begin();
        _ = run.Manager;
        run.VisitStation();

        Assert.Empty(run.Pending);
        Assert.Equal(-1, PlayerMemory.LastNewMissingPropertyTime);
        Assert.True(run.Host.Captured.Contains(LogLevel.Warning, "holds no lost items"));

        // This record bypasses the visit rules to put an id on the map that no entry has. The map
        // must warn and leave it out without logging an error.
        run.Pending.Add(new MissingPropertySpawnData(424242, 0));
        run.GoTo(GameState.Map);
        Assert.Empty(LostPropertyRun.ActivePoints());
        Assert.True(run.Host.Captured.Contains(LogLevel.Warning, "424242"));
        Assert.Empty(run.Host.Captured.Errors);
    }

    [Fact]
    public void Pending_items_survive_a_restart_and_go_back_to_the_same_spawn_points()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        _ = run.Manager;
        run.VisitStation();
        run.Now += 30;
        run.VisitStation();
        run.GoTo(GameState.Map);
        var placed = LostPropertyRun.ActivePoints().ToDictionary(p => p.uniqueId.value, p => p.Runner!.Position);
        // The ids are copied out as plain values, so the comparison after the restart does not
        // lean on record objects of the old manager.
        var before = run.Pending.Select(r => (r.missingPropertyEntryId, r.missingPropertySpawnPointId)).ToList();
        Assert.Equal(2, placed.Count);

        // `Restart` disposes the host and opens another on the same data folder, so whatever
        // matches afterwards must have come from disk. `Begin` has to run again to load the start
        // scene.
        run.Restart();
        run.Begin();
        Assert.Equal(before, run.Manager.MissingPropertys.Select(r => (r.missingPropertyEntryId, r.missingPropertySpawnPointId)));
        // The clock has not moved since the second item, so this visit adds nothing and two
        // posters are the two saved records.
        run.VisitStation();
        Assert.Equal(2, run.PostersOnBoard);

        run.GoTo(GameState.Map);
        var again = LostPropertyRun.ActivePoints();
        Assert.Equal(placed.Keys.Order(), again.Select(p => p.uniqueId.value).Order());
        // Wandering animals have moved since `placed` was taken, so only items at points that do
        // not wander can be compared by position.
        foreach (var point in again.Where(p => !p.Wanders))
        {
            Assert.Equal(placed[point.uniqueId.value], point.Runner!.Position);
        }
    }

    [Fact]
    public void A_broken_lost_property_file_is_read_from_its_backup_and_items_no_longer_in_the_catalogue_are_dropped()
    {
        using var run = new LostPropertyRun();
        Assert.True(MissingPropertySaveData.Save([new MissingPropertySpawnData(730100000000000001, 0), new MissingPropertySpawnData(5, 0)]));
        // The main file is overwritten with XML that breaks off, so loading has to fall back to
        // the backup, which the single `Save` above must already have filled.
        File.WriteAllText(VorevuIO.BuildPath(MissingPropertySaveData.dataSaveFile, string.Empty), "<MissingPropertySaveData><missing");

        run.Restart();
        // Of the two saved ids only the first is in the catalogue. Id 5 is dropped on loading and
        // counted in the warning.
        Assert.Equal(730100000000000001, Assert.Single(run.Manager.MissingPropertys).missingPropertyEntryId);
        Assert.True(run.Host.Captured.Contains(LogLevel.Warning, "1 saved lost item(s) are not in MissingPropertyData"));
    }
}
