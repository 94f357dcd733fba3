using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// The station's poster board: one "missing" poster per pending lost item, the same posters big in
/// a popup that opens when the board is tapped, and a bounce and glitter for the newest poster
/// while some item is still waiting to be put on the map. The board takes no taps while the station
/// is busy with a client.
/// </summary>
public sealed class MissingPropertyPopup : Component, IPointerClickHandler
{
    public const string ImageChild = "Image";

    public const float BounceDelay = 1f;

    public const float BounceDuration = 0.5f;

    /// <summary>Reference pixels between the middles of two big posters side by side.</summary>
    public const float PopupPosterSpacing = 430f;

    public SceneObject? popup;

    public SceneObject[] missingPosterInScene = [];

    public SceneObject[] missingPosterInPopup = [];

    public ParticleSystem[] missingPosterGlitter = [];

    /// <summary>The board's input: its tap collider.</summary>
    public Component? bulletinBoardCanvasGroup;

    public bool isOpen;

    /// <summary>The poster that bounces in on this visit, or -1.</summary>
    public int BouncingPoster { get; private set; } = -1;

    public int PostersShown { get; private set; }

    protected override bool WantsUpdate => false;

    public void Open(bool showAcceptButton)
    {
        if (isOpen)
        {
            return;
        }

        isOpen = true;
        StopAllGlitter();
        popup?.SetActive(true);
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }

        isOpen = false;
        popup?.SetActive(false);
    }

    public void AllowInteraction(bool isAllow)
    {
        if (bulletinBoardCanvasGroup is not null && bulletinBoardCanvasGroup.IsAlive)
        {
            bulletinBoardCanvasGroup.Enabled = isAllow;
        }
    }

    public void ReadPoster() => Close();

    public void StopAllGlitter()
    {
        foreach (var glitter in missingPosterGlitter)
        {
            if (glitter.IsPlaying)
            {
                glitter.Stop();
            }
        }
    }

    /// <summary>A tap on the board opens the big posters, when there are any to read.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (PostersShown > 0)
        {
            GameEvents.ThrowSimpleEvent(GameEvents.OPEN_NEW_MISSING_PROPERTY_POPUP);
        }
    }

    protected override void Awake() => GameEvents.simpleEvent += OnSimpleEvent;

    protected override void OnDestroy() => GameEvents.simpleEvent -= OnSimpleEvent;

    protected override void Start()
    {
        var manager = MissingPropertyManager.Instance;
        var shown = new List<(MissingPropertySpawnData Record, MissingPropertyEntry Entry)>();
        foreach (var record in manager?.MissingPropertys ?? [])
        {
            if (manager!.KnownEntry(record) is { } entry)
            {
                shown.Add((record, entry));
            }
        }

        var count = Math.Min(shown.Count, missingPosterInScene.Length);
        PostersShown = count;
        for (var i = 0; i < missingPosterInScene.Length; i++)
        {
            var active = i < count;
            missingPosterInScene[i].SetActive(active);
            if (i < missingPosterInPopup.Length)
            {
                missingPosterInPopup[i].SetActive(active);
            }

            if (active)
            {
                ShowEntry(missingPosterInScene[i], shown[i].Entry);
                if (i < missingPosterInPopup.Length)
                {
                    ShowEntry(missingPosterInPopup[i], shown[i].Entry);
                }
            }
        }

        LayOutPopupPosters(count);

        // The newest poster is new to the child only while its item still waits to go on the map.
        var newest = count - 1;
        var cameFromStore = GameController.Current?.PreviousState == GameState.DetectiveStore;
        if (newest >= 0 && !cameFromStore && shown.Exists(s => s.Record.missingPropertySpawnPointId == 0))
        {
            BounceIn(newest);
        }
    }

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.POLICESTATION_DOOR_OPENED or GameEvents.CASE_IS_CLOSABLE:
                AllowInteraction(false);
                break;
            case GameEvents.OPEN_NEW_MISSION_POPUP:
                Close();
                break;
            case GameEvents.ACCEPTED_NEW_MISSION or GameEvents.CASE_IS_CLOSED:
                AllowInteraction(true);
                break;
            case GameEvents.OPEN_NEW_MISSING_PROPERTY_POPUP:
                Open(false);
                break;
        }
    }

    /// <summary>The big posters sit in the middle: one row of up to three, or three over the rest.</summary>
    private void LayOutPopupPosters(int count)
    {
        for (var i = 0; i < Math.Min(count, missingPosterInPopup.Length); i++)
        {
            if (missingPosterInPopup[i].Transform is not RectTransform rect)
            {
                continue;
            }

            var row = i / 3;
            var inRow = count <= 3 ? count : row == 0 ? 3 : count - 3;
            var x = ((i % 3) - ((inRow - 1) / 2f)) * PopupPosterSpacing;
            var y = count <= 3 ? 25f : row == 0 ? 265f : -215f;
            rect.AnchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>The poster grows up from nothing with a bounce, then glitters.</summary>
    private void BounceIn(int i)
    {
        BouncingPoster = i;
        var poster = missingPosterInScene[i].Transform;
        var scale = poster.LocalScale;
        poster.LocalScale = scale with { Y = 0f };
        Tweens.To(() => poster.LocalScale.Y, y => poster.LocalScale = poster.LocalScale with { Y = y }, scale.Y, BounceDuration)
            .SetDelay(BounceDelay)
            .SetEase(Ease.OutBounce)
            .SetTarget(poster)
            .OnStart(() => SFX.Play(SFX.MissingPropertyPoster))
            .OnComplete(() =>
            {
                if (i < missingPosterGlitter.Length)
                {
                    missingPosterGlitter[i].Play();
                }
            });
    }

    /// <summary>The entry's icon, recoloured, on the poster's "Image" child (a world sprite or a screen image).</summary>
    private static void ShowEntry(SceneObject poster, MissingPropertyEntry entry)
    {
        if (poster.Transform.Find(ImageChild)?.SceneObject is not { } picture)
        {
            return;
        }

        var sprite = EvidenceArt.Icon(entry.icon);
        var material = RecolorMaterials.For(entry.iconColors);
        if (picture.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Material = material;
        }
        else if (picture.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.Material = material;
        }
    }
}
