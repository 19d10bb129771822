using System.Globalization;
using System.Text;
using Engine;

namespace Desktop.Cli;

/// <summary>
/// The log file: one timestamped line per message, flushed at once so a crash loses nothing.
/// Warnings and errors are echoed to stderr. Service threads log too, hence the lock.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly object gate = new();
    readonly TextWriter? echo;
    StreamWriter? writer;
    bool failed;

    public FileLogSink(string path, TextWriter? echo)
    {
        FilePath = path;
        this.echo = echo;
        try
        {
            var stream = Engine.Storage.RegularFile.OpenAppend(path);
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            echo?.WriteLine($"Log file '{path}' cannot be opened ({e.Message}); logging to stderr only");
        }
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        var line = Format(DateTime.Now, level, message);
        lock (gate)
        {
            if (writer is not null)
            {
                try
                {
                    writer.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // A full disk must not take the game down; say it once and carry on without the file.
                    writer = null;
                    if (!failed) echo?.WriteLine($"Log file '{FilePath}' stopped accepting lines ({e.Message})");
                    failed = true;
                }
            }
            if (level != LogLevel.Info || writer is null) echo?.WriteLine(line);
        }
    }

    public static string Format(DateTime time, LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        return $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {tag} {message}";
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
