using System.Numerics;
using Harrowlake.Engine.Input;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.House;

/// <summary>
/// A cup, jar or boot that tips over when tapped so whatever hides inside falls out, then stands
/// up again. The hidden item appears only once the turn has completed.
/// </summary>
public sealed class TippingContainer : Component, IPointerClickHandler
{
    public const float TurnDuration = 0.5f;
    public const float StayUpsideDown = 0.6f;

    private Quaternion _upright = Quaternion.Identity;
    private bool _isTurning;

    public bool IsTurning => _isTurning;

    public void OnPointerClick(PointerEventData eventData) => TipOver();

    public void TipOver()
    {
        if (_isTurning)
        {
            return;
        }

        _isTurning = true;
        var upsideDown = _upright * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Transform.TweenRotate(upsideDown, TurnDuration).OnComplete(() =>
        {
            foreach (var spawnPoint in GetComponentsInChildren<ItemSpawnpoint>(includeInactive: true))
            {
                if (spawnPoint.spawnWhenObjectIsUpsideDown)
                {
                    spawnPoint.Spawn();
                }
            }

            Invoke(StandUp, StayUpsideDown);
        });
    }

    protected override bool WantsUpdate => false;

    protected override void Start() => _upright = Transform.Rotation;

    private void StandUp() => Transform.TweenRotate(_upright, TurnDuration).OnComplete(() => _isTurning = false);
}
