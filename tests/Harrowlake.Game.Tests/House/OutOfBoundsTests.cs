/*
 * Opens complete houses through a HouseRun and judges them by the log, where a thing that leaves
 * its room is reported. Open picks the house through the investigated suspect, the tests then step
 * the host or drag things with the pointer, and FallenOut gathers the reports. Two tests expect
 * that list to stay empty, and the third pushes a body out on purpose to show that the report does
 * appear.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.House;

/// <summary>Whole houses opened and played with: only things that really leave a room are reported as fallen out.</summary>
public sealed class OutOfBoundsTests : IDisposable
{
    /// <summary>
    /// The end of the report, with the object's name in front, as in "Maraca fell out of Room!!!".
    /// FallenOut matches on this ending alone.
    /// </summary>
    private const string FellOut = " fell out of Room!!!";

    private readonly HouseRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("homes/flat")]
    [InlineData("homes/tutorial")]
    [InlineData("homes/villa")]
    public void RugsLieStillOnTheFloorWhenTheHouseOpens(string home)
    {
        Open(home);
        _run.Host.StepSeconds(3f);

        Assert.Empty(FallenOut());
        var rugs = EngineObject.FindObjectsOfType<Carpet>();
        Assert.NotEmpty(rugs);
        Assert.All(rugs, rug => Assert.InRange(rug.Transform.Position.Y, -0.03f, 0.03f));
    }

    [Fact]
    public void ACupLiftedTurnedOverAndLetGoLandsOnTheFloor()
    {
        Open("homes/villa");
        HomeCamera.Instance!.MoveTo(2 * Home.RoomSpacing);
        _run.WaitForCamera();
        var cup = Thing("Tambourine");
        var mover = cup.GetComponent<MoveableRoomObject>()!;

        var start = HouseRun.ScreenPointOf(cup);
        _run.Host.Input.Down(start);
        // Twenty moves of 4 end at 80, the same point where the pointer is released below, so
        // letting go adds no jump.
        for (var i = 1; i <= 20; i++)
        {
            _run.Host.Input.Move(start + new Vector2(0f, 4f * i));
            _run.Host.Step();
        }

        // The turn starts only after TurnDelay and then lasts TurnDuration; the extra 0.4 seconds
        // make sure it has ended before the pose is checked.
        _run.Host.StepSeconds(MoveableRoomObject.TurnDelay + MoveableRoomObject.TurnDuration + 0.4f);
        Assert.True(mover.IsPickedUp);
        Assert.True(cup.Transform.Up.Y < -0.9f, "held, the cup is upside down");
        Assert.True(cup.Transform.Position.Y > 0.4f, "the cup was lifted");
        _run.Host.Input.Up(start + new Vector2(0f, 80f));
        _run.Host.StepSeconds(2f);

        Assert.Empty(FallenOut());
        Assert.InRange(cup.Transform.Position.Y, -0.03f, 0.1f);
    }

    [Fact]
    public void SomethingThatLeavesTheRoomIsReported()
    {
        Open("homes/villa");
        var maraca = Thing("Maraca");

        // Picked up and let go it is awake; then it is knocked past the front edge of the floor, where nothing holds it up.
        var start = HouseRun.ScreenPointOf(maraca);
        _run.Host.Input.Down(start);
        for (var i = 1; i <= 5; i++)
        {
            _run.Host.Input.Move(start + new Vector2(0f, 4f * i));
            _run.Host.Step();
        }

        _run.Host.Input.Up(start + new Vector2(0f, 20f));
        _run.Host.Step();
        var body = maraca.GetComponent<RoomObject>()!.Body!;
        body.Position = new Vector3(maraca.Transform.Position.X, 0.5f, -4f);
        body.Velocity = new Vector3(0f, -1f, 0f);
        _run.Host.StepSeconds(3f);

        Assert.Equal(["Maraca" + FellOut], FallenOut());
    }

    /// <summary>
    /// The suspect and the home must be set before GoTo, and the wait must follow it, because the
    /// tests look up room objects straight after this returns.
    /// </summary>
    private void Open(string home)
    {
        var owner = CharacterInfo.CreateEmptyInstance();
        owner.entry!.home = home;
        _run.Mission.investigatedSuspect = owner;
        _run.GoTo(GameState.SuspectsHome, Home.SceneName);
        _run.WaitUntilHouseIsOpen();
    }

    /// <summary>
    /// Single makes a missing name or a name used twice fail here rather than let a test work on
    /// the wrong object.
    /// </summary>
    private static SceneObject Thing(string name) =>
        EngineObject.FindObjectsOfType<RoomObject>().Single(r => r.Name == name).SceneObject;

    private List<string> FallenOut() =>
        _run.Host.Captured.Entries.Select(e => e.Message).Where(m => m.EndsWith(FellOut, StringComparison.Ordinal)).ToList();
}
