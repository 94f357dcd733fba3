using System.Globalization;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Map;

namespace Harrowlake.Game.House;

/// <summary>
/// One room on its own as the house camera sees it, with the two characters, for building and
/// checking rooms by eye: scene "RoomPreview/NAME" (run with --scene), or "RoomPreview/NAME@K" dressed
/// as the house at map index K.
/// </summary>
internal static class RoomPreviewScene
{
    public const string Prefix = "RoomPreview/";

    public static void Register()
    {
        foreach (var (name, _) in HouseRooms.All)
        {
            var room = name;
            SceneManager.Register(Prefix + room, _ => Build(room, HouseStyle.Default));
            for (var k = 0; k < MapHouseColours.All.Length; k++)
            {
                var style = HouseStyle.For(k);
                SceneManager.Register(Prefix + room + "@" + k.ToString(CultureInfo.InvariantCulture), _ => Build(room, style));
            }
        }
    }

    private static void Build(string room, HouseStyle style)
    {
        HouseStyle.Current = style;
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
