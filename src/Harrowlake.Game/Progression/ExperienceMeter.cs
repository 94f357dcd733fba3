using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.Tweening;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Progression;

/// <summary>
/// The level meter: a bar that fills towards the next level, the level number and a small badge that
/// fills towards the next badge. Awards queue up and play one after the other; the meter slides in for
/// an award and away again two seconds after the last one. A new badge hands over to the ceremony.
/// </summary>
public sealed partial class ExperienceMeter : RewardMeter
{
    /// <summary>Seconds for a full fill of the small badge.</summary>
    public const float badgeFillDuration = 1f;

    public Slider? xpSlider;
    public Label? levelNr;
    public bool useLevels;
    public Transform? badgeTransform;
    public Transform? levelNrTransform;

    /// <summary>The badge being worked towards; it changes picture when that badge is earned.</summary>
    public Image? badge;

    public Image? badgeMeter;
    public float levelUpEffectDuration = 1f;

    /// <summary>Badge pictures by number − 1, for <see cref="badge"/> and <see cref="badgeMeter"/>.</summary>
    public Sprite?[] badgeSprites = [];

    public readonly UiEvent onLevelUpEvent = new();
}
