using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Core;
using Harrowlake.Game.Evidence;
using Harrowlake.Game.House;

namespace Harrowlake.Game.LostProperty;

/// <summary>
/// The card on the map that shows the lost item just found, with a big tick. While it shows, the map
/// cannot be tapped through it; a tap on it (or a few seconds) puts it away. Lives on the map's GUI
/// canvas, so the delayed switching back on of map taps dies with the map.
/// </summary>
public sealed class MissingPropertyFoundPopup : Component
{
    /// <summary>After hiding, map taps come back this much later (real time).</summary>
    public const float RaycastDelay = 0.3f;

    /// <summary>A child who does not tap gets the map back by itself.</summary>
    public const float AutoHideSeconds = 4f;

    public Image? image;
    public SceneObject? popup;
    public SceneObject? stamp;

    /// <summary>The card that pops in and out.</summary>
    public Transform? card;

    public bool allowInteraction;
    public bool isHiding;

    private bool _shown;
    private Routine? _autoHide;
    private Routine? _raycastsBack;

    public bool IsShown => _shown;

    /// <summary>Puts the item's icon on the card, in the item's colours.</summary>
    public void SetItem(MissingPropertyEntry entry)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = EvidenceArt.Icon(entry.icon);
        image.Material = RecolorMaterials.For(entry.iconColors);
    }

    public void Show()
    {
        GameController.Instance.SetPhysicsRaycastEnabled(false);
        StopRoutine(_raycastsBack);
        StopRoutine(_autoHide);
        _shown = true;
        isHiding = false;
        popup?.SetActive(true);
        if (card is not null)
        {
            Tweens.Kill(card);
            card.LocalScale = new Vector3(0.2f);
            card.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetUpdate(true);
        }

        _autoHide = Invoke(Hide, AutoHideSeconds, realTime: true);
    }

    public void Hide()
    {
        if (!_shown)
        {
            return;
        }

        _shown = false;
        isHiding = true;
        StopRoutine(_autoHide);
        if (card is not null)
        {
            Tweens.Kill(card);
            card.TweenScale(0f, 0.25f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(PutAway);
        }
        else
        {
            PutAway();
        }

        _raycastsBack = Invoke(() => GameController.Instance.SetPhysicsRaycastEnabled(true), RaycastDelay, realTime: true);
    }

    protected override void Update()
    {
        // A tool for checking the card's look; never in a child's normal play.
        if (HouseDevOptions.Enabled && PlayerInput.GetKeyDown(Key.F10))
        {
            Log.Info("DebugMissingPropertyFoundPopup");
            Show();
        }
    }

    private void PutAway()
    {
        isHiding = false;
        if (!_shown)
        {
            popup?.SetActive(false);
        }
    }
}
