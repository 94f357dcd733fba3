using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// Two-bone arm solver in the screen plane, on the target: turns the shoulder and elbow so the end
/// bone reaches for this object (or points straight at it when it is out of reach).
/// </summary>
public sealed class IKSolver2D : Component
{
    public enum UpdateModeTypes
    {
        Always = 0,
        OnlyOnTransformChange = 1,
        Manual = 2,
    }

    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>The end bone; its parent is the elbow and the elbow's parent the shoulder.</summary>
    public Transform? IKChainStart;
    public bool InvertIK;
    public UpdateModeTypes UpdateMode = UpdateModeTypes.Always;

    /// <summary>Editor drawing only; nothing is drawn in the game.</summary>
    public bool DrawGizmos;

    private bool _isIKHandleInRange;
    private Vector3[]? _lastSolved;

    public bool IsIKHandleInRange => _isIKHandleInRange;

    /// <summary>Solves now, whatever the mode (the way to drive a <see cref="UpdateModeTypes.Manual"/> solver).</summary>
    public void Solve()
    {
        if (Chain() is not var (shoulder, elbow, end))
        {
            return;
        }

        var target = Flat(Transform.Position);
        var t = target - Flat(shoulder.Position);
        var a = t.Length();

        // A target on the shoulder gives no direction to point in: leave the arm as it stands.
        if (a < 1e-5f)
        {
            Remember(shoulder, elbow, end);
            return;
        }

        var b = (Flat(elbow.Position) - Flat(shoulder.Position)).Length();
        var c = (Flat(end.Position) - Flat(elbow.Position)).Length();
        TurnToward(shoulder, elbow.LocalPosition, t);

        _isIKHandleInRange = a < b + c;
        if (_isIKHandleInRange && b > 1e-5f)
        {
            // Clamped: a target nearer than |b - c| would put the cosine past 1 and give NaN.
            var cos = Math.Clamp(((a * a) + (b * b) - (c * c)) / (2f * a * b), -1f, 1f);
            var angle = MathF.Acos(cos) * RadToDeg;
            if (InvertIK)
            {
                angle = -angle;
            }

            if (angle != 0f)
            {
                shoulder.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle / RadToDeg) * shoulder.Rotation;
            }
        }

        TurnToward(elbow, end.LocalPosition, target - Flat(elbow.Position));
        Remember(shoulder, elbow, end);
    }

    protected override void LateUpdate()
    {
        var due = UpdateMode switch
        {
            UpdateModeTypes.Always => true,
            UpdateModeTypes.OnlyOnTransformChange => Moved(),
            _ => false,
        };
        if (due)
        {
            Solve();
        }
    }

    private (Transform Shoulder, Transform Elbow, Transform End)? Chain() =>
        IKChainStart is { Parent: { Parent: { } shoulder } elbow } end ? (shoulder, elbow, end) : null;

    private bool Moved()
    {
        if (Chain() is not var (shoulder, elbow, end))
        {
            return false;
        }

        return _lastSolved is null
            || _lastSolved[0] != Transform.Position
            || _lastSolved[1] != shoulder.Position
            || _lastSolved[2] != elbow.Position
            || _lastSolved[3] != end.Position;
    }

    private void Remember(Transform shoulder, Transform elbow, Transform end) =>
        _lastSolved = [Transform.Position, shoulder.Position, elbow.Position, end.Position];

    /// <summary>Turns a joint about z so that its child's local offset points along a world direction.</summary>
    private static void TurnToward(Transform joint, Vector3 childLocal, Vector2 direction)
    {
        var now = Flat(joint.TransformDirection(childLocal));
        if (now.LengthSquared() < 1e-10f || direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        var turn = MathF.Atan2(direction.Y, direction.X) - MathF.Atan2(now.Y, now.X);
        joint.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * joint.Rotation;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
