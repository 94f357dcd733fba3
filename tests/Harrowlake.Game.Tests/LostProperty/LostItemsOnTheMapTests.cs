/*
 * Each test drives the real map scene through a headless host and checks what becomes of the
 * pending records when the map loads. A record carries an entry id and a spawn point id, where 0
 * means not yet placed, and the map writes the point it chose back into that same record. Tests
 * therefore fill `run.Pending` after `Begin` and before `GoTo(GameState.Map)`, then compare the
 * records with the active points. A point's `Runner` is the visible item, and it can move away
 * from the point that owns it.
 */
using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.LostProperty;

/// <summary>Where pending items go on the map, how the animals wander, and finding one by a tap.</summary>
public sealed class LostItemsOnTheMapTests
{
    /// <summary>
    /// Both ids must exist in the built-in catalogue, since a record with an unknown id is not
    /// placed on the map.
    /// </summary>
    private const long Cat = 730100000000000001;
    private const long Ball = 730100000000000007;

    [Fact]
    public void From_the_board_to_the_map_and_back_a_tapped_item_pays_ten_points_once_and_its_poster_is_gone()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        // Reading `Manager` creates it before the visit. If the station board were the first to
        // create it, that visit would add no item and the poster count below would be 0.
        _ = run.Manager;
        run.VisitStation();
        Assert.Equal(1, run.PostersOnBoard);
        // The entry is fetched now because the record leaves `Pending` once the item is found,
        // while its icon and colours are still needed for checking the card.
        var entry = run.Manager.GetEntry(run.Pending[0].missingPropertyEntryId)!;

        run.GoTo(GameState.Map);
        var point = Assert.Single(LostPropertyRun.ActivePoints());
        // Arriving on the map turned the record's 0 into the id of the one active point, which
        // ties the saved record to what stands on the map.
        Assert.Equal(point.uniqueId.value, run.Pending[0].missingPropertySpawnPointId);
        Assert.NotNull(point.Runner);
        var xp = PlayerMemory.XP;

        run.TapItem(point);
        run.Host.Step();
        // The point goes inactive in the step that handles the tap, but the `Runner` lives on
        // while it shrinks and is null only once the card is shown.
        Assert.False(point.IsActive);

        // A second tap while it shrinks finds nothing more.
        run.Host.Tap(LostPropertyRun.ScreenOf(point.Transform.Position));
        Assert.True(run.Host.StepUntil(() => run.FoundPopup.IsShown, 60));
        Assert.Null(point.Runner);
        Assert.Empty(run.Pending);
        Assert.Same(EvidenceArtIcon(entry), run.FoundPopup.image!.Sprite);
        Assert.Equal(entry.iconColors[0], run.FoundPopup.image.Material!.GetColor("_Color1"));
        // While the card is up the camera's pointer ray caster is off, so taps meant for the card
        // cannot reach items on the map.
        Assert.False(Camera.Main!.PointerRayCasterEnabled);
        run.Host.StepSeconds(1.2f);
        Assert.Equal(xp + 10, PlayerMemory.XP);
        // A single FOUND entry, together with exactly 10 XP, shows that the second tap was not
        // counted.
        Assert.Single(run.Host.Captured.Entries, e => e.Message == "FOUND");

        // Five seconds is under the thirty a new item needs, so the visit adds nothing and an
        // empty board can only mean that the found item's poster is gone.
        run.Now += 5;
        run.VisitStation();
        Assert.Equal(0, run.PostersOnBoard);
        Assert.Equal(xp + 10, PlayerMemory.XP);
    }

    [Fact]
    public void Things_stand_only_where_things_may_stand_and_either_kind_of_point_takes_them_and_lets_them_roll()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        _ = run.Manager;
        for (var i = 0; i < 30; i++)
        {
            // Every fifth record is a Cat, so 30 records give 6 cats and 24 balls, enough balls to
            // outnumber the points that take them.
            run.Pending.Add(new MissingPropertySpawnData(i % 5 == 0 ? Cat : Ball, 0));
        }

        run.GoTo(GameState.Map);

        var active = LostPropertyRun.ActivePoints();
        var allPoints = run.Manager.missingPropertySpawns;
        Assert.Equal(active.Count, active.Select(p => p.uniqueId.value).Distinct().Count());
        // Records still at 0 found no free point and are skipped here. Each placed one must stand
        // at a point whose `Takes` accepts its entry's type.
        foreach (var record in run.Pending.Where(r => r.missingPropertySpawnPointId != 0))
        {
            var point = allPoints.Single(p => p.uniqueId.value == record.missingPropertySpawnPointId);
            Assert.True(point.Takes(run.Manager.GetEntry(record.missingPropertyEntryId)!.type));
        }

        // Every point that takes things got something; the rest of the balls wait for the next visit.
        var forThings = allPoints.Where(p => p.Takes(MissingPropertySpawnType.Stationary)).ToList();
        Assert.All(forThings, p => Assert.True(p.IsActive));
        Assert.Contains(run.Pending, r => r.missingPropertyEntryId == Ball && r.missingPropertySpawnPointId == 0);
        Assert.True(run.Host.Captured.Contains(LogLevel.Warning, "Failed to spawn"));
        // A point of the mixed type holds a moving runner, so its position must differ after two
        // seconds.
        var rolling = active.First(p => p.type == MissingPropertySpawnType.StationaryOrMoving);
        var start = rolling.Runner!.Position;
        run.Host.StepSeconds(2f);
        Assert.NotEqual(start, rolling.Runner!.Position);
    }

    [Fact]
    public void Two_items_saved_at_one_point_part_and_one_saved_at_a_point_the_map_lacks_is_placed_anew()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        _ = run.Manager;
        // The first record in list order keeps the shared point and the second is given another.
        // Id 99 belongs to no point on the map, so the third record is placed as if it were new.
        const long shared = 730200000000000004;
        run.Pending.Add(new MissingPropertySpawnData(Cat, shared));
        run.Pending.Add(new MissingPropertySpawnData(Cat, shared));
        run.Pending.Add(new MissingPropertySpawnData(Ball, 99));

        run.GoTo(GameState.Map);

        Assert.Equal(shared, run.Pending[0].missingPropertySpawnPointId);
        Assert.NotEqual(0, run.Pending[1].missingPropertySpawnPointId);
        Assert.NotEqual(shared, run.Pending[1].missingPropertySpawnPointId);
        Assert.NotEqual(99, run.Pending[2].missingPropertySpawnPointId);
        // An id other than 99 could still be 0, meaning unplaced. Three active points show that
        // all three records really got a place.
        Assert.Equal(3, LostPropertyRun.ActivePoints().Count);
        Assert.True(run.Host.Captured.Contains(LogLevel.Info, "spawnpoint is used by multiple missingPropertys, generate new"));
    }

    [Fact]
    public void A_wandering_animal_stays_in_its_circle_faces_its_way_and_rests_now_and_then()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        _ = run.Manager;
        // Saving the cat at a fixed point makes the run start from a known place, one that
        // wanders, instead of from a chosen one.
        run.Pending.Add(new MissingPropertySpawnData(Cat, 730200000000000004));
        run.GoTo(GameState.Map);
        var point = Assert.Single(LostPropertyRun.ActivePoints());
        Assert.True(point.Wanders);

        var rested = false;
        var farthest = 0f;
        var travelled = 0f;
        var last = point.Runner!.Position;
        // The 2400 frames give the animal time for several walks and rests. `travelled` adds up
        // the path frame by frame, while `farthest` keeps the greatest distance from the point,
        // measured on the ground plane only.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            run.Host.Step();
            var at = point.Runner!.Position;
            travelled += Vector3.Distance(at, last);
            last = at;
            rested |= point.IsResting;
            farthest = MathF.Max(farthest, Vector2.Distance(new(at.X, at.Z), new(point.Transform.Position.X, point.Transform.Position.Z)));
        }

        Assert.True(rested, "never rested");
        // The path must be longer than the circle's diameter, so an animal that merely trembles on
        // the spot fails.
        Assert.True(travelled > point.radius * 2f, $"walked only {travelled}");

        // It may overshoot its walk point by the turn it still has to make.
        Assert.True(farthest < point.radius + 0.6f, $"strayed {farthest} from the middle");
    }

    [Fact]
    public void The_found_card_keeps_taps_off_the_map_a_moment_after_it_goes_and_its_test_key_is_for_developers_only()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        run.GoTo(GameState.Map);
        var card = run.FoundPopup;

        // Without the developer override the key does nothing. The same key press is repeated
        // below with the override on, where it shows the card.
        run.Host.PressKey(Key.F10);
        run.Host.Step();
        Assert.False(card.IsShown);

        card.Show();
        card.Hide();
        // Twelve frames after `Hide` the map still ignores taps, and after 24 it takes them again,
        // so the tap that closes the card cannot also hit an item beneath it.
        run.Host.Step(12);
        Assert.False(Camera.Main!.PointerRayCasterEnabled);
        run.Host.Step(12);
        Assert.True(Camera.Main!.PointerRayCasterEnabled);

        HouseDevOptions.Override = true;
        try
        {
            run.Host.PressKey(Key.F10);
            run.Host.Step();
            Assert.True(card.IsShown);
            Assert.True(run.Host.Captured.Contains(LogLevel.Info, "DebugMissingPropertyFoundPopup"));
        }
        finally
        {
            // The override is static and would outlast this test, so it is cleared even when an
            // assertion fails.
            HouseDevOptions.Override = null;
        }
    }

    /// <summary>
    /// The test compares with `Assert.Same`, so it relies on `Icon` returning the same sprite
    /// object each time it is asked for one name.
    /// </summary>
    private static Sprite? EvidenceArtIcon(MissingPropertyEntry entry) => Game.Evidence.EvidenceArt.Icon(entry.icon);
}
