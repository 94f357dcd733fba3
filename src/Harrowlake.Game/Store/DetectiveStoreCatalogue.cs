using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Store;

/// <summary>
/// What the detective store offers, picked from the global catalogue: a short list per slot so a
/// child can look through it, clothes ordered by price with a badge divider before each price step, then the taunts by price.
/// </summary>
public static class DetectiveStoreCatalogue
{
    /// <summary>Most items offered per slot (the global catalogue also dresses every townsperson).</summary>
    private static readonly Dictionary<AvatarItemType, int> PerSlot = new()
    {
        [AvatarItemType.Skin] = 8,
        [AvatarItemType.Hair] = 12,
        [AvatarItemType.FaceItemLower] = 6,
        [AvatarItemType.Hat] = 6,
        [AvatarItemType.UpperBody] = 10,
        [AvatarItemType.Legs] = 6,
        [AvatarItemType.Shoes] = 6,
        [AvatarItemType.HandItem] = 6,
        [AvatarItemType.FaceItemUpper] = 4,
        [AvatarItemType.FacePaint] = 4,
        [AvatarItemType.NeckItem] = 4,
        [AvatarItemType.Taunt] = 8,
    };

    /// <summary>Badge pictures for the price steps 1, 2, 3 …; beyond the last the last one repeats.</summary>
    private static readonly string[] BadgeArt = ["store/badge-1", "store/badge-2", "store/badge-3", "store/badge-4", "store/badge-5"];

    public static bool IsClothes(AvatarItemType type) =>
        type is AvatarItemType.FaceItemUpper or AvatarItemType.FacePaint or AvatarItemType.HandItem or AvatarItemType.Hat
            or AvatarItemType.Legs or AvatarItemType.NeckItem or AvatarItemType.Shoes or AvatarItemType.UpperBody;

    public static (SubStoreData Data, StoreDivider[] Dividers) Build(IEnumerable<StoreEntry> catalogue)
    {
        var taken = new Dictionary<AvatarItemType, int>();
        var offered = new List<StoreEntry>();
        foreach (var entry in catalogue)
        {
            var type = entry.item?.GetItemType() ?? AvatarItemType.NONE;
            if (entry.status == StoreEntry.ItemStoreStatus.Production && PerSlot.TryGetValue(type, out var most)
                && taken.GetValueOrDefault(type) < most)
            {
                taken[type] = taken.GetValueOrDefault(type) + 1;
                offered.Add(entry);
            }
        }

        var looks = offered.Where(e => !IsClothes(e.item!.GetItemType()) && e.item is not TauntItem);
        var taunts = offered.Where(e => e.item is TauntItem).OrderBy(Price);
        var clothes = offered.Where(e => IsClothes(e.item!.GetItemType())).OrderBy(Price).ToList();
        var dividers = new List<StoreDivider>();
        for (var i = 1; i < clothes.Count; i++)
        {
            if (Price(clothes[i]) != Price(clothes[i - 1]))
            {
                var badge = BadgeArt[Math.Clamp(Price(clothes[i]), 1, BadgeArt.Length) - 1];
                dividers.Add(new StoreDivider(i, badge));
            }
        }

        var data = new SubStoreData { storeItemEntrys = looks.Concat(clothes).Concat(taunts).ToList() };
        return (data, dividers.ToArray());
    }

    private static int Price(StoreEntry e) => e.rarity == StoreEntry.RarityType.Free ? 0 : e.price;
}
