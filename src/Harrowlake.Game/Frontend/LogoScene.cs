using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>The maker's logo: a frog hops in, the name "Harrowlake" drops letter by letter, dots pop, a balloon rises and a flower grows.</summary>
public static class LogoScene
{
    public const string Name = "Logo";
    public const string StudioName = "Harrowlake";

    public static readonly Color Background = Color.FromHex("#F6E7C8");

    private static readonly string[] LetterColours = ["#2F6FD6", "#FF7BA5", "#4CC26B", "#E8514A", "#C98B55"];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = Background;

        var canvas = Canvas.Create("Logo Canvas");
        var animation = canvas.SceneObject.AddComponent<LogoAnimation>();
        animation.glow = FrontendUi.Picture("Glow", canvas.Transform, "logo-glow", new Vector2(60f, 20f));
        animation.frog = FrontendUi.Picture("Frog", canvas.Transform, "logo-frog", LogoAnimation.FrogOffStage, 1.1f).RectTransform!;
        animation.letters = Letters(canvas.Transform);
        animation.dots = Dots(canvas.Transform);
        animation.balloon = FrontendUi.Picture("Balloon", canvas.Transform, "logo-balloon", LogoAnimation.BalloonStart, 1.2f).RectTransform!;
        animation.flower = FrontendUi.Picture("Flower", canvas.Transform, "logo-flower", LogoAnimation.FlowerSpot).RectTransform!;

        var hole = Templates.Instantiate(HoleTransition.TemplatePath)!;
        var logic = new SceneObject("LogoLogic").AddComponent<LogoLogic>();
        logic.holeTransition = hole.GetComponent<HoleTransition>();
    }

    private static List<RectTransform> Letters(Transform parent)
    {
        var row = FrontendUi.Element("Name", parent, new Vector2(60f, LogoAnimation.NameY), new Vector2(1200f, 240f));
        var letters = new List<RectTransform>();
        var widths = new List<float>();
        for (var i = 0; i < StudioName.Length; i++)
        {
            var letter = FrontendUi.Element("Letter " + StudioName[i], row, Vector2.Zero, new Vector2(200f, 240f));
            var shadow = FrontendUi.Text("Shadow", letter, "<b>" + StudioName[i] + "</b>", LogoAnimation.LetterSize, Color.FromHex("#2B2A3D"));
            shadow.WordWrap = false;
            shadow.RectTransform!.AnchoredPosition = new Vector2(7f, -7f);
            var face = FrontendUi.Text("Face", letter, "<b>" + StudioName[i] + "</b>", LogoAnimation.LetterSize, Color.FromHex(LetterColours[i % LetterColours.Length]));
            face.WordWrap = false;
            widths.Add(MathF.Max(40f, face.PreferredSize.X));
            letters.Add(letter);
        }

        // Letters sit side by side at their own widths, the word centred on the row.
        var total = widths.Sum();
        var x = -total / 2f;
        for (var i = 0; i < letters.Count; i++)
        {
            letters[i].SizeDelta = new Vector2(widths[i] + 20f, 240f);
            letters[i].AnchoredPosition = new Vector2(x + (widths[i] / 2f), LogoAnimation.LetterDropHeight);
            x += widths[i];
        }

        return letters;
    }

    private static List<RectTransform> Dots(Transform parent)
    {
        var dots = new List<RectTransform>();
        var plops = LogoAnimation.PlopSteps.Count;
        for (var i = 0; i < plops; i++)
        {
            var t = i / (float)(plops - 1);
            var at = new Vector2(-420f + (t * 960f), 230f + (MathF.Sin(t * MathF.PI) * 70f));
            var dot = FrontendUi.Picture("Dot " + (i + 1), parent, "logo-dot", at);
            dot.Color = Color.FromHex(LetterColours[(i + 1) % LetterColours.Length]);
            dot.RectTransform!.LocalScale = Vector3.Zero;
            dots.Add(dot.RectTransform!);
        }

        return dots;
    }
}
