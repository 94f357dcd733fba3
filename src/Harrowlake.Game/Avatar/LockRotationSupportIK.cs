using System.Numerics;
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Avatar;

/// <summary>Keeps a part (a hand, a held thing) at the world rotation it was made with while the arm above it turns.</summary>
public sealed class LockRotationSupportIK : Component
{
    private Transform? _transform;
    private Quaternion _initialRotation;

    protected override void Awake()
    {
        _transform = Transform;
        _initialRotation = Transform.Rotation;
    }

    protected override void LateUpdate()
    {
        if (_transform is not null)
        {
            _transform.Rotation = _initialRotation;
        }
    }
}
