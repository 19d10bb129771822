namespace Desktop.Cli;

/// <summary>
/// The demo's own data folder: a new, private folder under the temporary folder, so the demo starts
/// fresh and never touches a player's save; removed when the demo ends.
/// </summary>
public sealed class DemoFolder : IDisposable
{
    DemoFolder(string path) => Path = path;

    public string Path { get; }

    public static DemoFolder Create()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"hidden-chapters-demo-{Environment.ProcessId}-{Guid.NewGuid():N}"[..48]);
        var info = Directory.CreateDirectory(path);
        if (!OperatingSystem.IsWindows()) info.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        return new DemoFolder(path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The demo's folder '{Path}' could not be removed: {e.Message}");
        }
    }
}
