using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Station;

/// <summary>A tap on the detective at the station: it shows off one of the taunts the child has unlocked, a different one each time.</summary>
public sealed class DetectiveTaunt : Component, IPointerClickHandler
{
    private int _last = -1;

    protected override bool WantsUpdate => false;

    public void OnPointerClick(PointerEventData eventData)
    {
        var taunts = StoreManager.Instance.AllStoreEntrys
            .Where(e => e.item is TauntItem && e.status == StoreEntry.ItemStoreStatus.Production && StoreRules.IsUnlocked(e, StoreCustomer.Record))
            .Select(e => (TauntItem)e.item!)
            .ToList();
        if (taunts.Count == 0 || SceneObject.GetComponentInChildren<AvatarAnimator>() is not { } animator)
        {
            return;
        }

        var pick = Engine.Maths.Rng.Range(0, taunts.Count);
        if (pick == _last && taunts.Count > 1)
        {
            pick = (pick + 1) % taunts.Count;
        }

        _last = pick;
        animator.Taunt(taunts[pick]);
    }
}
