/*
 * Builds the chase's screen overlay: a map button, a swipe hint, and one panel each for winning
 * and losing. The scene's build step calls BuildOverlay last, passing the chase controller, which
 * receives both finished panels in its winPanel and losePanel fields. Each panel starts away from
 * the screen at zero scale, with an animator driven by a single bool parameter. The clips change
 * only scale and rotation, so moving a panel from its waiting place is left to whoever shows it.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Frontend;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Chase;

public static partial class CarChaseScene
{
    public const string WinPanelName = "Win Panel";
    public const string LosePanelName = "Lose Panel";
    public const string MapButtonName = "Map Button";

    /// <summary>Where the panels wait until the chase is over: above the screen.</summary>
    private static readonly Vector2 PanelAway = new(0f, 1400f);

    /// <summary>
    /// Created by the first Panel call and then reused, so both panels, and those of later scene
    /// builds, share the same states and clips.
    /// </summary>
    private static AnimatorController? _panelShow;

    private static void BuildOverlay(CarChaseController controller)
    {
        var canvas = Canvas.Create("Chase Overlay", CanvasRenderMode.ScreenSpaceOverlay, 10);
        BuildMapButton(canvas.Transform);
        BuildSwipeHint(canvas.Transform);
        controller.winPanel = Panel(WinPanelName, canvas.Transform, "chase/caught", nameof(LocalizationKeys.ThiefCaughtHeader), "#4CC26B");
        controller.losePanel = Panel(LosePanelName, canvas.Transform, "chase/got-away", nameof(LocalizationKeys.ThiefLostHeader), "#E8514A");
    }

    private static void BuildMapButton(Transform canvas)
    {
        var button = SceneObject.Create<RectTransform>(MapButtonName, canvas);
        var rect = (RectTransform)button.Transform;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(160f, 160f);
        // Measured from the top-left corner, where both anchors sit. With a centred pivot and a
        // size of 160, the near edges lie 110 - 80 = 30 units from the left and top of the screen.
        rect.AnchoredPosition = new Vector2(110f, -110f);
        button.AddComponent<Image>().Sprite = ArtLibrary.Load("house/map-button", 1.5f);
        var animator = button.AddComponent<ButtonAnimator>();
        animator.moveAnimVector = new Vector2(-300f, 0f);
        var map = button.AddComponent<GoToMapButton>();
        map.buttonObj = button;
        map.animator = animator;
        // Bound to this one component, whose button and animator references are filled in above
        // before a click can reach it.
        button.AddComponent<Button>().OnClick.AddListener(map.GoToMap);
    }

    /// <summary>A hand between two arrows over the police car, until the first touch.</summary>
    private static void BuildSwipeHint(Transform canvas)
    {
        var hint = FrontendUi.Picture("Swipe Hint", canvas, "chase/swipe-hint", new Vector2(-660f, 230f), 1.1f);
        hint.SceneObject.AddComponent<ChaseSwipeHint>();
    }

    /// <summary>A big picture with the header above it; "Show" pops it onto the screen.</summary>
    private static RectTransform Panel(string name, Transform canvas, string art, string headerKey, string headerColour)
    {
        var root = FrontendUi.Element(name, canvas, PanelAway, new Vector2(1000f, 860f));
        // Centred so that the pop and tilt of the clips act about the panel's middle.
        root.Pivot = new Vector2(0.5f, 0.5f);
        // Matches the scale held by the Hidden clip, so the panel has no size even before its
        // animator first runs.
        root.LocalScale = Vector3.Zero;
        var picture = FrontendUi.Picture("Picture", root, art, new Vector2(0f, -70f), 1.05f);
        picture.RaycastTarget = true;

        var band = FrontendUi.Element("Header", root, new Vector2(0f, 330f), new Vector2(900f, 150f));
        var back = band.SceneObject.AddComponent<Image>();
        back.Color = Color.FromHex(headerColour);
        back.RaycastTarget = false;
        var text = FrontendUi.Text("Text", band, string.Empty, 84f, Color.White);
        text.WordWrap = false;
        // The key is a LocalizationKeys member name taken with nameof, so renaming that member
        // changes the key passed here.
        text.SceneObject.AddComponent<LocalizeUIText>().localizationKey = headerKey;

        var animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = _panelShow ??= PanelController();
        return root;
    }

    private static AnimatorController PanelController()
    {
        var c = new AnimatorController("ChasePanel");
        // The name comes from the chase controller's constant, which keeps this declaration and
        // both transition conditions in step.
        c.AddParameter(CarChaseController.ShowParameter, AnimatorParameterType.Bool);
        // Two equal keys hold the scale at zero for as long as the loop runs.
        c.AddState("Hidden", new AnimationClip("ChasePanelHidden", 0.1f, loop: true).Add(new TransformCurve(string.Empty, AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero), new Keyframe(0.1f, Vector3.Zero))));
        // Scale overshoots to 1.12 at 0.3 s, dips to 0.95 and settles at 1, while the tilt swings
        // from -8 to 3 degrees and ends at zero. The last keys leave the panel upright at full
        // size.
        c.AddState("Shown", new AnimationClip("ChasePanelShow", 0.6f).Add(new TransformCurve(
            string.Empty,
            AnimatedProperty.LocalScale,
            new Keyframe(0f, new Vector3(0.2f)),
            new Keyframe(0.3f, new Vector3(1.12f)),
            new Keyframe(0.45f, new Vector3(0.95f)),
            new Keyframe(0.6f, Vector3.One))).Add(new TransformCurve(
            string.Empty,
            AnimatedProperty.LocalEulerAngles,
            new Keyframe(0f, new Vector3(0f, 0f, -8f)),
            new Keyframe(0.3f, new Vector3(0f, 0f, 3f)),
            new Keyframe(0.6f, Vector3.Zero))));
        // One bool drives both directions: true leads from Hidden to Shown, false leads back.
        c.AddTransition("Hidden", "Shown", false, new AnimatorCondition(CarChaseController.ShowParameter, ConditionMode.If));
        c.AddTransition("Shown", "Hidden", false, new AnimatorCondition(CarChaseController.ShowParameter, ConditionMode.IfNot));
        return c;
    }
}
