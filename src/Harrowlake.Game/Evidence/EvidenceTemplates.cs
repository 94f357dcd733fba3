/*
 * Registers builders for the evidence row's three prefabs, so that Templates can make them by
 * path. Register only stores the builders; the objects are built when a template is instantiated.
 * BuildSlot assembles the slot's picture tree and hands its parts to the EvidenceSlot component,
 * which later switches between them.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Evidence;

/// <summary>The templates of the evidence row: a slot, the plus sign between clues and the lineup's result picture.</summary>
public static class EvidenceTemplates
{
    public const string DividerPath = "Prefabs/_LineupClueDivider";
    public const string ResultPath = "Prefabs/_LineupClueSuspectResult";

    public static readonly Vector2 SlotSize = new(160f, 160f);
    public static readonly Vector2 ItemBox = new(118f, 118f);
    /// <summary>
    /// A square 200 by 200 icon is limited by the height here: the factor is 86 / 200 = 0.43,
    /// giving 86 by 86.
    /// </summary>
    public static readonly Vector2 PhotoBox = new(96f, 86f);

    public static void Register()
    {
        // The slot's path answers for all three, since they are registered together.
        if (Templates.Exists(EvidenceSlot.TemplatePath))
        {
            return;
        }

        Templates.Register(EvidenceSlot.TemplatePath, BuildSlot);
        Templates.Register(DividerPath, parent => EvidenceUi.Picture("_LineupClueDivider", parent!, EvidenceArt.Divider).SceneObject);
        Templates.Register(ResultPath, parent => EvidenceUi.Picture("_LineupClueSuspectResult", parent!, EvidenceArt.SuspectResult).SceneObject);
    }

    /// <summary>
    /// The frame is the root and carries the EvidenceSlot. RaycastTarget is off on the pictures
    /// inside it, so they don't catch taps meant for the frame.
    /// </summary>
    private static SceneObject BuildSlot(Transform? parent)
    {
        var frame = EvidenceUi.Picture("EvidenceSlot", parent!, EvidenceArt.Slot, SlotSize);
        var root = frame.Transform;
        var question = EvidenceUi.Picture("QuestionMark", root, EvidenceArt.QuestionMark);
        question.RaycastTarget = false;

        var item = EvidenceUi.Rect("ItemEvidence", root, SlotSize);
        var itemImage = EvidenceUi.Box("ItemEvidenceImage", item, ItemBox);
        // Item and photo both start inactive, leaving the question mark visible until ShowEvidence
        // turns one of them on.
        item.SceneObject.SetActive(false);

        var photo = EvidenceUi.Picture("PhotoEvidence", root, EvidenceArt.PhotoSlot, SlotSize);
        photo.RaycastTarget = false;
        // The backing is 108 by 98, which leaves a rim of 6 on each side of the photo box. Both
        // are raised by 8, so they stay centred on each other.
        var photoBg = EvidenceUi.Picture("PhotoEvidenceBG", photo.Transform, EvidenceArt.Flash, PhotoBox + new Vector2(12f, 12f));
        photoBg.RaycastTarget = false;
        ((RectTransform)photoBg.Transform).AnchoredPosition = new Vector2(0f, 8f);
        var photoImage = EvidenceUi.Box("PhotoEvidenceImage", photo.Transform, PhotoBox);
        ((RectTransform)photoImage.Transform).AnchoredPosition = new Vector2(0f, 8f);
        photo.SceneObject.SetActive(false);

        var slot = frame.SceneObject.AddComponent<EvidenceSlot>();
        slot.questionMark = question.SceneObject;
        slot.itemEvidence = item.SceneObject;
        slot.itemEvidenceImage = itemImage;
        slot.photoEvidence = photo.SceneObject;
        slot.photoEvidenceImage = photoImage;
        slot.photoEvidenceBGImage = photoBg;
        return frame.SceneObject;
    }
}
