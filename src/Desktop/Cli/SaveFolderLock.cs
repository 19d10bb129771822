namespace Desktop.Cli;

/// <summary>
/// One running game per data folder: two copies saving into one store would each overwrite the
/// other's progress. The lock is an open lock file that only this process may share; the operating
/// system drops it when the process ends, however it ends.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "hidden-chapters.lock";

    readonly FileStream stream;

    SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock on <paramref name="dataDir"/>, or null when another running copy holds it.</summary>
    public static SaveFolderLock? TryTake(string dataDir)
    {
        try
        {
            var stream = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFolderLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
