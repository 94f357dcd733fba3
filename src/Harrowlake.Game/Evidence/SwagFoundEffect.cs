/*
 * Plays the icon animation for a found valuable and reports when it is over. A FOUND_SWAG event in
 * a suspect's home activates the effect, fits the mission's icon into the authored box and runs
 * one tween sequence. Finish then raises the completion event and hides the effect. It is reached
 * without an image too, so whoever waits for that event is not left waiting.
 */
using System.Numerics;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The celebration when the stolen valuable turns up in a suspect's home: its icon grows, wobbles
/// and shrinks away, then <see cref="GameEvents.FOUND_SWAG_EFFECT_COMPLETE"/> lets the thief run.
/// </summary>
public sealed class SwagFoundEffect : Component
{
    public SceneObject? swagFoundEffect;
    public Image? swagImage;

    private Vector2 _box;
    private Sequence? _sequence;

    public bool IsPlaying => _sequence is { IsActive: true };

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        // Taken in Awake, before FitIcon first changes the image's size.
        _box = swagImage?.RectTransform?.SizeDelta ?? Vector2.Zero;
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        _sequence?.Kill();
    }

    private void OnSimpleEvent(int eventId)
    {
        // A find during a running effect is ignored; starting again would read the half-animated
        // scale as the full size.
        if (eventId != GameEvents.FOUND_SWAG || EvidenceCollection.CurrentState != GameState.SuspectsHome || IsPlaying)
        {
            return;
        }

        swagFoundEffect?.SetActive(true);
        if (swagImage is null)
        {
            Finish();
            return;
        }

        FitIcon(swagImage, MissionFactory.Instance.CurrentMission?.swag);
        EvidenceSounds.Play(SFX.FoundSwag);

        var t = swagImage.Transform;
        // Saved before zeroing: it is the target of the growth and is restored at the end.
        var size = t.LocalScale;
        t.LocalScale = Vector3.Zero;
        // The steps run one after another: 0.5 growing, 1 wobbling, 1 waiting and 0.5 shrinking, 3
        // seconds in all.
        _sequence = Tweens.Sequence();
        _sequence.Append(t.TweenScale(size, 0.5f).SetEase(Ease.InQuad));
        _sequence.Append(t.TweenPunchScale(new Vector3(0.25f), 1f, 5, 1f));
        _sequence.AppendInterval(1f);
        _sequence.Append(t.TweenScale(Vector3.Zero, 0.5f).SetEase(Ease.InBack));
        _sequence.SetTarget(this);
        _sequence.OnComplete(() =>
        {
            // The last step leaves the scale at zero, and the next find would take that as its
            // full size.
            t.LocalScale = size;
            Finish();
        });
    }

    private void FitIcon(Image image, SwagEntry? swag)
    {
        // The box is the authored size; a later find starts from it again, not from the last fit.
        Log.Info("img max size " + _box);
        image.Sprite = swag is null ? null : EvidenceArt.Icon(swag.icon);
        image.Material = swag is null ? null : RecolorMaterials.For(swag.iconColors);
        image.Enabled = image.Sprite is not null;
        image.SetNativeSize();
        var native = image.RectTransform?.SizeDelta ?? Vector2.Zero;
        Log.Info("img native size " + native);
        // Without a sprite there is nothing to fit, and a zero side would make Multiplier divide
        // by zero.
        if (image.Sprite is null || native.X <= 0f || native.Y <= 0f)
        {
            return;
        }

        // The smaller ratio wins, so the whole icon fits: 200 by 50 in a 100 by 100 box gives 0.5
        // and a size of 100 by 25.
        var k = ImageFitting.Multiplier(native, _box);
        Log.Info("size multiplier " + k);
        image.RectTransform!.SizeDelta = native * k;
    }

    private void Finish()
    {
        // Raised before the effect is hidden, so listeners called by the event run while its
        // object is still active.
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_SWAG_EFFECT_COMPLETE);
        swagFoundEffect?.SetActive(false);
    }
}
