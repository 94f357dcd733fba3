/*
 * Follows one container through its nudging in a running house: it waits for a hop, lifts the
 * container with a simulated drag until its content is out, then checks that it lies still.
 * HouseRun supplies the game, the stepping and the screen points. The steps share that container,
 * so their order matters: the hop count read after the lift is the baseline for the last check.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>A container that hides something shows it: it hops, and the first one seen in a house gets a hand showing the lift.</summary>
public sealed class ContainerNudgeTests : IDisposable
{
    private readonly HouseRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_full_container_hops_and_shows_the_lift_until_a_child_lifts_one_and_then_lies_still()
    {
        _run.GoTo(GameState.CrimeScene, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
        var room = Home.CurrentRoom!;
        var container = room.SceneObject.GetComponentsInChildren<ContainerNudge>().First();
        // The mission may have put nothing in the first container, so a small collectable is
        // hidden there by hand; otherwise the hop check would depend on where the clues landed.
        if (!container.HoldsSomething)
        {
            var thing = new SceneObject("Thing");
            thing.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.2f);
            thing.AddComponent<RoomObject>().size = RoomObject.Size.Small;
            thing.AddComponent<CollectableItem>();
            container.GetComponentInChildren<ItemSpawnpoint>()!.HideItem(new ClueEntry { clueName = "hair" }, thing);
        }

        // Listed before the wait, so these are the containers that were empty for the whole of it
        // and must count zero hops.
        var empty = room.SceneObject.GetComponentsInChildren<ContainerNudge>().Where(c => !c.HoldsSomething).ToList();
        _run.Host.StepSeconds(ContainerNudge.MaxInterval + 0.5f);
        Assert.True(container.Hops >= 1, "a container with something inside never moved");
        Assert.All(empty, c => Assert.Equal(0, c.Hops));
        Assert.Single(room.SceneObject.GetComponentsInChildren<ContainerNudge>(), c => c.IsShowingHand);
        _run.Host.StepSeconds(1.5f);
        Assert.True(Vector3.Dot(container.Transform.Up, Vector3.UnitY) > 0.95f, "a hop tipped the container over");

        // The lift the hand shows: up, held until it turns over.
        var start = HouseRun.ScreenPointOf(container.SceneObject);
        _run.Host.Input.Down(start);
        _run.Host.Step();
        // Ten moves of 8, one per frame, shift the pointer by 80 in y as a drag instead of a jump.
        // It then stays down for another 1.2 seconds before the release.
        for (var i = 1; i <= 10; i++)
        {
            _run.Host.Input.Move(start + new Vector2(0f, 8f * i));
            _run.Host.Step();
        }

        Assert.False(container.IsShowingHand);
        _run.Host.StepSeconds(1.2f);
        _run.Host.Input.Up(start + new Vector2(0f, 80f));
        _run.Host.StepSeconds(1f);
        Assert.False(container.HoldsSomething);

        var hops = container.Hops;
        _run.Host.StepSeconds(ContainerNudge.MaxInterval * 2f);
        Assert.Equal(hops, container.Hops);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ContainerNudge>(), c => c.IsShowingHand);
    }
}
