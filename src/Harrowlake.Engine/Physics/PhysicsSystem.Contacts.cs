/*
 * Remembers which collider pairs touch from step to step and turns the differences into enter,
 * stay and exit calls on components. UpdateContacts raises _step, then both finders report pairs
 * through Touch, which stamps them with that number and files them as entered or stayed. Pairs
 * left with an older stamp have separated and become exits. Dispatch starts when all three lists
 * are complete, and for each side of a pair it gathers handlers into the shared _handlerBuffer and
 * calls them.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Harrowlake.Engine.Physics;

/// <summary>
/// Contact reporting. Solid pairs come from the solver's touching pairs, so at least one side has a
/// dynamic or kinematic body. A trigger pair is any trigger overlapping any other collider where at least
/// one of the two has an enabled body (kinematic counts); two static colliders never report, which keeps
/// trigger volumes placed against walls and floors quiet. Pairs on one body never report. Exits come at
/// the next step after a side was disabled or destroyed. Handlers are the active, enabled components on
/// the collider's object and, when different, on its body's object.
/// </summary>
internal sealed partial class PhysicsSystem
{
    /// <summary>
    /// Holds the pairs in contact, solid and trigger alike, from the step they enter until the step
    /// they exit.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _entered = new();
    private readonly List<ContactPair> _stayed = new();
    private readonly List<ContactPair> _exited = new();
    /// <summary>
    /// Keys of ended pairs, collected first and removed afterwards so that _pairs is not changed
    /// while it is enumerated.
    /// </summary>
    private readonly List<long> _gone = new();
    private readonly List<Component> _handlerBuffer = new();
    /// <summary>
    /// Number of the current contact pass, compared with SeenStep for equality.
    /// </summary>
    private int _step;

    /// <summary>
    /// Forgets all pairs without reporting exits; Reset relies on this when it discards the world.
    /// </summary>
    private void ClearContacts()
    {
        _pairs.Clear();
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();
    }

    private void UpdateContacts()
    {
        // Has to rise before the finders run, since it makes the stamps of the previous pass out
        // of date.
        _step++;
        _entered.Clear();
        _stayed.Clear();
        _exited.Clear();
        FindSolidContacts();
        FindTriggerOverlaps();

        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.SeenStep != _step)
            {
                _gone.Add(key);
                _exited.Add(pair);
            }
        }

        foreach (var key in _gone)
        {
            _pairs.Remove(key);
        }

        // Handlers are game code that may register or unregister colliders and bodies, so they run
        // after the loops over those lists have finished.
        DispatchAll();
    }

    /// <summary>
    /// Walks the contacts of registered bodies; a static collider is reached through the body
    /// touching it. A contact between two registered bodies is met twice, once from each, and the
    /// second visit finds the same pair and refills its points.
    /// </summary>
    private void FindSolidContacts()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body)
            {
                continue;
            }

            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // An arbiter can exist with no contact point in use, and then the shapes are not
                // touching. Shapes missing from _byShape belong to no collider and cannot be
                // reported.
                if ((data.UsageMask & ContactData.MaskContactAll) == 0
                    || !_byShape.TryGetValue(data.Key.Key1, out var c1)
                    || !_byShape.TryGetValue(data.Key.Key2, out var c2))
                {
                    continue;
                }

                // Arbiter normals point from its first body to its second.
                var first = ReferenceEquals(c1.AttachedShape?.RigidBody, arbiter.Body1) ? c1 : c2;
                var second = ReferenceEquals(first, c1) ? c2 : c1;
                var pair = Touch(first, second, trigger: false, out var isNew);
                if (pair is null)
                {
                    continue;
                }

                // Touch orders a pair by Id, not by arbiter order. If first has Id 7 and second Id
                // 3, then pair.A is second, and the normals must be negated to point from A to B.
                var flip = !ReferenceEquals(pair.A, first);
                pair.Points.Clear();
                AddPoint(pair, ref data, data.Contact0, ContactData.MaskContact0, arbiter.Body1, flip);
                AddPoint(pair, ref data, data.Contact1, ContactData.MaskContact1, arbiter.Body1, flip);
                AddPoint(pair, ref data, data.Contact2, ContactData.MaskContact2, arbiter.Body1, flip);
                AddPoint(pair, ref data, data.Contact3, ContactData.MaskContact3, arbiter.Body1, flip);
                if (isNew)
                {
                    // Set at entry from the velocities saved before the step, because the solver
                    // has already changed the current ones by now. Later stay and exit reports
                    // reuse this value.
                    pair.RelativeVelocity = VelocityBefore(pair.B) - VelocityBefore(pair.A);
                }
            }
        }
    }

    /// <summary>
    /// Adds one of the arbiter's four contact slots if its bit in UsageMask is set. The slot stores
    /// its position relative to the first body, so adding that body's position gives the world
    /// point.
    /// </summary>
    private static void AddPoint(ContactPair pair, ref ContactData data, in ContactData.Contact contact, uint mask, RigidBody body1, bool flip)
    {
        if ((data.UsageMask & mask) == 0)
        {
            return;
        }

        var point = JitterMath.ToNumerics(body1.Position + contact.RelativePosition1);
        var normal = JitterMath.ToNumerics(contact.Normal);
        pair.Points.Add(new ContactPoint(point, flip ? -normal : normal));
    }

    /// <summary>
    /// A collider without an owner is static and counts as standing still. Spin is ignored, as
    /// PreStepVelocity holds the linear velocity of the body.
    /// </summary>
    private static Vector3 VelocityBefore(Collider c) => c.Owner?.PreStepVelocity ?? Vector3.Zero;

    private void FindTriggerOverlaps()
    {
        // WriteBack may have moved transforms since SyncCollider last refreshed these poses, and
        // the bounds tests below need the current ones.
        foreach (var c in _colliders)
        {
            c.RefreshWorld();
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var t = _colliders[i];
            if (!t.IsTrigger)
            {
                continue;
            }

            // Triggers have no shape in the world, so the solver reports nothing for them; each is
            // tested against the whole collider list instead, at a cost of triggers times
            // colliders.
            for (var j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                // Two triggers would meet twice in these loops, so the one with the lower Id
                // handles the pair: for Ids 4 and 9, trigger 4 tests 9 and trigger 9 skips 4.
                if (ReferenceEquals(other, t) || (other.IsTrigger && other.Id < t.Id))
                {
                    continue;
                }

                if ((t.Owner is null && other.Owner is null) || (t.Owner is not null && ReferenceEquals(t.Owner, other.Owner)))
                {
                    continue;
                }

                // Ordered from cheap to costly: a mask lookup, a box test, then the exact shape
                // test.
                if (!LayersCollide(t, other) || !t.WorldBounds.Intersects(other.WorldBounds) || !Overlap(t, other))
                {
                    continue;
                }

                var pair = Touch(t, other, trigger: true, out _);
                pair?.Points.Clear();
            }
        }
    }

    /// <summary>
    /// Works from query shapes and world poses, so neither collider needs a shape attached to a
    /// simulation body.
    /// </summary>
    private static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.QueryShape;
        var shapeB = b.QueryShape;
        var orientationA = JitterMath.ToJitter(a.WorldRotation);
        var orientationB = JitterMath.ToJitter(b.WorldRotation);
        var positionA = JitterMath.ToJitter(a.WorldCenter);
        var positionB = JitterMath.ToJitter(b.WorldCenter);
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>Marks a pair as touching this step; null when it changed kind (a collider became a trigger).</summary>
    private ContactPair? Touch(Collider x, Collider y, bool trigger, out bool isNew)
    {
        var key = ContactPair.KeyOf(x, y);
        isNew = false;
        if (_pairs.TryGetValue(key, out var pair))
        {
            // Returning without a stamp lets the old pair exit in this pass. The new kind of
            // contact then enters on the next pass, once the key is free.
            if (pair.Trigger != trigger)
            {
                return null;
            }

            // Keeps a pair that is met twice in one pass from being listed twice. A new pair
            // already carries the current stamp, so it cannot count as both entered and stayed.
            if (pair.SeenStep != _step)
            {
                pair.SeenStep = _step;
                _stayed.Add(pair);
            }

            return pair;
        }

        // The lower Id becomes A for the life of the pair; the signs of normals and relative
        // velocity depend on that order.
        pair = x.Id < y.Id ? new ContactPair(x, y, trigger) : new ContactPair(y, x, trigger);
        pair.SeenStep = _step;
        _pairs[key] = pair;
        _entered.Add(pair);
        isNew = true;
        return pair;
    }

    private void DispatchAll()
    {
        foreach (var pair in _entered)
        {
            Dispatch(pair, ContactPhase.Enter);
        }

        foreach (var pair in _stayed)
        {
            Dispatch(pair, ContactPhase.Stay);
        }

        foreach (var pair in _exited)
        {
            Dispatch(pair, ContactPhase.Exit);
        }
    }

    private void Dispatch(ContactPair pair, ContactPhase phase)
    {
        DispatchSide(pair, phase, pair.A, pair.OwnerA, pair.B, toB: false);
        DispatchSide(pair, phase, pair.B, pair.OwnerB, pair.A, toB: true);
    }

    private void DispatchSide(ContactPair pair, ContactPhase phase, Collider receiver, Rigidbody? owner, Collider other, bool toB)
    {
        CollectHandlers(receiver.SceneObject, pair.Trigger, phase);
        // When the body sits on the collider's own object, collecting again would call the same
        // handlers twice.
        if (owner is not null && !ReferenceEquals(owner.SceneObject, receiver.SceneObject))
        {
            CollectHandlers(owner.SceneObject, pair.Trigger, phase);
        }

        if (_handlerBuffer.Count == 0)
        {
            return;
        }

        // The buffer is shared, so it is copied and emptied before any handler runs and can start
        // the next side clean.
        var handlers = _handlerBuffer.ToArray();
        _handlerBuffer.Clear();
        // One Collision serves all handlers of this side. Null marks a trigger contact, and Invoke
        // relies on that to choose the interface.
        var collision = pair.Trigger ? null : MakeCollision(pair, receiver, other, toB, phase);
        foreach (var handler in handlers)
        {
            // Checked again because a handler called earlier in this loop may have disabled or
            // destroyed this one.
            if (!handler.IsActiveAndEnabled)
            {
                continue;
            }

            // An exception is logged per handler, so the remaining handlers and pairs still get
            // their calls.
            try
            {
                Invoke(handler, phase, other, collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{handler.GetType().Name} contact handler on '{handler.SceneObject.Name}'");
            }
        }
    }

    private static Collision MakeCollision(ContactPair pair, Collider receiver, Collider other, bool toB, ContactPhase phase)
    {
        // An exit carries no points, since the stored ones date from the last step in which the
        // pair touched.
        var points = new ContactPoint[phase == ContactPhase.Exit ? 0 : pair.Points.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = pair.Points[i];

            // Stored normals point from A to B; the receiver wants them pointing at itself.
            points[i] = toB ? p : p with { Normal = -p.Normal };
        }

        // Gives the velocity of the other collider as seen by the receiver. The stored value is B
        // minus A: if A stands still and B falls at (0, -3, 0), A receives (0, -3, 0) and B
        // receives (0, 3, 0).
        var relative = toB ? -pair.RelativeVelocity : pair.RelativeVelocity;
        return new Collision(receiver, other, relative, points);
    }

    /// <summary>
    /// Appends without clearing, which lets DispatchSide merge the collider's object and the body's
    /// object. A destroyed object is skipped, as exits can still be reported for it.
    /// </summary>
    private void CollectHandlers(SceneObject target, bool trigger, ContactPhase phase)
    {
        if (!target.IsAlive)
        {
            return;
        }

        foreach (var component in target.Components)
        {
            if (component.IsActiveAndEnabled && Handles(component, trigger, phase))
            {
                _handlerBuffer.Add(component);
            }
        }
    }

    /// <summary>
    /// Must agree with the cases in Invoke: a component accepted here but not matched there would
    /// be collected and then silently not called.
    /// </summary>
    private static bool Handles(Component c, bool trigger, ContactPhase phase) => (trigger, phase) switch
    {
        (true, ContactPhase.Enter) => c is ITriggerEnterHandler,
        (true, ContactPhase.Stay) => c is ITriggerStayHandler,
        (true, ContactPhase.Exit) => c is ITriggerExitHandler,
        (false, ContactPhase.Enter) => c is ICollisionEnterHandler,
        (false, ContactPhase.Stay) => c is ICollisionStayHandler,
        _ => c is ICollisionExitHandler,
    };

    private static void Invoke(Component handler, ContactPhase phase, Collider other, Collision? collision)
    {
        // A component may implement several of these interfaces. The when guards make the switch
        // pass over a matching type in the wrong phase and go on to the right case.
        switch (handler)
        {
            case ITriggerEnterHandler h when collision is null && phase == ContactPhase.Enter:
                h.OnTriggerEnter(other);
                break;
            case ITriggerStayHandler h when collision is null && phase == ContactPhase.Stay:
                h.OnTriggerStay(other);
                break;
            case ITriggerExitHandler h when collision is null && phase == ContactPhase.Exit:
                h.OnTriggerExit(other);
                break;
            case ICollisionEnterHandler h when collision is not null && phase == ContactPhase.Enter:
                h.OnCollisionEnter(collision);
                break;
            case ICollisionStayHandler h when collision is not null && phase == ContactPhase.Stay:
                h.OnCollisionStay(collision);
                break;
            case ICollisionExitHandler h when collision is not null && phase == ContactPhase.Exit:
                h.OnCollisionExit(collision);
                break;
        }
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
