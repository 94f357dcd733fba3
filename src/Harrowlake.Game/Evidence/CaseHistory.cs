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
    public const string DamagedFileName = "CaseHistory_Damaged";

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

    /// <summary>Lets go of the history in memory; the next use reads the files again (after they were deleted, none).</summary>
    public static void Forget() => _instance = null;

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
            thiefAppearance = thief?.Appearance,
        };

        // A case closed again after a crash before the case number was saved replaces its first record.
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

    /// <summary>
    /// Writes the file and its copy. Each write is atomic, so the copy is written even when the main
    /// file cannot be (a folder in its place, no rights): a failed write never tears the other.
    /// </summary>
    public bool Save()
    {
        var main = VorevuIO.SaveObject(_data, FileName, string.Empty);
        var mainFailure = VorevuIO.LastSaveFailure;
        var copy = VorevuIO.SaveObject(_data, BackupFileName, string.Empty);
        if (!main && !copy)
        {
            Log.Error("Failed to save the case history! " + mainFailure);
        }

        return main || copy;
    }

    /// <summary>
    /// The main file or its copy, whichever reaches the later case (the main one is written first,
    /// so it is newer unless it could not be written); the other is written again from it. When both
    /// are there but unreadable they are moved aside, never written over, and the record starts empty.
    /// </summary>
    private static CaseHistoryData Load()
    {
        var main = VorevuIO.TryLoadObject<CaseHistoryData>(FileName, string.Empty, out var mainProblem);
        var backup = VorevuIO.TryLoadObject<CaseHistoryData>(BackupFileName, string.Empty, out var backupProblem);
        if (main is not null && (backup is null || LastCase(main) >= LastCase(backup)))
        {
            var data = Tidy(main);
            if (backup is null)
            {
                VorevuIO.SaveObject(data, BackupFileName, string.Empty);
            }

            return data;
        }

        if (backup is not null)
        {
            if (mainProblem is not null && mainProblem != VorevuIO.NoSuchFile)
            {
                Log.Warning("case history unreadable: " + mainProblem + "; using its copy");
            }

            var data = Tidy(backup);
            VorevuIO.SaveObject(data, FileName, string.Empty);
            return data;
        }

        if (mainProblem != VorevuIO.NoSuchFile || backupProblem != VorevuIO.NoSuchFile)
        {
            Log.Warning("case history unreadable (" + mainProblem + "; copy: " + backupProblem + "); keeping it as " + DamagedFileName + " and starting a new one");
            MoveAside(FileName);
            MoveAside(BackupFileName);
        }

        return new CaseHistoryData();
    }

    private static int LastCase(CaseHistoryData data) => data.cases?.Where(c => c is not null).Select(c => c.caseNumber).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>One record per case number, oldest first; hand-edited or damaged entries are dropped.</summary>
    private static CaseHistoryData Tidy(CaseHistoryData data)
    {
        var cases = (data.cases ?? new List<CaseRecord>())
            .Where(c => c is not null && c.caseNumber > 0)
            .GroupBy(c => c.caseNumber)
            .Select(g => g.Last())
            .OrderBy(c => c.caseNumber)
            .ToList();
        return new CaseHistoryData { cases = cases };
    }

    private static void MoveAside(string file)
    {
        try
        {
            var from = VorevuIO.BuildPath(file, string.Empty);
            if (File.Exists(from))
            {
                File.Move(from, VorevuIO.BuildPath(file == FileName ? DamagedFileName : DamagedFileName + "_Backup", string.Empty), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: the next save writes over it, the history is lost but the game goes on.
            Log.Warning("could not move " + file + " aside: " + e.Message);
        }
    }
}
