namespace Game.Tests.EconomyTests;

/// <summary>A fresh folder under the system temp folder for one writer's store, deleted on dispose.</summary>
sealed class KillFolder : IDisposable
{
    public KillFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hc-stamps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, "save.kv");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leaked temp folder is harmless.
        }
    }
}
