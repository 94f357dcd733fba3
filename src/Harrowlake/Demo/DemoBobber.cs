/*
 * Moves its object along a sine wave around the position it had at Start.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Timing;

namespace Harrowlake.Demo;

/// <summary>Floats its object gently up and down.</summary>
public sealed class DemoBobber : Component
{
    private Vector3 _home;
    private float _phase;

    protected override void Start()
    {
        // Update adds its offset to this fixed point, so the offsets do not accumulate.
        _home = Transform.Position;
        // Objects at X 0 and 0.9 bob 1.8 radians apart.
        _phase = _home.X * 2f;
    }

    protected override void Update() =>
        Transform.Position = _home + new Vector3(0f, 0.12f * MathF.Sin((Time.GameTime * 1.8f) + _phase), 0f);
}
