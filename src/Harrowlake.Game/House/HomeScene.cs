using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// The "Home" scene: the controller, the camera on its rail in front of the rooms, the detective and
/// the home owner, the house's buttons, the trigger below the house that notices things falling
/// out, and the police tape of a crime scene.
/// The rooms themselves are separate scenes the controller loads beside it.
/// </summary>
internal static class HomeScene
{
    public const float CameraHeight = 1.4f;
    public const float CameraDistance = 7.8f;
    public const float FieldOfView = 32f;
    public const float CharacterZ = -2.5f;
    public const float CharacterSide = 2.25f;
    public const float CharacterScale = 0.85f;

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

        var (player, owner) = BuildCharacters();
        new SceneObject("HouseHud").AddComponent<HouseHud>();

        var controller = new SceneObject("Home");
        controller.AddComponent<GameControllerInitializer>();
        var home = controller.AddComponent<Home>();
        home.tutorialHome = HomeLayouts.Tutorial;
        home.policeTape = tape;
        home.player = player;
        home.homeOwner = owner;

        Evidence.EvidenceHud.BuildHouse();
        Evidence.CaseFileHud.Build();
        Audio.SceneSounds.Build();
    }

    /// <summary>The detective at the left of the view and the home owner at the right; they walk along with the camera.</summary>
    public static (HouseCharacter Player, HouseCharacter Owner) BuildCharacters()
    {
        var rig = new SceneObject("Characters");
        rig.Transform.Position = new Vector3(0f, 0f, CharacterZ);
        rig.AddComponent<FollowCameraX>();
        rig.AddComponent<GiveWayToLens>();
        var player = Person(rig.Transform, "Detective", -CharacterSide, Character.Type.Player);
        var owner = Person(rig.Transform, "HomeOwner", CharacterSide, Character.Type.Client);

        // Taps on the home owner reach the house through this box.
        var box = owner.SceneObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.6f, 0.3f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        return (player, owner);
    }

    private static HouseCharacter Person(Transform rig, string name, float x, Character.Type type)
    {
        var person = Templates.Instantiate(AvatarRig.CharacterTemplate, rig) ?? AvatarRig.BuildCharacter(rig);
        person.Name = name;
        person.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        person.Transform.LocalScale = new Vector3(CharacterScale);
        person.GetComponent<Character>()!.type = type;
        return person.AddComponent<HouseCharacter>();
    }
}
