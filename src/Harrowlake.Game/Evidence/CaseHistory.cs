using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Logging;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// Every case the detective closed, in a file of its own beside the save (the save's format stays
/// as it is), with a copy: both written through the atomic writer, read from the copy when the main
/// file is damaged. A thief caught before the case is closed is remembered until it is.
/// </summary>
public sealed class CaseHistory
{
    public const string FileName = "CaseHistory";
    public const string BackupFileName = "CaseHistory_Backup";

    private static CaseHistory? _instance;

    private readonly List<CharacterInfo> _caughtBeforeClose = new();
    private CaseHistoryData _data;
    private CharacterInfo? _lastCaught;

    static CaseHistory()
    {
        // A new run may use another data folder.
        EngineRuntime.Resetting += () => _instance = null;
    }

    private CaseHistory(CaseHistoryData data) => _data = data;

    public static CaseHistory Instance => _instance ??= new CaseHistory(Load());

    /// <summary>Closed cases, oldest first.</summary>
    public IReadOnlyList<CaseRecord> Cases => _data.cases;

    /// <summary>Adds the closed case and saves; its thief counts as caught if the chase was won before.</summary>
    public CaseRecord RecordClosedCase(Mission mission, int caseNumber)
    {
        var thief = mission.thief;
        var caught = thief is not null && _caughtBeforeClose.Remove(thief);
        var record = new CaseRecord
        {
            caseNumber = caseNumber,
            swagId = mission.swag?.id ?? 0,
            thiefId = thief?.characterId ?? 0,
            clientId = mission.client?.characterId ?? 0,
            caught = caught,
        };

        _data.cases.RemoveAll(c => c.caseNumber == caseNumber);
        _data.cases.Add(record);
        Save();
        return record;
    }

    /// <summary>
    /// A thief caught in the chase: the newest closed case of that thief still wanted is marked caught;
    /// with none, the catch waits for its case to be closed.
    /// </summary>
    public void RecordCaught(CharacterInfo thief)
    {
        // The chase and the arrest scene both hand the same catch on; it counts once.
        if (ReferenceEquals(thief, _lastCaught) || _caughtBeforeClose.Contains(thief))
        {
            return;
        }

        _lastCaught = thief;
        var open = MissionFactory.Instance.CurrentMission?.thief;
        if (ReferenceEquals(open, thief))
        {
            _caughtBeforeClose.Add(thief);
            return;
        }

        var record = _data.cases.LastOrDefault(c => c.thiefId == thief.characterId && !c.caught);
        if (record is null)
        {
            _caughtBeforeClose.Add(thief);
            return;
        }

        record.caught = true;
        Save();
    }

    public bool Save()
    {
        if (!VorevuIO.SaveObjectAtomically(_data, FileName, string.Empty))
        {
            Log.Error("Failed to save the case history!");
            return false;
        }

        VorevuIO.SaveObjectAtomically(_data, BackupFileName, string.Empty);
        return true;
    }

    private static CaseHistoryData Load()
    {
        var data = VorevuIO.LoadObject<CaseHistoryData>(FileName, string.Empty)
            ?? VorevuIO.LoadObject<CaseHistoryData>(BackupFileName, string.Empty)
            ?? new CaseHistoryData();
        data.cases ??= new List<CaseRecord>();
        data.cases.RemoveAll(c => c is null);
        return data;
    }
}
