using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.Lineup;
using Harrowlake.Game.Tests.Cases;

namespace Harrowlake.Game.Tests.Lineup;

/// <summary>
/// A headless run of the real lineup scene with the first case of a new player as the current case,
/// recording the sounds it plays and the simple events it raises. The map is a stand-in.
/// </summary>
internal sealed class LineupRun : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-lineup-" + Guid.NewGuid().ToString("N"));

    public LineupRun(Action<Mission>? prepare = null)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = 3 });
        GameSetup.Register();
        LineupScene.Register();
        SceneManager.Register(GameController.MapScene, _ =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        });

        MissionFactory.UseForTests(new MissionFactory(new MemoryProgress(1)));
        Mission = MissionFactory.Instance.CurrentMission!;
        prepare?.Invoke(Mission);
        LineupSounds.Play = Sounds.Add;
        GameEvents.simpleEvent += Events.Add;
        Host.LoadScene(LineupScene.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public Mission Mission { get; }

    public List<string> Sounds { get; } = new();

    public List<int> Events { get; } = new();

    public GameController Controller => GameController.Instance;

    public SuspectScroller Scroller => EngineObject.FindObjectOfType<SuspectScroller>()!;

    public LineupSlot[] Slots => Scroller.slots;

    public LineupSuspectPolaroid Polaroid => EngineObject.FindObjectOfType<LineupSuspectPolaroid>()!;

    /// <summary>Every clue of the case found, in the case's own order.</summary>
    public static void FindAllClues(Mission mission) => mission.foundClues = [.. mission.clues];

    /// <summary>A case whose suspects were shown before, with one clue found.</summary>
    public static void Revealed(Mission mission)
    {
        mission.foundClues = [mission.clues[0]];
        mission.hasRevealedSuspects = true;
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void TapSwitch(int index) => Host.Tap(ScreenOf(Slots[index].suspectToggle!.Transform.Position));

    public EvidenceCollection Row => EvidenceCollection.Instance!;

    /// <summary>Taps the evidence row's slot that shows <paramref name="clue"/>.</summary>
    public void TapClue(ClueEntry clue)
    {
        var slot = Row.evidenceSlots.Single(s => ReferenceEquals(s.ClueEntry, clue));
        Host.Tap(((RectTransform)slot.Transform).ScreenRect.Center);
    }

    public void TapSuspect(int index) => Host.Tap(ScreenOf(Slots[index].character!.Transform.Position + new Vector3(0f, 0.9f, 0f)));

    /// <summary>A drag of the finger along x in screen pixels, one move event per step.</summary>
    public void Drag(Vector2 from, float dxPerStep, int steps)
    {
        Host.Input.Down(from);
        Host.Step();
        var at = from;
        for (var i = 0; i < steps; i++)
        {
            at += new Vector2(dxPerStep, 0f);
            Host.Input.Move(at);
            Host.Step();
        }

        Host.Input.Up(at);
        Host.Step();
    }

    public float RowX => Scroller.content!.Position.X;

    /// <summary>Steps until the scene change is over.</summary>
    public void Settle() =>
        Assert.True(Host.StepUntil(() => !Controller.IsTransitioning && !Controller.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 400), "the change never finished");

    public void Dispose()
    {
        Host.Dispose();
        MissionFactory.UseForTests(null);
        LineupSounds.Reset();
        CharacterContext.Reset();
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
