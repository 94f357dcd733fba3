/*
 * Turns rows of data into obstacle templates. RegisterTemplates hands Templates a path and a
 * builder function for each entry of Catalogue, and a builder calls Build to assemble the root,
 * model, trigger, particles and components. The finished pieces work through shared references:
 * the obstacle and its ChaseHitReaction hold the same particle system, and ChaseHitReaction and
 * ChaseDropIn move the same model while the root keeps the trigger in its lane. RegisterTemplates
 * has to run before one of these paths is asked for.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The things on the chase road: fifteen road obstacles the spawner sends, the thief's three oil
/// spills and the banana peels it throws up or down a lane. Each template is an obstacle of its
/// kind with a trigger over its footprint, a model, hit particles and a hit reaction.
/// </summary>
public static partial class ChaseObstacles
{
    /// <summary>
    /// Starts every path in Catalogue, so changing it renames all the templates at once for whoever
    /// asks for them by path.
    /// </summary>
    public const string Folder = "Prefabs/CarChase/";

    /// <summary>No footprint is wider than this across the road, so a car in the next lane never touches it.</summary>
    public const float MaxFootprintWidth = 1.5f;

    /// <summary>How high every trigger reaches: through the cars' wheels into their bodies.</summary>
    public const float TriggerHeight = 0.6f;

    /// <summary>A template: its name, kind, footprint (x across, z along the road), model and how it answers a hit.</summary>
    internal readonly record struct Look(
        string Name,
        Obstacle.Type Kind,
        Vector2 Footprint,
        Action<Transform> Model,
        ChaseHitReaction.Style Reaction,
        Color Bits,
        Color MoreBits);

    // Before the tables below, which read them as they are built.
    private static readonly Color Mud = Color.FromHex("#8A5A3B");
    private static readonly Color Stone = Color.FromHex("#A39E94");
    private static readonly Color Cardboard = Color.FromHex("#D6A160");
    private static readonly Color Tape = Color.FromHex("#B98549");
    private static readonly Color Oil = Color.FromHex("#26252F");

    /// <summary>
    /// Position decides the path: the first row becomes RoadObstacle_01, and a row inserted in the
    /// middle renumbers all after it. Things lying flat or fixed in the road splash or squash and
    /// stay, while loose things tumble away. The widest footprint here is 1.4, within
    /// MaxFootprintWidth.
    /// </summary>
    internal static readonly Look[] RoadObstacles =
    [
        new("Puddle", Obstacle.Type.Puddle, new(1.3f, 1.5f), Puddle, ChaseHitReaction.Style.Splash, ChaseKit.Water, ChaseKit.Glass),
        new("Long Puddle", Obstacle.Type.Puddle, new(1.2f, 2.4f), LongPuddle, ChaseHitReaction.Style.Splash, ChaseKit.Water, ChaseKit.Glass),
        new("Mud Puddle", Obstacle.Type.Puddle, new(1.3f, 1.6f), MudPuddle, ChaseHitReaction.Style.Splash, Mud, ChaseKit.Wood),
        new("Paint Spill", Obstacle.Type.Puddle, new(1.2f, 1.6f), PaintSpill, ChaseHitReaction.Style.Splash, ChaseKit.Pink, ChaseKit.White),
        new("Gravel Heap", Obstacle.Type.Gravel, new(1.2f, 1.4f), GravelHeap, ChaseHitReaction.Style.Squash, Stone, ChaseKit.Pavement),
        new("Traffic Cones", Obstacle.Type.Gravel, new(1.2f, 0.6f), TrafficCones, ChaseHitReaction.Style.Tumble, ChaseKit.Orange, ChaseKit.White),
        new("Road Barrier", Obstacle.Type.Gravel, new(1.4f, 0.5f), RoadBarrier, ChaseHitReaction.Style.Tumble, ChaseKit.Red, ChaseKit.White),
        new("Cardboard Box", Obstacle.Type.Gravel, new(0.9f, 0.9f), CardboardBox, ChaseHitReaction.Style.Tumble, Cardboard, ChaseKit.Cream),
        new("Box Stack", Obstacle.Type.Gravel, new(1.1f, 0.9f), BoxStack, ChaseHitReaction.Style.Tumble, Cardboard, ChaseKit.Cream),
        new("Wooden Crate", Obstacle.Type.Gravel, new(1f, 1f), WoodenCrate, ChaseHitReaction.Style.Tumble, ChaseKit.Wood, ChaseKit.DarkWood),
        new("Old Tyre", Obstacle.Type.Gravel, new(0.9f, 0.9f), OldTyre, ChaseHitReaction.Style.Tumble, ChaseKit.Tyre, Stone),
        new("Pothole", Obstacle.Type.Gravel, new(1.2f, 1.3f), Pothole, ChaseHitReaction.Style.Squash, Stone, ChaseKit.Outline),
        new("Hay Bale", Obstacle.Type.Gravel, new(1.2f, 1f), HayBale, ChaseHitReaction.Style.Tumble, ChaseKit.Yellow, ChaseKit.Cream),
        new("Barrels", Obstacle.Type.Gravel, new(1.3f, 0.7f), Barrels, ChaseHitReaction.Style.Tumble, ChaseKit.Orange, ChaseKit.White),
        new("Beach Ball", Obstacle.Type.Gravel, new(0.9f, 0.9f), BeachBall, ChaseHitReaction.Style.Tumble, ChaseKit.Red, ChaseKit.Yellow),
    ];

    /// <summary>
    /// The rows share an object name, so only the number in the path, Oil_1 to Oil_3, tells them
    /// apart.
    /// </summary>
    internal static readonly Look[] OilSpills =
    [
        new("Oil Spill", Obstacle.Type.OilSpill, new(1.2f, 1.3f), OilRound, ChaseHitReaction.Style.Splash, ChaseKit.Outline, ChaseKit.Purple),
        new("Oil Spill", Obstacle.Type.OilSpill, new(1.2f, 1.7f), OilLong, ChaseHitReaction.Style.Splash, ChaseKit.Outline, ChaseKit.Teal),
        new("Oil Spill", Obstacle.Type.OilSpill, new(1.3f, 1.4f), OilSplat, ChaseHitReaction.Style.Splash, ChaseKit.Outline, ChaseKit.Pink),
    ];

    /// <summary>
    /// Each row yields two templates, one thrown up a lane and one thrown down, so three rows make
    /// six paths.
    /// </summary>
    internal static readonly Look[] BananaPeels =
    [
        new("Banana Peel", Obstacle.Type.Banana, new(0.8f, 0.8f), PeelThree, ChaseHitReaction.Style.Tumble, ChaseKit.Yellow, ChaseKit.Cream),
        new("Banana Peel", Obstacle.Type.Banana, new(0.8f, 0.8f), PeelFour, ChaseHitReaction.Style.Tumble, ChaseKit.Yellow, ChaseKit.Cream),
        new("Banana Peels", Obstacle.Type.Banana, new(1f, 1f), PeelPair, ChaseHitReaction.Style.Tumble, ChaseKit.Yellow, ChaseKit.Cream),
    ];

    /// <summary>The path of every template, in the names the spawner and the thief ask for.</summary>
    public static IEnumerable<string> TemplatePaths => Catalogue().Select(c => c.Path);

    /// <summary>
    /// Only builder functions are passed on here; this loop creates no scene objects itself.
    /// </summary>
    public static void RegisterTemplates()
    {
        foreach (var (path, build) in Catalogue())
        {
            Templates.Register(path, build);
        }
    }

    /// <summary>
    /// Both TemplatePaths and RegisterTemplates read this one list, so the advertised paths and the
    /// registered ones can't drift apart. It yields 15 + 3 + 6 = 24 entries and runs afresh for
    /// every enumeration.
    /// </summary>
    private static IEnumerable<(string Path, Func<Transform?, SceneObject> Build)> Catalogue()
    {
        for (var i = 0; i < RoadObstacles.Length; i++)
        {
            // The builder runs long after the loop, so it captures this per-pass local. Capturing
            // i would give every builder the loop's final value, one past the end of the table.
            var look = RoadObstacles[i];
            yield return ($"{Folder}RoadObstacle_{i + 1:00}", p => Build<WorldObstacle>(look, p));
        }

        for (var i = 0; i < OilSpills.Length; i++)
        {
            var look = OilSpills[i];
            // Unlike the other paths, the oil number has no leading zero: Oil_1, not Oil_01.
            yield return ($"{Folder}Oil_{i + 1}", p => Build<ThiefObstacle>(look, p, DropIn.Oil));
        }

        for (var i = 0; i < BananaPeels.Length; i++)
        {
            var look = BananaPeels[i];
            yield return ($"{Folder}BananaPeelUp_{i + 1:00}", p => Build<ThiefSideObstacle>(look, p, DropIn.FromBelow));
            yield return ($"{Folder}BananaPeelDown_{i + 1:00}", p => Build<ThiefSideObstacle>(look, p, DropIn.FromAbove));
        }
    }

    /// <summary>
    /// Selects the starting pose that Build gives to ChaseDropIn. None adds no such component, and
    /// Oil is served by the default arm of the switch, so a new value without its own arm would
    /// arrive like oil.
    /// </summary>
    private enum DropIn
    {
        None,
        Oil,
        FromBelow,
        FromAbove,
    }

    /// <summary>
    /// T is the obstacle component that goes on the root and decides how the obstacle behaves;
    /// everything else comes from the look and the drop.
    /// </summary>
    private static SceneObject Build<T>(Look look, Transform? parent, DropIn drop = DropIn.None)
        where T : Obstacle, new()
    {
        var root = new SceneObject(look.Name, parent);
        // The model is a child of its own so that it can fly, flatten or be hidden without moving
        // the trigger on the root.
        var model = new SceneObject("Model", root.Transform);
        look.Model(model.Transform);

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // The footprint's Y is the length along the road, so it goes into z. Raising the centre by
        // half the height makes the trigger span 0 to 0.6 above the root.
        trigger.Size = new Vector3(look.Footprint.X, TriggerHeight, look.Footprint.Y);
        trigger.Center = new Vector3(0f, TriggerHeight / 2f, 0f);

        // The obstacle and the reaction must get this same instance: ChaseHitReaction learns of a
        // hit only by seeing these particles play.
        var particles = HitParticles(root.Transform, "Hit Particles", look.Bits, look.Reaction, 1f);
        var obstacle = root.AddComponent<T>();
        obstacle.obstacleType = look.Kind;
        obstacle.particles = particles;
        var reaction = root.AddComponent<ChaseHitReaction>();
        reaction.model = model.Transform;
        reaction.particles = particles;
        reaction.style = look.Reaction;
        // The reaction alone holds this second system and plays it when it begins, with half the
        // particle count.
        reaction.moreParticles = HitParticles(root.Transform, "More Hit Particles", look.MoreBits, look.Reaction, 0.5f);

        if (drop != DropIn.None)
        {
            // The distance between neighbouring lanes becomes the x offset of a thrown peel, so
            // its model starts one lane away and flies to its own. A spin of 540 degrees is one
            // and a half turns, unwinding to zero at landing.
            var lane = CarLanes.topValue - CarLanes.middleValue;
            // Added after ChaseHitReaction, and the order matters if Start runs in the order of
            // adding: both read the model's scale there, and the drop-in then shrinks it. A
            // reaction starting second would take oil's 0.3 as the resting size.
            var dropIn = root.AddComponent<ChaseDropIn>();
            dropIn.model = model.Transform;
            (dropIn.from, dropIn.startScale, dropIn.spinDegrees) = drop switch
            {
                DropIn.FromBelow => (new Vector3(-lane, 0.6f, 0f), 0.8f, 540f),
                DropIn.FromAbove => (new Vector3(lane, 0.6f, 0f), 0.8f, -540f),
                _ => (new Vector3(0f, 0.5f, -0.6f), 0.3f, 0f),
            };
        }

        return root;
    }

    /// <summary>A short burst of drops or bits thrown up and falling back, fading as they go.</summary>
    private static ParticleSystem HitParticles(Transform root, string name, Color colour, ChaseHitReaction.Style reaction, float share)
    {
        var holder = new SceneObject(name, root);
        holder.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        var wet = reaction == ChaseHitReaction.Style.Splash;
        var p = holder.AddComponent<ParticleSystem>();
        // Particles that played on enable would look like a hit to ChaseHitReaction and set it off
        // untouched.
        p.PlayOnEnable = false;
        p.Looping = false;
        p.Duration = 0.3f;
        p.EmissionRate = 0f;
        // With no steady emission, the two bursts are the whole supply. A splash throws 26 + 14 =
        // 40, under the cap of 48, and other hits 16 + 8 = 24; a share of 0.5 gives 20 and 12. The
        // cast drops any fraction.
        p.Bursts.Add(new(0f, (int)((wet ? 26 : 16) * share)));
        p.Bursts.Add(new(0.08f, (int)((wet ? 14 : 8) * share)));
        p.ConeAngle = wet ? 55f : 40f;
        p.StartSpeed = wet ? (3.5f, 6.5f) : (3f, 5.5f);
        p.StartSize = wet ? (0.14f, 0.3f) : (0.12f, 0.24f);
        p.StartLifetime = (0.5f, 0.9f);
        p.GravityModifier = 1.2f;
        p.StartColor = colour;
        p.ColorOverLife = (Color.White, Color.White with { A = 0.1f });
        p.SizeOverLife = (1f, 0.5f);
        p.MaxParticles = 48;
        return p;
    }
}
