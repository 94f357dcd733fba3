/*
 * Checks, through scene loads in a headless run, that PositionSaver puts the camera rig back where
 * it was saved. Both scenes build the rig at the authored place, so any other position after a
 * load must come from the saver. A second test bounds the whole-second clock of TimeStamp.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Persistence;

public sealed class PositionSaverTests
{
    private static readonly Vector3 Authored = new(1f, 8f, -4f);

    [Fact]
    public void The_rig_returns_to_its_saved_place_only_in_the_saver_scene_and_never_to_zero()
    {
        using var folder = new SaveFolder();
        SceneManager.Register("Map", _ =>
        {
            BuildRig();
            // Keeps a reload of Map from adding a second saver while one is still alive.
            if (!PositionSaver.Instance)
            {
                new SceneObject("Saver").AddComponent<PositionSaver>();
            }
        });
        SceneManager.Register("Elsewhere", _ => BuildRig());
        var host = folder.Host;

        host.LoadScene("Map");
        Assert.Equal("Map", PositionSaver.Instance!.saveSceneName);
        // Zero is saved here and passed over on the reload, which leaves the rig at its authored
        // place.
        Rig().Position = Vector3.Zero;
        PositionSaver.SavePosition();
        host.LoadScene("Map");
        Assert.Equal(Authored, Rig().Position);

        Rig().Position = new Vector3(5f, 8f, 2f);
        PositionSaver.SavePosition();
        host.LoadScene("Elsewhere");
        Assert.Equal(Authored, Rig().Position);
        host.LoadScene("Map");
        Assert.Equal(new Vector3(5f, 8f, 2f), Rig().Position);
    }

    [Fact]
    public void Time_stamps_count_whole_seconds_since_the_epoch()
    {
        // Read before the calls under test, so the clock may tick once in between; a start of -1
        // adds one more second.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(TimeStamp.Now(), now, now + 1);
        Assert.InRange(TimeStamp.SecondsElapsed(-1), now + 1, now + 2);
    }

    private static Transform Rig() => Camera.Main!.Transform.Root;

    private static void BuildRig()
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = Authored;
        var camera = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
    }
}
