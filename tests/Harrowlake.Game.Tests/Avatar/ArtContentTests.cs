/*
 * Guards the SVG art and the catalogues that refer to it. Two tests walk the files under the art
 * folder and check that each one draws, stays small and, where it is recoloured, uses only mask
 * colours. The third starts from the store, clue and swag catalogues, checks that each sprite path
 * has its file, and counts how much choice each avatar slot offers.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Avatar;

public sealed partial class ArtContentTests
{
    /// <summary>
    /// Hex colours are in capitals because paints are upper-cased before the lookup. That turns
    /// "none" into "NONE", which is why the test compares it separately.
    /// </summary>
    private static readonly HashSet<string> MaskColours = ["#FF0000", "#800000", "#00FF00", "#008000", "#0000FF", "#000080", "#000000", "none"];

    /// <summary>
    /// Ordinal order is the same on every machine, so the first failing file is too.
    /// </summary>
    private static IEnumerable<string> ArtFiles() =>
        Directory.GetFiles(ContentPaths.Combine("art"), "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>
    /// Turns a full path into a name with forward slashes, and ^4 cuts off ".svg": hats/cap.svg
    /// under the art folder becomes hats/cap.
    /// </summary>
    private static string Relative(string file) => Path.GetRelativePath(ContentPaths.Combine("art"), file).Replace('\\', '/')[..^4];

    [Fact]
    public void Every_art_file_parses_draws_something_and_stays_simple()
    {
        foreach (var file in ArtFiles())
        {
            var text = File.ReadAllText(file);
            var sprite = ArtLibrary.Rasterize(text, Relative(file));
            // Pixels are four bytes, R, G, B and A, so index % 4 == 3 picks the alpha values. One
            // that is not zero is enough.
            Assert.True(sprite.Texture.Rgba.Where((_, i) => i % 4 == 3).Any(a => a > 0), Relative(file) + " is blank");
            // Only direct children of the root are counted, so a group counts as one however much
            // it holds.
            var shapes = XDocument.Parse(text).Root!.Elements().Count();
            Assert.True(shapes <= 40, $"{Relative(file)} has {shapes} shapes");
        }
    }

    [Fact]
    public void Recolourable_art_paints_only_in_mask_channels_and_black()
    {
        // Eyes and mouths are drawn plain; every other wearable and every valuable is recoloured.
        var masks = ArtFiles().Where(f => Relative(f) is var r && ((r.StartsWith("avatar/") && !r.StartsWith("avatar/face/")) || r.StartsWith("swag/") || r == "clues/hair-strand"));
        foreach (var file in masks)
        {
            foreach (Match m in PaintRegex().Matches(File.ReadAllText(file)))
            {
                Assert.True(MaskColours.Contains(m.Groups[1].Value.ToUpperInvariant()) || m.Groups[1].Value == "none", $"{Relative(file)} paints {m.Groups[1].Value}");
            }
        }
    }

    [Fact]
    public void Every_sprite_the_catalogues_name_exists_and_every_slot_has_real_choice()
    {
        using var host = new HeadlessHost();
        StoreManager.UseForTests(null);
        // Sprites of the three catalogues are joined. Empty paths mean no picture and are dropped,
        // and a path used by several entries is checked once.
        var paths = StoreManager.Instance.AllStoreEntrys.Select(e => e.item).OfType<AvatarItem>().SelectMany(i => i.sprites)
            .Concat(ClueManager.Instance.AllStoreEntrys.Select(c => c.clueIcon))
            .Concat(SwagManager.Instance.AllEntrys.Select(s => s.icon))
            .Where(p => p.Length > 0)
            .Distinct();
        foreach (var path in paths)
        {
            Assert.True(File.Exists(ContentPaths.Combine(path + ".svg")), path);
        }

        // A style is a distinct first sprite, so five shirts sharing one first sprite count as one
        // style and not five. An item with no sprites would throw here.
        var styles = StoreManager.Instance.AllStoreEntrys.Select(e => e.item).OfType<AvatarItem>()
            .GroupBy(i => i.type)
            .ToDictionary(g => g.Key, g => g.Select(i => i.sprites[0]).Distinct().Count());
        var least = new Dictionary<AvatarItemType, int>
        {
            [AvatarItemType.Hair] = 8, [AvatarItemType.Hat] = 8, [AvatarItemType.FacePaint] = 4, [AvatarItemType.UpperBody] = 8,
            [AvatarItemType.Legs] = 6, [AvatarItemType.Shoes] = 10, [AvatarItemType.HandItem] = 10,
        };
        foreach (var (type, count) in least)
        {
            // A slot missing from the store counts as 0 and fails with its name, where the indexer
            // would throw.
            Assert.True(styles.GetValueOrDefault(type) >= count, $"{type}: {styles.GetValueOrDefault(type)} styles");
        }

        // The two face slots share one minimum, so 4 upper and 2 lower styles are enough. That is
        // why they are not in the table above.
        Assert.True(styles[AvatarItemType.FaceItemUpper] + styles[AvatarItemType.FaceItemLower] >= 6);
        // Skins are counted by entry and not by sprite, so skins sharing a drawing each count.
        Assert.True(StoreManager.Instance.AllStoreEntrys.Count(e => e.item is AvatarItem { type: AvatarItemType.Skin }) >= 6);
    }

    /// <summary>
    /// Group 1 is the value between the double quotes, so fill="#ff0000" yields #ff0000.
    /// </summary>
    [GeneratedRegex("(?:fill|stroke)=\"([^\"]+)\"")]
    private static partial Regex PaintRegex();
}
