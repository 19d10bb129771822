/*
 * Puts missing, damaged or odd files where the store looks for its save, its .bak backup and its
 * .tmp file, then checks which state loads, from where, what is logged and what is set aside as
 * .broken. Loading happens in the FileStore constructor, so files and log capture must be ready
 * before it runs. Put writes the bytes that Bytes makes for a Content value, and Expected builds
 * the matching state in a memory store for comparison by snapshot. Two tests skip the store and
 * hand byte arrays straight to StoreFileFormat.TryParse.
 */
using SharedTestSupport;
using CsCheck;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>No file, however broken, stops the store from opening; each fallback says why in the log.</summary>
public sealed class StoreFileDamageTests
{
    /// <summary>
    /// What can be planted at a path. Missing and Folder have no bytes: Put deals with them itself,
    /// and Bytes throws if given either.
    /// </summary>
    public enum Content
    {
        Missing, GoodA, GoodB, Empty, Truncated, Garbage, FlippedByte, PlainText, FutureVersion,
        UnknownTag, DuplicateKey, TrailingBytes, Folder,
    }

    /// <summary>
    /// The two states differ in level, name and number of keys, so a snapshot shows which file was
    /// loaded.
    /// </summary>
    static readonly (string Key, StoreValue Value)[] StateA = [("level", StoreValue.FromInt(12)), ("name", StoreValue.FromString("A"))];
    static readonly (string Key, StoreValue Value)[] StateB =
        [("level", StoreValue.FromInt(7)), ("coins", StoreValue.FromFloat(2.5f)), ("name", StoreValue.FromString("B"))];

    // Each row: what the main file and the backup hold, which state loads, from where, and a word the
    // warning must contain.
    [Theory]
    [InlineData(Content.Missing, Content.Missing, "empty", "Fresh", "no save")]
    [InlineData(Content.GoodA, Content.GoodB, "A", "Main", "loaded")]
    [InlineData(Content.GoodA, Content.Garbage, "A", "Main", "loaded")]
    [InlineData(Content.Missing, Content.GoodB, "B", "Backup", "is missing")]
    [InlineData(Content.Empty, Content.GoodB, "B", "Backup", "empty")]
    [InlineData(Content.Truncated, Content.GoodB, "B", "Backup", "truncated")]
    [InlineData(Content.Garbage, Content.GoodB, "B", "Backup", "not a save file")]
    [InlineData(Content.PlainText, Content.GoodB, "B", "Backup", "not a save file")]
    [InlineData(Content.FlippedByte, Content.GoodB, "B", "Backup", "checksum")]
    [InlineData(Content.FutureVersion, Content.GoodB, "B", "Backup", "version 2")]
    [InlineData(Content.UnknownTag, Content.GoodB, "B", "Backup", "unknown type tag 0x09")]
    [InlineData(Content.DuplicateKey, Content.GoodB, "B", "Backup", "appears twice")]
    [InlineData(Content.TrailingBytes, Content.GoodB, "B", "Backup", "unexpected bytes")]
    [InlineData(Content.Folder, Content.GoodB, "B", "Backup", "folder")]
    [InlineData(Content.Truncated, Content.Missing, "empty", "Empty", "no backup")]
    [InlineData(Content.Garbage, Content.FlippedByte, "empty", "Empty", "checksum")]
    [InlineData(Content.Missing, Content.Truncated, "empty", "Empty", "truncated")]
    public void A_broken_file_falls_back_to_the_backup_then_to_empty(Content main, Content backup, string state, string source, string reason)
    {
        using var folder = new TempFolder();
        string path = folder.StorePath;
        // Null for Missing and Folder, which have no bytes to compare; the checks on set-aside
        // copies at the end then skip them.
        byte[]? mainBytes = Put(path, main);
        byte[]? backupBytes = Put(path + ".bak", backup);
        using var log = new LogCapture();

        var store = new FileStore(path);

        Assert.Equal(Enum.Parse<StoreLoadSource>(source), store.LoadSource);
        Assert.Equal(StoreSnapshot.Of(Expected(state)), StoreSnapshot.Of(store));
        var lines = log.About(path);
        // One line is expected even when both files are bad: with Garbage and FlippedByte, the
        // single warning must also name the backup's checksum problem.
        var line = Assert.Single(lines);
        Assert.Contains(reason, line.Message);
        // Finding no save at all is normal for a first start, so Fresh is logged as Info just like
        // Main.
        Assert.Equal(source is "Backup" or "Empty" ? LogLevel.Warning : LogLevel.Info, line.Level);

        // Damaged files are kept aside with their bytes, never left to be overwritten later.
        if (source != "Main" && mainBytes is not null) Assert.Equal(mainBytes, File.ReadAllBytes(path + ".broken"));
        // Only the source Empty means that the backup failed too, so only then is it moved aside.
        if (source == "Empty" && backupBytes is not null) Assert.Equal(backupBytes, File.ReadAllBytes(path + ".bak.broken"));
    }

    // A pipe, a device or a folder where the save should be: the store opens at once from the
    // backup, moves the thing aside so that the next save can be written, and saves.
    [Theory]
    [InlineData(HostileFile.Kind.NamedPipe, "named pipe")]
    [InlineData(HostileFile.Kind.LinkToZero, "character device")]
    [InlineData(HostileFile.Kind.Folder, "folder")]
    [InlineData(HostileFile.Kind.Oversized, "implausibly large")]
    public async Task A_special_file_in_place_of_the_save_is_set_aside_and_the_backup_loads_without_waiting(HostileFile.Kind kind, string reason)
    {
        using var folder = new TempFolder();
        string path = folder.StorePath;
        // When Plant returns false the row ends here and passes unchecked.
        if (!HostileFile.Plant(path, kind)) return;
        Put(path + ".bak", Content.GoodB);
        using var log = new LogCapture();

        // Opening runs as a task so that a store stuck on a pipe fails after ten seconds rather
        // than hanging the run.
        var open = Task.Run(() => new FileStore(path));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await open;

        Assert.Equal(StoreLoadSource.Backup, store.LoadSource);
        Assert.Equal(StoreSnapshot.Of(Expected("B")), StoreSnapshot.Of(store));
        Assert.Contains(reason, Assert.Single(log.About(path)).Message);
        // Path.Exists is used because File.Exists is false for a folder, and a folder is one of
        // the things set aside.
        Assert.True(Path.Exists(path + ".broken"), "the special file was not set aside");
        // Nothing has been set since opening. The flush still writes, because a store recovered
        // from its backup starts out dirty.
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        // Loading from Main in a second store shows that a whole save now stands where the special
        // file was.
        Assert.Equal(StoreLoadSource.Main, new FileStore(path).LoadSource);
    }

    [Fact]
    public void After_a_recovery_the_next_flush_restores_the_main_file()
    {
        using var folder = new TempFolder();
        Put(folder.StorePath, Content.FlippedByte);
        Put(folder.StorePath + ".bak", Content.GoodB);

        var recovered = new FileStore(folder.StorePath);
        // The flag comes from the recovery itself, with no write made. Without it FlushIfDirty
        // would do nothing and the main path would stay without a good file.
        Assert.True(recovered.IsDirty);
        recovered.FlushIfDirty();
        var reopened = new FileStore(folder.StorePath);

        Assert.Equal(StoreLoadSource.Main, reopened.LoadSource);
        Assert.Equal(StoreSnapshot.Of(Expected("B")), StoreSnapshot.Of(reopened));
    }

    [Fact]
    public void A_second_damaged_file_replaces_the_older_set_aside_copy_and_says_so()
    {
        using var folder = new TempFolder();
        // The older copy must be there before the store opens, so that setting the truncated file
        // aside meets a name already in use.
        File.WriteAllText(folder.StorePath + ".broken", "older");
        Put(folder.StorePath, Content.Truncated);
        using var log = new LogCapture();

        _ = new FileStore(folder.StorePath);

        Assert.Contains("replacing an older one", Assert.Single(log.About(folder.StorePath)).Message);
    }

    [Theory]
    [InlineData(Content.GoodA, "Main")]
    [InlineData(Content.Missing, "Fresh")]   // the very first save was cut short
    public void A_temp_file_left_by_an_interrupted_save_is_removed(Content main, string source)
    {
        using var folder = new TempFolder();
        Put(folder.StorePath, main);
        // The first 40 bytes of a valid image stand for a write that was cut short.
        File.WriteAllBytes(folder.StorePath + ".tmp", Image(StateB)[..40]);
        using var log = new LogCapture();

        var store = new FileStore(folder.StorePath);

        // The temp file is never a source: with no main file the store starts Fresh, although the
        // temp file holds the start of StateB.
        Assert.Equal(Enum.Parse<StoreLoadSource>(source), store.LoadSource);
        Assert.False(File.Exists(folder.StorePath + ".tmp"));
        Assert.Contains(log.About(folder.StorePath + ".tmp"), line => line.Message.Contains("interrupted"));
    }

    // Any cut, any changed byte, anything appended: the parser refuses the file and never throws.
    [Fact]
    public void Every_truncation_corruption_or_extension_of_a_file_is_detected()
    {
        // The mask starts at 1 because XOR with 0 would leave the byte unchanged, and the image
        // would rightly parse.
        var gen = Gen.Select(StoreGenerators.Write.List[0, 12], Gen.Int[0, 2], Gen.Int, Gen.Byte[1, 255]);
        gen.Sample((writes, damage, where, mask) =>
        {
            var entries = new StoreEntries();
            foreach (var write in writes) Apply(write, entries);
            byte[] buffer = [];
            int length = StoreFileFormat.Serialize(entries, ref buffer);
            // The buffer can be longer than the content, so only the returned length is taken.
            byte[] image = buffer[..length];
            // The undamaged image must parse first, or the refusal below would prove nothing.
            Assert.True(StoreFileFormat.TryParse(image, out _, out _));

            // The cast to uint keeps the position from 0 to Length - 1 for a negative number too:
            // -1 becomes 4294967295, which gives 15 for an image of 48 bytes, whereas plain int
            // arithmetic would give -1.
            int at = (int)((uint)where % image.Length);
            // As the position is below the length, a cut drops at least one byte. The last case
            // uses the mask as the byte to append.
            byte[] damaged = damage switch
            {
                0 => image[..at],
                1 => Flip(image, at, mask),
                _ => [.. image, mask],
            };

            Assert.False(StoreFileFormat.TryParse(damaged, out var values, out string problem));
            Assert.Null(values);
            Assert.NotEmpty(problem);
        }, iter: 2_000);
    }

    [Fact]
    public void Random_bytes_are_refused()
    {
        // The sample fails as soon as the function returns false, that is, when some input parses.
        // Lengths start at 0, so the empty array is covered.
        Gen.Byte.Array[0, 400].Sample(bytes => !StoreFileFormat.TryParse(bytes, out _, out _), iter: 2_000);
    }

    static void Apply(StoreStep write, StoreEntries entries)
    {
        // Floats are set from raw bits, so NaN payloads stay as generated. Any other kind of step
        // is taken as a delete, so pass only writes and deletes, not saves or reopens.
        switch (write.Kind)
        {
            case StoreStep.Op.Int: entries.Set(write.Key, StoreValue.FromInt(write.Bits), "test"); break;
            case StoreStep.Op.Float: entries.Set(write.Key, StoreValue.FromFloatBits(write.Bits), "test"); break;
            case StoreStep.Op.String: entries.Set(write.Key, StoreValue.FromString(write.Text), "test"); break;
            default: entries.Delete(write.Key); break;
        }
    }

    static byte[] Flip(byte[] image, int at, byte mask)
    {
        // Works on a copy, so the caller's image stays whole. A mask with one bit set, such as
        // 0x40, changes just that bit.
        var copy = (byte[])image.Clone();
        copy[at] ^= mask;
        return copy;
    }

    /// <summary>
    /// Plants the content at the path and returns the bytes written, or null when no file was
    /// written.
    /// </summary>
    static byte[]? Put(string path, Content content)
    {
        if (content == Content.Missing) return null;
        if (content == Content.Folder)
        {
            // The inner folder means the outer one is not empty, so a plain, non-recursive delete
            // could not clear it away.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return null;
        }
        byte[] bytes = Bytes(content);
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    static byte[] Bytes(Content content)
    {
        byte[] a = Image(StateA);
        switch (content)
        {
            case Content.GoodA: return a;
            case Content.GoodB: return Image(StateB);
            case Content.Empty: return [];
            case Content.Truncated: return a[..(a.Length / 2)];
            case Content.Garbage:
                var noise = new byte[300];
                // The fixed seed gives the same 300 bytes on each run, so the expected reason
                // cannot vary.
                new System.Random(7).NextBytes(noise);
                return noise;
            case Content.PlainText: return "level=12\nname=A\n"u8.ToArray();
            // Byte 20 is the top byte of the first key's length: the header takes 16 bytes, the
            // type tag one, the length four. The flip turns a small length into one above a
            // billion, yet the row expects the word checksum, so the checksum must be tested
            // before the entries are read.
            case Content.FlippedByte: return Flip(a, 20, 0x40);
            // RawStoreFile adds a correct checksum, so this file and the next two are refused for
            // their own fault and not for the checksum.
            case Content.FutureVersion: return new RawStoreFile { Version = 2 }.Int("level", 12).Build();
            case Content.UnknownTag: return new RawStoreFile().Int("level", 12).Entry(9, "name", [1, 2, 3, 4]).Build();
            case Content.DuplicateKey: return new RawStoreFile().Int("level", 12).Int("level", 13).Build();
            // The image itself is untouched; only the extra byte after its end is wrong.
            case Content.TrailingBytes: return [.. a, 0];
            default: throw new ArgumentOutOfRangeException(nameof(content));
        }
    }

    static byte[] Image((string Key, StoreValue Value)[] state)
    {
        var entries = new StoreEntries();
        foreach (var (key, value) in state) entries.Set(key, value, "test");
        byte[] buffer = [];
        int length = StoreFileFormat.Serialize(entries, ref buffer);
        return buffer[..length];
    }

    static MemoryStore Expected(string state)
    {
        var store = new MemoryStore();
        // Any name other than A or B, such as empty, gives no entries and so an empty store.
        var source = state switch { "A" => StateA, "B" => StateB, _ => [] };
        foreach (var (key, value) in source)
        {
            switch (value.Kind)
            {
                case StoreValueKind.Int: store.SetInt(key, value.Bits); break;
                case StoreValueKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text!); break;
            }
        }
        return store;
    }
}
