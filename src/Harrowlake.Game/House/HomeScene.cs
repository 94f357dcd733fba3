using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// The "Home" scene: the controller, the camera on its rail in front of the rooms, the trigger
/// below the house that notices things falling out, and the police tape of a crime scene.
/// The rooms themselves are separate scenes the controller loads beside it.
/// </summary>
internal static class HomeScene
{
    public const float CameraHeight = 1.4f;
    public const float CameraDistance = 7.8f;
    public const float FieldOfView = 32f;

    public static void Build()
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = new Vector3(0f, CameraHeight, -CameraDistance);
        var cameraObject = new SceneObject("HomeCamera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = RoomKit.Outline;
        cameraObject.AddComponent<HomeCamera>();

        var tape = new SceneObject("PoliceTape");
        foreach (var (y, angle) in new[] { (1.1f, 12f), (1.5f, -9f) })
        {
            var band = RoomKit.Box(tape.Transform, "Tape", new Vector3(-2.55f, y, -2.05f), new Vector3(1.1f, 0.12f, 0.02f), RoomKit.Yellow, solid: false);
            band.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 0f, angle);
        }

        var outOfBounds = new SceneObject("OutOfBounds");
        outOfBounds.Transform.Position = new Vector3(15f, -6f, 0f);
        var trigger = outOfBounds.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(80f, 4f, 40f);
        trigger.IsTrigger = true;
        outOfBounds.AddComponent<OutOfBoundsDetector>();

        var controller = new SceneObject("Home");
        controller.AddComponent<GameControllerInitializer>();
        var home = controller.AddComponent<Home>();
        home.tutorialHome = HomeLayouts.Tutorial;
        home.policeTape = tape;

        Evidence.EvidenceHud.BuildHouse();
    }
}
