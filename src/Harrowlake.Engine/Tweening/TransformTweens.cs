/*
 * Wraps transform properties in getter and setter closures, hands them to the Tweens factory
 * methods and passes the result through Own, which makes the transform the target that TweenKill
 * later looks up. Start values come from the getter when a tween starts, not when it is made. For
 * rotation by Euler angles, Shortest animates a quaternion while Beyond360 animates the three
 * angles as plain numbers, so only the latter can make full turns.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Engine.Tweening;

/// <summary>Tweens of a transform, owned by it: <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack)</c>.</summary>
public static class TransformTweens
{
    public static Tweener TweenMove(this Transform t, Vector3 end, float duration) =>
        Own(Tweens.To(() => t.Position, v => t.Position = v, end, duration), t);

    /// <summary>
    /// The setter rereads the position on each write and replaces one axis, so tweens of different
    /// axes can run together, and y and z changes made elsewhere survive. The other single-axis
    /// methods work the same way.
    /// </summary>
    public static Tweener TweenMoveX(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration), t);

    public static Tweener TweenMoveY(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration), t);

    public static Tweener TweenMoveZ(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration), t);

    /// <summary>
    /// Animates the local position, so the end is given in local coordinates, unlike the world
    /// position used by TweenMove.
    /// </summary>
    public static Tweener TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Own(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    public static Tweener TweenLocalMoveX(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration), t);

    public static Tweener TweenLocalMoveY(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration), t);

    public static Tweener TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Own(Tweens.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration), t);

    public static Tweener TweenScale(this Transform t, Vector3 end, float duration) =>
        Own(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    /// <summary>
    /// Uniform scale: the one number becomes the end value of all three axes.
    /// </summary>
    public static Tweener TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to the Euler angles (degrees).</summary>
    public static Tweener TweenRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Own(Tweens.To(() => t.Rotation, q => t.Rotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration), t)
            : Own(Tweens.To(() => t.EulerAnglesWorld, e => t.EulerAnglesWorld = e, eulerDegrees, duration), t);

    /// <summary>
    /// Takes the end orientation directly, so there is no rotate mode to choose and no Euler
    /// conversion.
    /// </summary>
    public static Tweener TweenRotate(this Transform t, Quaternion end, float duration) =>
        Own(Tweens.To(() => t.Rotation, q => t.Rotation = q, end, duration), t);

    /// <summary>Turns the local rotation to the Euler angles (degrees).</summary>
    public static Tweener TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Own(Tweens.To(() => t.LocalRotation, q => t.LocalRotation = q, EulerAngles.ToQuaternion(eulerDegrees), duration), t)
            : Own(Tweens.To(() => t.LocalEulerAngles, e => t.LocalEulerAngles = e, eulerDegrees, duration), t);

    /// <summary>Punches the local position by <paramref name="punch"/> and swings back.</summary>
    public static Tweener TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity), t);

    /// <summary>
    /// The punch is added to the scale, not multiplied: from scale 1, a punch of 0.2 with vibrato
    /// 10 reaches 1.19 at eased progress 0.05, because the reach fades by 1 - t. Every second swing
    /// goes below the start, scaled by elasticity; 0 removes those swings.
    /// </summary>
    public static Tweener TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Own(Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity), t);

    /// <summary>Punches the local rotation by Euler angles (degrees) and swings back.</summary>
    public static Tweener TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Only a first value: OnStart below reads the rotation again, because it may change
        // between this call and the end of the delay. OnStart fires before the first value is
        // shown.
        var baseRotation = t.LocalRotation;
        // The animated value is this Euler offset and not the rotation itself, since a punch adds
        // vectors. It starts at zero and returns to zero, which brings the rotation back to
        // baseRotation.
        var offset = Vector3.Zero;
        return Own(
            Tweens.Punch(
                () => offset,
                v =>
                {
                    // Stored so that the getter returns what was last written, as a real property
                    // would.
                    offset = v;
                    // Built from the fixed base each time, so offsets do not pile up from frame to
                    // frame. With the offset on the right, it turns about the transform's own
                    // axes.
                    t.LocalRotation = baseRotation * EulerAngles.ToQuaternion(v);
                },
                punchDegrees,
                duration,
                vibrato,
                elasticity).OnStart(() => baseRotation = t.LocalRotation),
            t);
    }

    /// <summary>Hops to a world position.</summary>
    public static Tweener TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Own(Tweens.Jump(() => t.Position, v => t.Position = v, end, power, jumps, duration), t);

    /// <summary>
    /// The hop height is added to the local y, so the arcs follow the parent's up axis when the
    /// parent is tilted.
    /// </summary>
    public static Tweener TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Own(Tweens.Jump(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration), t);

    /// <summary>Kills the tweens owned by this transform.</summary>
    public static int TweenKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>
    /// Every tween made here passes through this step; one without the target would not be found by
    /// TweenKill.
    /// </summary>
    private static Tweener Own(Tweener tween, Transform t) => tween.SetTarget(t);
}
