using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.House;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The little animation of picking something up: its icon pops over the bag and shrinks into it,
/// then the bag raises <see cref="GameEvents.BAGGED_EVIDENCE"/> and <see cref="GameEvents.FOUND_NEW_CLUE"/>.
/// A request while one plays waits for it, so no icon is cut off or hidden mid-flight and every
/// request still raises its two events in order.
/// </summary>
public sealed class EvidenceBag : Component, IEvidenceBag
{
    public const float AnimationLength = 1.5f;

    private static EvidenceBag? _instance;

    public Image? evidenceImage;
    public SceneObject? graphics;

    private readonly Queue<Action> _waiting = new();
    private RectTransform? evidenceRectTransform;
    private Vector3 startPosition;
    private Vector2 evidenceImageMaxSize;
    private Sequence? bagEvidenceSequence;

    public static EvidenceBag? Instance => _instance ? _instance : null;

    public bool IsBagging => bagEvidenceSequence is { IsActive: true };

    /// <summary>Requests waiting for the running animation.</summary>
    public int WaitingCount => _waiting.Count;

    protected override bool WantsUpdate => false;

    /// <summary>Bags an item with a plain icon, by its art path, tinted like the evidence row shows it.</summary>
    public void BagEvidence(string evidenceSprite, Color spriteColor) => BagEvidence(EvidenceArt.Icon(evidenceSprite), spriteColor);

    public void BagEvidence(Sprite? evidenceSprite, Color spriteColor) => Begin(() =>
    {
        if (evidenceImage is not null)
        {
            evidenceImage.Material = null;
            evidenceImage.Sprite = evidenceSprite;
            evidenceImage.Enabled = evidenceSprite is not null;
            evidenceImage.Color = spriteColor;
        }

        BagEvidenceBase();
    });

    /// <summary>Bags a clue whose icon is recoloured with its six icon colours (hair).</summary>
    public void BagEvidenceWithManyColoredIcon(ClueEntry entry) => Begin(() =>
    {
        if (evidenceImage is not null)
        {
            evidenceImage.Sprite = EvidenceArt.Icon(entry.clueIcon);
            evidenceImage.Enabled = evidenceImage.Sprite is not null;
            evidenceImage.Material = RecolorMaterials.For(entry.iconColors);
            evidenceImage.Color = Color.White;
        }

        BagEvidenceBase();
    });

    protected override void Awake()
    {
        _instance = this;
        EvidenceTools.Bag = this;
        evidenceRectTransform = evidenceImage?.RectTransform;
        startPosition = Transform.Position;
        evidenceImageMaxSize = evidenceRectTransform?.SizeDelta ?? Vector2.Zero;
    }

    protected override void OnDestroy()
    {
        bagEvidenceSequence?.Kill();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        if (ReferenceEquals(EvidenceTools.Bag, this))
        {
            EvidenceTools.Bag = null;
        }
    }

    private void Begin(Action show)
    {
        if (IsBagging)
        {
            _waiting.Enqueue(show);
            return;
        }

        show();
    }

    private void BagEvidenceBase()
    {
        Transform.Position = startPosition;
        Transform.LocalScale = Vector3.One;
        graphics?.SetActive(true);
        if (evidenceImage is not null)
        {
            ImageFitting.Fit(evidenceImage, evidenceImageMaxSize);
        }

        EvidenceSounds.Play(SFX.Pling);
        Invoke(() => EvidenceSounds.PlayFromCollection("DetectiveAha"), 0.5f);

        var sequence = Tweens.Sequence();
        sequence.Append(Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 1f, 7, 1f));
        sequence.Append(Transform.TweenScale(new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.InCirc));
        sequence.SetTarget(this);
        sequence.OnComplete(Finish);
        bagEvidenceSequence = sequence;
    }

    private void Finish()
    {
        bagEvidenceSequence = null;
        if (evidenceImage is not null)
        {
            evidenceImage.Sprite = null;
        }

        graphics?.SetActive(false);
        if (HouseLink.IsZoomedIn)
        {
            HouseLink.ZoomOut();
        }

        GameEvents.ThrowSimpleEvent(GameEvents.BAGGED_EVIDENCE);
        GameEvents.ThrowSimpleEvent(GameEvents.FOUND_NEW_CLUE);
        if (_waiting.Count > 0 && !IsBagging)
        {
            _waiting.Dequeue()();
        }
    }
}
