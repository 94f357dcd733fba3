/*
 * Moves collider, body and joint state into the Jitter world before a step and copies the
 * resulting poses back afterwards. SyncIntoSimulation works in a fixed order: owners, body poses
 * and damping, collider shapes, masses and kinematic velocities, then joints, because each stage
 * reads what the earlier ones settled. Attach and Detach are the two halves of shape handling:
 * they keep AttachedShape, StaticBody and _byShape in agreement and mark the owner's mass for
 * recalculation. WriteBack runs after the solver and records the transform version it produced, so
 * the next sync can tell its own writes from those of game code.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Harrowlake.Engine.Physics;

internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// Serves as a distance in world units and as a margin on a quaternion dot product. The dot is
    /// the cosine of half the angle, so 1 - 0.0001 allows a turn of about 1.6 degrees before a
    /// rebuild.
    /// </summary>
    private const float PoseTolerance = 1e-4f;
    /// <summary>
    /// Joints already reported as waiting for a body. SyncJoint runs each step, so this limits the
    /// log to one warning per wait; a successful build takes the joint out again, and a later loss
    /// warns anew.
    /// </summary>
    private readonly HashSet<HingeJoint> _warnedJoints = new();

    private void SyncIntoSimulation(float dt)
    {
        if (_structureDirty)
        {
            ResolveOwners();
        }

        foreach (var rb in _bodies)
        {
            if (rb.Body is null)
            {
                continue;
            }

            // WriteBack stores the version left by its own write, so a difference here means
            // something else has changed the transform since, and that pose has to win over the
            // simulated one.
            if (rb.Transform.Version != rb.SyncedTransformVersion)
            {
                rb.SyncPoseFromTransform();
            }

            var (linear, angular) = rb.DampingFor(dt);
            rb.Body.Damping = (linear, angular);
        }

        // Colliders go before masses: Attach and Detach set MassDirty, and the loop below can then
        // compute each mass once from the finished set of shapes.
        foreach (var c in _colliders)
        {
            SyncCollider(c);
        }

        foreach (var rb in _bodies)
        {
            if (rb.Body is not null && rb.MassDirty)
            {
                ApplyMass(rb);
            }

            ApplyKinematicMove(rb, dt);
        }

        foreach (var joint in _joints)
        {
            SyncJoint(joint);
        }
    }

    /// <summary>After bodies or colliders came or went, hands every collider to its nearest body (or none).</summary>
    private void ResolveOwners()
    {
        _structureDirty = false;
        foreach (var c in _colliders)
        {
            var owner = FindOwner(c);
            // The second test catches a collider that became a trigger while its solid shape is
            // still attached. SyncCollider returns early for triggers and would leave that shape
            // in the world.
            if (!ReferenceEquals(c.Owner, owner) || (c.IsTrigger && c.AttachedShape is not null))
            {
                // Detach compares the shape's body with the current Owner, so it has to run before
                // Owner is replaced. It leaves AttachedShape null, which makes SyncCollider attach
                // a solid collider to its new owner later in the same step.
                Detach(c);
                c.Owner = owner;
            }
        }
    }

    private void SyncCollider(Collider c)
    {
        c.RefreshWorld();
        if (c.IsTrigger)
        {
            return;
        }

        if (c.AttachedShape is null)
        {
            Attach(c);
            return;
        }

        if (c.SeenShapeStamp != c.ShapeStamp)
        {
            Detach(c);
            Attach(c);
            return;
        }

        // A collider without an owner has a static body of its own, which can be moved in place
        // with no rebuild. The return also guarantees a non-null Owner for the code below.
        if (c.Owner is null)
        {
            if (c.SeenWorldStamp != c.WorldStamp && c.StaticBody is not null)
            {
                c.StaticBody.Position = JitterMath.ToJitter(c.WorldCenter);
                c.StaticBody.Orientation = JitterMath.ToJitter(c.WorldRotation);
                c.SeenWorldStamp = c.WorldStamp;
                // Sleeping bodies are not simulated, so one resting on this collider would hang in
                // place after its support moved.
                WakeTouching(c.StaticBody);
            }

            return;
        }

        // A child collider moved inside its body: the compound shape has to be rebuilt.
        var (position, rotation) = RelativePose(c, c.Owner);
        // The comparison is with the pose saved by the last Attach, so slow drift adds up until it
        // passes the tolerance. The dot is taken as an absolute value because q and -q are the
        // same rotation.
        if (Vector3.DistanceSquared(position, c.RelativePosition) > PoseTolerance * PoseTolerance
            || MathF.Abs(Quaternion.Dot(rotation, c.RelativeRotation)) < 1f - PoseTolerance)
        {
            Detach(c);
            Attach(c);
        }
    }

    /// <summary>
    /// Puts the collider's shape on its owner's body, or on a new static body when there is no
    /// owner with a body. The collider must have no shape at this point, or the previous one would
    /// stay in the world untracked; callers check for null or run Detach first.
    /// </summary>
    private void Attach(Collider c)
    {
        var shape = c.CreateShape();
        RigidBodyShape attached;
        if (c.Owner is { Body: { } body } owner)
        {
            var (position, rotation) = RelativePose(c, owner);
            c.RelativePosition = position;
            c.RelativeRotation = rotation;
            // The wrapper is skipped when the shape already sits at the body's origin unrotated.
            // The first limit is a squared length, so it stands for 1e-6 units; W close to 1 or -1
            // means no rotation.
            var offset = position.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 1f - 1e-7f;
            attached = offset
                ? new TransformedShape(shape, JitterMath.ToJitter(position), JMatrix.CreateFromQuaternion(JitterMath.ToJitter(rotation)))
                : shape;
            // Preserve leaves mass and inertia as they are; MassDirty has ApplyMass recompute them
            // after all colliders are synced, instead of once per added shape.
            body.AddShape(attached, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
        }
        else
        {
            var staticBody = _world.CreateRigidBody();
            staticBody.MotionType = MotionType.Static;
            staticBody.Tag = c;
            staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            staticBody.Position = JitterMath.ToJitter(c.WorldCenter);
            staticBody.Orientation = JitterMath.ToJitter(c.WorldRotation);
            c.StaticBody = staticBody;
            attached = shape;
            WakeTouching(staticBody);
        }

        c.AttachedShape = attached;
        c.SeenShapeStamp = c.ShapeStamp;
        c.SeenWorldStamp = c.WorldStamp;
        // The key is the id of the shape actually added, which is the wrapper's when there is one,
        // since contacts and the broad phase filter look colliders up by that id.
        _byShape[attached.ShapeId] = c;
    }

    /// <summary>
    /// Undoes Attach and does nothing when no shape is attached. Owner stays as it is, so the
    /// caller decides where the collider belongs next.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c.AttachedShape is not { } shape)
        {
            return;
        }

        _byShape.Remove(shape.ShapeId);
        if (c.StaticBody is { } staticBody)
        {
            // Waking reads the body's contacts, so it has to happen before the body is removed.
            WakeTouching(staticBody);
            _world.Remove(staticBody);
        }
        else if (shape.RigidBody is { } body && c.Owner is { Body: not null } owner && ReferenceEquals(owner.Body, body))
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.MassDirty = true;
            body.SetActivationState(true);
        }

        c.AttachedShape = null;
        c.StaticBody = null;
    }

    /// <summary>
    /// Expresses the collider's world pose in its owner's frame; the conjugate is the inverse of a
    /// unit quaternion. With the owner at (2, 0, 0) turned 90 degrees about Y and the collider
    /// centred at (2, 0, -1), the position comes out as (1, 0, 0).
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) RelativePose(Collider c, Rigidbody owner)
    {
        var inverse = Quaternion.Conjugate(owner.Transform.Rotation);
        var position = Vector3.Transform(c.WorldCenter - owner.Transform.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * c.WorldRotation);
        return (position, rotation);
    }

    private static void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body!;
        if (body.Shapes.Count > 0)
        {
            body.SetMassInertia(rb.Mass);
        }
        else
        {
            // No solid shape (only triggers): the inertia of a ball of half a unit keeps the body sane.
            var i = 0.1f * rb.Mass;
            // A solid ball has inertia 2/5 m r², which for radius 0.5 is 0.1 m: a mass of 10 gives
            // 1 on each diagonal entry.
            var inertia = new JSymmetricMatrix(i, 0f, 0f, i, 0f, i);
            body.SetMassInertia(inertia, rb.Mass, false);
        }

        rb.MassDirty = false;
    }

    /// <summary>
    /// Turns a kinematic target into the velocity that reaches it in one step, so the solver sees
    /// real motion and can push what is in the way. A target 0.1 units off with dt 0.02 gives 5
    /// units per second. The division relies on FixedStep rejecting a dt of zero or less.
    /// </summary>
    private static void ApplyKinematicMove(Rigidbody rb, float dt)
    {
        if (rb.Body is not { } body || !rb.IsKinematic)
        {
            return;
        }

        if (rb.MoveTarget is { } target)
        {
            body.Velocity = JitterMath.ToJitter((target - JitterMath.ToNumerics(body.Position)) / dt);
        }

        if (rb.TurnTarget is { } turn)
        {
            var delta = Quaternion.Normalize(turn * Quaternion.Conjugate(JitterMath.ToNumerics(body.Orientation)));
            // Both signs describe the same rotation, but a negative W takes the long way round: W
            // of -0.5 is a 240 degree turn, and negating it gives 120 degrees the other way.
            if (delta.W < 0f)
            {
                delta = -delta;
            }

            // Rounding can push W slightly past 1, and Max keeps the square root from returning
            // NaN. For a quarter turn W and sinHalf are both about 0.707, so angle is about 1.571
            // and dt 0.02 yields 78.5 radians per second.
            var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            var axis = sinHalf < 1e-6f ? Vector3.Zero : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
            body.AngularVelocity = JitterMath.ToJitter(axis * (angle / dt));
        }

        if (rb.MoveTarget is not null || rb.TurnTarget is not null)
        {
            body.SetActivationState(true);
        }
    }

    private void SyncJoint(HingeJoint joint)
    {
        var own = joint.GetComponent<Rigidbody>();
        var body = own?.Body;
        // A joint with no connected body is hinged to the world through NullBody. One whose
        // connected body is set but has no simulation body yields null here and waits.
        var connected = joint.ConnectedBody is { } other ? other.Body : _world.NullBody;
        if (body is null || connected is null)
        {
            joint.Remove();
            if (_warnedJoints.Add(joint))
            {
                Log.Warning($"Hinge joint on '{joint.SceneObject.Name}' waits for an enabled rigid body on its object and its connected body");
            }

            return;
        }

        // A rigid body that was unregistered and registered again has a new simulation body, so
        // the joint compares the bodies it was built on by reference.
        if (joint.NeedsRebuild || !joint.IsBuilt || !ReferenceEquals(joint.BuiltBody, body) || !ReferenceEquals(joint.BuiltConnected, connected))
        {
            joint.Build(_world, body, connected);
            _warnedJoints.Remove(joint);
        }
    }

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body)
            {
                continue;
            }

            // Read before ClearMoveTargets, which would otherwise hide that a move was requested.
            var moved = rb.MoveTarget is not null || rb.TurnTarget is not null;
            // The step should have reached the target already; setting it exactly removes
            // integration error, and zeroing the velocity stops the body from coasting on in the
            // next step.
            if (rb.IsKinematic)
            {
                if (rb.MoveTarget is { } target)
                {
                    body.Position = JitterMath.ToJitter(target);
                    body.Velocity = JVector.Zero;
                }

                if (rb.TurnTarget is { } turn)
                {
                    body.Orientation = JitterMath.ToJitter(turn);
                    body.AngularVelocity = JVector.Zero;
                }

                rb.ClearMoveTargets();
                moved |= body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f;
            }
            else
            {
                // Sleeping bodies are skipped, which leaves their transform version untouched.
                moved = body.IsActive;
            }

            if (moved)
            {
                rb.Transform.SetPositionAndRotation(JitterMath.ToNumerics(body.Position), JitterMath.ToNumerics(body.Orientation));
                // Without this the next sync would take the write above for a teleport and push
                // the pose back into the body.
                rb.SyncedTransformVersion = rb.Transform.Version;
            }
        }
    }

    /// <summary>Wakes the bodies resting on something that moves or goes away.</summary>
    private static void WakeTouching(JRigidBody body)
    {
        foreach (var arbiter in body.Contacts)
        {
            // The given body can be on either side of an arbiter, so the other one is picked by
            // reference.
            var other = ReferenceEquals(arbiter.Body1, body) ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Dynamic)
            {
                other.SetActivationState(true);
            }
        }
    }
}
