/*
 * Builds the bubble objects and the state machine that scales them. Each bubble is a world-space
 * canvas with a "Pop" child holding the background and content; the clips scale that child and
 * leave the canvas's own scale alone. Build returns the AvatarSpeechBubbleAnimator, which later
 * drives the bubbles through their "Show" flags. The controller is made on first use and shared by
 * the bubbles built afterwards.
 */
using System.Numerics;
using Harrowlake.Engine.Animation;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Avatar;

/// <summary>
/// Builds a character's three bubbles over its right shoulder, each a small world canvas that pops
/// open from its tail while its "Show" flag is on: a tick (ready), a question mark (choosing), and
/// the taunt bubble with a line of words or a picture.
/// </summary>
public static class AvatarSpeechBubbles
{
    public const string ReadyArt = "bubbles/ready";
    public const string ChoosingArt = "bubbles/choosing";
    public const string BubbleArt = "hints/bubble-right";

    /// <summary>
    /// Serves both as the child's name and as the path the clips animate; if the two differ, the
    /// bubble stays at scale zero.
    /// </summary>
    private const string PopPath = "Pop";
    private const float PopSeconds = 0.25f;
    private const float ShutSeconds = 0.2f;
    private static readonly Vector2 Size = new(420f, 260f);
    /// <summary>
    /// A tenth of the way in from the left on the bottom edge, where the tail is, so scaling grows
    /// the bubble out of that point.
    /// </summary>
    private static readonly Vector2 TailPivot = new(0.1f, 0f);

    private static AnimatorController? _controller;

    public static AvatarSpeechBubbleAnimator Build(Transform character, Vector3 anchor)
    {
        var root = new SceneObject("SpeechBubbles", character);
        root.Transform.LocalPosition = anchor;
        var bubbles = root.AddComponent<AvatarSpeechBubbleAnimator>();
        var ready = Bubble("ReadyBubble", root.Transform, out var readyPop);
        Picture("Tick", readyPop, ReadyArt);
        var choosing = Bubble("ChoosingBubble", root.Transform, out var choosingPop);
        Picture("QuestionMark", choosingPop, ChoosingArt);
        var taunt = Bubble("TauntBubble", root.Transform, out var tauntPop);
        // Starts without art, since ShowTaunt loads the picture for each taunt that has no words.
        bubbles.tauntBubbleIcon = Picture("TauntIcon", tauntPop, null);
        var text = Ui("TauntText", tauntPop).SceneObject.AddComponent<Label>();
        Body(text.RectTransform!);
        text.FontSize = 54f;
        text.Color = Color.FromHex("#2B2A3D");
        text.RaycastTarget = false;
        bubbles.tauntBubbleText = text;
        // The order is ready, choosing, taunt, as the index constants in
        // AvatarSpeechBubbleAnimator expect.
        bubbles.bubbles = [ready, choosing, taunt];
        return bubbles;
    }

    private static Animator Bubble(string name, Transform parent, out RectTransform pop)
    {
        var canvas = Canvas.Create(name, CanvasRenderMode.WorldSpace, sortingOrder: 30, parent: parent);
        var rect = canvas.RectTransform!;
        rect.Pivot = TailPivot;
        rect.SizeDelta = Size;
        // Turns canvas units into world units: 420 by 260 becomes about 1.34 by 0.83.
        rect.LocalScale = new Vector3(0.0032f);
        pop = Ui(PopPath, rect);
        pop.Stretch();
        pop.Pivot = TailPivot;
        // Starts closed, so the bubble is not seen at full size before its animator first applies
        // the Hidden clip.
        pop.LocalScale = Vector3.Zero;
        var back = Ui("Bubble", pop).SceneObject.AddComponent<Image>();
        back.RectTransform!.Stretch();
        back.Sprite = ArtLibrary.Load(BubbleArt, 2f);
        back.RaycastTarget = false;
        var animator = canvas.SceneObject.AddComponent<Animator>();
        animator.Controller = _controller ??= Controller();
        return animator;
    }

    private static Image Picture(string name, RectTransform pop, string? art)
    {
        var image = Ui(name, pop).SceneObject.AddComponent<Image>();
        Body(image.RectTransform!);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (art is not null)
        {
            image.Sprite = ArtLibrary.Load(art, 2f);
        }

        return image;
    }

    /// <summary>The bubble's body: its art's upper four fifths, the tail below.</summary>
    private static void Body(RectTransform rect)
    {
        // The anchors leave out the bottom fifth, where the tail is, and the negative size delta
        // adds a margin. Of 420 by 260 the content gets 360 wide (420 - 60) and 168 high (208 -
        // 40).
        rect.SetAnchors(new Vector2(0f, 0.2f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(-60f, -40f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static RectTransform Ui(string name, Transform parent) => (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;

    /// <summary>
    /// The cycle is Hidden, Pop, Open, Shut and back to Hidden. Pop and Shut move on by themselves
    /// when their clips end, while the flag drives the other steps. It can also cut in halfway:
    /// cleared during Pop it leads to Shut, and set during Shut it leads back to Pop.
    /// </summary>
    private static AnimatorController Controller()
    {
        var show = new AnimatorCondition(AvatarSpeechBubbleAnimator.ShowFlag, ConditionMode.If);
        var hide = new AnimatorCondition(AvatarSpeechBubbleAnimator.ShowFlag, ConditionMode.IfNot);
        var c = new AnimatorController("AvatarSpeechBubble") { DefaultState = "Hidden" };
        c.AddParameter(AvatarSpeechBubbleAnimator.ShowFlag, AnimatorParameterType.Bool);
        // Hidden and Open are looping clips with a single key, so they simply hold scale 0 or 1
        // until the flag changes.
        c.AddState("Hidden", Scale("Hidden", 0.1f, true, (0f, 0f)));
        // Overshoots to 1.12 at 0.175 s before settling at 1 at 0.25 s. Shut mirrors this with a
        // swell to 1.08 at 0.06 s, then shrinks to 0 at 0.2 s.
        c.AddState("Pop", Scale("Pop", PopSeconds, false, (0f, 0f), (PopSeconds * 0.7f, 1.12f), (PopSeconds, 1f)));
        c.AddState("Open", Scale("Open", 0.1f, true, (0f, 1f)));
        c.AddState("Shut", Scale("Shut", ShutSeconds, false, (0f, 1f), (ShutSeconds * 0.3f, 1.08f), (ShutSeconds, 0f)));
        c.AddTransition("Hidden", "Pop", false, show);
        c.AddTransition("Shut", "Pop", false, show);
        c.AddTransition("Pop", "Open", hasExitTime: true);
        c.AddTransition("Pop", "Shut", false, hide);
        c.AddTransition("Open", "Shut", false, hide);
        c.AddTransition("Shut", "Hidden", hasExitTime: true);
        return c;
    }

    /// <summary>
    /// Key times are in seconds and should end at the clip's length. X and y scale together while z
    /// stays at 1.
    /// </summary>
    private static AnimationClip Scale(string name, float length, bool loop, params (float Time, float Scale)[] keys) =>
        new AnimationClip(name, length, loop).Add(new TransformCurve(PopPath, AnimatedProperty.LocalScale, keys.Select(k => new Keyframe(k.Time, new Vector3(k.Scale, k.Scale, 1f))).ToArray()));
}
