using Harrowlake.Engine.Hosting;
using Harrowlake.Game.Persistence;

namespace Harrowlake.Game.Tests.Persistence;

/// <summary>A headless run over a data folder of its own, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Directory = Path.Combine(Path.GetTempPath(), "harrowlake-save-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory, LogToConsole = false, LogToFile = false });
    }

    public string Directory { get; }

    public HeadlessHost Host { get; private set; }

    public string MainFile => Path.Combine(Directory, PlayerMemoryData.dataSaveFile);

    public string BackupFile => Path.Combine(Directory, PlayerMemoryData.backupSaveFile);

    /// <summary>Starts a new run on the same folder, as when the game is started again.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(new HostOptions { DataDirectory = Directory, LogToConsole = false, LogToFile = false });
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
