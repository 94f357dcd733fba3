using Harrowlake.Engine.Timing;

namespace Harrowlake.Game.Testing;

/// <summary>One thing the autoplay player waits for before its next move, with how long it will wait.</summary>
public sealed class AutoplayWait
{
    private readonly Func<bool> _until;
    private float _started = float.NaN;

    private AutoplayWait(string what, Func<bool> until, float timeout)
    {
        What = what;
        _until = until;
        Timeout = timeout;
    }

    public string What { get; }

    /// <summary>Seconds (real time) before waiting counts as stuck; infinite for plain pauses.</summary>
    public float Timeout { get; }

    public bool TimedOut => !float.IsNaN(_started) && Time.UnscaledTime - _started > Timeout;

    public static AutoplayWait Until(string what, Func<bool> until, float timeout) => new(what, until, timeout);

    public static AutoplayWait NextFrame() => new("the next frame", static () => true, float.PositiveInfinity);

    public static AutoplayWait Seconds(float seconds)
    {
        AutoplayWait? wait = null;
        wait = new AutoplayWait($"{seconds:0.##} s", () => Time.UnscaledTime - wait!._started >= seconds - 1e-4f, float.PositiveInfinity);
        return wait;
    }

    public void Begin() => _started = Time.UnscaledTime;

    public bool IsOver() => _until();
}
