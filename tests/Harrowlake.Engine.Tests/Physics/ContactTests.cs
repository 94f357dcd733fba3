/*
 * Tests which enter, stay and exit reports reach the two sides of a contact. Each test places
 * colliders, attaches ContactLog components, steps the headless host and then counts the logged
 * strings. Overlaps use the trigger box from Zone, while solid contacts use the floor and a
 * falling ball. Positions are mostly chosen so that the moment or speed of contact can be worked
 * out by hand.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using PhysicsApi = Harrowlake.Engine.Physics.Physics;

namespace Harrowlake.Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The box reaches from −1 to 1 on each axis around the origin. It has no Rigidbody, so it
    /// counts as static and needs a visitor with a body before it reports.
    /// </summary>
    private static BoxCollider Zone()
    {
        var zone = PhysicsScene.Shape<BoxCollider>("zone", Vector3.Zero);
        zone.Size = new Vector3(2f);
        zone.IsTrigger = true;
        return zone;
    }

    [Fact]
    public void A_kinematic_body_moved_through_a_trigger_enters_once_stays_and_exits_once()
    {
        var zoneLog = Zone().AddComponent<ContactLog>();
        var mover = PhysicsScene.Body<SphereCollider>("mover", new Vector3(-5f, 0f, 0f), kinematic: true);
        var moverLog = mover.AddComponent<ContactLog>();
        float? enteredAt = null;

        // Moves from x = −5 to x = 5 in steps of 0.1, so the mover starts and ends well outside
        // the zone.
        for (var i = 0; i <= 100; i++)
        {
            mover.MovePosition(new Vector3(-5f + (i * 0.1f), 0f, 0f));
            _host.Step();
            if (enteredAt is null && zoneLog.Count("trigger-enter mover") == 1)
            {
                // Kept only for the first frame with a report, to compare the place of entry with
                // the geometry.
                enteredAt = mover.Transform.Position.X;
            }
        }

        _host.Step(3);
        Assert.Equal(1, zoneLog.Count("trigger-enter mover"));
        Assert.Equal(1, zoneLog.Count("trigger-exit mover"));
        Assert.True(zoneLog.Count("trigger-stay mover") > 10);
        Assert.Equal("trigger-enter mover", zoneLog.Entries[0]);
        Assert.Equal("trigger-exit mover", zoneLog.Entries[^1]);
        // Both sides must hear the same events in the same order; swapping the name turns one log
        // into the other.
        Assert.Equal(zoneLog.Entries.Select(e => e.Replace("mover", "zone")), moverLog.Entries);

        // The sphere (radius 0.5) first reaches the box (half size 1) at x = −1.5; one frame in six has no step.
        Assert.InRange(enteredAt!.Value, -1.55f, -1.25f);
        Assert.DoesNotContain(zoneLog.Entries, e => e.StartsWith("collision", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable body")]
    public void Leaving_by_disabling_or_destroying_one_side_reports_an_exit(string how)
    {
        var zoneLog = Zone().AddComponent<ContactLog>();
        var visitor = PhysicsScene.Body<SphereCollider>("visitor", Vector3.Zero, kinematic: true);
        // Several frames are run because a single frame may pass without a physics step.
        _host.Step(3);
        Assert.Equal(1, zoneLog.Count("trigger-enter visitor"));

        // Each case ends the overlap without any movement, so the exit has to come from the change
        // of state and not from a new position.
        switch (how)
        {
            case "disable collider":
                visitor.GetComponent<SphereCollider>()!.Enabled = false;
                break;
            case "deactivate object":
                visitor.SceneObject.SetActive(false);
                break;
            case "destroy object":
                EngineObject.Destroy(visitor.SceneObject);
                break;
            case "disable body":
                // A static collider overlapping a static trigger does not report.
                visitor.Enabled = false;
                break;
        }

        _host.Step(3);
        Assert.Equal(1, zoneLog.Count("trigger-exit visitor"));
        // The count is still 1, so leaving did not start the contact anew.
        Assert.Equal(1, zoneLog.Count("trigger-enter visitor"));
    }

    [Fact]
    public void A_dropped_ball_reports_one_collision_enter_to_both_sides_with_its_impact()
    {
        var floorLog = PhysicsScene.Floor().AddComponent<ContactLog>();
        var ball = PhysicsScene.Body<SphereCollider>("ball", new Vector3(0f, 2f, 0f));
        var ballLog = ball.AddComponent<ContactLog>();

        _host.StepSeconds(3f);

        Assert.Equal(1, ballLog.Count("collision-enter Floor"));
        Assert.Equal(1, floorLog.Count("collision-enter ball"));
        // The ball has to stay in touch after landing; a bounce that parted the two would log an
        // exit.
        Assert.Equal(0, ballLog.Count("collision-exit Floor"));
        Assert.True(ballLog.Count("collision-stay Floor") > 10);

        // Fallen about 1.5 m: the floor comes at the ball at about 5.4 m/s.
        var hit = ballLog.Collisions.Single();
        // The velocity is that of the other side as seen from the ball: the ball moves down, so
        // the floor approaches upwards and Y is positive.
        Assert.InRange(hit.RelativeVelocity.Y, 4.5f, 6f);
        Assert.True(hit.ContactCount > 0);
        Assert.InRange(hit.GetContact(0).Point.Y, -0.05f, 0.05f);
        Assert.True(Vector3.Distance(hit.GetContact(0).Normal, Vector3.UnitY) < 0.05f, $"normal {hit.GetContact(0).Normal}");
        var seenByFloor = floorLog.Collisions.Single();
        // The floor gets the mirrored view, with velocity and normal both reversed.
        Assert.InRange(seenByFloor.RelativeVelocity.Y, -6f, -4.5f);
        Assert.True(Vector3.Distance(seenByFloor.GetContact(0).Normal, -Vector3.UnitY) < 0.05f);

        // At 8 m/s upwards the ball is roughly 2 m up after 0.3 s, clear of the floor, so the
        // contact must end.
        ball.Velocity = new Vector3(0f, 8f, 0f);
        _host.StepSeconds(0.3f);
        Assert.Equal(1, ballLog.Count("collision-exit Floor"));
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_neither_collide_nor_trigger()
    {
        var floor = PhysicsScene.Floor();
        floor.SceneObject.Layer = 10;
        var zone = Zone();
        // The zone now spans y = −4 to −2, right under the floor, so a ball that falls through the
        // floor also crosses the zone.
        zone.Transform.Position = new Vector3(0f, -3f, 0f);
        zone.SceneObject.Layer = 10;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsScene.Body<SphereCollider>("ball", new Vector3(0f, 1f, 0f));
        ball.SceneObject.Layer = 9;
        PhysicsApi.IgnoreLayerCollision(9, 10);
        // The pair is read back in the opposite order, because the setting has to hold both ways
        // round.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(10, 9));

        _host.StepSeconds(1.5f);

        // Below −4 the ball's centre has left the zone's bottom face behind, so the empty log
        // cannot mean that it never got there.
        Assert.True(ball.Transform.Position.Y < -4f, "fell through the floor");
        Assert.Empty(zoneLog.Entries);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        var zone = Zone();
        // Added ahead of the log on the same object, so the log's single entry shows that the
        // exception did not cut off the remaining handler.
        zone.AddComponent<ThrowingHandler>();
        var zoneLog = zone.AddComponent<ContactLog>();
        PhysicsScene.Body<SphereCollider>("visitor", Vector3.Zero, kinematic: true);

        _host.Step(3);

        Assert.Equal(1, zoneLog.Count("trigger-enter visitor"));
        Assert.True(_host.Captured.Contains(LogLevel.Error, "ThrowingHandler"));
    }

    private sealed class ThrowingHandler : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("handler failed");
    }
}
