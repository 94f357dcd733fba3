/*
 * Turns a mission's chosen clues into people. Hair is settled first, by picking citizens who
 * already have the right colour; the other clues are then laid over those eight by setting a
 * property and changing the mission outfit. Until the final shuffle a suspect's list index is its
 * slot, that is, its column in the distribution table, and slot 0 is the thief. Missing catalogue
 * data stops the casting with an exception.
 */
using Harrowlake.Engine.Maths;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Cases;

public sealed partial class MissionFactory
{
    /// <summary>
    /// Also the row width of the distribution tables: row 2, slot 5 is element 2 * 8 + 5 = 21. A
    /// new count needs tables of the new width.
    /// </summary>
    private const int SuspectCount = 8;

    /// <summary>
    /// Casts a mission whose valuable and clues are chosen: client, eight suspects and the thief, each suspect
    /// given the thief's or the decoy value per clue by the table, and dressed so the lineup can show it.
    /// </summary>
    public void SetupMissionFromClues(Mission mission)
    {
        var hairIndex = mission.GetHairClueIndex();
        // Without a hair clue the index is -1, yet suspects are still picked by colour, so one is
        // drawn for the thief.
        var thiefHair = hairIndex >= 0 ? mission.clues[hairIndex].hairColor : Prop.HairColor.UNKNOWN.GetRandom();
        // The thief's colour must be a key of hairColorExcludes. A Blond thief, for example, rules
        // out Blond and White as the decoy.
        var decoyHair = Prop.HairColor.UNKNOWN.GetRandomButExclude(hairColorExcludes[thiefHair]);

        var withThiefHair = new List<CharacterEntry>();
        var withDecoyHair = new List<CharacterEntry>();
        var others = new List<CharacterEntry>();
        foreach (var citizen in CharacterManager.Instance.AllCharacters)
        {
            var list = citizen.hairColor == thiefHair ? withThiefHair : citizen.hairColor == decoyHair ? withDecoyHair : others;
            list.Add(citizen);
        }

        // Shuffling once and then taking from the front gives random picks without repeats. The
        // third list stays as it is, because FindUniqueClient draws from it at random.
        withThiefHair.Shuffle();
        withDecoyHair.Shuffle();

        // Drawn from citizens with neither suspect colour, so the client cannot be one of the
        // suspects picked below.
        mission.client = CharacterInfo.Create(FindUniqueClient(others));

        // The table needs a row for each clue; the last arm takes every other count and has only
        // two rows.
        var table = mission.clues.Count switch
        {
            4 => clueDistribution4,
            3 => clueDistribution3,
            _ => clueDistribution2,
        };

        var nextThiefHair = 0;
        var nextDecoyHair = 0;
        for (var slot = 0; slot < SuspectCount; slot++)
        {
            // A hair clue follows its own table row; without one, slots 0 to 3 get the thief's
            // colour and 4 to 7 the decoy's. If hair is row 1 of clueDistribution2, slots 0, 4, 5
            // and 6 get the thief's.
            var thiefColour = hairIndex >= 0 ? table[(hairIndex * SuspectCount) + slot] == 1 : slot < 4;
            var citizen = thiefColour
                ? Take(withThiefHair, ref nextThiefHair, thiefHair)
                : Take(withDecoyHair, ref nextDecoyHair, decoyHair);
            mission.suspects.Add(CharacterInfo.Create(citizen));
        }

        // Must come before the shuffle, while index 0 is still the slot that matches every row.
        // The reference stays valid when the list is reordered.
        mission.thief = mission.suspects[0];

        for (var row = 0; row < mission.clues.Count; row++)
        {
            var clue = mission.clues[row];
            // Hair has no case here, since the choice of citizens has already cast it.
            switch (clue.type)
            {
                case ClueEntry.Type.ShoePrint:
                    CastShoePrints(mission, clue, table, row);
                    break;
                case ClueEntry.Type.Interest:
                    CastInterests(mission, clue, table, row);
                    break;
                case ClueEntry.Type.Special:
                    CastSpecials(mission, clue, table, row);
                    break;
            }
        }

        // Has to be last: the casting above reads list positions as table columns. It also keeps
        // the thief from always standing first.
        mission.suspects.Shuffle();
    }

    /// <summary>Dresses each suspect, in slot order, with the clue's wearable where the row says 1, else the decoy's.</summary>
    public void ApplyAppearanceChanges(Mission mission, StoreEntry decoyItem, StoreEntry clueItem, int[] distribution, int distRowIntex)
    {
        for (var s = 0; s < mission.suspects.Count; s++)
        {
            var item = distribution[(distRowIntex * SuspectCount) + s] == 1 ? clueItem : decoyItem;
            // Changes the mission's outfit, not the one in the catalogue entry, which other cases
            // share.
            mission.suspects[s].missionAppearance!.EquipItem(item);
        }
    }

    /// <summary>A citizen who is not already a client of a queued case, if five draws find one.</summary>
    public CharacterEntry FindUniqueClient(List<CharacterEntry> selectionPool)
    {
        if (selectionPool.Count == 0)
        {
            throw MissingEntry("citizen", "to be the client");
        }

        CharacterEntry drawn = selectionPool[0];
        // Draws may repeat, and if all five hit clients of queued cases the last one is used
        // anyway, so a small pool cannot loop forever. The case being cast is not in the queue
        // yet.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            drawn = selectionPool[Rng.Range(0, selectionPool.Count)];
            var id = drawn.id;
            if (!_missionQueue.Any(m => m.client is not null && m.client.characterId == id))
            {
                return drawn;
            }
        }

        return drawn;
    }

    private static CharacterEntry Take(List<CharacterEntry> citizens, ref int next, Prop.HairColor hair)
    {
        // Each colour list has its own cursor, advanced by the caller's ref. A hair row holds up
        // to five ones and up to four zeros, so a colour needs five citizens to serve the thief's
        // side and four to serve as decoy.
        if (next >= citizens.Count)
        {
            throw MissingEntry("citizen", $"left with {hair} hair (there are {citizens.Count})");
        }

        return citizens[next++];
    }

    private static void CastShoePrints(Mission mission, ClueEntry clue, int[] table, int row)
    {
        var clues = ClueManager.Instance;
        // Drawn once for the whole lineup, so the suspects who miss this clue all share one wrong
        // print.
        var decoy = clue.shoePrint.GetRandomButExclude([clue.shoePrint]);
        var decoyClue = clues.GetClueEntry(decoy) ?? throw MissingEntry("clue", "shoe print " + decoy);

        for (var s = 0; s < mission.suspects.Count; s++)
        {
            var suspect = mission.suspects[s];
            var matches = table[(row * SuspectCount) + s] == 1;
            var print = matches ? clue : decoyClue;
            suspect.ShoePrint = print.shoePrint;
            // Bare feet have no shoes to look up, so the pair from the citizen's own outfit is
            // taken off instead. This holds whether the print is the clue or the decoy.
            if (print.shoePrint == Prop.ShoePrint.BareFeet)
            {
                suspect.missionAppearance!.UnequipItem(AvatarItemType.Shoes);
                continue;
            }

            // The first shoes of a print are kept for the thief's side: a decoy never wears them.
            var shoes = print.avatarItemCollection?.entrys ?? [];
            var first = matches ? 0 : 1;
            // With three pairs a matching suspect draws index 0 to 2 and a decoy 1 to 2. A decoy
            // print therefore needs at least two pairs, a matching one only one.
            if (shoes.Count <= first)
            {
                throw MissingEntry("shoes", "for the print " + print.shoePrint);
            }

            PutOn(suspect, shoes[Rng.Range(first, shoes.Count)].storeItemId);
        }
    }

    private void CastInterests(Mission mission, ClueEntry clue, int[] table, int row)
    {
        var decoy = clue.interest.GetRandomButExclude([clue.interest]);
        var decoyClue = ClueManager.Instance.GetClueEntry(decoy) ?? throw MissingEntry("clue", "interest " + decoy);
        for (var s = 0; s < mission.suspects.Count; s++)
        {
            mission.suspects[s].Interest = table[(row * SuspectCount) + s] == 1 ? clue.interest : decoy;
        }

        // Uses the same row as the loop above, so the wearable each suspect shows agrees with the
        // interest recorded for it.
        ApplyAppearanceChanges(mission, LineupItem(decoyClue), LineupItem(clue), table, row);
    }

    /// <summary>
    /// Works as CastInterests does, with one decoy value for all misses and the wearable following
    /// the same row.
    /// </summary>
    private void CastSpecials(Mission mission, ClueEntry clue, int[] table, int row)
    {
        var decoy = clue.special.GetRandomButExclude([clue.special]);
        var decoyClue = ClueManager.Instance.GetClueEntry(decoy) ?? throw MissingEntry("clue", "special " + decoy);
        for (var s = 0; s < mission.suspects.Count; s++)
        {
            mission.suspects[s].Special = table[(row * SuspectCount) + s] == 1 ? clue.special : decoy;
        }

        ApplyAppearanceChanges(mission, LineupItem(decoyClue), LineupItem(clue), table, row);
    }

    /// <summary>
    /// The lineup can show a clue only through its wearable, so a clue without a store entry stops
    /// generation.
    /// </summary>
    private static StoreEntry LineupItem(ClueEntry clue) =>
        StoreManager.Instance.GetStoreEntry(clue.lineupItemStoreEntryId) ?? throw MissingEntry("store entry", $"{clue.lineupItemStoreEntryId} for {clue.clueName}");

    private static void PutOn(CharacterInfo suspect, long storeItemId)
    {
        // The item is looked up for its type, which EquipItem needs beside the id. An unknown id
        // throws here, whereas CharacterInfo.Equip ignores it.
        var item = StoreManager.Instance.GetAvatarItem(storeItemId) ?? throw MissingEntry("store item", storeItemId.ToString());
        suspect.missionAppearance!.EquipItem(storeItemId, item.type);
    }
}
