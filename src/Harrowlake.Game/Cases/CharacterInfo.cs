using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Cases;

/// <summary>
/// One citizen as it takes part in one case: the fixed things come from the catalogue entry, the case adds
/// shoe print, interest, special item, a private copy of the outfit and the lineup mark.
/// </summary>
public sealed class CharacterInfo
{
    public long characterId;
    public MarkStatus markStatus = MarkStatus.NULL;
    public Prop.ShoePrint shoePrint;
    public Prop.Interests interest;
    public Prop.Special special;
    public Appearance? missionAppearance;
    public CharacterEntry? entry;

    public string CharacterName => entry?.characterName ?? "";

    public float Size => entry?.size ?? 1f;

    public Prop.Gender Gender => entry?.gender ?? Prop.Gender.UNKNOWN;

    public int MapIndex => entry?.homeMapIndex ?? 0;

    public string Home => entry?.home ?? "";

    public string CarPrefab => entry?.carPrefab ?? "";

    public Appearance? Appearance => missionAppearance;

    /// <summary>The citizen's own hair colour; only the detective's profile, whose entry is private, changes it.</summary>
    public Prop.HairColor HairColor
    {
        get => entry?.hairColor ?? Prop.HairColor.UNKNOWN;
        set
        {
            if (entry is not null)
            {
                entry.hairColor = value;
            }
        }
    }

    public Prop.ShoePrint ShoePrint
    {
        get => shoePrint;
        set => shoePrint = value;
    }

    public Prop.Interests Interest
    {
        get => interest;
        set => interest = value;
    }

    public Prop.Special Special
    {
        get => special;
        set => special = value;
    }

    public static CharacterInfo Create(CharacterEntry entry) => new()
    {
        characterId = entry.id,
        entry = entry,
        missionAppearance = new Appearance(entry.appearance),
    };

    /// <summary>A record with its own blank entry: the detective's growing profile of the thief.</summary>
    public static CharacterInfo CreateEmptyInstance()
    {
        var blank = new CharacterEntry { characterName = "", hairColor = Prop.HairColor.UNKNOWN, size = 1f, appearance = new Appearance() };
        return new CharacterInfo { entry = blank, missionAppearance = new Appearance(blank.appearance) };
    }

    /// <summary>An authored record: linked to its catalogue entry when the id is known there.</summary>
    internal static CharacterInfo FromAuthored(AuthoredCharacterInfo authored)
    {
        var info = new CharacterInfo
        {
            characterId = authored.characterId,
            markStatus = authored.markStatus,
            shoePrint = authored.shoePrint,
            interest = authored.interest,
            special = authored.special,
        };

        if (info.characterId > 0 && CharacterManager.Instance.GetCharacterEntry(info.characterId) is { } found)
        {
            info.entry = found;
            info.missionAppearance = new Appearance(found.appearance);
        }

        return info;
    }

    public bool ContainsInfo() => ContainsHairColorInfo() || ContainsShoePrintInfo() || ContainsInterestInfo() || special != Prop.Special.UNKNOWN;

    public bool ContainsHairColorInfo() => HairColor != Prop.HairColor.UNKNOWN;

    public bool ContainsShoePrintInfo() => shoePrint != Prop.ShoePrint.UNKNOWN;

    public bool ContainsInterestInfo() => interest != Prop.Interests.UNKNOWN;

    /// <summary>Called on a profile: every property the profile knows agrees with the other record.</summary>
    public bool IsPotentialMatch(CharacterInfo other) =>
        (HairColor == Prop.HairColor.UNKNOWN || HairColor == other.HairColor)
        && (shoePrint == Prop.ShoePrint.UNKNOWN || shoePrint == other.shoePrint)
        && (interest == Prop.Interests.UNKNOWN || interest == other.interest)
        && (special == Prop.Special.UNKNOWN || special == other.special);

    /// <summary>Puts a store item into the catalogue entry's own outfit.</summary>
    public void Equip(long storeItemId)
    {
        if (entry is null || StoreManager.Instance.GetAvatarItem(storeItemId) is not { } item)
        {
            return;
        }

        entry.appearance.EquipItem(storeItemId, item.type);
    }

    public override string ToString() =>
        "ci[ id: " + characterId + "\t hair: " + HairColor + "\t shoe: " + shoePrint + "\t interest: " + interest
        + "\t special: " + special + "\t entryid: " + (entry?.id ?? 0) + " ]\n";
}
