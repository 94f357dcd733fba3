using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Progression;

/// <summary>The experience event: the experience manager sends, the meters listen while enabled.</summary>
public sealed partial class ExperienceMeter
{
    public static event Action<ExperienceMeterIntruction>? onExperienceEvent;

    internal static void ThrowExperienceEvent(ExperienceMeterIntruction instruction) => onExperienceEvent?.Invoke(instruction);
}
