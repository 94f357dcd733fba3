using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Station;

namespace Harrowlake.Game.Tests.Station;

/// <summary>
/// A headless run of the real station over a save of its own with a created detective; records every
/// simple event. The case queue is rebuilt from that save for each run.
/// </summary>
internal sealed class StationRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-station-" + Guid.NewGuid().ToString("N"));

    public StationRun()
    {
        Host = NewHost();
        PlayerMemory.PlayerName = "Ada";
        PlayerMemory.HasCreatedDetective = true;
        PlayerMemory.CaseNumber = 1;
        PlayerMemory.SavePlayerData();
    }

    public HeadlessHost Host { get; private set; }

    public List<int> Events { get; } = new();

    public PoliceStation Station => EngineObject.FindObjectOfType<PoliceStation>()!;

    public PoliceStationDoor Door => EngineObject.FindObjectOfType<PoliceStationDoor>()!;

    public PoliceStationDoorBell Bell => EngineObject.FindObjectOfType<PoliceStationDoorBell>()!;

    public NewMissionPopup Popup => EngineObject.FindObjectOfType<NewMissionPopup>()!;

    public Character Client => Station.client!;

    public Character Detective => Station.detective!;

    public GoToMapButton MapButton => EngineObject.FindObjectOfType<GoToMapButton>()!;

    public Mission Mission => MissionFactory.Instance.CurrentMission!;

    public int Count(int eventId) => Events.Count(e => e == eventId);

    /// <summary>Opens the station as the first scene of a run.</summary>
    public void Enter()
    {
        Host.LoadScene(PoliceStationScene.Name);
        Host.Step(2);
    }

    /// <summary>A new run on the same save folder, as when the game is started again.</summary>
    public void Restart()
    {
        Host.Dispose();
        Events.Clear();
        Host = NewHost();
    }

    public void TapWorld(Vector3 world)
    {
        Host.Tap(ScreenPoint(world));
        Host.Step();
    }

    private static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses at one point of the room, draws the finger to another and lets go there.</summary>
    public void DragWorld(Vector3 from, Vector3 to)
    {
        var start = ScreenPoint(from);
        var end = ScreenPoint(to);
        Host.Input.Down(start);
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            Host.Input.Move(Vector2.Lerp(start, end, i / 10f));
            Host.Step();
        }

        Host.Step(10);
        Host.Input.Up(end);
        Host.Step();
    }

    public void TapDoor() => TapWorld(Door.Transform.Position + new Vector3(0f, 1.2f, 0f));

    public void TapAccept() => TapUi(Popup.acceptButton!);

    public void TapUi(SceneObject element)
    {
        var rect = ((RectTransform)element.Transform).ScreenRect;
        Host.Tap(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        Host.Step();
    }

    /// <summary>People stand under a scaled parent, so their world positions carry rounding.</summary>
    public static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"at {actual}, expected {expected}");

    public bool StepUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds * 60f));

    public void Dispose()
    {
        Host.Dispose();
        MissionFactory.UseForTests(null);
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = 3 });
        GameSetup.Register();

        // Other runs put stand-ins under the station's name; this one needs the real room.
        PoliceStationScene.Register();
        MissionFactory.UseForTests(null);
        GameEvents.simpleEvent += id => Events.Add(id);
        return host;
    }
}
