using Harrowlake.Engine.Storage;
using Harrowlake.Game.Persistence;

namespace Harrowlake;

/// <summary>The files a run writes into its data folder; none of them may be a folder.</summary>
internal static class DataFiles
{
    public const string LogFile = "harrowlake.log";

    public static readonly string[] Written =
    [
        LogFile,
        DataFolderLock.FileName,
        KeyValueStore.FileName,
        KeyValueStore.CopyFileName,
        PlayerMemoryData.dataSaveFile,
        PlayerMemoryData.backupSaveFile,
        Harrowlake.Game.Analytics.AnalyticsRecord.FileName,
    ];
}
