using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.Rendering;
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>
/// Rasters kept on disk between runs, so art is parsed and drawn once per machine rather than once
/// per run: a file per picture and size, named by a hash of the art's own SVG content, so changed
/// art never meets a stale raster. Files are raw premultiplied RGBA behind a small header, written
/// to a temporary name and renamed, so a crash never leaves half a raster under a real name; a
/// file that does not read back as expected is deleted and drawn again. Safe to use from many
/// threads at once. Any trouble with the folder only turns the cache off, with one log line.
/// </summary>
public sealed class RasterDiskCache
{
    // Bump when the rasteriser's output changes for the same art (Skia, the renderer's set-up).
    const string FormatVersion = "hc-raster-1";
    static readonly byte[] Magic = "HCR1"u8.ToArray();
    const int HeaderBytes = 16;
    public const long DefaultLimitBytes = 512L << 20;

    int disabled;

    public RasterDiskCache(string folder, long limitBytes = DefaultLimitBytes)
    {
        Folder = folder;
        LimitBytes = limitBytes;
    }

    public string Folder { get; }
    public long LimitBytes { get; }

    /// <summary>Rasters read from disk and written to it since the cache was made.</summary>
    public int Hits => hits;
    public int Writes => writes;
    int hits, writes;

    /// <summary>$XDG_CACHE_HOME/hidden-chapters/art, else ~/.cache/hidden-chapters/art; null when there is no home.</summary>
    public static string? DefaultFolder(string? xdgCacheHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome))
            return Path.Combine(xdgCacheHome, "hidden-chapters", "art");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) return null;
        return Path.Combine(home, ".cache", "hidden-chapters", "art");
    }

    public static RasterDiskCache? FromEnvironment()
    {
        var folder = DefaultFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetEnvironmentVariable("HOME"));
        return folder is null ? null : new RasterDiskCache(folder);
    }

    /// <summary>The key of a sprite's art: a hash of its SVG text or file; null when it has none that can be read.</summary>
    public static string? ContentKey(Sprite sprite)
    {
        byte[] content;
        try
        {
            if (sprite.SvgText is { } text) content = Encoding.UTF8.GetBytes(text);
            else if (sprite.SvgPath is { } path) content = File.ReadAllBytes(path);
            else return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes(FormatVersion));
        sha.AppendData(content);
        // The picture's size falls back to the sprite's when the SVG gives none.
        Span<byte> size = stackalloc byte[8];
        BitConverter.TryWriteBytes(size, sprite.size.X);
        BitConverter.TryWriteBytes(size[4..], sprite.size.Y);
        sha.AppendData(size);
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    string PathOf(string key, int width, int height) => Path.Combine(Folder, $"{key}-{width}x{height}.rgba");

    /// <summary>The raster of that art at that size, or null (never throws).</summary>
    public SKBitmap? TryLoad(string key, int width, int height, out bool opaque)
    {
        opaque = false;
        if (Volatile.Read(ref disabled) != 0) return null;
        string path = PathOf(key, width, height);
        SKBitmap? bitmap = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            long pixels = (long)width * height * 4;
            if (file.Length != HeaderBytes + pixels) throw new InvalidDataException("wrong length");
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic) || BitConverter.ToInt32(header[4..]) != width || BitConverter.ToInt32(header[8..]) != height)
                throw new InvalidDataException("wrong header");
            opaque = header[12] == 1;
            bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (bitmap.RowBytes != width * 4) throw new InvalidDataException("unexpected row stride");
            unsafe
            {
                file.ReadExactly(new Span<byte>((void*)bitmap.GetPixels(), (int)pixels));
            }
            Interlocked.Increment(ref hits);
            return bitmap;
        }
        catch (FileNotFoundException)
        {
            bitmap?.Dispose();
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            bitmap?.Dispose();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            bitmap?.Dispose();
            // Damaged or foreign: drawn again and written afresh.
            TryDelete(path);
            return null;
        }
    }

    /// <summary>Keeps a raster for the next run (never throws; a failure turns the cache off).</summary>
    public void Store(string key, SKBitmap bitmap, bool opaque)
    {
        if (Volatile.Read(ref disabled) != 0) return;
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4) return;
        string path = PathOf(key, bitmap.Width, bitmap.Height);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BitConverter.TryWriteBytes(header[4..], bitmap.Width);
                BitConverter.TryWriteBytes(header[8..], bitmap.Height);
                header[12] = opaque ? (byte)1 : (byte)0;
                file.Write(header);
                file.Write(bitmap.GetPixelSpan());
            }
            File.Move(temp, path, overwrite: true);
            Interlocked.Increment(ref writes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref disabled, 1) == 0)
                Debug.LogWarning($"Art cache: cannot write to '{Folder}' ({e.Message}); drawing art afresh each run");
        }
    }

    /// <summary>Deletes the least recently written rasters until the folder is under its limit (never throws).</summary>
    public void Trim()
    {
        try
        {
            var dir = new DirectoryInfo(Folder);
            if (!dir.Exists) return;
            var files = dir.GetFiles("*.rgba");
            long total = 0;
            foreach (var f in files) total += f.Length;
            if (total <= LimitBytes) return;
            Array.Sort(files, static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            foreach (var f in files)
            {
                if (total <= LimitBytes) break;
                total -= f.Length;
                TryDelete(f.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Art cache: could not tidy '{Folder}' ({e.Message})");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next tidy.
        }
    }
}
