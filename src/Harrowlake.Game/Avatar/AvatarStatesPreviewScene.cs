using System.Numerics;
using System.Reflection;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// The detective in every body state at once, each held at a telling moment with its name below:
/// a contact sheet for checking the moves by eye (run with --scene).
/// </summary>
public static class AvatarStatesPreviewScene
{
    public const string Name = "AvatarStatesPreview";

    private const int Columns = 8;
    private const float HoldAt = 0.35f;

    /// <summary>Every state the scenes play by name: the named moves, then "Freeze" and "Sneak".</summary>
    public static IReadOnlyList<string> States { get; } = typeof(AvatarAnimations)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .Concat(["Freeze", "Sneak"])
        .ToArray();

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3.2f;
        camera.BackgroundColor = Color.FromHex("#F6E7C8");

        var rows = (States.Count + Columns - 1) / Columns;
        for (var i = 0; i < States.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var at = new Vector3((column - ((Columns - 1) / 2f)) * 1.4f, (((rows - 1) / 2f) - row) * 2.1f - 0.9f, 0f);
            var person = AvatarRig.BuildCharacter(null);
            person.Transform.Position = at;
            var character = person.GetComponent<Character>()!;
            character.type = Character.Type.Player;
            person.AddComponent<HoldPose>().state = States[i];
            Caption(States[i], at + new Vector3(0f, -0.15f, 0f));
        }
    }

    private static void Caption(string text, Vector3 at)
    {
        var canvas = Canvas.Create(text + " Caption", CanvasRenderMode.WorldSpace, 10);
        var rect = canvas.RectTransform!;
        rect.SizeDelta = new Vector2(400f, 60f);
        rect.LocalScale = new Vector3(0.0033f);
        rect.Position = at;
        var label = SceneObject.Create<RectTransform>("Text", rect).AddComponent<Label>();
        label.RectTransform!.Stretch();
        label.Text = text;
        label.FontSize = 44f;
        label.Color = Color.FromHex("#2B2A3D");
    }

    /// <summary>Plays its state once the rig is dressed, and stops the clock part-way through.</summary>
    private sealed class HoldPose : Component
    {
        public string state = AvatarAnimations.Idle;

        protected override void Start()
        {
            if (GetComponentInChildren<Animator>() is { } body)
            {
                body.Play(state, HoldAt);
                body.Advance(0f);
                body.Speed = 0f;
            }
        }
    }
}
