using System.Text;

namespace Desktop.Platform;

/// <summary>
/// The small lists the game keeps next to its art cache for the next start: written whole or not
/// at all, so a start that reads one never finds half of it.
/// </summary>
internal static class CacheFile
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> over <paramref name="path"/>; null when done, otherwise why not.</summary>
    public static string? WriteText(string path, string text)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A new file each time: whatever is left at the temp name, a link included, is removed, never written through.
            File.Delete(temp);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8.GetBytes(text);
                file.Write(bytes, 0, bytes.Length);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
