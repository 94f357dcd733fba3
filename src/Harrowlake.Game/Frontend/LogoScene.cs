/*
 * Assembles the logo scene in code. Register ties the scene's name to Build, which makes the
 * camera and a canvas, gives LogoAnimation the pictures, letters and dots it works on, and then
 * creates the LogoLogic that plays the jingle and leaves the scene. Preload is meant to run before
 * that and loads the same art and clips. Letters are created at their drop height and dots at zero
 * scale, so neither is in its final state when Build returns.
 */
using System.Numerics;
using Harrowlake.Engine.Audio;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>The maker's logo: a frog hops in, the name "Harrowlake" drops letter by letter, dots pop, a balloon rises and a flower grows.</summary>
public static class LogoScene
{
    public const string Name = "Logo";
    public const string StudioName = "Harrowlake";

    public static readonly Color Background = Color.FromHex("#F6E7C8");

    private static readonly string[] LetterColours = ["#2F6FD6", "#FF7BA5", "#4CC26B", "#E8514A", "#C98B55"];

    /// <summary>The logo's pictures at the scales they are shown at.</summary>
    private static readonly (string Art, float Scale)[] Art =
    [
        ("frontend/logo-glow", 1f), ("frontend/logo-frog", FrogScale), ("frontend/logo-balloon", BalloonScale), ("frontend/logo-flower", 1f), ("frontend/logo-dot", 1f),
    ];

    /// <summary>
    /// Shared by Art and Build, because art is loaded for a given scale: if the two differed,
    /// Preload would prepare a size the scene does not show.
    /// </summary>
    private const float FrogScale = 1.1f;
    private const float BalloonScale = 1.2f;

    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// Rasterises the logo's pictures and renders its sounds ahead, so the logo scene builds in a
    /// short frame and its first moves are not swallowed by a long one.
    /// </summary>
    public static void Preload()
    {
        foreach (var (art, scale) in Art)
        {
            ArtLibrary.Load(art, scale);
        }

        // Comes before the clip loads, as in LogoLogic.LoadClips, which registers again and so
        // does not depend on Preload having run.
        GameAudio.Register();
        foreach (var clip in LogoLogic.ClipPaths)
        {
            Resources.Load<AudioClip>(clip);
        }
    }

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = Background;

        var canvas = Canvas.Create("Logo Canvas");
        var animation = canvas.SceneObject.AddComponent<LogoAnimation>();
        animation.glow = FrontendUi.Picture("Glow", canvas.Transform, "frontend/logo-glow", new Vector2(60f, 20f));
        animation.frog = FrontendUi.Picture("Frog", canvas.Transform, "frontend/logo-frog", LogoAnimation.FrogOffStage, FrogScale).RectTransform!;
        animation.letters = Letters(canvas.Transform);
        animation.dots = Dots(canvas.Transform);
        animation.balloon = FrontendUi.Picture("Balloon", canvas.Transform, "frontend/logo-balloon", LogoAnimation.BalloonStart, BalloonScale).RectTransform!;
        animation.flower = FrontendUi.Picture("Flower", canvas.Transform, "frontend/logo-flower", LogoAnimation.FlowerSpot).RectTransform!;

        new SceneObject("StartScreenWarmUp").AddComponent<StartScreenWarmUp>();
        var hole = Templates.Instantiate(HoleTransition.TemplatePath)!;
        var logic = new SceneObject("LogoLogic").AddComponent<LogoLogic>();
        // LogoLogic subscribes to the hole in its Start, so this has to be set here, before Start
        // runs.
        logic.holeTransition = hole.GetComponent<HoleTransition>();
    }

    /// <summary>
    /// Builds one element per letter, each with a dark shadow and a coloured face, in two passes:
    /// the first measures and the second places, since the starting x needs the total width.
    /// </summary>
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
            // Measured on the face alone; a very narrow letter still gets 40.
            widths.Add(MathF.Max(40f, face.PreferredSize.X));
            letters.Add(letter);
        }

        // Letters sit side by side at their own widths, the word centred on the row.
        var total = widths.Sum();
        // Widths 100, 60 and 40 give a total of 200: x starts at -100 and the letter centres land
        // at -50, 30 and 80.
        var x = -total / 2f;
        for (var i = 0; i < letters.Count; i++)
        {
            // The extra 20 widens the element without moving the centres, as x advances by the
            // bare width.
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
            // Runs from 0 at the first dot to 1 at the last, and needs at least two plops, as one
            // would divide 0 by 0.
            var t = i / (float)(plops - 1);
            // A shallow arch: from (-420, 230) through (60, 300) at t = 0.5 to (540, 230).
            var at = new Vector2(-420f + (t * 960f), 230f + (MathF.Sin(t * MathF.PI) * 70f));
            var dot = FrontendUi.Picture("Dot " + (i + 1), parent, "frontend/logo-dot", at);
            dot.Color = Color.FromHex(LetterColours[(i + 1) % LetterColours.Length]);
            dot.RectTransform!.LocalScale = Vector3.Zero;
            dots.Add(dot.RectTransform!);
        }

        return dots;
    }
}
