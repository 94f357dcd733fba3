using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Brings a dropped thing onto the road: a banana peel flies in on an arc from the thief's lane,
/// a blob of oil lands and spreads. Only the model moves; the trigger is in its lane from the start.
/// </summary>
public sealed class ChaseDropIn : Component
{
    public Transform? model;

    /// <summary>Where the model starts, relative to where it lands.</summary>
    public Vector3 from;

    /// <summary>The model's size at the start, as a share of its size on the road.</summary>
    public float startScale = 1f;

    /// <summary>Turns about z during the flight.</summary>
    public float spinDegrees;

    public float seconds = 0.35f;

    private Vector3 _restScale = Vector3.One;
    private float _age;

    public bool Landed => _age >= seconds;

    protected override void Start()
    {
        if (model is not null)
        {
            _restScale = model.LocalScale;
            Pose(0f);
        }
    }

    protected override void Update()
    {
        if (model is null || Landed)
        {
            return;
        }

        _age += Time.DeltaTime;
        Pose(Math.Min(_age / seconds, 1f));
    }

    private void Pose(float t)
    {
        var arc = 4f * t * (1f - t) * 0.8f;
        model!.LocalPosition = (from * (1f - t)) + new Vector3(0f, arc, 0f);
        model.LocalScale = _restScale * (startScale + ((1f - startScale) * t));
        model.LocalRotation = spinDegrees == 0f ? Quaternion.Identity : EulerAngles.ToQuaternion(0f, 0f, spinDegrees * (1f - t));
    }
}
