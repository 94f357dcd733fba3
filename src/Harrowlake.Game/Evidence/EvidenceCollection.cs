/*
 * Shows the current mission's found clues in a row of slots and slides that row in and out on game
 * events. Start runs a routine that creates the slots, possibly after waiting for the tutorial and
 * the house, and then sets _slotsReady. SyncContent does nothing before that except remember a
 * wish to bounce, which the routine passes on when it ends. Slot i belongs to found clue i, so the
 * order of foundClues decides what each slot shows. LayoutRow must run whenever pieces are added,
 * since it places them by hierarchy order.
 */
using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The row of clue slots: one per clue of the current case, filled from the mission's found clues
/// in the order they were found. It never writes to the mission. In the lineup room the slots are
/// joined by plus signs, an equals sign and the result picture of the marked suspect.
/// Slots are laid out left to right, centred on the row.
/// </summary>
public class EvidenceCollection : Component
{
    public const float SlideDistance = 200f;
    public const float Spacing = 18f;

    private static EvidenceCollection? _instance;

    public List<EvidenceSlot> evidenceSlots = new();
    public bool evidenceSlotsPopupOnStart;
    public Sprite? equalSignSprite;

    protected RectTransform? mRectTransform;
    protected Vector2 inPosition;
    protected Vector2 outPosition;

    private Tween? moveTweener;
    private SceneObject? _result;
    private bool _slotsReady;
    /// <summary>
    /// Holds a bounce asked for before the slots were ready; the routine hands it to SyncContent
    /// once and clears it.
    /// </summary>
    private bool _bounceWhenReady;

    public static EvidenceCollection? Instance => _instance ? _instance : null;

    /// <summary>The game's state, or none while no controller runs.</summary>
    public static GameState CurrentState => GameController.Current?.CurrentState ?? GameState.NONE;

    /// <summary>True once the slot set-up is done; finds before that are shown when it ends.</summary>
    public bool SlotsReady => _slotsReady;

    public SceneObject? Result => _result;

    protected static Mission? CurrentMission => MissionFactory.Instance.CurrentMission;

    protected override bool WantsUpdate => false;

    /// <summary>Fills empty slots with the mission's found clues; with <paramref name="bounceNewContent"/> the new ones bounce, the last one makes the whole row jump.</summary>
    public void SyncContent(bool bounceNewContent)
    {
        if (!_slotsReady)
        {
            // Or-ed in, so a later call without a bounce does not cancel an earlier one that asked
            // for it.
            _bounceWhenReady |= bounceNewContent;
            return;
        }

        if (CurrentMission is not { } mission)
        {
            return;
        }

        var grew = false;
        for (var i = 0; i < mission.foundClues.Count; i++)
        {
            // More clues may be found than slots were made, for instance when slot creation
            // stopped early; the row then grows by one slot at a time.
            if (i == evidenceSlots.Count)
            {
                if (EvidenceSlot.Create(Transform) is not { } extra)
                {
                    return;
                }

                evidenceSlots.Add(extra);
                grew = true;
            }

            var slot = evidenceSlots[i];
            // Filled slots are left as they are, so repeated calls neither redraw nor celebrate a
            // clue twice.
            if (!slot.IsEmpty())
            {
                continue;
            }

            slot.ShowEvidence(mission.foundClues[i]);
            if (bounceNewContent)
            {
                Celebrate(mission, i);
            }
        }

        if (CurrentState == GameState.SuspectLineup)
        {
            // One result, always after the slots and dividers.
            _result ??= Templates.Instantiate(EvidenceTemplates.ResultPath, Transform);
            // LayoutRow follows hierarchy order, so the result has to move behind any slot added
            // since the last call, and the row is laid out again even if no slot was added.
            _result?.Transform.SetAsLastSibling();
            grew = true;
        }

        if (grew)
        {
            LayoutRow();
        }
    }

    public void MoveIn() => Slide(inPosition, Ease.OutBack);

    public void MoveOut() => Slide(outPosition, Ease.InBack);

    protected override void Awake()
    {
        _instance = this;
        mRectTransform = Transform as RectTransform;
        // The resting place is wherever the row stands when Awake runs, so it must be positioned
        // before then. A row resting at y 30 slides out to y -170.
        inPosition = mRectTransform?.AnchoredPosition ?? Vector2.Zero;
        outPosition = inPosition - new Vector2(0f, SlideDistance);
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void Start() => StartRoutine(InitEvidenceSlotsRoutine());

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling, and holding on to, a destroyed
        // row.
        GameEvents.simpleEvent -= OnSimpleEvent;
        moveTweener?.Kill();
        // A newer row may have taken over the static instance in its own Awake; that one must
        // stay.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>
    /// An override has to call this base method if the row is still to slide with the camera.
    /// </summary>
    protected virtual void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.HOME_CAMERA_START_ZOOM_OUT:
            case GameEvents.COLLECT_EVIDENCE_SEQUENCE_START:
                MoveIn();
                break;
            case GameEvents.HOME_CAMERA_START_ZOOM_IN:
                MoveOut();
                break;
        }
    }

    private IEnumerator InitEvidenceSlotsRoutine()
    {
        // Slots stay hidden from a new player at the crime scene until the tutorial has been
        // watched, then follow a quarter of a second later.
        if (CurrentState == GameState.CrimeScene && !PlayerMemory.HasWatchedTutorial)
        {
            while (!PlayerMemory.HasWatchedTutorial)
            {
                yield return null;
            }

            yield return new WaitForSeconds(0.25f);
        }

        evidenceSlots = new List<EvidenceSlot>();
        var n = CurrentMission?.clues.Count ?? 0;
        if (evidenceSlotsPopupOnStart)
        {
            while (!HouseLink.HomeIsReady)
            {
                yield return null;
            }
        }

        var lineup = CurrentState == GameState.SuspectLineup;
        for (var i = 0; i < n; i++)
        {
            if (EvidenceSlot.Create(Transform) is not { } slot)
            {
                break;
            }

            evidenceSlots.Add(slot);
            if (lineup && Templates.Instantiate(EvidenceTemplates.DividerPath, Transform) is { } divider)
            {
                // Each slot is followed by a divider, and the last divider becomes the equals
                // sign: three clues give slot, plus, slot, plus, slot, equals. Without a sprite it
                // keeps its own picture.
                if (i == n - 1 && equalSignSprite is not null && divider.GetComponent<Image>() is { } picture)
                {
                    picture.Sprite = equalSignSprite;
                }
            }

            // Laid out after each slot, so a row that pops up stays centred while it grows. At
            // 0.65 seconds a slot, three clues take about two seconds; without the pop-up the loop
            // ends in one go.
            LayoutRow();
            if (evidenceSlotsPopupOnStart)
            {
                slot.Appear();
                EvidenceSounds.Play(SFX.LineupPopup);
                yield return new WaitForSeconds(0.65f);
            }
        }

        // Has to be set before SyncContent, which would otherwise just store the bounce again and
        // show nothing.
        _slotsReady = true;
        SyncContent(_bounceWhenReady);
        _bounceWhenReady = false;
    }

    private void Celebrate(Mission mission, int index)
    {
        if (!mission.hasFoundAllClues)
        {
            EvidenceSounds.Play(SFX.FoundEvidence);
            evidenceSlots[index].BounceSlot(true);
            return;
        }

        // Reported for real play in a house, not during a room test or where there is no house.
        if (!HouseLink.RoomTestRunning && HouseLink.House is { } house)
        {
            EvidenceAnalytics.FoundAllClues(house.TakeTimeSinceEntry(), house.RoomName, mission.clues.Count);
        }

        EvidenceSounds.Play(SFX.FoundAllEvidence);
        for (var k = 0; k < evidenceSlots.Count; k++)
        {
            // The jumps run along the row as a wave: four slots start at 0, 0.25, 0.5 and 0.75
            // seconds, and the last alone gets true.
            evidenceSlots[k].JumpSlot(k * 0.25f, k == evidenceSlots.Count - 1);
        }
    }

    private void Slide(Vector2 to, Ease ease)
    {
        if (mRectTransform is not { } rect)
        {
            return;
        }

        // Two tweens writing the same position would fight, so the running one is ended first; the
        // new one starts from wherever the row is now.
        moveTweener?.Kill();
        moveTweener = Tweens.AnchoredPosition(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, 0.5f)
            .SetEase(ease)
            .SetTarget(this);
    }

    /// <summary>Puts the row's pieces side by side in hierarchy order, centred on the row.</summary>
    private void LayoutRow()
    {
        var pieces = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rt && child.SceneObject.ActiveSelf)
            {
                pieces.Add(rt);
            }
        }

        // Three pieces 100 wide give 300 + 2 * 18 = 336, so x starts at -168 and the centres land
        // at -118, 0 and 118. The Math.Max keeps an empty row at 0 instead of -18.
        var total = pieces.Sum(p => p.SizeDelta.X) + (Spacing * Math.Max(0, pieces.Count - 1));
        var x = -total * 0.5f;
        foreach (var piece in pieces)
        {
            // Anchor and pivot in the middle make AnchoredPosition the offset between the centres
            // of row and piece, which the sum below relies on.
            piece.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            piece.Pivot = new Vector2(0.5f, 0.5f);
            piece.AnchoredPosition = new Vector2(x + (piece.SizeDelta.X * 0.5f), 0f);
            x += piece.SizeDelta.X + Spacing;
        }
    }
}
