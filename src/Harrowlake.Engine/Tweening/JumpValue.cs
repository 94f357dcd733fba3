/*
 * Travels the straight line by eased progress but times the hops by raw progress, so an ease
 * changes the travel and not the rhythm of the arcs.
 */
using System.Numerics;

namespace Harrowlake.Engine.Tweening;

/// <summary>Moves to an end point while hopping <c>jumps</c> arcs of height <c>power</c> along y.</summary>
internal sealed class JumpValue(Func<Vector3> get, Action<Vector3> set, Vector3 end, float power, int jumps) : ITweenValue
{
    private readonly int _jumps = Math.Max(1, jumps);
    private Vector3 _start;
    private Vector3 _end = end;
    /// <summary>
    /// Set once the end is a captured position, so a relative Begin does not add the start to it.
    /// </summary>
    private bool _endIsAbsolute;

    public void Begin(bool relative)
    {
        _start = get();
        if (relative && !_endIsAbsolute)
        {
            _end += _start;
        }
    }

    public void Apply(float raw, float eased)
    {
        var along = Vector3.Lerp(_start, _end, eased);
        var phase = raw * _jumps;
        // Position within the current hop; 4u(1 - u) peaks at 1 when u = 0.5.
        var u = raw >= 1f ? 0f : phase - MathF.Floor(phase);
        set(along + new Vector3(0f, power * 4f * u * (1f - u), 0f));
    }

    public void SwapToFrom(bool relative)
    {
        var current = get();
        var from = relative ? current + _end : _end;
        _end = current;
        _endIsAbsolute = true;
        set(from);
    }
}
