/*
 * Schedules the whole show up front in Start: each movement tied to a sound waits until its jingle
 * step begins, so the timing follows LogoLogic.Jingle and not numbers kept here. When a wait ends,
 * its callback starts the tweens on the pictures. Start itself uses glow, flower and dots, so
 * these must be filled in before it runs. Later movements build on where earlier ones left the
 * frog and the letters.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>Moves the logo's pictures in time with the jingle's steps.</summary>
public sealed class LogoAnimation : Component
{
    public const float LetterSize = 190f;
    public const float NameY = 20f;
    public const float LetterDropHeight = 760f;

    public static readonly Vector2 FrogOffStage = new(-1250f, -40f);
    public static readonly Vector2 BalloonStart = new(780f, -720f);
    public static readonly Vector2 FlowerSpot = new(690f, -250f);

    /// <summary>Jingle steps that play a plop; one dot pops on each.</summary>
    public static readonly IReadOnlyList<int> PlopSteps = Enumerable.Range(0, LogoLogic.Jingle.Count)
        .Where(i => LogoLogic.Jingle[i].Sound is JingleSound.Plop or JingleSound.BalloonAndPlop).ToArray();

    private static readonly Vector2 FrogFirstHop = new(-930f, -40f);
    private static readonly Vector2 FrogSeat = new(-690f, -40f);

    public Image glow = null!;
    public RectTransform frog = null!;
    public List<RectTransform> letters = new();
    public List<RectTransform> dots = new();
    public RectTransform balloon = null!;
    public RectTransform flower = null!;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        glow.Color = glow.Color.WithAlpha(0f);
        Tweens.Alpha(() => glow.Color, c => glow.Color = c, 1f, 0.5f).SetTarget(glow);
        flower.LocalScale = Vector3.Zero;

        At(JingleSound.JumpOne, () => Hop(frog, FrogFirstHop, 150f));
        At(JingleSound.JumpTwo, () => Hop(frog, FrogSeat, 110f));
        At(JingleSound.Name, DropLetters);
        // Dots and plop steps are paired by index, and the shorter list ends the loop.
        for (var i = 0; i < PlopSteps.Count && i < dots.Count; i++)
        {
            // A local per pass gives each delayed callback its own dot; capturing i would show
            // them all its final value.
            var dot = dots[i];
            Invoke(() => dot.TweenScale(1f, 0.3f).SetEase(Ease.OutBack, 2.2f), LogoLogic.StartOfStep(PlopSteps[i]));
        }

        At(JingleSound.BalloonAndPlop, RiseBalloon);
        At(JingleSound.Flower, Bloom);
    }

    /// <summary>
    /// One arc in 0.36 seconds; the tween works on Vector3, so Z is filled with 0 and dropped again
    /// on writing.
    /// </summary>
    private static void Hop(RectTransform rect, Vector2 to, float height) =>
        Tweens.Jump(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0f), height, 1, 0.36f).SetTarget(rect);

    /// <summary>
    /// Ties the action to the first step with this sound; later steps with it are ignored, and with
    /// no such step nothing is scheduled.
    /// </summary>
    private void At(JingleSound sound, Action action)
    {
        for (var i = 0; i < LogoLogic.Jingle.Count; i++)
        {
            if (LogoLogic.Jingle[i].Sound == sound)
            {
                Invoke(action, LogoLogic.StartOfStep(i));
                return;
            }
        }
    }

    private void DropLetters()
    {
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            var landing = new Vector2(letter.AnchoredPosition.X, 0f);
            // Starts are staggered by 0.1 seconds, so the third letter sets off after 0.2 and
            // lands after 0.75.
            Tweens.AnchoredPosition(() => letter.AnchoredPosition, p => letter.AnchoredPosition = p, landing, 0.55f)
                .SetEase(Ease.OutBounce).SetDelay(i * 0.1f).SetTarget(letter);
        }
    }

    private void RiseBalloon()
    {
        // Drifts 120 to the left while rising: from (780, -720) to (660, 760).
        var end = new Vector2(BalloonStart.X - 120f, 760f);
        Tweens.AnchoredPosition(() => balloon.AnchoredPosition, p => balloon.AnchoredPosition = p, end, 3.6f).SetEase(Ease.InSine).SetTarget(balloon);
        // The sway takes 0.9 seconds each way and has no end of its own, so it goes on after the
        // 3.6 second rise.
        balloon.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void Bloom()
    {
        flower.TweenScale(1f, 0.9f).SetEase(Ease.OutElastic);
        // The target is the seat the frog already reached on JumpTwo, so this hop goes straight up
        // and down.
        Hop(frog, FrogSeat, 70f);
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            Tweens.Punch(() => new Vector3(letter.AnchoredPosition, 0f), v => letter.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(0f, 40f, 0f), 0.5f, 2, 0.5f)
                .SetDelay(i * 0.05f).SetTarget(letter);
        }
    }
}
