/*
 * Supplies the hint tests with a running scene and short helpers for tapping, waiting and reading
 * the bubble. The constructor creates the host, registers the game and this scene, then loads it,
 * and the scene builder fills Left and Right during that load. The static members read
 * HintSystem.Instance, so they are usable only once a stage exists. Disposing the stage shuts the
 * host down and removes its data folder.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;

namespace Harrowlake.Game.Tests.Hints;

/// <summary>
/// A bare stage with a camera, the scene's hint system and two people side by side who each give a
/// picture-only hint when tapped.
/// </summary>
internal sealed class HintStage : IDisposable
{
    public const string SceneName = "HintStage";

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-hints-" + Guid.NewGuid().ToString("N"));

    public HintStage()
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogToFile = false, Seed = 5 });
        MissionFactory.UseForTests(null);
        GameSetup.Register();
        // Registering only hands over the builder; LoadScene below is what leads to the people
        // being made.
        SceneManager.Register(SceneName, _ =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0f, 1.4f, -7.8f);
            cameraObject.AddComponent<Camera>().FieldOfView = 40f;
            HintBubbleTemplate.Build(HintScenes.BubbleDepth, HintScenes.BubbleScale);
            Left = Person("Left", -1.5f, Hint.EMPTY);
            Right = Person("Right", 1.5f, Hint.EMPTY);
        });
        Host.LoadScene(SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public HintActivator Left { get; private set; } = null!;

    public HintActivator Right { get; private set; } = null!;

    public static HintSystem System => HintSystem.Instance!;

    /// <summary>
    /// Null while no hint is being shown.
    /// </summary>
    public static HintActivator? Showing => System.CurrentHintActivator;

    public static bool BubbleVisible => System.bubbleImageObj!.ActiveSelf;

    public static HintActivator Person(string name, float x, Hint hint, Sprite? picture = null)
    {
        var person = new SceneObject(name);
        person.Transform.Position = new Vector3(x, 0f, 0f);
        // A person left of the centre gets a bubble on the right and the others get one on the
        // left: -1.5 gives true, while 0 and 1.5 give false.
        return HintCast.Add(person, null, hint, picture ?? ArtLibrary.Load(HintArt.Lineup), alignedToRight: x < 0f);
    }

    public void Tap(HintActivator activator)
    {
        // Projects the centre of the collider to the screen, so the tap goes through the same hit
        // test as a player's touch.
        var p = Camera.Main!.WorldToScreenPoint(activator.mCollider!.Bounds.Center);
        Host.Tap(new Vector2(p.X, p.Y));
        Host.Step();
    }

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the folder is
        // deleted.
        Host.Dispose();
        // A missing or locked folder raises an IOException, which is swallowed so that cleanup
        // cannot fail a test; other exceptions still surface.
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
