namespace Harrowlake.Engine.Storage;

/// <summary>
/// One process per data folder: two copies saving into one folder would each undo the other's
/// cases. The lock is the operating system's on an open file, so it goes when the process ends,
/// however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "harrowlake.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _held.Dispose();
}
