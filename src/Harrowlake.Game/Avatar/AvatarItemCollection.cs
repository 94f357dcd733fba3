namespace Harrowlake.Game.Avatar;

/// <summary>A small authored list of wearables, e.g. the shoes that leave one kind of print.</summary>
public sealed class AvatarItemCollection
{
    public List<AvatarItemCollectionEntry> entrys = [];
}
