using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.House;

/// <summary>
/// A picture on a nail: hangs on a hinge about the forward axis so a nudge makes it swing, comes off
/// the wall when dragged and hangs itself on the wall it is dropped in front of. A poster is simply
/// stuck in place instead.
/// </summary>
public sealed class Painting : Component
{
    public const string AttachPointName = "ATTACHPOINT";
    public const string WallTag = "Wall";
    public const float WallSearchDistance = 10f;

    public bool isPoster;

    private HingeJoint? _hinge;
    private SceneObject? _attachPoint;

    public HingeJoint? Hinge => _hinge ? _hinge : null;

    public SceneObject? AttachPoint => _attachPoint ? _attachPoint : null;

    protected override bool WantsUpdate => false;

    public void HangAtCurrentPosition()
    {
        if (isPoster)
        {
            GetComponent<RoomObject>()?.MakeKinematic(true);
            return;
        }

        if (Hinge is not null)
        {
            return;
        }

        _attachPoint = new SceneObject(AttachPointName, Transform.Parent);
        _attachPoint.Transform.Position = Transform.Position;
        var nail = _attachPoint.AddComponent<Rigidbody>();
        nail.IsKinematic = true;
        _hinge = AddComponent<HingeJoint>();
        _hinge.Axis = Vector3.UnitZ;
        _hinge.Anchor = Vector3.Zero;
        _hinge.ConnectedBody = nail;
    }

    public void TakeOffWall()
    {
        if (isPoster)
        {
            GetComponent<RoomObject>()?.MakeKinematic(false);
            return;
        }

        if (_hinge)
        {
            DestroyImmediate(_hinge!);
        }

        if (_attachPoint)
        {
            Destroy(_attachPoint!);
        }

        _hinge = null;
        _attachPoint = null;
    }

    /// <summary>Looks straight ahead for a wall; hangs there when one is found, else stays loose and falls.</summary>
    public void TryHangOnWall()
    {
        foreach (var hit in Physics.RaycastAll(new Ray(Transform.Position, Transform.Forward), WallSearchDistance))
        {
            if (hit.SceneObject.CompareTag(WallTag))
            {
                Transform.Position = hit.Point;
                if (GetComponent<Rigidbody>() is { } body)
                {
                    body.Position = hit.Point;
                }

                HangAtCurrentPosition();
                return;
            }
        }
    }
}
