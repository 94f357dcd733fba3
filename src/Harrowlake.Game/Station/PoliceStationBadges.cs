using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Progression;

namespace Harrowlake.Game.Station;

/// <summary>
/// The badge board on the station wall: element i shows the detective's badges up to badge i + 1.
/// A new badge appears on it two seconds after its ceremony closes. Tapping the board shows or hides
/// the badge row.
/// </summary>
public sealed class PoliceStationBadges : Component, IPointerClickHandler
{
    public const float ShowNewBadgeDelay = 2f;

    public List<SceneObject> badges = new();

    protected override bool WantsUpdate => false;

    /// <summary>Shows <paramref name="badge"/> (1-based) alone; none, or one beyond the board, changes nothing.</summary>
    public void SetBadge(int badge)
    {
        if (badge <= 0 || badge > badges.Count)
        {
            return;
        }

        for (var i = 0; i < badges.Count; i++)
        {
            badges[i].SetActive(i == badge - 1);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => ProgressMeter.ThrowToggleShowEvent();

    protected override void OnEnable()
    {
        var manager = ExperienceManager.Instance;
        SetBadge(manager.GetBadge(ExperienceManager.PlayerRecord.XP));
        BadgeCeremony.onHidingRecievedBadgeEvent += OnHidingRecievedBadge;
    }

    protected override void OnDisable() => BadgeCeremony.onHidingRecievedBadgeEvent -= OnHidingRecievedBadge;

    private void OnHidingRecievedBadge(int badgeIndex)
    {
        Tweens.Sequence()
            .AppendInterval(ShowNewBadgeDelay)
            .AppendCallback(() =>
            {
                SFX.Play(SFX.LineupPopup);
                SetBadge(badgeIndex + 1);
            })
            .Append(Transform.TweenPunchScale(new Vector3(0.25f), 0.3f, 3, 3f))
            .SetTarget(this);
    }
}
