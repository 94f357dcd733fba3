/*
 * Shows one clue cell and plays its animations. Create makes sure the templates are registered,
 * instantiates one and sets whether it takes taps; ShowEvidence then swaps the question mark for
 * either the item picture or the photo, depending on the kind of clue. Appear, BounceSlot and
 * JumpSlot only animate the cell, and the last two can announce the end of the collecting sequence
 * through GameEvents. Taps count only in the lineup, where they raise a static event carrying the
 * clue.
 */
using System.Numerics;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// One place in the evidence row: a question mark until a clue is shown, then the clue's icon,
/// recoloured for hair, on a photo for prints and graffiti. Filled once, never emptied.
/// </summary>
public sealed class EvidenceSlot : Component, IPointerClickHandler
{
    public const string TemplatePath = "Prefabs/EvidenceSlot";

    public SceneObject? questionMark;
    public SceneObject? itemEvidence;
    public Image? itemEvidenceImage;
    public SceneObject? photoEvidence;
    public Image? photoEvidenceImage;
    public Image? photoEvidenceBGImage;

    private bool isEmpty = true;
    /// <summary>
    /// Box the icon is fitted into, read from the image just before Fit overwrites that size.
    /// </summary>
    private Vector2 maxImageSize;
    private ClueEntry? _clueEntry;
    private Tween? _clickTween;

    static EvidenceSlot()
    {
        // The event is static and would keep its subscribers after a reset, so they are dropped
        // here.
        EngineRuntime.Resetting += () => onClickedClueEvent = null;
    }

    /// <summary>Raised when a filled slot is tapped in the lineup room.</summary>
    public static event Action<ClueEntry>? onClickedClueEvent;

    public ClueEntry? ClueEntry => _clueEntry;

    private RectTransform Rect => (RectTransform)Transform;

    protected override bool WantsUpdate => false;

    /// <summary>An empty slot under <paramref name="parent"/>; in the house it lets taps through to the rooms.</summary>
    public static EvidenceSlot? Create(Transform parent)
    {
        // Has to come before Instantiate, which looks the template up by path; once registered,
        // further calls return at once.
        EvidenceTemplates.Register();
        var slot = Templates.Instantiate(TemplatePath, parent)?.GetComponent<EvidenceSlot>();
        if (slot is null)
        {
            return null;
        }

        slot.isEmpty = true;
        // The state is read only here, so a slot keeps the tap behaviour of the state it was
        // created in.
        if (EvidenceCollection.CurrentState is GameState.CrimeScene or GameState.SuspectsHome)
        {
            var group = slot.AddComponent<CanvasGroup>();
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }

        return slot;
    }

    public bool IsEmpty() => isEmpty;

    /// <summary>
    /// Call it once per slot: the box is read from the image's current size, which fitting changes.
    /// In a 118 by 118 box a 200 by 100 icon gets the factor 0.59 and becomes 118 by 59, and a
    /// second call would take that as its box.
    /// </summary>
    public void ShowEvidence(ClueEntry clueEntry)
    {
        _clueEntry = clueEntry;
        isEmpty = false;
        questionMark?.SetActive(false);
        // The order decides: a clue with a known hair colour is drawn as an item even if it also
        // has a shoe print. Hair gets its colours from the material, so its tint is white; the
        // other kinds are tinted with clueIconColor.
        if (clueEntry.hairColor != Prop.HairColor.UNKNOWN)
        {
            ShowItem(clueEntry, RecolorMaterials.For(clueEntry.iconColors), Color.White);
        }
        else if (clueEntry.shoePrint != Prop.ShoePrint.UNKNOWN || clueEntry.interest == Prop.Interests.Graffiti)
        {
            ShowPhoto(clueEntry);
        }
        else
        {
            ShowItem(clueEntry, null, clueEntry.clueIconColor);
        }
    }

    public void Appear()
    {
        // Read before the scale is zeroed, because it is the value the tween grows back to.
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(scale, 1f).SetEase(Ease.OutElastic, 1.1f, 0f);
    }

    public void BounceSlot(bool throwEvidenceCompleteEventAtEnd)
    {
        var bounce = Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.75f, 10, 1f);
        // The caller picks which slot reports the end, so a row animated together can raise the
        // event once.
        if (throwEvidenceCompleteEventAtEnd)
        {
            bounce.OnComplete(ThrowSequenceEnd);
        }
    }

    public void JumpSlot(float delay, bool throwEvidenceCompleteEventAtEnd)
    {
        var rect = Rect;
        // Read at the call and not after the delay, so the slot must already stand in its place.
        // It is both start and end of the jump, which makes the slot hop on the spot.
        var home = new Vector3(rect.AnchoredPosition, 0f);
        // The tween moves the rect through delegates, so SetTarget ties it to the rect. Rect is
        // Transform under a cast, which lets the Kill in OnDestroy find this tween too.
        var jump = Tweens.Jump(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), home, 50f, 1, 0.5f)
            .SetEase(Ease.OutBack)
            .SetDelay(delay)
            .SetTarget(rect);
        if (throwEvidenceCompleteEventAtEnd)
        {
            jump.OnComplete(ThrowSequenceEnd);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Taps during the half-second bounce are ignored, so quick tapping neither repeats the
        // event nor stacks bounces.
        if (EvidenceCollection.CurrentState != GameState.SuspectLineup || _clickTween is { IsPlaying: true })
        {
            return;
        }

        // An empty slot raises nothing but still bounces below.
        if (_clueEntry is not null)
        {
            onClickedClueEvent?.Invoke(_clueEntry);
        }

        _clickTween = Transform.TweenPunchScale(new Vector3(-0.2f, -0.2f, -0.2f), 0.5f, 3, 3f);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);

    private static void ThrowSequenceEnd() => GameEvents.ThrowSimpleEvent(GameEvents.COLLECT_EVIDENCE_SEQUENCE_END);

    private void ShowItem(ClueEntry clueEntry, Material? material, Color tint)
    {
        itemEvidence?.SetActive(true);
        if (itemEvidenceImage is null)
        {
            return;
        }

        // Must be read before Fit, which sets the image to its native size first.
        maxImageSize = itemEvidenceImage.RectTransform?.SizeDelta ?? Vector2.Zero;
        itemEvidenceImage.Sprite = EvidenceArt.Icon(clueEntry.clueIcon);
        itemEvidenceImage.Material = material;
        itemEvidenceImage.Color = tint;
        itemEvidenceImage.Enabled = itemEvidenceImage.Sprite is not null;
        ImageFitting.Fit(itemEvidenceImage, maxImageSize);
    }

    private void ShowPhoto(ClueEntry clueEntry)
    {
        photoEvidence?.SetActive(true);
        if (photoEvidenceImage is not null)
        {
            maxImageSize = photoEvidenceImage.RectTransform?.SizeDelta ?? Vector2.Zero;
            photoEvidenceImage.Sprite = EvidenceArt.Icon(clueEntry.clueIcon);
            // Photos are coloured by the tint alone, so no recolour material may remain.
            photoEvidenceImage.Material = null;
            photoEvidenceImage.Color = clueEntry.clueIconColor;
            photoEvidenceImage.Enabled = photoEvidenceImage.Sprite is not null;
            ImageFitting.Fit(photoEvidenceImage, maxImageSize);
        }

        if (photoEvidenceBGImage is not null)
        {
            photoEvidenceBGImage.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
    }
}
