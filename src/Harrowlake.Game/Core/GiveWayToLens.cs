using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Core;

/// <summary>
/// Clears the view while the house camera looks through the magnifying glass, so the lens and its close
/// button are all there is on top: a screen control fades out and takes no taps, a character in the room
/// drops out of the picture. Both come back when the camera zooms out.
/// </summary>
public sealed class GiveWayToLens : Component
{
    /// <summary>How far a world object drops below the view while the lens is up.</summary>
    public const float DropDistance = 6f;

    private CanvasGroup? _group;
    private bool _away;

    public bool IsAway => _away;

    protected override bool WantsUpdate => false;

    protected override void Awake() => GameEvents.simpleEvent += OnSimpleEvent;

    protected override void OnDestroy() => GameEvents.simpleEvent -= OnSimpleEvent;

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.HOME_CAMERA_START_ZOOM_IN:
                GiveWay(true);
                break;
            case GameEvents.HOME_CAMERA_START_ZOOM_OUT:
            case GameEvents.COLLECT_EVIDENCE_SEQUENCE_START:
                GiveWay(false);
                break;
        }
    }

    private void GiveWay(bool away)
    {
        if (away == _away)
        {
            return;
        }

        _away = away;
        if (Transform is RectTransform)
        {
            _group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            _group.Alpha = away ? 0f : 1f;
            _group.Interactable = !away;
            _group.BlocksRaycasts = !away;
            return;
        }

        Transform.LocalPosition += new Vector3(0f, away ? -DropDistance : DropDistance, 0f);
    }
}
