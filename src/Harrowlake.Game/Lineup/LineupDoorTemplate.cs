/*
 * Registers a builder that assembles a door from a root with frame picture, box collider, Animator
 * and LineupDoor, plus a child leaf that the animation moves. The controller is created on first
 * use and then shared by the doors built here. Its curves find the leaf by object name, and its
 * parameters take their names from constants on LineupDoor, so renaming either side means changing
 * both together.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Lineup;

/// <summary>
/// The station's lineup door, a template the station places: a frame with the row of figures on its
/// sign, a leaf that swings open while the lineup is worth visiting and rattles when it is locked.
/// </summary>
public static class LineupDoorTemplate
{
    public const string Path = "Lineup/LineupDoor";

    /// <summary>
    /// Names the child object and also targets the curves; a leaf under another name would not be
    /// moved by the clips.
    /// </summary>
    private const string Leaf = "Door Leaf";

    private static AnimatorController? _controller;

    /// <summary>"Closed" and "Open" follow the bool; the trigger plays "Rattle" and returns to "Closed".</summary>
    public static AnimatorController Controller => _controller ??= BuildController();

    public static void Register() => Templates.Register(Path, Build);

    private static SceneObject Build(Transform? parent)
    {
        var root = new SceneObject("Lineup Door", parent);
        root.AddComponent<SpriteRenderer>().Sprite = ArtLibrary.Load(LineupArt.DoorFrame, 2f);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.5f, 0f);
        // Centre 1.5 with height 3 makes the box run from y = 0 to y = 3, standing on the root's
        // origin.
        collider.Size = new Vector3(1.5f, 3f, 0.3f);

        var leaf = new SceneObject(Leaf, root.Transform);
        leaf.Transform.LocalPosition = new Vector3(-0.55f, 0.02f, -0.02f);
        var leafRenderer = leaf.AddComponent<SpriteRenderer>();
        leafRenderer.Sprite = ArtLibrary.Load(LineupArt.DoorLeaf, 2f);
        leafRenderer.SortingOrder = 1;

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        root.AddComponent<LineupDoor>().animator = animator;
        return root;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("LineupDoor");
        c.AddParameter(LineupDoor.OpenParameter, AnimatorParameterType.Bool);
        c.AddParameter(LineupDoor.ClickedTrigger, AnimatorParameterType.Trigger);
        c.AddState("Closed", new AnimationClip("LineupDoorClosed", 0.1f, loop: true).Add(Scale(1f, 1f)));
        // Both keys hold the same value, so this is a still pose with the leaf at a quarter of its
        // width.
        c.AddState("Open", new AnimationClip("LineupDoorOpen", 0.1f, loop: true).Add(Scale(0.25f, 0.25f)));
        // Starts and ends at zero rotation, so the leaf is upright again when Closed takes over.
        c.AddState("Rattle", new AnimationClip("LineupDoorRattle", 0.6f).Add(new TransformCurve(
            Leaf,
            AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(0.1f, new Vector3(0f, 0f, 3f)),
            new Keyframe(0.2f, new Vector3(0f, 0f, -3f)),
            new Keyframe(0.35f, new Vector3(0f, 0f, 3f)),
            new Keyframe(0.5f, new Vector3(0f, 0f, -2f)),
            new Keyframe(0.6f, Vector3.Zero))));
        c.AddTransition("Closed", "Open", false, new AnimatorCondition(LineupDoor.OpenParameter, ConditionMode.If));
        c.AddTransition("Open", "Closed", false, new AnimatorCondition(LineupDoor.OpenParameter, ConditionMode.IfNot));
        c.AddTransition(null, "Rattle", false, new AnimatorCondition(LineupDoor.ClickedTrigger, ConditionMode.If));
        // Leaves for Closed whatever the bool says; if it is true by then, the Closed to Open
        // transition carries the leaf on.
        c.AddTransition("Rattle", "Closed", hasExitTime: true);
        return c;
    }

    // The leaf swings open by narrowing towards its hinge.
    private static TransformCurve Scale(float from, float to) =>
        new(Leaf, AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(from, 1f, 1f)), new Keyframe(0.1f, new Vector3(to, 1f, 1f)));
}
