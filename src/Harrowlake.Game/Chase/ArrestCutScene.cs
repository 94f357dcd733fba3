using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The scene "ArrestCutScene": the police car drives up behind the thief's stopped car, the thief
/// is shown behind bars, and the map follows when the animation ends.
/// </summary>
public static class ArrestCutScene
{
    public const string Name = GameController.ArrestScene;

    public const float Length = 3.5f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        new SceneObject("Game Controller Initializer").AddComponent<GameControllerInitializer>();
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(-8f, 3.2f, 0f);
        cam.Transform.EulerAnglesWorld = new Vector3(15f, 90f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.BackgroundColor = Color.FromHex("#9BD7F5");
        cam.AddComponent<ChaseLight>();

        var stage = new SceneObject("Stage");
        var blocks = ChaseScenery.BuildBlocks(RandomDistrict(), stage.Transform);
        for (var i = 0; i < blocks.Count; i++)
        {
            blocks[i].Transform.Position = new Vector3(0f, 0f, -15f + (i * ChaseScenery.BlockLength));
            blocks[i].SetActive(i < 3);
        }

        var thiefCar = Car("Thief Car", stage.Transform, MissionThiefCar(), new Vector3(CarLanes.topValue, 0f, -2.5f), -14f);
        if (thiefCar.Transform.FindDeep(ChaseCarModels.DriverSeat) is { } seat)
        {
            ChaseCarModels.SeatDriver(seat, Cases.MissionFactory.Instance.CurrentMission?.thief);
        }

        var police = Car("Police Car", stage.Transform, ChaseCarModels.PoliceCar, new Vector3(CarLanes.middleValue, 0f, 9f), 0f);
        var animator = police.AddComponent<Animator>();
        animator.Controller = Controller();
        police.AddComponent<ArrestSceneAnimEvents>().animator = animator;
    }

    private static DistrictType RandomDistrict() => (DistrictType)Engine.Maths.Rng.Range(0, 5);

    private static string? MissionThiefCar() => Cases.MissionFactory.Instance.CurrentMission?.thief?.CarPrefab;

    private static SceneObject Car(string name, Transform parent, string? model, Vector3 at, float yaw)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = at;
        var holder = new SceneObject("Car Parent", root.Transform);
        holder.Transform.LocalScale = new Vector3(ChaseCarModels.ModelScale);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 180f + yaw, 0f);
        ChaseCarModels.Place(model, holder.Transform);
        return root;
    }

    // The police car rolls up behind the thief and stops; the scene ends a moment later.
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("ArrestCutScene");
        var clip = new AnimationClip("ArrestDriveUp", Length);
        clip.Add(new TransformCurve(
            string.Empty,
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(CarLanes.middleValue, 0f, 9f)),
            new Keyframe(1.6f, new Vector3(CarLanes.middleValue, 0f, 1.2f)),
            new Keyframe(Length, new Vector3(CarLanes.middleValue, 0f, 1.2f))));
        clip.Add(new AnimationEvent(Length, ArrestSceneAnimEvents.ExitEvent));
        c.AddState("DriveUp", clip);
        return c;
    }
}
