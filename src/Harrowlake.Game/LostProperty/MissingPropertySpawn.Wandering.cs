/*
 * Steers a placed item by splitting the work between FixedUpdate, which chooses walk points and
 * plans positions and headings, and Update, which applies them and counts down rests. They share
 * the position, rotation and wait fields, which Activate resets for each new item. Both first pass
 * IsWandering, so nothing moves at a stationary point or once the item is found.
 */
using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// Wandering: every physics step the item looks towards its walk point and plans one step ahead;
/// every frame it moves along that step and turns. After 4 or 5 walk points it rests 3 to 5 s.
/// </summary>
public sealed partial class MissingPropertySpawn
{
    private const float ReachedDistanceSquared = 0.1f;
    private const float WalkAnimationSpeed = 0.6f;

    private Vector3 _lastPosition;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _randomPoint;
    private float _waitTime = -1f;
    private int _walkPointsBeforeWait;

    /// <summary>True while the item rests between walks.</summary>
    public bool IsResting => _waitTime > 0f;

    /// <summary>Where the item walks to now.</summary>
    public Vector3 WalkPoint => _randomPoint;

    protected override void FixedUpdate()
    {
        if (!IsWandering(out var runner))
        {
            return;
        }

        var position = runner.Position;
        // The limit is squared, so a point counts as reached within about 0.32 units. Activate
        // sets the walk point to the item's own position, so the first step already uses up one
        // count.
        if (Vector3.DistanceSquared(position, _randomPoint) < ReachedDistanceSquared)
        {
            _randomPoint = NewWalkPoint();
            // The count stays at 0 during a rest, so a new point that happens to lie within reach
            // cannot restart the wait.
            if (_walkPointsBeforeWait > 0)
            {
                _walkPointsBeforeWait--;
                if (_walkPointsBeforeWait == 0)
                {
                    _waitTime = Rng.Range(minIdleTime, maxIdleTime);
                    _animatorSpeedTarget = 0f;
                }
            }
        }

        var towards = _randomPoint - position;
        towards.Y = 0f;
        // Normalizing a zero vector would give NaN, so an item right on its point keeps its last
        // heading.
        if (towards.LengthSquared() > 1e-6f)
        {
            _targetRotation = LookRotation(Vector3.Normalize(towards));
        }

        _lastPosition = _targetPosition;
        // The step follows the current heading, not the walk point, so the item walks a curve
        // while it turns.
        _targetPosition = position + (runner.Forward * speed);
    }

    protected override void Update()
    {
        if (!IsWandering(out var runner))
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (_waitTime > 0f)
        {
            _waitTime -= dt;
            if (_waitTime <= 0f)
            {
                _walkPointsBeforeWait = Rng.Range(minWalkPointsBeforeRest, maxWalkPointsBeforeRest);
            }
        }
        else
        {
            _animatorSpeedTarget = WalkAnimationSpeed;
            runner.Position = MoveTowards(_lastPosition, _targetPosition, dt);
            // The clamp stops a long frame from turning past the target.
            runner.Rotation = Quaternion.Slerp(runner.Rotation, _targetRotation, Math.Clamp(dt * turnSpeed, 0f, 1f));
        }

        // Easing at 2 per second takes the value from 0.6 to the 0.1 idle threshold in 0.25 s.
        _animatorWalkSpeed = MoveTowards(_animatorWalkSpeed, _animatorSpeedTarget, 2f * dt);
        _missingPropertyAnimator?.SetFloat(SpeedParameter, _animatorWalkSpeed);
    }

    private bool IsWandering(out Harrowlake.Engine.Objects.Transform runner)
    {
        // On false the runner stays null despite its type, so callers must return at once.
        runner = null!;
        if (!isActive || _isShrinking || !Wanders || Runner is not { } r)
        {
            return false;
        }

        runner = r;
        return true;
    }

    /// <summary>A point on the ground inside the circle, in a random direction.</summary>
    private Vector3 NewWalkPoint()
    {
        var direction = new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-1f, 1f));
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        // Measured from the spawn point, not the item, so walks never drift out of the circle.
        return _sphereTransform.Position + (direction * Rng.Range(0f, radius));
    }

    /// <summary>Turns +z (the item's front) towards a flat direction, about the world's up axis.</summary>
    private static Quaternion LookRotation(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxDistance || length < 1e-6f ? to : from + (delta / length * maxDistance);
    }

    private static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + (MathF.Sign(to - from) * maxDelta);
}
