using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Hints;

/// <summary>Marks a collider that hides the shine of anything behind it (a cupboard door, a curtain).</summary>
public sealed class HintParticleBlocker : Component
{
    protected override bool WantsUpdate => false;
}
