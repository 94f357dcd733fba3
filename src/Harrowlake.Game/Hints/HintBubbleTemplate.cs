/*
 * Assembles the hint bubble in code and wires it to its HintSystem. Build runs BuildHierarchy,
 * which makes a root holding the HintSystem and, below it, a canvas whose Pop child carries the
 * visible parts. BubbleController supplies the states for the animator on the canvas; its clips
 * scale only Pop, so the parts open and shut together. The parts are created first, then handed to
 * HintSystem as references, and switched off last. Flag and idle state names come from
 * HintSystem's constants, which keeps both sides on the same strings.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Hints;

/// <summary>
/// Builds a scene's hint system: a world-placed canvas with the bubble background, a picture box
/// beside a sentence, a picture box alone, and the animator that pops the bubble open from its tail.
/// </summary>
public static class HintBubbleTemplate
{
    /// <summary>Where the bubble's tail is, as the canvas pivot of a right-hand bubble.</summary>
    public static readonly Vector2 TailPivot = new(0.1f, 0f);

    /// <summary>Above the scenes' own world labels and switches (a lineup's switches, a map's numbers).</summary>
    public const int CanvasSortingOrder = 100;

    /// <summary>
    /// Path from the animator's object, the canvas, to the child that is scaled. It must equal the
    /// name BuildHierarchy gives that child, or the clips have nothing to move and the bubble stays
    /// at its starting scale of zero.
    /// </summary>
    private const string PopPath = "Pop";
    private const float PopSeconds = 0.3f;
    private const float ShutSeconds = 0.2f;

    /// <summary>A hint system on a new object; depth and scale as the scene wants them.</summary>
    public static HintSystem Build(float canvasDepth, float canvasScale) =>
        Templates.Build(_ => BuildHierarchy(canvasDepth, canvasScale)).GetComponent<HintSystem>()!;

    private static SceneObject BuildHierarchy(float canvasDepth, float canvasScale)
    {
        var root = new SceneObject("HintSystem");
        var canvas = Canvas.Create("HintBubbleCanvas", CanvasRenderMode.WorldSpace, CanvasSortingOrder, root.Transform);
        var canvasRect = canvas.RectTransform!;
        canvasRect.Pivot = TailPivot;
        canvasRect.SizeDelta = new Vector2(640f, 300f);
        canvasRect.LocalScale = new Vector3(canvasScale);

        var pop = Ui("Pop", canvasRect);
        pop.Stretch();
        // Scaling works about the pivot, so this makes the bubble grow out of its tail, 64 units
        // from the left on the bottom edge at a width of 640. A centred pivot would swell it from
        // the middle.
        pop.Pivot = TailPivot;

        var bubble = Ui("Bubble", pop).SceneObject.AddComponent<Image>();
        bubble.RectTransform!.Stretch();
        bubble.Sprite = ArtLibrary.Load(HintArt.BubbleRight, 2f);
        bubble.RaycastTarget = false;

        // The bubble's body is the upper part of its art; the tail takes the bottom fifth.
        var pictureBox = Ui("PictureBox", pop);
        Inset(pictureBox, new Vector2(0f, 0.2f), new Vector2(0.36f, 1f), 40f, 22f, 4f, 26f);
        var picture = Picture("Content", pictureBox);

        var text = Ui("Text", pop).SceneObject.AddComponent<Label>();
        Inset(text.RectTransform!, new Vector2(0.36f, 0.2f), new Vector2(1f, 1f), 10f, 18f, 40f, 22f);
        text.FontSize = 42f;
        text.Color = Color.FromHex("#2B2A3D");
        text.Alignment = LabelAlignment.Left;
        text.RaycastTarget = false;

        // Says the sentence again, for a child who missed it.
        var speaker = Ui("Speaker", pop);
        // Both anchors sit on the top right corner, so the button keeps its size and follows that
        // corner when the width changes. Its centre is 44 in and 30 down, so half of 110 leaves it
        // sticking out 11 to the right and 25 above.
        speaker.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        speaker.Pivot = new Vector2(0.5f);
        speaker.SizeDelta = new Vector2(110f, 110f);
        speaker.AnchoredPosition = new Vector2(-44f, -30f);
        var speakerImage = speaker.SceneObject.AddComponent<Image>();
        speakerImage.Sprite = ArtLibrary.Load(HintArt.Speaker, 2f);
        speakerImage.PreserveAspect = true;
        speaker.SceneObject.AddComponent<Button>().OnClick.AddListener(Audio.VoiceOver.Replay);

        var centerBox = Ui("CenterBox", pop);
        // Anchored by fractions, the box follows the canvas size: at the 330 by 300 picture size
        // it is 330 - 68 = 262 wide and 240 - 48 = 192 high.
        Inset(centerBox, new Vector2(0f, 0.2f), new Vector2(1f, 1f), 34f, 22f, 34f, 26f);
        var centered = Picture("Centered", centerBox);

        var animator = canvas.SceneObject.AddComponent<Animator>();
        animator.Controller = BubbleController();

        // Sits on the root, not the canvas, because Build fetches it from the root.
        var system = root.AddComponent<HintSystem>();
        system.bubbleCanvasDepth = canvasDepth;
        system.bubbleCanvasScale = canvasScale;
        system.bubbleAnimator = animator;
        system.bubbleImageObj = bubble.SceneObject;
        system.canvasRectTrans = canvasRect;
        system.content = picture;
        system.contentRect = picture.RectTransform;
        system.centeredImage = centered;
        system.centeredRect = centered.RectTransform;
        system.bubbleText = text;
        system.speakerButton = speaker.SceneObject;
        system.rightBubbleSprite = bubble.Sprite;
        system.leftBubbleSprite = ArtLibrary.Load(HintArt.BubbleLeft, 2f);
        system.textBubbleSize = new Vector2(640f, 300f);
        system.pictureBubbleSize = new Vector2(330f, 300f);

        foreach (var part in new[] { bubble.SceneObject, picture.SceneObject, text.SceneObject, centered.SceneObject, speaker.SceneObject })
        {
            part.SetActive(false);
        }

        // Same scale as the idle clip, so the bubble is already shut before the animator first
        // runs.
        pop.LocalScale = Vector3.Zero;
        return root;
    }

    private static RectTransform Ui(string name, Transform parent) => (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>Spans part of the parent (by anchors) less the given margins.</summary>
    private static void Inset(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, float left, float bottom, float right, float top)
    {
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = new Vector2(0.5f);
        // With stretched anchors the size is relative to the anchored span, hence the minus. For
        // the picture box at width 640 the span is 230.4; margins 40 and 4 leave 186.4, and the
        // shift of 18 puts its edges at 40 and 226.4.
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    private static Image Picture(string name, RectTransform box)
    {
        var image = Ui(name, box).SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Idle (shut) → pop open while a side flag is on → open → shut when both flags are off.</summary>
    private static AnimatorController BubbleController()
    {
        var shut = Scale("BubbleIdle", 0.1f, loop: true, (0f, 0f));
        // Overshoots to 1.12 at 0.21 s, then settles at 1 by 0.3 s, the scale the open clip holds,
        // so the change of state shows no jump.
        var pop = Scale("BubblePop", PopSeconds, loop: false, (0f, 0f), (PopSeconds * 0.7f, 1.12f), (PopSeconds, 1f));
        var open = Scale("BubbleOpen", 0.1f, loop: true, (0f, 1f));
        var close = Scale("BubbleShut", ShutSeconds, loop: false, (0f, 1f), (ShutSeconds * 0.3f, 1.08f), (ShutSeconds, 0f));

        // Both conditions have to hold together, so switching from one side's flag to the other in
        // one step keeps the bubble open.
        var allOff = new[]
        {
            new AnimatorCondition(HintSystem.ShowRightFlag, ConditionMode.IfNot),
            new AnimatorCondition(HintSystem.ShowLeftFlag, ConditionMode.IfNot),
        };
        var controller = new AnimatorController("HintBubble") { DefaultState = HintSystem.IdleState };
        controller.AddParameter(HintSystem.ShowRightFlag, AnimatorParameterType.Bool)
            .AddParameter(HintSystem.ShowLeftFlag, AnimatorParameterType.Bool);
        controller.AddState(HintSystem.IdleState, shut);
        controller.AddState("Pop", pop);
        controller.AddState("Open", open);
        controller.AddState("Shut", close);
        foreach (var flag in new[] { HintSystem.ShowRightFlag, HintSystem.ShowLeftFlag })
        {
            // One transition per flag makes either flag enough to open. The matching one from Shut
            // lets a new hint reopen a closing bubble without passing through idle.
            controller.AddTransition(HintSystem.IdleState, "Pop", false, new AnimatorCondition(flag, ConditionMode.If));
            controller.AddTransition("Shut", "Pop", false, new AnimatorCondition(flag, ConditionMode.If));
        }

        controller.AddTransition("Pop", "Open", hasExitTime: true);
        controller.AddTransition("Pop", "Shut", false, allOff);
        controller.AddTransition("Open", "Shut", false, allOff);
        controller.AddTransition("Shut", HintSystem.IdleState, hasExitTime: true);
        return controller;
    }

    private static AnimationClip Scale(string name, float length, bool loop, params (float Time, float Scale)[] keys) =>
        new AnimationClip(name, length, loop).Add(new TransformCurve(PopPath, AnimatedProperty.LocalScale, keys.Select(k => new Keyframe(k.Time, new Vector3(k.Scale, k.Scale, 1f))).ToArray()));
}
