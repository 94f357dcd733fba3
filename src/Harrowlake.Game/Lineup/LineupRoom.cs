using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Lineup;

/// <summary>Marks the lineup scene's root; the room itself has no behaviour.</summary>
public sealed class LineupRoom : Component
{
    protected override bool WantsUpdate => false;
}
