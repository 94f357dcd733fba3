using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Scenes;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Cases;

/// <summary>
/// Makes the cases and keeps the queue of the next three; the head is the current case. A new player's first
/// three cases are scripted, every later one is random. The queue is not saved: it is rebuilt from the case
/// number alone.
/// </summary>
public sealed partial class MissionFactory
{
    private static MissionFactory? _instance;

    private readonly Queue<Mission> _missionQueue = new();
    private readonly ICaseProgress _progress;

    public Mission? currentMission;

    /// <summary>Builds the factory with the tables, then the initial queue.</summary>
    public MissionFactory(ICaseProgress progress)
    {
        _progress = progress;
        GenerateInitialMissions();
        currentMission = _missionQueue.Count > 0 ? _missionQueue.Peek() : null;
    }

    static MissionFactory()
    {
        EngineRuntime.Resetting += () => MissionEnded = null;
    }

    /// <summary>Raised as a case is closed, with its number, before its people are let go.</summary>
    public static event Action<Mission, int>? MissionEnded;

    /// <summary>The process-wide factory, keeping its case number in the player's save record.</summary>
    public static MissionFactory Instance => _instance ??= new MissionFactory(new SavedCaseProgress());

    public IReadOnlyCollection<Mission> missionQueue => _missionQueue;

    public Mission? CurrentMission => currentMission ?? (_missionQueue.Count > 0 ? _missionQueue.Peek() : null);

    public void GenerateInitialMissions()
    {
        _missionQueue.Clear();
        var done = Math.Clamp(_progress.CaseNumber - 1, 0, 3);

        Log.Info("INITIAL MISSIONS GENERATED: " + (3 - done));
        if (done < 1)
        {
            _missionQueue.Enqueue(ScriptedCase(Mission.Difficulty.Easy, ScriptedSwagCase1, c => [c.GetClueEntry(Prop.HairColor.Blond), c.GetClueEntry(Prop.Special.Magician)]));
        }

        if (done < 2)
        {
            _missionQueue.Enqueue(ScriptedCase(Mission.Difficulty.Medium, ScriptedSwagCase2, c => [c.GetClueEntry(Prop.HairColor.Pink), c.GetClueEntry(Prop.Interests.Chocolate), c.GetClueEntry(Prop.Special.Flowers)]));
        }

        if (done < 3)
        {
            _missionQueue.Enqueue(ScriptedCase(Mission.Difficulty.Hard, ScriptedSwagCase3, c => [c.GetClueEntry(Prop.HairColor.Red), c.GetClueEntry(Prop.Special.Band1), c.GetClueEntry(Prop.Interests.Graffiti), c.GetClueEntry(Prop.ShoePrint.BareFeet)]));
        }

        Log.Info("RANDOM  MISSIONS GENERATED: " + done);
        for (var i = 1; i <= done; i++)
        {
            Log.Info("----- Mission" + i + " -----\n");
            _missionQueue.Enqueue(GenerateRandomMission((Mission.Difficulty)Rng.Range(0, 3)));
        }
    }

    public Mission GenerateRandomMission(Mission.Difficulty difficulty)
    {
        var mission = new Mission(difficulty) { swag = SwagManager.Instance.GetRandomSwag() };

        var count = (int)difficulty + 2;
        if (difficulty is < Mission.Difficulty.Easy or > Mission.Difficulty.Hard)
        {
            Log.Error("BUG! " + difficulty);
            count = 2;
        }

        Log.Info("Difficulty: " + difficulty + "\n");
        var types = new List<ClueEntry.Type> { ClueEntry.Type.Hair, ClueEntry.Type.ShoePrint, ClueEntry.Type.Interest, ClueEntry.Type.Special };
        types.Shuffle();
        Log.Info("nrClues: " + count + "\n");

        var clues = ClueManager.Instance;
        for (var i = 0; i < count; i++)
        {
            mission.clues.Add(RandomClue(clues, types[i]));
        }

        SetupMissionFromClues(mission);
        return mission;
    }

    /// <summary>Closes the current case: the next one moves up, a new random case joins, the case number advances and is saved.</summary>
    public void EndCurrentMission()
    {
        if (_missionQueue.Count == 0)
        {
            Log.Error("EndCurrentMission with an empty mission queue");
            return;
        }

        var ended = _missionQueue.Dequeue();
        MissionEnded?.Invoke(ended, _progress.CaseNumber);
        _missionQueue.Enqueue(GenerateRandomMission((Mission.Difficulty)Rng.Range(0, 3)));
        ended.UnloadAssets();
        currentMission = _missionQueue.Peek();

        _progress.CaseNumber += 1;
        _progress.Save();
    }

    public CharacterInfo? GetClientInfoFromMissionQueue(int missionIndex) => QueuedMission(missionIndex)?.client;

    public CharacterInfo? GetThiefInfoFromMissionQueue(int missionIndex) => QueuedMission(missionIndex)?.thief;

    /// <summary>A case with synthetic clues and the two authored citizen records, for trying scenes out.</summary>
    public Mission GenerateDummyMission()
    {
        CatalogueResources.Register();
        var mission = new Mission(Mission.Difficulty.Hard)
        {
            swag = SwagManager.Instance.GetRandomSwag(),
            client = Resources.Load<CharacterInfo>(CatalogueResources.CitizenRecords + "/Client"),
            thief = Resources.Load<CharacterInfo>(CatalogueResources.CitizenRecords + "/Thief"),
        };

        mission.clues.Add(new ClueEntry(ClueEntry.Type.Hair) { clueName = "Pink hair", hairColor = Prop.HairColor.Pink });
        mission.clues.Add(new ClueEntry(ClueEntry.Type.ShoePrint) { clueName = "Boots", shoePrint = Prop.ShoePrint.Boots });
        mission.clues.Add(new ClueEntry(ClueEntry.Type.Interest) { clueName = "Hockey", interest = Prop.Interests.Hockey });
        mission.clues.Add(new ClueEntry(ClueEntry.Type.Interest) { clueName = "Tennis", interest = Prop.Interests.Tennis });
        if (mission.thief is not null)
        {
            mission.suspects.Add(mission.thief);
        }

        return mission;
    }

    /// <summary>Lets a test start from a factory of its own; null makes the next access build a fresh one.</summary>
    internal static void UseForTests(MissionFactory? factory) => _instance = factory;

    /// <summary>Drops the queue; the next use builds it again from the saved case number (after the player's data was deleted).</summary>
    public static void StartOver() => _instance = null;

    private Mission? QueuedMission(int missionIndex) =>
        missionIndex >= 0 && missionIndex < _missionQueue.Count ? _missionQueue.ElementAt(missionIndex) : null;

    private Mission ScriptedCase(Mission.Difficulty difficulty, long swagId, Func<ClueManager, ClueEntry?[]> clues)
    {
        var mission = new Mission(difficulty) { swag = SwagManager.Instance.GetSwagEntry(swagId) ?? throw MissingEntry("valuable", swagId.ToString()) };
        foreach (var clue in clues(ClueManager.Instance))
        {
            mission.clues.Add(clue ?? throw MissingEntry("clue", "of a scripted case"));
        }

        SetupMissionFromClues(mission);
        return mission;
    }

    private static ClueEntry RandomClue(ClueManager clues, ClueEntry.Type type)
    {
        switch (type)
        {
            case ClueEntry.Type.Hair:
                var hair = Prop.HairColor.UNKNOWN.GetRandom();
                Log.Info("current hairColor: " + hair + "\n");
                return clues.GetClueEntry(hair) ?? throw MissingEntry("clue", "hair " + hair);
            case ClueEntry.Type.ShoePrint:
                var shoe = Prop.ShoePrint.UNKNOWN.GetRandom();
                Log.Info("current shoePrint: " + shoe + "\n");
                return clues.GetClueEntry(shoe) ?? throw MissingEntry("clue", "shoe print " + shoe);
            case ClueEntry.Type.Interest:
                var interest = Prop.Interests.UNKNOWN.GetRandom();
                Log.Info("current.interest: " + interest + "\n");
                return clues.GetClueEntry(interest) ?? throw MissingEntry("clue", "interest " + interest);
            default:
                var special = Prop.Special.UNKNOWN.GetRandom();
                Log.Info("current.special: " + special + "\n");
                return clues.GetClueEntry(special) ?? throw MissingEntry("clue", "special " + special);
        }
    }

    /// <summary>Generation cannot go on without its catalogue data: an authoring fault the catalogue tests guard.</summary>
    private static InvalidOperationException MissingEntry(string what, string which)
    {
        var message = $"Case generation stopped: no {what} {which} in the catalogues.";
        Log.Error(message);
        return new InvalidOperationException(message);
    }
}
