using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>
/// A loose thing beside the chase road that flies off when a car hits it. It leaves its parent
/// (the streamed scenery) before its first frame and joins the chase's obstacles.
/// </summary>
public sealed class PhysicsProp : Component
{
    public Rigidbody? rBody;

    /// <summary>Where the chase's obstacle controller hears of new props; set by the chase while it runs.</summary>
    public static Action<PhysicsProp>? Registering { get; set; }

    public void Hit(Vector3 colliderPosition)
    {
        if (rBody)
        {
            rBody!.IsKinematic = false;
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        Transform.SetParent(null, worldPositionStays: true);
        Registering?.Invoke(this);
    }
}
