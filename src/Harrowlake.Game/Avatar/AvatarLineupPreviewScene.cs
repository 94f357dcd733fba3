using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// A look at the people of one generated case: the eight suspects standing in a row, each dressed as
/// the case dressed them, the client at the side. For checking the wearables by eye (run with --scene).
/// </summary>
public static class AvatarLineupPreviewScene
{
    public const string Name = "AvatarLineupPreview";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0.95f, -7.8f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.BackgroundColor = Color.FromHex("#F6E7C8");

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.01f, 1f);
        floor.Transform.LocalScale = new Vector3(12f, 0.02f, 4f);
        floor.AddComponent<MeshRenderer>().Color = Color.FromHex("#C98B55");

        // A factory of its own, so looking never moves the saved case number on.
        var mission = new MissionFactory(new UnsavedProgress(10)).GenerateRandomMission(Mission.Difficulty.Hard);
        var suspects = mission.suspects;
        for (var i = 0; i < suspects.Count; i++)
        {
            var person = AvatarRig.BuildCharacter(null);
            person.Transform.Position = new Vector3((i - ((suspects.Count - 1) / 2f)) * 0.92f, 0f, 0f);
            var character = person.GetComponent<Character>()!;
            character.type = Character.Type.Suspect;
            character.info = suspects[i];
            person.Transform.LocalScale = new Vector3(0.8f + (0.2f * suspects[i].Size));
        }
    }
}
