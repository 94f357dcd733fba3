using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;

namespace Harrowlake.Game.House;

/// <summary>A drawer that slides out or a door that swings open; room event lists call Open and Close.</summary>
public sealed class OpeningPart : Component
{
    public const float Duration = 0.3f;

    /// <summary>How far the part slides out, in its parent's space.</summary>
    public Vector3 openOffset;

    /// <summary>How far the part turns, in degrees about its parent's axes.</summary>
    public Vector3 openEuler;

    private Vector3 _closedPosition;
    private Vector3 _closedEuler;
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public void Open() => Go(true);

    public void Close() => Go(false);

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _closedPosition = Transform.LocalPosition;
        _closedEuler = Transform.LocalEulerAngles;
    }

    private void Go(bool open)
    {
        _isOpen = open;
        Transform.TweenKill(complete: false);
        Transform.TweenLocalMove(open ? _closedPosition + openOffset : _closedPosition, Duration).SetEase(Ease.OutBack);
        Transform.TweenLocalRotate(open ? _closedEuler + openEuler : _closedEuler, Duration);
    }
}
