using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Store;

/// <summary>The detective standing on the store's podium, dressed live as items go on and off.</summary>
public sealed class StorePodium : Component
{
    protected override bool WantsUpdate => false;
}
