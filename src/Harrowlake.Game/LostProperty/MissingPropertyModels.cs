/*
 * Turns a table of item kinds into map templates, each assembled from primitive meshes when it is
 * instantiated. Register walks the table and gives every template a factory; Build then makes a
 * scaled root, lets the kind's own method fill the Model child and adds the ring. Two animators
 * run side by side, one on the root moving Model and one on the ring. Controllers are made on
 * first use and kept in static fields, so items share them.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// The lost items as they stand or walk on the map, built from the map's mesh shapes: each has a
/// "Model" (animals face +z, their walking direction; things face -z, towards the map camera) and a
/// pulsing yellow "Ring" under it that says "tap me". Animals idle and walk on "Speed_f"; things
/// sway or bob so a child's eye is drawn to them.
/// </summary>
public static partial class MissingPropertyModels
{
    public const string Folder = "templates/lostproperty/";

    public const string ModelPath = "Model";

    /// <summary>Items are built at life size and shown larger, so a child spots them from the map's height.</summary>
    public const float MapScale = 1.6f;

    private const string Outline = "#2B2A3D";

    private static AnimatorController? _walker;
    private static AnimatorController? _hopper;
    private static AnimatorController? _swayer;
    private static AnimatorController? _bobber;
    private static AnimatorController? _ring;

    /// <summary>
    /// The first item built fills a shared field, and later kinds get that controller whatever
    /// arguments their own lambda carries. Rows sharing a field therefore repeat the same numbers;
    /// a kind that needs its own timing also needs its own field.
    /// </summary>
    private static readonly (string Name, Action<Transform> Build, Func<AnimatorController> Controller)[] Kinds =
    [
        ("cat", Cat, () => _walker ??= Walker("LostWalker", 0.4f, 0.07f)),
        ("dog", Dog, () => _walker ??= Walker("LostWalker", 0.4f, 0.07f)),
        ("hen", Hen, () => _walker ??= Walker("LostWalker", 0.4f, 0.07f)),
        ("duck", Duck, () => _walker ??= Walker("LostWalker", 0.4f, 0.07f)),
        ("rabbit", Rabbit, () => _hopper ??= Walker("LostHopper", 0.5f, 0.22f)),
        ("teddy", Teddy, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("ball", Ball, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("kite", Kite, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("bicycle", Bicycle, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("umbrella", Umbrella, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("doll", Doll, () => _swayer ??= Stander("LostSwayer", Sway(2.4f, 5f))),
        ("balloon", Balloon, () => _bobber ??= Stander("LostBobber", Bob(2f, 0.15f))),
    ];

    /// <summary>Template paths of every model, for checks that the catalogue names only real ones.</summary>
    public static IEnumerable<string> Paths => Kinds.Select(k => Folder + k.Name);

    public static void Register()
    {
        foreach (var (name, build, controller) in Kinds)
        {
            // The controller is asked for inside the factory, so each build asks again and ??=
            // returns the one already made.
            Templates.Register(Folder + name, parent => Build(name, build, controller(), parent));
        }
    }

    private static SceneObject Build(string name, Action<Transform> parts, AnimatorController controller, Transform? parent)
    {
        var root = new SceneObject("Lost " + name, parent);
        // Scaling the root enlarges Model and ring together, and clip distances too: the balloon's
        // 0.15 bob shows as 0.15 * 1.6 = 0.24.
        root.Transform.LocalScale = new Vector3(MapScale);
        var model = new SceneObject(ModelPath, root.Transform);
        parts(model.Transform);

        // The ring is a sibling of Model, so the bob and roll of Model leave it lying still.
        var ring = Part("Ring", root.Transform, PrimitiveMesh.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.01f, 1.3f), "#FFD23F");
        var pulse = ring.AddComponent<Animator>();
        pulse.Controller = _ring ??= RingController();

        // The curves look for Model below this animator, so it belongs on the root. The spawn
        // point moves, turns and shrinks the root while the clips touch only Model, so neither
        // motion overwrites the other.
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    private static SceneObject Part(string name, Transform parent, PrimitiveMesh kind, Vector3 at, Vector3 scale, string colour, Vector3? euler = null)
    {
        var part = MapScene.Mesh(name, parent, kind, at, scale, colour);
        if (euler is { } e)
        {
            part.Transform.LocalEulerAngles = e;
        }

        return part;
    }

    /// <summary>
    /// The x value is half the gap: 0.1 puts the eyes at -0.1 and 0.1.
    /// </summary>
    private static void Eyes(Transform model, float x, float y, float z, float size = 0.08f)
    {
        Part("Eye L", model, PrimitiveMesh.Sphere, new Vector3(-x, y, z), new Vector3(size), Outline);
        Part("Eye R", model, PrimitiveMesh.Sphere, new Vector3(x, y, z), new Vector3(size), Outline);
    }

    private static void Legs(Transform model, float x, float z, float height, float thickness, string colour)
    {
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Half the height serves as both centre and y scale, which stands the feet on y 0 for
            // a cylinder mesh two units tall.
            Part("Leg", model, PrimitiveMesh.Cylinder, new Vector3(sx * x, height / 2f, sz * z), new Vector3(thickness, height / 2f, thickness), colour);
        }
    }

    /// <summary>"Idle" and "Walk" on the float "Speed_f": a walk bobs and rocks the model.</summary>
    private static AnimatorController Walker(string name, float stepLength, float bob)
    {
        var c = new AnimatorController(name);
        c.AddParameter(MissingPropertySpawn.SpeedParameter, AnimatorParameterType.Float);
        c.AddState("Idle", Breathe(name + "Idle"));
        // One loop is two steps: the model rises at a quarter and at three quarters, and is down
        // whenever the roll peaks at either side. With 0.4 s the rises fall at 0.1 and 0.3 s.
        // First and last keys match, so the loop does not jump.
        var walk = new AnimationClip(name + "Walk", stepLength, loop: true)
            .Add(new TransformCurve(ModelPath, AnimatedProperty.LocalPosition,
                new Keyframe(0f, Vector3.Zero), new Keyframe(stepLength * 0.25f, new Vector3(0f, bob, 0f)),
                new Keyframe(stepLength * 0.5f, Vector3.Zero), new Keyframe(stepLength * 0.75f, new Vector3(0f, bob, 0f)),
                new Keyframe(stepLength, Vector3.Zero)))
            .Add(new TransformCurve(ModelPath, AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, new Vector3(0f, 0f, -4f)), new Keyframe(stepLength * 0.5f, new Vector3(0f, 0f, 4f)),
                new Keyframe(stepLength, new Vector3(0f, 0f, -4f))));
        c.AddState("Walk", walk);
        c.DefaultState = "Idle";
        // The two conditions meet at 0.1, between the 0 of a resting item and the 0.6 of a walking
        // one; at exactly 0.1 neither holds and the current state stays.
        c.AddTransition("Idle", "Walk", false, new AnimatorCondition(MissingPropertySpawn.SpeedParameter, ConditionMode.Greater, 0.1f));
        c.AddTransition("Walk", "Idle", false, new AnimatorCondition(MissingPropertySpawn.SpeedParameter, ConditionMode.Less, 0.1f));
        return c;
    }

    /// <summary>One looping "Idle"; the "Speed_f" parameter is there for the spawn point, which sets it on any item.</summary>
    private static AnimatorController Stander(string name, AnimationClip idle)
    {
        var c = new AnimatorController(name);
        c.AddParameter(MissingPropertySpawn.SpeedParameter, AnimatorParameterType.Float);
        c.AddState("Idle", idle);
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>A slow look left and right, as an animal does while it rests.</summary>
    private static AnimationClip Breathe(string name) =>
        new AnimationClip(name, 3f, loop: true)
            .Add(new TransformCurve(ModelPath, AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.75f, new Vector3(0f, 12f, 0f)),
                new Keyframe(2.25f, new Vector3(0f, -12f, 0f)), new Keyframe(3f, Vector3.Zero)));

    /// <summary>
    /// Peaks fall at a quarter and three quarters of the length: with 2.4 s and 5 degrees, +5 at
    /// 0.6 s and -5 at 1.8 s.
    /// </summary>
    private static AnimationClip Sway(float length, float degrees) =>
        new AnimationClip("LostSway", length, loop: true)
            .Add(new TransformCurve(ModelPath, AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, Vector3.Zero), new Keyframe(length * 0.25f, new Vector3(0f, 0f, degrees)),
                new Keyframe(length * 0.75f, new Vector3(0f, 0f, -degrees)), new Keyframe(length, Vector3.Zero)));

    private static AnimationClip Bob(float length, float height) =>
        new AnimationClip("LostBob", length, loop: true)
            .Add(new TransformCurve(ModelPath, AnimatedProperty.LocalPosition,
                new Keyframe(0f, Vector3.Zero), new Keyframe(length * 0.5f, new Vector3(0f, height, 0f)), new Keyframe(length, Vector3.Zero)));

    private static AnimatorController RingController()
    {
        var c = new AnimatorController("LostRing");
        // Each key sets the whole scale, so y repeats 0.01 to keep the disc flat while x and z
        // swell. The pulse replaces the 1.3 that Build gives the ring.
        c.AddState("Pulse", new AnimationClip("LostRingPulse", 1.2f, loop: true)
            .Add(new TransformCurve(string.Empty, AnimatedProperty.LocalScale,
                new Keyframe(0f, new Vector3(1.2f, 0.01f, 1.2f)), new Keyframe(0.6f, new Vector3(1.5f, 0.01f, 1.5f)),
                new Keyframe(1.2f, new Vector3(1.2f, 0.01f, 1.2f)))));
        c.DefaultState = "Pulse";
        return c;
    }
}
