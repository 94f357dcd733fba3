using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.House;

/// <summary>
/// One room on its own as the house camera sees it, with the two characters, for building and
/// checking rooms by eye: scene "RoomPreview/NAME" (run with --scene).
/// </summary>
internal static class RoomPreviewScene
{
    public const string Prefix = "RoomPreview/";

    public static void Register()
    {
        foreach (var (name, _) in HouseRooms.All)
        {
            var room = name;
            SceneManager.Register(Prefix + room, _ => Build(room));
        }
    }

    private static void Build(string room)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = new Vector3(0f, HomeScene.CameraHeight, -HomeScene.CameraDistance);
        var cameraObject = new SceneObject("HomeCamera", rig.Transform) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = HomeScene.FieldOfView;
        camera.BackgroundColor = RoomKit.Outline;
        cameraObject.AddComponent<HomeCamera>();
        HomeScene.BuildCharacters();
        SceneManager.LoadScene(room, LoadSceneMode.Additive);
    }
}
