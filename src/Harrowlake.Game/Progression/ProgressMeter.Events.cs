using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Progression;

/// <summary>The progress meter's show-toggle event: menu buttons raise it, the meter listens.</summary>
public sealed partial class ProgressMeter
{
    public delegate void ToggleShowEvent();

    public static event ToggleShowEvent? onToggleShowEvent;

    internal static void ThrowToggleShowEvent() => onToggleShowEvent?.Invoke();
}
