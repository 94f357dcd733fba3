using System.Numerics;

namespace Harrowlake.Engine.Tweening;

/// <summary>
/// Swings a vector away from its start towards start + punch and back, <c>vibrato</c> times with a
/// fading reach, ending exactly at the start. Elasticity (0..1) scales the swings past the start.
/// </summary>
internal sealed class PunchValue(Func<Vector3> get, Action<Vector3> set, Vector3 punch, int vibrato, float elasticity) : ITweenValue
{
    private readonly int _vibrato = Math.Max(1, vibrato);
    private readonly float _elasticity = Math.Clamp(elasticity, 0f, 1f);
    private Vector3 _start;

    public void Begin(bool relative) => _start = get();

    public void Apply(float raw, float eased) => set(_start + (punch * Shape(eased)));

    public void SwapToFrom(bool relative)
    {
        // A punch returns to where it began; there is nothing to swap.
    }

    private float Shape(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var wave = MathF.Sin(MathF.PI * _vibrato * t);
        var swing = (int)(_vibrato * t);
        var reach = swing % 2 == 1 ? _elasticity : 1f;
        return wave * reach * (1f - t);
    }
}
