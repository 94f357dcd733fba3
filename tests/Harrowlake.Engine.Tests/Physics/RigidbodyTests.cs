/*
 * Tests how bodies move under gravity, forces, constraints, kinematic pushes and hinge joints.
 * Each test builds its bodies, steps the headless host for a set time or frame by frame, and
 * compares positions, velocities or angles with hand-worked values. The ranges leave room for the
 * error of stepped simulation, so a change of time step or solver may call for new bounds.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using PhysicsApi = Harrowlake.Engine.Physics.Physics;

namespace Harrowlake.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("lying capsule", 0.5f)]
    [InlineData("scaled box", 1f)]
    public void A_body_falls_onto_the_floor_and_comes_to_rest_on_it(string shape, float restHeight)
    {
        PhysicsScene.Floor();
        Rigidbody body = shape switch
        {
            "box" => PhysicsScene.Body<BoxCollider>(shape, new Vector3(0f, 3f, 0f)),
            "sphere" => PhysicsScene.Body<SphereCollider>(shape, new Vector3(0f, 3f, 0f)),
            "lying capsule" => PhysicsScene.Body<CapsuleCollider>(shape, new Vector3(0f, 3f, 0f)),
            _ => PhysicsScene.Body<BoxCollider>(shape, new Vector3(0f, 3f, 0f)),
        };
        // Lying along x, the capsule rests on its side, so its centre stops one radius, 0.5, above
        // the floor.
        if (body.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Direction = CapsuleAxis.X;
        }

        if (shape == "scaled box")
        {
            // Doubling a box of side 1 makes its half height 1, which is the rest height in that
            // row.
            body.Transform.LocalScale = new Vector3(2f);
        }

        _host.StepSeconds(0.5f);
        // Half a second of free fall covers about 1.2 m, so the body should be near 1.8: clearly
        // moving but not yet landed, even for the scaled box, which rests at 1.
        Assert.InRange(body.Transform.Position.Y, restHeight + 0.3f, 2.5f);
        Assert.True(body.Velocity.Y < -1f, "it falls");

        _host.StepSeconds(4f);
        Assert.Equal(restHeight, body.Transform.Position.Y, 1);
        // Tighter than the rounded check above it, this also catches sinking into the floor or
        // hovering over it.
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(MathF.Abs(body.Transform.Position.X) < 0.01f);
    }

    [Fact]
    public void Gravity_and_use_gravity_decide_the_fall()
    {
        var free = PhysicsScene.Body<SphereCollider>("free", new Vector3(0f, 10f, 0f));
        var floating = PhysicsScene.Body<SphereCollider>("floating", new Vector3(5f, 10f, 0f));
        floating.UseGravity = false;
        // Gravity now points along x. From rest, ½ × 2 × 1² moves the free body about 1 m sideways
        // in one second while its height stays at 10.
        PhysicsApi.Gravity = new Vector3(2f, 0f, 0f);

        _host.StepSeconds(1f);

        Assert.Equal(10f, free.Transform.Position.Y, 2);
        Assert.InRange(free.Transform.Position.X, 0.8f, 1.2f);
        Assert.Equal(new Vector3(5f, 10f, 0f), floating.Transform.Position);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation, false)]
    public void Frozen_axes_hold_against_gravity_and_pushes(RigidbodyConstraints frozen, bool xMoves)
    {
        const float push = 2f;
        var body = PhysicsScene.Body<BoxCollider>("body", new Vector3(0f, 5f, 0f));
        body.Constraints = frozen;
        body.AddForce(new Vector3(push, 0f, 0f), ForceMode.VelocityChange);
        // The push along z acts off centre, so it would also turn the body; this is what puts
        // FreezeRotation to the test.
        body.AddForceAtPosition(new Vector3(0f, 0f, 5f), body.Position + new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);

        _host.StepSeconds(1f);
        var p = body.Transform.Position;

        if (frozen.HasFlag(RigidbodyConstraints.FreezePositionY))
        {
            Assert.Equal(5f, p.Y, 3);
        }
        else
        {
            // One second of fall covers about 4.9 m, from 5 to nearly 0.
            Assert.True(p.Y < 1f, "it falls");
        }

        if (xMoves)
        {
            // A start speed of 2 m/s carries the body about 2 m in the second.
            Assert.InRange(p.X, 1.7f, 2.1f);
        }
        else
        {
            Assert.Equal(0f, p.X, 3);
            // A dot product near 1 with the identity means that the orientation has not changed.
            Assert.True(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity) > 0.99999f, "no turn");
        }
    }

    [Fact]
    public void A_kinematic_body_follows_its_moves_and_pushes_a_dynamic_one()
    {
        PhysicsScene.Floor();
        var pusher = PhysicsScene.Body<BoxCollider>("pusher", new Vector3(-3f, 0.5f, 0f), kinematic: true);
        var crate = PhysicsScene.Body<BoxCollider>("crate", new Vector3(0f, 0.5f, 0f));
        _host.StepSeconds(0.5f);

        for (var i = 0; i < 120; i++)
        {
            // Both boxes have side 1, so they touch when the pusher's centre reaches −1, at i =
            // 80. It ends at −0.025, with its front face at 0.475, and must have driven the crate
            // ahead of it.
            pusher.MovePosition(new Vector3(-3f + (i * 0.025f), 0.5f, 0f));
            _host.Step();
        }

        Assert.Equal(-3f + (119 * 0.025f), pusher.Transform.Position.X, 2);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 3);
        Assert.True(crate.Transform.Position.X > 0.5f, $"crate pushed to {crate.Transform.Position.X}");

        // Moving a dynamic body's transform teleports it.
        crate.Transform.Position = new Vector3(10f, 0.5f, 0f);
        _host.Step(3);
        Assert.InRange(crate.Transform.Position.X, 9.9f, 10.1f);
    }

    [Fact]
    public void A_pendulum_on_a_hinge_swings_through_the_bottom_and_comes_back()
    {
        var start = new Vector3(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0f);
        var bob = PhysicsScene.Body<SphereCollider>("bob", start);
        bob.GetComponent<SphereCollider>()!.Radius = 0.1f;
        var hinge = bob.AddComponent<HingeJoint>();
        // The anchor is in the body's own space, so the negated start puts the pivot at the world
        // origin. The start vector has length 1, so the bob hangs 1 m away, 45° to the right of
        // straight down.
        hinge.Anchor = -start;
        hinge.Axis = Vector3.UnitZ;

        var minX = float.MaxValue;
        var minAngle = float.MaxValue;
        var returned = false;
        for (var i = 0; i < 180; i++)
        {
            _host.Step();
            var p = bob.Transform.Position;
            // The joint must hold the distance of 1 throughout the swing, not just at its end.
            Assert.InRange(p.Length(), 0.95f, 1.05f);
            Assert.True(MathF.Abs(p.Z) < 0.01f);
            minX = MathF.Min(minX, p.X);
            minAngle = MathF.Min(minAngle, hinge.Angle);
            // The running minimum works as a latch: once the bob has passed −0.6 it stays below
            // that, so a later x above 0.6 can only be the return swing.
            returned |= minX < -0.6f && p.X > 0.6f;
        }

        Assert.True(minX < -0.6f, $"swung to the other side (x {minX})");
        Assert.True(returned, "came back");

        // Turning from the right towards the left about +z is a negative turn: about a quarter.
        Assert.InRange(minAngle, -100f, -80f);
    }

    [Fact]
    public void Hinge_limits_stop_the_swing()
    {
        var start = new Vector3(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0f);
        var bob = PhysicsScene.Body<SphereCollider>("bob", start);
        var hinge = bob.AddComponent<HingeJoint>();
        hinge.Anchor = -start;
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        // Limits are measured from the starting pose. The bottom lies at −45°, so a stop at −30°
        // holds the bob on the right, and x stays positive.
        hinge.Limits = new JointLimits(-30f, 10f);

        var minAngle = 0f;
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            minAngle = MathF.Min(minAngle, hinge.Angle);
        }

        // A few degrees beyond −30 are accepted, since the stop may give a little; reaching −25
        // shows that the bob really swung to it.
        Assert.InRange(minAngle, -33f, -25f);
        Assert.True(bob.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_hinge_motor_turns_the_body_at_its_speed()
    {
        var wheel = PhysicsScene.Body<SphereCollider>("wheel", Vector3.Zero);
        // Without gravity the motor alone drives the wheel, so the measured speed is its own.
        wheel.UseGravity = false;
        var hinge = wheel.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(90f, 100f);

        _host.StepSeconds(1f);

        // The speed is in degrees per second. At 90 the wheel makes about a quarter turn in the
        // second, which brings its forward direction close to +x.
        Assert.InRange(hinge.Velocity, 85f, 95f);

        // A positive turn about y takes forward (+z) towards right (+x).
        Assert.True(wheel.Transform.Forward.X > 0.5f, $"forward {wheel.Transform.Forward}");
    }
}
