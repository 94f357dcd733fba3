/*
 * Builds the arrest cut scene from code and lets one animation clip time its end. Register hands
 * Build to the scene manager; Build sets up the camera, the street, both cars and the overlay. The
 * police car's clip moves it into place and raises the exit event at Length, which
 * ArrestSceneAnimEvents turns into the change to the map. The drivers' reactions and the
 * behind-bars picture run on timings of their own, so a change to StopsAt or Length has to be
 * checked against the picture's keyframes.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Avatar;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Chase;

/// <summary>
/// The scene "ArrestCutScene": the police car drives up with its siren to the thief's car stopped
/// at the kerb, the thief pops up behind bars, and the map follows when the animation ends.
/// </summary>
public static class ArrestCutScene
{
    public const string Name = GameController.ArrestScene;

    /// <summary>
    /// Seconds for both the drive-up clip and the picture's clip. It has to stay above 2.45, the
    /// picture's last fixed keyframe, or the keyframes fall out of order.
    /// </summary>
    public const float Length = 3.5f;

    /// <summary>When the police car comes to a stop behind the thief.</summary>
    public const float StopsAt = 1.6f;

    public const string BehindBarsName = "Behind Bars";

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
            // Blocks are laid end to end along z: the first at -15, the next one BlockLength
            // further on. Only the first three are switched on.
            blocks[i].Transform.Position = new Vector3(0f, 0f, -15f + (i * ChaseScenery.BlockLength));
            blocks[i].SetActive(i < 3);
        }

        var thief = Thief();
        var thiefCar = Car("Thief Car", stage.Transform, thief?.CarPrefab, new Vector3(CarLanes.topValue, 0f, -2.5f), -14f);
        // Without a driver's seat in the model there is no avatar, and the null-conditional calls
        // below skip the reactions.
        var caught = thiefCar.Transform.FindDeep(ChaseCarModels.DriverSeat) is { } seat ? ChaseCarModels.SeatDriver(seat, thief) : null;

        var police = Car("Police Car", stage.Transform, ChaseCarModels.PoliceCar, new Vector3(CarLanes.middleValue, 0f, 9f), 0f);
        var detective = police.Transform.FindDeep(ChaseCarModels.DriverSeat) is { } copSeat ? ChaseCarModels.SeatDriver(copSeat, null, Character.Type.Player) : null;

        // As the police car stops: the thief sulks, the detective cheers.
        Tweens.DelayedCall(StopsAt, () =>
        {
            caught?.PlayAnimation(AvatarAnimations.Angry);
            caught?.PlayFaceAnimation("Sad");
            detective?.PlayRandomHappyReaction();
            detective?.PlayFaceAnimation("Happy");
        }, target: stage);

        var animator = police.AddComponent<Animator>();
        animator.Controller = Controller();
        police.AddComponent<ArrestSceneAnimEvents>().animator = animator;
        BuildBehindBars();
        SFX.Play(SFX.ClickedPoliceCar);
    }

    /// <summary>The thief just caught, or the current case's thief when the scene is opened on its own.</summary>
    private static Cases.CharacterInfo? Thief() =>
        GameController.Current?.caughtThiefData ?? Cases.MissionFactory.Instance.CurrentMission?.thief;

    /// <summary>Once the police car has stopped, the thief behind bars pops up: caught.</summary>
    private static void BuildBehindBars()
    {
        var canvas = Canvas.Create("Arrest Overlay", CanvasRenderMode.ScreenSpaceOverlay, 10);
        var picture = FrontendUi.Picture(BehindBarsName, canvas.Transform, "chase/caught", new Vector2(0f, 40f), 0.8f);
        picture.RaycastTarget = false;
        // Zero scale from the start, so the picture cannot show before the animator applies its
        // first keyframe.
        picture.Transform.LocalScale = Vector3.Zero;
        var c = new AnimatorController("ArrestBehindBars");
        // Hidden until 1.8 s, which is 0.2 s after the police car stops. It then overshoots to
        // 1.12, dips to 0.95 and settles at full size by 2.45 s, holding that to the end.
        c.AddState("Pop", new AnimationClip("ArrestBehindBarsPop", Length).Add(new TransformCurve(
            string.Empty,
            AnimatedProperty.LocalScale,
            new Keyframe(0f, Vector3.Zero),
            new Keyframe(1.8f, Vector3.Zero),
            new Keyframe(2.1f, new Vector3(1.12f)),
            new Keyframe(2.3f, new Vector3(0.95f)),
            new Keyframe(2.45f, Vector3.One),
            new Keyframe(Length, Vector3.One))));
        picture.SceneObject.AddComponent<Animator>().Controller = c;
    }

    /// <summary>
    /// The upper bound is exclusive, so the values 0 to 4 are drawn; a district numbered 5 or
    /// higher would need a larger bound.
    /// </summary>
    private static DistrictType RandomDistrict() => (DistrictType)Engine.Maths.Rng.Range(0, 5);

    /// <summary>
    /// The root holds only the position, and the child holds scale and heading, so the drive-up
    /// clip can move the root without disturbing either. The yaw is added to the half turn: -14 for
    /// the thief's car gives 166 degrees.
    /// </summary>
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
        // The first keyframe repeats the position Build gives the police car, so it does not jump
        // when the clip starts. It covers 7.8 units in 1.6 s, and the equal last two keyframes
        // hold it still.
        clip.Add(new TransformCurve(
            string.Empty,
            AnimatedProperty.LocalPosition,
            new Keyframe(0f, new Vector3(CarLanes.middleValue, 0f, 9f)),
            new Keyframe(StopsAt, new Vector3(CarLanes.middleValue, 0f, 1.2f)),
            new Keyframe(Length, new Vector3(CarLanes.middleValue, 0f, 1.2f))));
        clip.Add(new AnimationEvent(Length, ArrestSceneAnimEvents.ExitEvent));
        c.AddState("DriveUp", clip);
        return c;
    }
}
