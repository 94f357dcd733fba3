/*
 * Checks what happens to a stolen valuable: the celebration when it is found in a suspect's home,
 * and dragging it back to the client at the station. The first test moves a plain EvidenceRun from
 * the crime scene to the suspect's home. The drag tests use StationRun, which places a valuable
 * and a client before the camera and turns world positions into finger input. A drag is always
 * press, move, wait, release, with host steps between, because input only takes effect as frames
 * run.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.Tests.Evidence;

public sealed class ValuableTests
{
    [Fact]
    public void A_found_valuable_is_celebrated_only_in_a_suspects_home()
    {
        using var run = new EvidenceRun();
        var effect = run.Host.FindComponent<SwagFoundEffect>();
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_SWAG);
        // Longer than the celebration of about 3 seconds measured below, so a wrongly started one
        // would have completed by now.
        run.Host.StepSeconds(4f);
        Assert.False(effect.swagFoundEffect!.ActiveSelf);
        Assert.Equal(0, run.Count(GameEvents.FOUND_SWAG_EFFECT_COMPLETE));

        // Both houses are scenes named "Home", so only the reference tells the newly loaded one
        // from the old.
        var crimeScene = SceneManager.ActiveScene;
        run.Controller.GoToState(GameState.SuspectsHome);
        Assert.True(run.Host.StepUntil(() => SceneManager.ActiveScene is { Name: "Home" } home && home != crimeScene && !SceneManager.HasPendingLoads, 300));
        run.Host.Step();

        // The house opens the hole itself once its rooms are ready.
        run.Controller.StartTransitionEffectManually(true);
        run.Settle();
        Assert.Equal(GameState.SuspectsHome, run.Controller.CurrentState);
        Assert.Empty(run.Host.FindComponent<HomeEvidenceCollection>().evidenceSlots);
        // The suspect's home has a HomeEvidenceCollection without slots, and no EvidenceCollection
        // is current.
        Assert.Null(EvidenceCollection.Instance);
        // Looked up again, because the earlier effect belonged to the scene that was left.
        effect = run.Host.FindComponent<SwagFoundEffect>();

        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_SWAG);
        run.Host.Step();
        Assert.True(effect.swagFoundEffect!.ActiveSelf);
        run.Host.StepSeconds(2.9f);
        Assert.Equal(0, run.Count(GameEvents.FOUND_SWAG_EFFECT_COMPLETE));
        // The end lies between about 2.9 and 3.2 seconds after the find.
        run.Host.StepSeconds(0.3f);
        Assert.Equal(1, run.Count(GameEvents.FOUND_SWAG_EFFECT_COMPLETE));
        Assert.False(effect.swagFoundEffect.ActiveSelf);
    }

    [Fact]
    public void A_valuable_dropped_away_from_the_client_flies_back_and_can_be_dragged_again()
    {
        using var station = new StationRun();
        var start = station.Swag.Transform.Position;

        // Aims at (-3.5, 2, 0). The client stands at (2, 1, 0), a squared distance of 5.5² + 1² =
        // 31.25, far from a hand-over.
        station.Drag(start, start + new Vector3(-1.5f, 1f, 0f));
        Assert.True(station.Drag_.IsReturning);
        Assert.Contains(station.Run.Host.Captured.Entries, e => e.Message.StartsWith("distanceToGoal: ", StringComparison.Ordinal));

        // Still on its way back: a new drag is ignored.
        station.Run.Host.Step();
        station.BeginDrag(station.Swag.Transform.Position);
        // The press during the flight must not pick the valuable up, or the return would be broken
        // off halfway.
        Assert.False(station.Drag_.IsPickedUp);
        station.Release();

        Assert.True(station.Run.Host.StepUntil(() => !station.Drag_.IsReturning, 120), "it never came back");
        // Exactly the start, not merely near it, so repeated failed drops cannot make the valuable
        // drift.
        Assert.Equal(start, station.Swag.Transform.Position);
        Assert.Equal(Vector3.One, station.Swag.Transform.LocalScale);

        station.BeginDrag(start);
        Assert.True(station.Drag_.IsPickedUp);
        station.Release();
        Assert.Equal(0, station.Run.Count(GameEvents.RETURNING_SWAG));
    }

    [Fact]
    public void A_valuable_dropped_on_the_client_is_handed_back_once()
    {
        using var station = new StationRun();
        var start = station.Swag.Transform.Position;

        // One unit nearer the camera than the client. The finger stays down so that the distance
        // can be checked before the release decides the outcome.
        station.Drag(start, station.Client.Position + new Vector3(0f, 0f, -1f), release: false);
        Assert.True(Vector3.DistanceSquared(station.Swag.Transform.Position, station.Client.Position) < DragSwag.GoalDistanceSquared);
        station.Release();
        station.Run.Host.Step(3);
        // A second attempt after the hand-over, to show that the event still counts only once.
        station.BeginDrag(station.Swag.Transform.Position);
        station.Release();

        Assert.Equal(1, station.Run.Count(GameEvents.RETURNING_SWAG));
        Assert.Contains(station.Run.Host.Captured.Entries, e => e.Message == "yaaay");
        // Without DragSwag nothing answers a further drag.
        Assert.Null(station.Swag.GetComponent<DragSwag>());
        Assert.Null(station.Swag.GetComponent<Rigidbody>());
        Assert.NotEqual(start, station.Swag.Transform.Position);
    }

    /// <summary>A valuable on the station counter and the client beside it, seen by the main camera.</summary>
    private sealed class StationRun : IDisposable
    {
        public StationRun()
        {
            Run = new EvidenceRun();
            // Exists because EvidenceRun has already loaded its scene with a tagged main camera.
            var camera = Camera.Main!;
            camera.Transform.Position = new Vector3(0f, 1f, -8f);
            Swag = new SceneObject("Swag");
            Swag.Transform.Position = new Vector3(-2f, 1f, 0f);
            // The collider gives the press something to hit.
            Swag.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            var client = new SceneObject("Client");
            client.Transform.Position = new Vector3(2f, 1f, 0f);
            Client = client.Transform;
            Drag_ = Swag.AddComponent<DragSwag>();
            // Set before the first step, so the component has its goal when it starts running.
            Drag_.swagDragGoal = Client;
            Run.Host.Step(2);
        }

        public EvidenceRun Run { get; }

        public SceneObject Swag { get; }

        public Transform Client { get; }

        public DragSwag Drag_ { get; }

        public void BeginDrag(Vector3 world)
        {
            var p = Screen(world);
            Run.Host.Input.Down(p);
            Run.Host.Step();
            // The press and the 30 pixel move fall in separate frames, so the game sees a finger
            // that goes down and then starts to drag.
            Run.Host.Input.Move(p + new Vector2(30f, 0f));
            Run.Host.Step();
        }

        /// <summary>Presses on the valuable, moves the finger to <paramref name="to"/> and waits for it to follow.</summary>
        public void Drag(Vector3 from, Vector3 to, bool release = true)
        {
            BeginDrag(from);
            var finger = Screen(to);
            // Ten even moves, one per frame: at i = 5 the finger is halfway, at i = 10 on the
            // target.
            for (var i = 1; i <= 10; i++)
            {
                Run.Host.Input.Move(Vector2.Lerp(Screen(from), finger, i / 10f));
                Run.Host.Step();
            }

            // The valuable trails behind the finger; 20 more frames let it catch up before the
            // release.
            Run.Host.Step(20);
            if (release)
            {
                Release();
            }
        }

        public void Release()
        {
            // Released where the finger already is, so lifting it adds no movement.
            Run.Host.Input.Up(Run.Host.Input.LastPosition);
            Run.Host.Step();
        }

        public void Dispose() => Run.Dispose();

        private static Vector2 Screen(Vector3 world)
        {
            // The third value is depth, which finger input does not use.
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }
}
