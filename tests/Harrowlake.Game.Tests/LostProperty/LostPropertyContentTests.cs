/*
 * These tests check authored content, not behaviour: the first walks the catalogue and looks for
 * each file and model an entry names, and the second loads the map and inspects its spawn points.
 * A new item or point that breaks a rule fails here, with the entry's name in the message for
 * missing assets. The catalogue can be read as soon as the run has a host, but the spawn points
 * exist only after `GoTo(GameState.Map)`.
 */
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.LostProperty;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.Tests.LostProperty;

/// <summary>The authored catalogue and the map's spawn points hold what the side quests need.</summary>
public sealed class LostPropertyContentTests
{
    [Fact]
    public void Every_lost_item_has_a_picture_colours_a_model_and_a_sound_and_animals_wander()
    {
        using var run = new LostPropertyRun();
        var entries = run.Manager.Entrys;

        Assert.True(entries.Count >= 12, $"{entries.Count} items");
        Assert.Equal(entries.Count, entries.Select(e => e.id).Distinct().Count());
        foreach (var e in entries)
        {
            Assert.True(File.Exists(ContentPaths.Combine(e.icon + ".svg")), e.entryName + ": no icon " + e.icon);
            Assert.True(Templates.Exists(e.prefab), e.entryName + ": no model " + e.prefab);
            Assert.True(File.Exists(ContentPaths.Combine("sound", "Sound", "SFX", e.audio + ".json")), e.entryName + ": no sound " + e.audio);
            Assert.Equal(6, e.iconColors.Length);
            // An item either moves or stands still. The mixed value is for spawn points that take
            // both kinds.
            Assert.NotEqual(MissingPropertySpawnType.StationaryOrMoving, e.type);

            // A call a child hears over the map's music: short, and not silent.
            var clip = Game.Audio.SFX.LoadSFX(e.audio)!;
            Assert.InRange(clip.Length, 0.2f, 2.5f);
            Assert.True(clip.GetData().Max(MathF.Abs) > 0.3f, e.entryName + ": sound too quiet");
        }

        string[] animals = ["Cat", "Dog", "Hen", "Duck", "Rabbit"];
        Assert.All(entries.Where(e => animals.Contains(e.entryName)), e => Assert.Equal(MissingPropertySpawnType.Moving, e.type));
        // Together with the line above, and with one entry for each animal name, an equal count
        // means nothing but the animals is of the moving type.
        Assert.Equal(animals.Length, entries.Count(e => e.type == MissingPropertySpawnType.Moving));
    }

    [Fact]
    public void Spawn_points_of_every_kind_are_spread_over_the_whole_town_with_ids_of_their_own()
    {
        using var run = new LostPropertyRun();
        run.Begin();
        run.GoTo(GameState.Map);
        var points = run.Manager.missingPropertySpawns;

        Assert.True(points.Count >= 20, $"{points.Count} points");
        Assert.Equal(points.Count, points.Select(p => p.uniqueId.value).Distinct().Count());
        // A saved record uses 0 for "not placed", so a point with that id could never be told from
        // no point.
        Assert.DoesNotContain(points, p => p.uniqueId.value == 0);
        foreach (var kind in Enum.GetValues<MissingPropertySpawnType>())
        {
            Assert.Contains(points, p => p.type == kind);
        }

        Assert.All(points.Where(p => p.Wanders), p => Assert.True(p.radius > 0f));
        // Each position becomes a column and row by dividing its distance from the town's edge by
        // the block size and dropping the fraction, so 2.5 blocks in gives column 2. As many
        // distinct pairs as the town has blocks means no block is without a point.
        var blocks = points.Select(p => (
            (int)((p.Transform.Position.X - MapTownPlan.MinX) / MapTownPlan.BlockSize),
            (int)((p.Transform.Position.Z - MapTownPlan.MinZ) / MapTownPlan.BlockSize))).Distinct().Count();
        Assert.Equal(MapTownPlan.Columns * MapTownPlan.Rows, blocks);
    }
}
