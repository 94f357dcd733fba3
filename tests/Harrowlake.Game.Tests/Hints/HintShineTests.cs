/*
 * Checks when the shine on a hidden item may appear and where it is placed. The theory builds a
 * stage with a camera, one item and at most one extra box, then asks the emitter for its shine and
 * looks at the particle count and position. The boxes have colliders but no visible mesh, so the
 * cases differ only in distance, the blocker component and the trigger flag. The last test runs
 * with no camera at all.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Core;
using Harrowlake.Game.Hints;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Tests.Hints;

public sealed class HintShineTests : IDisposable
{
    /// <summary>
    /// Centre of a box one unit wide, at the camera's height and straight ahead of it, so the face
    /// seen from the camera at z = -6 lies at z = -0.5.
    /// </summary>
    private static readonly Vector3 ItemAt = new(0f, 1f, 0f);

    /// <summary>
    /// A folder name with a new GUID keeps the data of separate test cases apart.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.Combine(Path.GetTempPath(), "harrowlake-shine-" + Guid.NewGuid().ToString("N")) });

    public HintShineTests() => GameSetup.Register();

    public void Dispose() => _host.Dispose();

    public enum InFront
    {
        Nothing,
        BlockerNearer,
        /// <summary>
        /// The tie case: equal distance counts as blocked, not as visible.
        /// </summary>
        BlockerAtTheSameDistance,
        BlockerBehind,
        FurnitureNearer,
        TriggerOnTheItem,
    }

    [Theory]
    [InlineData(InFront.Nothing, true)]
    [InlineData(InFront.BlockerNearer, false)]
    [InlineData(InFront.BlockerAtTheSameDistance, false)]
    [InlineData(InFront.BlockerBehind, true)]
    [InlineData(InFront.FurnitureNearer, true)]
    [InlineData(InFront.TriggerOnTheItem, true)]
    public void TheShineShowsOnTheVisibleFaceOfTheItemUnlessABlockerIsAtMostAsNear(InFront setUp, bool shows)
    {
        // Filled in by the scene builder, so it stays null until LoadScene has run.
        HintParticlePlayer? emitter = null;
        SceneManager.Register("ShineStage", _ =>
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0f, 1f, -6f);
            cameraObject.AddComponent<Camera>();

            var item = Box("Item", ItemAt, Vector3.One);
            item.AddComponent<RoomObject>();
            emitter = (HintParticlePlayer)EvidenceTools.ShineFactory!(item, item.Transform);

            switch (setUp)
            {
                case InFront.BlockerNearer:
                    // Centred at z = -1, the door reaches from -1.5 to -0.5, so its front is one
                    // unit nearer than the item's.
                    Box("Door", ItemAt - new Vector3(0f, 0f, 1f), Vector3.One).AddComponent<HintParticleBlocker>();
                    break;
                case InFront.BlockerAtTheSameDistance:
                    Box("Door", ItemAt, Vector3.One).AddComponent<HintParticleBlocker>();
                    break;
                case InFront.BlockerBehind:
                    // Centred at z = 1.5, the door starts at z = 1, behind the item's back face at
                    // 0.5.
                    Box("Door", ItemAt + new Vector3(0f, 0f, 1.5f), Vector3.One).AddComponent<HintParticleBlocker>();
                    break;
                case InFront.FurnitureNearer:
                    // As near as the blocking door, but without a HintParticleBlocker, so it must
                    // not hide the shine.
                    Box("Chair", ItemAt - new Vector3(0f, 0f, 1f), Vector3.One);
                    break;
                case InFront.TriggerOnTheItem:
                    // The zone's front is at z = -0.7, before the item's face. As a trigger it
                    // must neither block the shine nor pull the glow forward.
                    Box("Zone", ItemAt - new Vector3(0f, 0f, 0.2f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
                    break;
            }
        });
        _host.LoadScene("ShineStage");
        _host.Step(2);

        emitter!.ShowHintShine();
        _host.Step(3);

        // The pattern is false both for missing particles and for a count of zero, so either one
        // counts as not showing.
        Assert.Equal(shows, emitter.hintShineParticles is { ParticleCount: > 0 });
        if (shows)
        {
            // The item's front face is at z = -0.5; the glow sits just in front of it.
            var glow = emitter.hintShineTransform!.Position;
            Assert.Equal(-0.5f - HintParticlePlayer.SurfaceOffset, glow.Z, 3);
            Assert.Equal(ItemAt.Y, glow.Y, 3);
        }
    }

    [Fact]
    public void WithoutACameraTheShineWarnsAndShowsNothing()
    {
        // No scene is loaded here, so the item is made directly and there is no main camera to
        // find.
        var item = Box("Item", ItemAt, Vector3.One);
        item.AddComponent<RoomObject>();
        var emitter = item.AddComponent<HintParticlePlayer>();
        emitter.ShowHintShine();

        Assert.Null(emitter.hintShineTransform);
        Assert.Contains(_host.Captured.Entries, e => e.Message == "No main camera!");
    }

    private static SceneObject Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
