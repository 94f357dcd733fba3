using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Store;

/// <summary>
/// Marks a spacer in a carousel's content: it keeps its place in the catalogue order, but the carousel
/// leaves it no slot, so a child never lands on an empty frame.
/// </summary>
public sealed class CarouselGap : Component
{
    protected override bool WantsUpdate => false;
}
