/*
 * Builds a scene that lines up car templates from CarModels on a road plane under a fixed
 * orthographic camera. Register only stores Build under Name; the objects come into being when the
 * scene manager runs it. Build fetches cars by path, so it relies on CarModels.RegisterTemplates
 * having run before.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;

namespace Harrowlake.Game.Map;

/// <summary>
/// A look at the car models by eye (run with --scene): every body in two paints and the police car,
/// close up and from the map camera's slant, on a stretch of road.
/// </summary>
public static class CarPreviewScene
{
    public const string Name = "CarPreview";

    /// <summary>
    /// Each name has to be a key of CarModels.Paints, since only those colours get a template; its
    /// index also picks the row and the turn.
    /// </summary>
    private static readonly string[] PreviewPaints = ["red", "teal"];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalEulerAngles = new Vector3(MapScene.CameraPitch, 0f, 0f);
        // Uses Forward, so the pitch must be set first; the camera then looks straight at (0, 0,
        // 0.4).
        cameraObject.Transform.Position = new Vector3(0f, 0f, 0.4f) - (cameraObject.Transform.Forward * 30f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 2.6f;
        camera.BackgroundColor = Color.FromHex("#7CC46B");

        var road = new SceneObject("Road");
        road.Transform.LocalScale = new Vector3(1.2f, 1f, 0.6f);
        var renderer = road.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Plane;
        renderer.Color = Color.FromHex("#6E6E7A");

        for (var i = 0; i < CarModels.Bodies.Length; i++)
        {
            for (var j = 0; j < PreviewPaints.Length; j++)
            {
                var car = Templates.Instantiate(CarModels.PathFor(CarModels.Bodies[i], PreviewPaints[j]))!;
                // The fifth body stands at -3.6 + 4 * 1.6 = 2.8, and the police car at 4.4 takes
                // the next step.
                car.Transform.Position = new Vector3(-3.6f + (i * 1.6f), 0f, j == 0 ? 1.3f : -0.6f);
                car.Transform.LocalEulerAngles = new Vector3(0f, j == 0 ? 30f : 120f, 0f);
            }
        }

        var police = Templates.Instantiate(CarModels.PolicePath)!;
        police.Transform.Position = new Vector3(4.4f, 0f, 0.4f);
        police.Transform.LocalEulerAngles = new Vector3(0f, -60f, 0f);
    }
}
