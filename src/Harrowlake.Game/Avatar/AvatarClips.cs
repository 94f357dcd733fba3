/*
 * Builds the rig's animation clips in code from small track helpers: Pose brings a joint to an
 * angle, Turn swings it, Bob and Hop move the body, and Mark shows a mood object. Clip and Loop
 * gather tracks into one-shot and looping clips, and Walk, Wave, Jump and Dance are recipes on top
 * of them. AvatarControllers makes states from the results by clip name, while
 * AvatarIdleAnimations picks idles and walks by list position, so names and list order both matter
 * to callers. Each call builds new clips.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// The rig's clips, keyed on the joints of <see cref="AvatarRig"/>. Arms and legs turn about z at
/// their shoulders and hips; positive turns swing a part towards the figure's left (screen right).
/// </summary>
public static class AvatarClips
{
    public const string Body = AvatarRig.BodyPath;
    public const string HeadPivot = AvatarRig.BodyPath + "/" + AvatarRig.HeadPivotName;
    public const string ArmLeft = AvatarRig.BodyPath + "/ArmLeft";
    public const string ArmRight = AvatarRig.BodyPath + "/ArmRight";
    /// <summary>
    /// The legs' paths do not run through Body, so moving the body carries the head and arms along
    /// but not the legs.
    /// </summary>
    public const string LegLeft = "LegLeft";
    public const string LegRight = "LegRight";
    /// <summary>
    /// The mood marks hang below the head and so follow its turns. Each clip that switches one on
    /// also has a key that switches it off at the clip's end.
    /// </summary>
    public const string Tears = HeadPivot + "/#_Head/Tears";
    public const string Zzz = HeadPivot + "/#_Head/Zzz";
    public const string Hearts = HeadPivot + "/#_Head/Hearts";
    public const string Anger = HeadPivot + "/#_Head/Anger";
    public const string Sweat = HeadPivot + "/#_Head/Sweat";

    /// <summary>
    /// Body keys set the local position itself, not an offset, so each one is built as this rest
    /// position plus a change. A key without it would pull the body away from its place on the rig.
    /// </summary>
    private static readonly Vector3 BodyRest = AvatarRig.BodyOffset;

    /// <summary>Idle clips in the order of <see cref="IdleAnimation"/>.</summary>
    public static IReadOnlyList<AnimationClip> IdleClips() =>
    [
        Loop("Idle", 2f, Bob(2f, 0.008f), Turn(HeadPivot, 2f, 2f)),
        Loop("StandingStill", 1f, Still(Body, BodyRest)),
        Loop("Fidgety", 1.2f, Bob(1.2f, 0.015f), Turn(HeadPivot, 1.2f, 6f), Turn(ArmLeft, 0.6f, 8f), Turn(ArmRight, 0.6f, -8f)),
        Loop("HandAtWaist", 2f, Bob(2f, 0.006f), Pose(ArmRight, -35f), Pose(ArmLeft, 35f)),
        Loop("WideLegged", 2f, Bob(2f, 0.006f), Pose(LegLeft, 9f), Pose(LegRight, -9f), Pose(ArmLeft, 12f), Pose(ArmRight, -12f)),
    ];

    /// <summary>Walk cycles in the order of <see cref="WalkCycle"/>.</summary>
    public static IReadOnlyList<AnimationClip> WalkClips() =>
    [
        Walk("Walkcycle1", 0.6f, 22f, 20f, 0.02f),
        Walk("WalkCycle2", 0.5f, 28f, 30f, 0.03f),
        Walk("WalkCycle3", 0.7f, 16f, 10f, 0.012f),
        Walk("WalkCycle4", 0.45f, 30f, 40f, 0.035f),
        Walk("WalkcycleOut", 0.6f, 24f, 6f, 0.02f),
    ];

    /// <summary>Face clips named like the members of <see cref="FaceAnimation"/>; they drive the face object's "Eyes" and "Mouth".</summary>
    public static IReadOnlyList<AnimationClip> FaceClips(Func<string, Func<Sprite?>> art)
    {
        // Only a blinking clip loops; the others keep one pair of eyes for their length. With a
        // length of 3.5 the closed eyes come at 3.35 and last 0.15, until the loop starts again
        // with open eyes.
        AnimationClip Face(string name, string eyes, string mouth, float length = 2.5f, bool blink = false)
        {
            var clip = new AnimationClip(name, length, loop: blink);
            var eyeKeys = blink
                ? new[] { new SpriteKey(0f, art("avatar/face/" + eyes)), new SpriteKey(length - 0.15f, art("avatar/face/eyes-blink")) }
                : new[] { new SpriteKey(0f, art("avatar/face/" + eyes)) };
            return clip.Add(new SpriteTrack("Eyes", eyeKeys)).Add(new SpriteTrack("Mouth", new SpriteKey(0f, art("avatar/face/" + mouth))));
        }

        // Faces are found by name, so their order is free, but BuildFace puts them in a dictionary
        // and needs each name to occur once.
        return
        [
            Face("AvatarFaceSmile", "eyes-open", "mouth-smile"),
            Face("AvatarFaceHappy", "eyes-happy", "mouth-happy"),
            Face("AvatarFaceSad", "eyes-sad", "mouth-sad"),
            Face("AvatarFaceAngry", "eyes-angry", "mouth-angry"),
            Face("AvatarFaceSurprised", "eyes-surprised", "mouth-surprised"),
            Face("AvatarFaceNormal", "eyes-open", "mouth-smile", 3.5f, blink: true),
            Face("AvatarFaceWhat", "eyes-open", "mouth-what"),
        ];
    }

    /// <summary>The one-shot body animations by state name.</summary>
    public static IReadOnlyList<AnimationClip> ActionClips() =>
    [
        Wave("Hello", ArmRight, -1f, 1.6f),
        Wave("Goodbye", ArmLeft, 1f, 1.6f),
        Jump("Happy", 0.8f, 1),
        Jump("Awesome", 1.0f, 2),
        Jump("Perfect", 1.2f, 3),
        Clip("Love", 1.6f, Pose(ArmLeft, 40f), Pose(ArmRight, -40f), Turn(Body, 0.8f, 4f), Hop(1.6f, 0.03f, 2), Mark(Hearts, 1.6f)),
        Dance("DiscoDance", 2f, 30f),
        Clip("ImTheBest", 1.6f, Pose(ArmRight, -160f), Pose(ArmLeft, 20f), Hop(1.6f, 0.06f, 2)),
        Clip("CryingLipsync", 2.4f, Pose(ArmLeft, 140f), Pose(ArmRight, -140f), Turn(HeadPivot, 0.4f, 5f), new ActiveTrack(Tears, (0f, true), (2.4f, false))),
        Clip("What", 1.2f, Pose(ArmLeft, 45f), Pose(ArmRight, -45f), Pose(HeadPivot, 10f)),
        Clip("LaughEvil", 1.6f, Pose(ArmRight, -90f), Turn(Body, 0.2f, 2f)),
        Clip("Wink", 1f, Pose(HeadPivot, -10f), Pose(ArmRight, -120f), Hop(1f, 0.03f, 1)),
        Clip("Stop", 1.2f, Pose(ArmRight, -100f)),
        Clip("LetsGo", 1.2f, Pose(ArmRight, -150f), Hop(1.2f, 0.05f, 1)),
        Clip("Sleep", 3f, Pose(HeadPivot, 18f), Bob(1.5f, -0.01f), Mark(Zzz, 3f)),
        Clip("Smirk", 1.2f, Pose(HeadPivot, 6f), Pose(ArmLeft, 30f)),
        Clip("Angry", 1.4f, Pose(ArmLeft, -105f), Pose(ArmRight, 105f), Turn(Body, 0.2f, 3f), Mark(Anger, 1.4f)),
        Clip("Embaressed", 1.6f, Pose(ArmLeft, 150f), Pose(ArmRight, -150f), Pose(HeadPivot, -10f), Mark(Sweat, 1.6f)),
        Clip("Surprised", 1f, Pose(ArmLeft, 60f), Pose(ArmRight, -60f), Hop(1f, 0.04f, 1)),
        Clip("HurryUp", 1.2f, Turn(ArmRight, 0.3f, -60f), Bob(0.3f, 0.02f)),
        Clip("Freeze", 1f, Still(Body, BodyRest)),
        Walk("Sneak", 1f, 12f, 30f, 0.01f),
    ];

    /// <summary>
    /// Does not loop, which suits states that AvatarControllers leaves by exit time.
    /// </summary>
    private static AnimationClip Clip(string name, float length, params object[] tracks) => Fill(new AnimationClip(name, length), tracks);

    private static AnimationClip Loop(string name, float length, params object[] tracks) => Fill(new AnimationClip(name, length, loop: true), tracks);

    private static AnimationClip Fill(AnimationClip clip, object[] tracks)
    {
        foreach (var t in tracks)
        {
            // Picks the Add overload by the track's type. An object of another type is passed over
            // silently, so a new kind of track needs its own arm here.
            _ = t switch
            {
                TransformCurve c => clip.Add(c),
                ActiveTrack a => clip.Add(a),
                SpriteTrack s => clip.Add(s),
                _ => clip,
            };
        }

        return clip;
    }

    /// <summary>Shows a mood mark for the whole move.</summary>
    private static ActiveTrack Mark(string path, float length) => new(path, (0f, true), (length, false));

    /// <summary>
    /// A single key at 0 gives the property one value for the whole clip.
    /// </summary>
    private static TransformCurve Still(string path, Vector3 at) => new(path, AnimatedProperty.LocalPosition, new Keyframe(0f, at));

    /// <summary>
    /// Starts at 60 % of the angle, so the move reads at once, and reaches all of it at 0.2: a pose
    /// of -100 goes from -60 to -100.
    /// </summary>
    private static TransformCurve Pose(string path, float degrees) => new(path, AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, degrees * 0.6f)), new Keyframe(0.2f, new Vector3(0f, 0f, degrees)));

    /// <summary>Swings a joint ±degrees about z, once per period.</summary>
    private static TransformCurve Turn(string path, float period, float degrees) => new(
        path,
        AnimatedProperty.LocalEulerAngles,
        new Keyframe(0f, Vector3.Zero),
        new Keyframe(period * 0.25f, new Vector3(0f, 0f, degrees)),
        new Keyframe(period * 0.75f, new Vector3(0f, 0f, -degrees)),
        new Keyframe(period, Vector3.Zero));

    /// <summary>
    /// A negative height dips instead: Sleep's Bob(1.5, -0.01) is 0.01 below rest at 0.75 and back
    /// at 1.5.
    /// </summary>
    private static TransformCurve Bob(float period, float height) => new(
        Body,
        AnimatedProperty.LocalPosition,
        new Keyframe(0f, BodyRest),
        new Keyframe(period * 0.5f, BodyRest + new Vector3(0f, height, 0f)),
        new Keyframe(period, BodyRest));

    /// <summary>
    /// Shares the length evenly among the hops; each peaks at 40 % of its step and lands at 80 %.
    /// For length 1.6 and two hops a step is 0.8, with peaks at 0.32 and 1.12 and landings at 0.64
    /// and 1.44. There is no key at the step boundary, so the second rise already starts from the
    /// landing at 0.64. Zero hops leave just the rest key.
    /// </summary>
    private static TransformCurve Hop(float length, float height, int hops)
    {
        var keys = new List<Keyframe> { new(0f, BodyRest) };
        for (var i = 0; i < hops; i++)
        {
            // Multiplying by the float length first keeps this out of integer division; i / hops
            // on its own would be 0 for each hop.
            var t0 = length * i / hops;
            var step = length / hops;
            keys.Add(new Keyframe(t0 + (step * 0.4f), BodyRest + new Vector3(0f, height, 0f)));
            keys.Add(new Keyframe(t0 + (step * 0.8f), BodyRest));
        }

        return new TransformCurve(Body, AnimatedProperty.LocalPosition, keys.ToArray());
    }

    /// <summary>The walk clips' event for a foot touching the ground.</summary>
    public const string StepEvent = "Step";

    // A foot lands as the body comes down, twice a cycle.
    private static AnimationClip Walk(string name, float period, float legDegrees, float armDegrees, float bob) => Loop(
        name,
        period,
        Turn(LegLeft, period, legDegrees),
        Turn(LegRight, period, -legDegrees),
        Turn(ArmLeft, period, -armDegrees),
        Turn(ArmRight, period, armDegrees),
        new TransformCurve(
            Body,
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, BodyRest),
            new Keyframe(period * 0.25f, BodyRest + new Vector3(0f, bob, 0f)),
            new Keyframe(period * 0.5f, BodyRest),
            new Keyframe(period * 0.75f, BodyRest + new Vector3(0f, bob, 0f)),
            new Keyframe(period, BodyRest)))
        .Add(new AnimationEvent(0f, StepEvent))
        .Add(new AnimationEvent(period * 0.5f, StepEvent));

    /// <summary>
    /// The side mirrors the wave: -1 for the right arm, 1 for the left. With -1 the arm goes up to
    /// -150, swings between -120 and -150 and is back at 0 at the end. The fixed keys run up to
    /// 1.25, so the length has to be greater than that to keep the keys in order.
    /// </summary>
    private static AnimationClip Wave(string name, string arm, float side, float length)
    {
        var up = side * 150f;
        return Clip(
            name,
            length,
            new TransformCurve(
                arm,
                AnimatedProperty.LocalEulerAngles,
                new Keyframe(0f, Vector3.Zero),
                new Keyframe(0.25f, new Vector3(0f, 0f, up)),
                new Keyframe(0.5f, new Vector3(0f, 0f, up - (side * 30f))),
                new Keyframe(0.75f, new Vector3(0f, 0f, up)),
                new Keyframe(1f, new Vector3(0f, 0f, up - (side * 30f))),
                new Keyframe(1.25f, new Vector3(0f, 0f, up)),
                new Keyframe(length, Vector3.Zero)),
            Turn(HeadPivot, length, side * -4f));
    }

    /// <summary>
    /// Both arms go up while the body hops. One hop in 0.8 peaks at 0.32 and lands at 0.64, leaving
    /// the rest of the clip on the ground.
    /// </summary>
    private static AnimationClip Jump(string name, float length, int hops) =>
        Clip(name, length, Hop(length, 0.12f, hops), Pose(ArmLeft, 150f), Pose(ArmRight, -150f));

    /// <summary>
    /// For length 2 and sway 30 the body tilts 9 degrees each way once per 1.0, the arms swing 70
    /// degrees in opposite directions once per 0.5, and each of the four hops takes 0.5. Turn and
    /// Hop can both act on Body because one drives its angles and the other its position.
    /// </summary>
    private static AnimationClip Dance(string name, float length, float sway) =>
        Clip(name, length, Turn(Body, length / 2f, sway * 0.3f), Turn(ArmLeft, length / 4f, 40f + sway), Turn(ArmRight, length / 4f, -40f - sway), Hop(length, 0.04f, 4));
}
