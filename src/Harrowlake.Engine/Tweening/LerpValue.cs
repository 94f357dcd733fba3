namespace Harrowlake.Engine.Tweening;

/// <summary>A value interpolated from its start to an end by a lerp that may overshoot.</summary>
internal sealed class LerpValue<T>(Func<T> get, Action<T> set, T end, Func<T, T, float, T> lerp, Func<T, T, T> add) : ITweenValue
{
    private T _start = end;
    private T _end = end;
    private bool _endIsAbsolute;

    public void Begin(bool relative)
    {
        _start = get();
        if (relative && !_endIsAbsolute)
        {
            _end = add(_start, _end);
        }
    }

    public void Apply(float raw, float eased) => set(lerp(_start, _end, eased));

    public void SwapToFrom(bool relative)
    {
        var current = get();
        var from = relative ? add(current, _end) : _end;
        _end = current;
        _endIsAbsolute = true;
        set(from);
    }
}
