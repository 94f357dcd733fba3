using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>A trigger volume below the rooms that notices things falling out of the house.</summary>
public sealed class OutOfBoundsDetector : Component, ITriggerEnterHandler
{
    private static OutOfBoundsDetector? _instance;

    public bool warnWhenObjectDropsOutOfBounds;

    public static OutOfBoundsDetector? Instance => _instance ? _instance : null;

    /// <summary>Warnings are switched on once the house is ready, so the set-up's shuffling stays quiet.</summary>
    public static void EnableOutOfBoundsWarning(bool enable)
    {
        if (Instance is { } detector)
        {
            detector.warnWhenObjectDropsOutOfBounds = enable;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        Log.Info("Something is out of bounds!");
        if (warnWhenObjectDropsOutOfBounds && ColliderRegister.Instance.GetRoomObject(other) is { } roomObject)
        {
            Log.Warning(roomObject.Name + " fell out of Room!!!");
        }
    }

    protected override bool WantsUpdate => false;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
