using Harrowlake.Engine.Logging;

namespace Harrowlake.Game.Cases;

/// <summary>
/// One theft case from generation until it is closed at the station. Kept in memory only: after a restart
/// the queue is generated afresh.
/// </summary>
public sealed class Mission
{
    public enum Difficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    public bool isStarted;
    public bool hasFoundObject;
    public bool thiefSpawned;
    public Difficulty difficulty;
    public SwagEntry? swag;

    /// <summary>The clues left at the crime scene; their order is the row order of the casting table.</summary>
    public List<ClueEntry> clues = [];
    public List<ClueEntry> foundClues = [];
    public DateTime timeOfTheft = DateTime.Now;
    public CharacterInfo? client;
    public CharacterInfo? thief;
    public CharacterInfo? investigatedSuspect;
    public CharacterInfo? suspectProfile = CharacterInfo.CreateEmptyInstance();
    public List<CharacterInfo> suspects = [];
    public List<CharacterInfo>? investigatedSuspects;
    public Dictionary<int, string>? clueToSpawPointMap;
    public string swagSpawnPointID = "";
    public bool hasRevealedSuspects;

    public Mission(Difficulty difficulty)
    {
        this.difficulty = difficulty;
    }

    public bool hasFoundClues => foundClues.Count > 0;

    public bool hasFoundAllClues => foundClues.Count == clues.Count;

    /// <summary>The lineup has been visited: it sets the mark of every suspect it shows.</summary>
    public bool hasMarkedSuspects => suspects.Count > 0 && suspects[0].markStatus != MarkStatus.NULL;

    public void AddHairColorInfoToSuspectProfile(Prop.HairColor hairColor)
    {
        if (suspectProfile is null || suspectProfile.HairColor == hairColor)
        {
            return;
        }

        suspectProfile.HairColor = hairColor;
        Log.Info("New info on suspect! Haircolor: " + hairColor);
    }

    public void AddLikesItemInfoToSuspectProfile(Prop.Interests item)
    {
        if (suspectProfile is null || suspectProfile.Interest == item)
        {
            return;
        }

        suspectProfile.Interest = item;
        Log.Info("New info on suspect! Interest: " + item);
    }

    public void AddSpecialItemInfoToSuspectProfile(Prop.Special specialItem)
    {
        if (suspectProfile is null || suspectProfile.Special == specialItem)
        {
            return;
        }

        suspectProfile.Special = specialItem;
        Log.Info("New info on suspect! Special: " + specialItem);
    }

    public void AddShoePrintInfoToSuspectProfile(Prop.ShoePrint shoePrint)
    {
        if (suspectProfile is null || suspectProfile.ShoePrint == shoePrint)
        {
            return;
        }

        suspectProfile.ShoePrint = shoePrint;
        Log.Info("New info on suspect! Shoe print: " + shoePrint);
    }

    /// <summary>
    /// Records a bagged or photographed clue: the profile learns its value, then the clue is added unless an
    /// equal one was found before. True when the clue was new.
    /// </summary>
    public bool RecordFoundClue(ClueEntry clue)
    {
        if (clue.hairColor != Prop.HairColor.UNKNOWN)
        {
            AddHairColorInfoToSuspectProfile(clue.hairColor);
        }
        else if (clue.interest != Prop.Interests.UNKNOWN)
        {
            AddLikesItemInfoToSuspectProfile(clue.interest);
        }
        else if (clue.special != Prop.Special.UNKNOWN)
        {
            AddSpecialItemInfoToSuspectProfile(clue.special);
        }
        else if (clue.shoePrint != Prop.ShoePrint.UNKNOWN)
        {
            AddShoePrintInfoToSuspectProfile(clue.shoePrint);
        }

        return AddFoundClue(clue);
    }

    public bool AddFoundClue(ClueEntry clue)
    {
        if (HasClueBeenFound(clue))
        {
            return false;
        }

        foundClues.Add(clue);
        return true;
    }

    public bool HasClueBeenFound(ClueEntry clue) => foundClues.Exists(found => found.Equals(clue));

    /// <summary>The index of this very entry object among the clues; 0 with an error when it is not there.</summary>
    public int GetIndexOfClue(ClueEntry clueEntry)
    {
        var index = clues.FindIndex(c => ReferenceEquals(c, clueEntry));
        if (index >= 0)
        {
            return index;
        }

        Log.Error("FAILED GETTING INDEX OF CLUE! " + clueEntry.clueName);
        return 0;
    }

    public bool HasHairClue() => GetHairClueIndex() != -1;

    public int GetHairClueIndex() => clues.FindIndex(c => c.type == ClueEntry.Type.Hair);

    public bool IsAnySuspectMarked() => suspects.Exists(s => s.markStatus == MarkStatus.Marked);

    public void MarkSuspectAsInvestigated(CharacterInfo info)
    {
        investigatedSuspects ??= [];
        if (!HasSuspectBeenInvestigated(info))
        {
            investigatedSuspects.Add(info);
        }
    }

    public bool HasSuspectBeenInvestigated(CharacterInfo info) =>
        investigatedSuspects is not null && investigatedSuspects.Exists(s => s.characterId == info.characterId);

    public List<CharacterInfo> GetUninvestigatedSuspects() => suspects.Where(s => !HasSuspectBeenInvestigated(s)).ToList();

    public void UnloadAssets()
    {
        suspects.Clear();
        client = null;
        thief = null;
        suspectProfile = null;
    }
}
