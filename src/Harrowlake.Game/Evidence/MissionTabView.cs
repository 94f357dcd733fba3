using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The mission tab's page: the client, the stolen valuable recoloured as on the case card, one slot
/// per clue (found ones drawn, missing ones a question mark) and the marked suspect, or a dark
/// figure with a question mark while none is marked. Drawn afresh whenever it is shown and when
/// a clue is found or a suspect marked while it is open.
/// </summary>
public sealed class MissionTabView : Component
{
    public const float SlotStep = 180f;

    public RectTransform? clientHolder;
    public Image? swagImage;
    public RectTransform? clueRow;
    public RectTransform? suspectHolder;
    public SceneObject? goToCrimeSceneButton;

    public Vector2 faceSize = new(230f, 230f);
    public Vector2 swagBox = new(220f, 220f);

    private readonly List<EvidenceSlot> _slots = new();
    private CharacterInfo? _shownSuspect;

    public IReadOnlyList<EvidenceSlot> Slots => _slots;

    /// <summary>The suspect whose face is shown; null while the figure with the question mark stands there.</summary>
    public CharacterInfo? ShownSuspect => _shownSuspect;

    protected override bool WantsUpdate => false;

    public void Refresh()
    {
        var mission = MissionFactory.Instance.CurrentMission;
        ShowFace(clientHolder, "Client", mission?.client);
        ShowSwag(mission?.swag);
        ShowClues(mission);
        _shownSuspect = mission?.suspects.FirstOrDefault(s => s.markStatus == MarkStatus.Marked);
        ShowFace(suspectHolder, "Suspect", _shownSuspect);
        if (_shownSuspect is null && suspectHolder is not null)
        {
            EvidenceUi.Picture("UnknownSuspect", suspectHolder, CaseFileArt.UnknownSuspect, faceSize).RaycastTarget = false;
        }

        // Already there, the button would only lead back to where the child stands.
        goToCrimeSceneButton?.SetActive(mission is { isStarted: true } && EvidenceCollection.CurrentState != GameState.CrimeScene);
    }

    protected override void Awake()
    {
        GameEvents.simpleEvent += OnSimpleEvent;
        GameEvents.markedNewSuspectEvent += OnMarkedNewSuspect;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        GameEvents.simpleEvent -= OnSimpleEvent;
        GameEvents.markedNewSuspectEvent -= OnMarkedNewSuspect;
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId == GameEvents.FOUND_NEW_CLUE && SceneObject.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    private void OnMarkedNewSuspect(Component? previous, Component? current)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    private void ShowFace(RectTransform? holder, string name, CharacterInfo? who)
    {
        if (holder is null)
        {
            return;
        }

        Clear(holder);
        if (who?.Appearance is { } appearance)
        {
            Mugshot.Build(name + "Face", holder, faceSize, appearance);
        }
    }

    private void ShowSwag(SwagEntry? swag)
    {
        if (swagImage is null)
        {
            return;
        }

        swagImage.Sprite = swag is null ? null : EvidenceArt.Icon(swag.icon);
        swagImage.Material = swag is null ? null : RecolorMaterials.For(swag.iconColors);
        swagImage.Enabled = swagImage.Sprite is not null;
        ImageFitting.Fit(swagImage, swagBox);
    }

    private void ShowClues(Mission? mission)
    {
        if (clueRow is null)
        {
            return;
        }

        Clear(clueRow);
        _slots.Clear();
        var n = mission?.clues.Count ?? 0;
        for (var i = 0; i < n; i++)
        {
            if (EvidenceSlot.Create(clueRow) is not { } slot)
            {
                break;
            }

            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2((i - ((n - 1) / 2f)) * SlotStep, 0f);
            if (i < mission!.foundClues.Count)
            {
                slot.ShowEvidence(mission.foundClues[i]);
            }

            _slots.Add(slot);
        }
    }

    private static void Clear(Transform holder)
    {
        foreach (var child in holder.Children.ToList())
        {
            DestroyImmediate(child.SceneObject);
        }
    }
}
