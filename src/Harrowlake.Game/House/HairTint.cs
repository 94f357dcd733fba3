using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.House;

/// <summary>Colours a hair strand in the hair colour of its clue.</summary>
public sealed class HairTint : Component
{
    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (GetComponent<Item>()?.clueEntry is { iconColors.Length: > 0 } clue && GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.Color = clue.iconColors[0];
        }
    }
}
