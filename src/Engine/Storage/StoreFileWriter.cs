namespace Engine.Storage;

/// <summary>
/// Writes a store's whole state crash-safely: into "name.tmp", flushed to disk, then moved over the
/// main file while the previous one becomes "name.bak". The main file is never opened for writing,
/// so at every instant it holds a complete state, the old one or the new one. Throws when the write
/// fails; the main file is untouched then.
/// </summary>
internal sealed class StoreFileWriter
{
    readonly string path;
    readonly string tempPath;
    readonly string backupPath;
    readonly string directory;
    // Reused between saves: a frame that changed a value writes its file without growing the heap.
    byte[] buffer = new byte[4096];
    bool backupWarned;

    public StoreFileWriter(string path)
    {
        this.path = path;
        tempPath = path + FileStore.TempSuffix;
        backupPath = path + FileStore.BackupSuffix;
        directory = Path.GetDirectoryName(path) ?? "";
    }

    public void Write(StoreEntries entries) => WriteSerialized(Serialize(entries));

    /// <summary>Takes a copy of the store's state as the next write will put it on disk; returns its length.</summary>
    public int Serialize(StoreEntries entries) => StoreFileFormat.Serialize(entries, ref buffer);

    /// <summary>Writes the state <see cref="Serialize"/> took last. Any thread, one write at a time.</summary>
    public void WriteSerialized(int length)
    {
        if (directory.Length > 0) Directory.CreateDirectory(directory);
        try
        {
            // Always a new file: whatever stands at the temp name (a leftover, a pipe, a link) goes
            // first, and the create refuses to open anything that appears there meanwhile.
            File.Delete(tempPath);
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(buffer, 0, length);
                stream.Flush(flushToDisk: true);
            }
            MoveIntoPlace();
        }
        catch
        {
            TryDeleteTemp();
            throw;
        }
        if (directory.Length > 0) DirectorySync.Flush(directory);
    }

    void MoveIntoPlace()
    {
        if (!File.Exists(path))
        {
            File.Move(tempPath, path);
            return;
        }
        try
        {
            // On Unix this hard-links the old main file as the backup, then renames the temp over
            // the main file: the rename is the single atomic step that switches states.
            File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            backupWarned = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup is a spare; the progress matters more, so rename over the main file without it.
            File.Move(tempPath, path, overwrite: true);
            if (backupWarned) return;
            backupWarned = true;
            Debug.LogWarning($"Storage: could not keep the backup '{backupPath}' ({e.Message}); saved '{path}' without it.");
        }
    }

    void TryDeleteTemp()
    {
        try
        {
            File.Delete(tempPath);
        }
        catch (Exception)
        {
            // Whatever blocked the write may block this too; the next load removes a leftover temp.
        }
    }
}
