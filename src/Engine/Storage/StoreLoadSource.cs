namespace Engine.Storage;

/// <summary>Where a file store's state came from when it was opened.</summary>
internal enum StoreLoadSource
{
    /// <summary>No file and no backup: a first start.</summary>
    Fresh,
    /// <summary>The main file.</summary>
    Main,
    /// <summary>The backup, because the main file was missing or damaged.</summary>
    Backup,
    /// <summary>Nothing usable although something was there: started empty.</summary>
    Empty,
}
