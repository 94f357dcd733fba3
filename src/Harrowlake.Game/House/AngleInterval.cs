/*
 * Keeps an arc as two angles plus a 0 to 1 position, and converts that position to degrees on
 * request. Changing either end recomputes the length but leaves the position alone, so the current
 * angle shifts with the arc.
 */
namespace Harrowlake.Game.House;

/// <summary>An arc of angles in degrees (it may pass 360°) with a position on it from 0 to 1.</summary>
public sealed class AngleInterval
{
    private float _start;
    private float _end;
    private float _currentPosition;

    public AngleInterval(float start, float end, float position = 0.5f)
    {
        _start = Normalize(start);
        _end = Normalize(end);
        Recompute();
        PositionInInterval = position;
    }

    public float lengthOfInterval { get; private set; }

    public float StartAngle
    {
        get => _start;
        set
        {
            _start = Normalize(value);
            Recompute();
        }
    }

    public float EndAngle
    {
        get => _end;
        set
        {
            _end = Normalize(value);
            Recompute();
        }
    }

    public float PositionInInterval
    {
        get => _currentPosition;
        set => _currentPosition = Math.Clamp(value, 0f, 1f);
    }

    public bool IntervalPasses360() => _start > _end;

    /// <summary>Moves along the arc, stopping at its ends, and returns the angle reached.</summary>
    public float Rotate(float amount)
    {
        // The amount is a share of the arc, not degrees: 0.25 on a 30° arc turns by 7.5°.
        PositionInInterval = _currentPosition + amount;
        return AngleAt(_currentPosition);
    }

    public float AngleAt(float position)
    {
        var angle = _start + (Math.Clamp(position, 0f, 1f) * lengthOfInterval);
        return angle > 360f ? angle - 360f : angle;
    }

    public float CurrentAngle => AngleAt(_currentPosition);

    public bool Contains(float angle)
    {
        angle = Normalize(angle) % 360f;
        return IntervalPasses360() ? angle >= _start || angle <= _end : angle >= _start && angle <= _end;
    }

    /// <summary>
    /// Lifts negative angles by a single turn, so inputs below -360 stay negative; 360 is kept,
    /// which lets 0 to 360 mean a full circle.
    /// </summary>
    private static float Normalize(float angle) => angle < 0f ? angle + 360f : angle;

    private void Recompute()
    {
        var d = MathF.Abs(_start - _end);
        // From 350 to 20 the difference is 330, so the arc is 30° long and its middle, 365, reads
        // as 5.
        lengthOfInterval = _start > _end ? 360f - d : d;
    }
}
