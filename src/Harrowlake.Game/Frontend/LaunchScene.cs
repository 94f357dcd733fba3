using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Frontend;

/// <summary>The run's first scene: shows the logo's colour while the logo's pictures and sounds are made, then sends the run to the logo.</summary>
public static class LaunchScene
{
    public const string Name = "Launch";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = LogoScene.Background;
        new SceneObject("LoadLogo").AddComponent<LoadLogo>();
        LogoScene.Preload();
    }
}
