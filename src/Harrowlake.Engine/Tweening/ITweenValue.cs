namespace Harrowlake.Engine.Tweening;

/// <summary>How a tweener reads, changes and writes the value it animates.</summary>
internal interface ITweenValue
{
    /// <summary>Reads the start value; a relative tween then adds its end to it.</summary>
    void Begin(bool relative);

    /// <summary>Writes the value at linear progress <paramref name="raw"/> and eased progress <paramref name="eased"/>.</summary>
    void Apply(float raw, float eased);

    /// <summary>Makes the current value the end and jumps to the given one (or current plus it).</summary>
    void SwapToFrom(bool relative);
}
