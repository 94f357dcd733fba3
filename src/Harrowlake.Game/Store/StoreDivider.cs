namespace Harrowlake.Game.Store;

/// <summary>A badge picture standing between groups of clothes, before the icon at <see cref="atIconIndex"/>.</summary>
public readonly record struct StoreDivider(int atIconIndex, string sprite);
