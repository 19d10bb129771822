namespace Desktop.Cli;

/// <summary>
/// The data folder a run uses, created and locked. When the wanted folder cannot be created or
/// locked (a read-only disk, a special folder), the run goes on from the fallback in the temporary
/// folder and says why; only a lock that another running copy holds stops it.
/// </summary>
public sealed class DataFolder : IDisposable
{
    readonly SaveFolderLock folderLock;

    DataFolder(string path, SaveFolderLock folderLock, IReadOnlyList<string> warnings)
    {
        Path = path;
        this.folderLock = folderLock;
        Warnings = warnings;
    }

    public string Path { get; }

    /// <summary>Why the run is not using the wanted folder, one line each, for the log.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>
    /// Creates and locks <paramref name="wanted"/>, else <paramref name="fallback"/>. Null when another
    /// running copy holds the folder this run would use (<paramref name="heldFolder"/> names it).
    /// Throws <see cref="StartupException"/> when neither folder can be used.
    /// </summary>
    public static DataFolder? Open(string wanted, string fallback, out string? heldFolder)
    {
        heldFolder = null;
        var warnings = new List<string>();
        string folder = DataDirectory.Prepare(wanted, fallback, out var problem);
        if (problem is not null) warnings.Add(problem);

        switch (SaveFolderLock.TryTake(folder, out var taken, out var lockProblem))
        {
            case SaveFolderLock.Outcome.Taken:
                return new DataFolder(folder, taken!, warnings);
            case SaveFolderLock.Outcome.HeldElsewhere:
                heldFolder = folder;
                return null;
        }
        if (folder == fallback)
            throw new StartupException($"The data folder '{folder}' cannot be used: {lockProblem}.");

        warnings.Add($"Data folder '{folder}' cannot be locked for this run ({lockProblem}); using '{fallback}' instead");
        try
        {
            folder = DataDirectory.Prepare(fallback, fallback, out _);
        }
        catch (StartupException e)
        {
            throw new StartupException($"The data folder '{wanted}' cannot be locked ({lockProblem}), and the fallback cannot be used either: {e.Message}", e);
        }
        switch (SaveFolderLock.TryTake(folder, out taken, out lockProblem))
        {
            case SaveFolderLock.Outcome.Taken:
                return new DataFolder(folder, taken!, warnings);
            case SaveFolderLock.Outcome.HeldElsewhere:
                heldFolder = folder;
                return null;
            default:
                throw new StartupException($"Neither the data folder '{wanted}' nor the fallback '{fallback}' can be used: {lockProblem}.");
        }
    }

    public void Dispose() => folderLock.Dispose();
}
