/*
 * Registers a factory under a template path for each clue and valuable; no object is built until a
 * factory is called with a parent. Collectables pass through Collectable, which makes a tinted
 * simple shape with a box and a body, and then, except for the hair strand, through AsPictured,
 * which swaps in a picture scaled to that shape. AddBox serves both steps and resizes a box that
 * is already there. Paint splash and footprints take shorter routes of their own.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Audio;

namespace Harrowlake.Game.House;

/// <summary>
/// The templates of clue and valuable items, under the paths the catalogues name. Collectable items
/// are sprites with a box that can fall and be tapped; graffiti is photographed where it is.
/// </summary>
internal static class HouseTemplates
{
    /// <summary>
    /// Name ends both the template path and the picture path, so renaming an entry moves both. Art
    /// and Colour are what shows when no picture loads, and the longer side of Art also sets how
    /// large the picture is drawn.
    /// </summary>
    private static readonly (string Name, string Art, string Colour)[] CollectableClues =
    [
        ("hair-strand", HouseArt.HairStrand, "#FFFFFF"),
        ("hockey-puck", HouseArt.Ball, "#6E6E7A"),
        ("tennis-ball", HouseArt.Ball, "#4CC26B"),
        ("ping-pong-ball", HouseArt.Ball, "#FFFFFF"),
        ("baseball", HouseArt.Ball, "#F6E7C8"),
        ("snorkel", HouseArt.Wrapper, "#2F6FD6"),
        ("banana-peel", HouseArt.Wrapper, "#FFD23F"),
        ("arrow", HouseArt.Arrow, "#FFFFFF"),
        ("candy-wrapper", HouseArt.Wrapper, "#FF7BA5"),
        ("chocolate-wrapper", HouseArt.Wrapper, "#C98B55"),
        ("blueberries", HouseArt.Ball, "#2F6FD6"),
        ("flower-petals", HouseArt.Ball, "#FF7BA5"),
        ("magic-card", HouseArt.Card, "#FFFFFF"),
        ("star-guitar-pick", HouseArt.Card, "#FFD23F"),
        ("drumstick", HouseArt.Wrapper, "#C98B55"),
        ("spanner", HouseArt.Wrapper, "#6E6E7A"),
    ];

    private static readonly string[] Footprints = ["footprint-boots", "footprint-flats", "footprint-heels", "footprint-bare-feet", "footprint-roller-skates", "footprint-paw"];

    private static readonly (string Name, string Colour)[] Valuables =
    [
        ("teddy-bear", "#C98B55"), ("crown", "#FFD23F"), ("trophy", "#FFD23F"), ("piggy-bank", "#FF7BA5"), ("toy-robot", "#6E6E7A"),
        ("rubber-duck", "#FFD23F"), ("music-box", "#E8514A"), ("toy-train", "#2F6FD6"), ("kite", "#FF7BA5"), ("football", "#FFFFFF"),
        ("pocket-watch", "#FFD23F"), ("pearl-necklace", "#F6E7C8"), ("goldfish-bowl", "#9BD7F5"), ("skateboard", "#4CC26B"), ("birthday-cake", "#FF7BA5"),
    ];

    public static void Register()
    {
        foreach (var (name, art, colour) in CollectableClues)
        {
            var c = Color.FromHex(colour);
            // The hair strand keeps its simple shape, because AsPictured would replace the sprite
            // and reset the colour on an object that carries HairTint.
            Templates.Register("templates/clues/" + name, parent => name == "hair-strand"
                ? Collectable("Clue " + name, art, c, parent, hair: true)
                : AsPictured(Collectable("Clue " + name, art, c, parent, hair: false), ClueArt + name, null));
        }

        foreach (var name in Footprints)
        {
            // A print starts as a bare named object without sprite, box or item component;
            // anything more has to be added after the factory returns.
            Templates.Register("templates/clues/" + name, parent => new SceneObject("Clue " + name, parent));
        }

        Templates.Register("templates/clues/paint-splash", Graffiti);
        foreach (var (name, colour) in Valuables)
        {
            var c = Color.FromHex(colour);
            // SwagColours is called inside the factory, so the swag catalogue is read when an item
            // is built, not when Register runs. Its argument must equal the registered path, as
            // entries are matched on it.
            Templates.Register("templates/swag/" + name, parent => AsPictured(Collectable("Swag " + name, HouseArt.Parcel, c, parent, hair: false), SwagArt + name, SwagColours("templates/swag/" + name)));
        }
    }

    private static SceneObject Collectable(string name, string art, Color colour, Transform? parent, bool hair)
    {
        var obj = new SceneObject(name, parent);
        var sprite = HouseArt.Load(null, art);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = colour;
        renderer.SortingOrder = 1;
        AddBox(obj, sprite, 0.12f);
        var body = obj.AddComponent<Rigidbody>();
        // Kinematic from the start, so the item rests where it is put until other code releases
        // it.
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var roomObject = obj.AddComponent<RoomObject>();
        roomObject.size = RoomObject.Size.Small;
        roomObject.collisionSound = CollisionSound.SmallCompact;
        obj.AddComponent<CollectableItem>();
        obj.AddComponent<ShaderTimeLoop>();
        if (hair)
        {
            obj.AddComponent<HairTint>();
        }

        return obj;
    }

    private static SceneObject Graffiti(Transform? parent)
    {
        var obj = new SceneObject("Clue paint-splash", parent);
        var sprite = HouseArt.Load(null, HouseArt.PaintSplash);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = RoomKit.Pink;
        AddBox(obj, sprite, 0f);
        obj.AddComponent<RoomObject>().size = RoomObject.Size.NONE;
        obj.AddComponent<PhotographableItem>();
        return obj;
    }

    private const string ClueArt = "art/clues/", SwagArt = "art/swag/";

    /// <summary>
    /// Draws the item with the very picture its card (or the case card) shows, at the size of the simple
    /// shape it replaces, so it fits the same hiding places and a child sees the same thing in both.
    /// </summary>
    private static SceneObject AsPictured(SceneObject item, string art, IReadOnlyList<Color>? colours)
    {
        // Without a picture the item is returned untouched, still a tinted shape with its first
        // box.
        if (item.GetComponent<SpriteRenderer>() is not { } renderer || renderer.Sprite is not { } shape || ArtLibrary.Load(art, 2f) is not { } picture)
        {
            return item;
        }

        // Matches the longer sides: a shape 0.3 wide and a picture 1.2 wide give a scale of 0.25.
        // The lower limit keeps an empty picture from dividing by zero.
        var scale = MathF.Max(shape.WorldSize.X, shape.WorldSize.Y) / MathF.Max(1e-3f, MathF.Max(picture.WorldSize.X, picture.WorldSize.Y));
        renderer.Sprite = picture;
        renderer.Color = Color.White;
        if (colours is { Count: > 0 })
        {
            renderer.Material = Evidence.RecolorMaterials.For(colours);
        }

        item.Transform.LocalScale = Vector3.One * scale;
        // The box is scaled along with the item, so its depth is divided by the scale first: 0.12
        // / 0.25 = 0.48, which comes out as 0.12 again in the room.
        AddBox(item, picture, item.GetComponent<BoxCollider>()!.Size.Z / scale);
        return item;
    }

    /// <summary>
    /// Null when no entry names this path; the picture then keeps its own material.
    /// </summary>
    private static IReadOnlyList<Color>? SwagColours(string prefab) =>
        Cases.SwagManager.Instance.AllEntrys.FirstOrDefault(e => e.prefab == prefab)?.iconColors;

    /// <summary>A box around the sprite (the one it has, or a new one), so the item can be tapped and measured.</summary>
    private static void AddBox(SceneObject obj, Sprite? sprite, float depth)
    {
        var size = sprite?.WorldSize ?? new Vector2(0.3f, 0.3f);
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var box = obj.GetComponent<BoxCollider>() ?? obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, depth);
        // Moves the box centre from the pivot to the middle of the sprite: a pivot at the bottom
        // edge (Y = 0) of a sprite 0.4 high gives a centre 0.2 up, and a central pivot gives zero.
        box.Center = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
    }
}
