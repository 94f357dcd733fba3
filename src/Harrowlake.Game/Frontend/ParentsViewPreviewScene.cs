using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Frontend;

/// <summary>A look at the parents' view by eye (run with --scene and the --data-dir of a played game).</summary>
public static class ParentsViewPreviewScene
{
    public const string Name = "ParentsViewPreview";

    public static void Register() => SceneManager.Register(Name, _ =>
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9BD7F5");
        ParentsView.Open();
    });
}
