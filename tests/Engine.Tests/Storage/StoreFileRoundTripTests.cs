/*
 * Writes through one FileStore, opens a second on the same path and checks that it shows the same
 * content. The expected content comes from a memory store or a sorted dictionary that received the
 * same writes, and the two are compared as snapshots. Other tests look at the files themselves:
 * when a save is written, what the backup holds and whether a temp file is left. A store needs no
 * closing before the path is opened again, but only saved or flushed writes are seen there.
 */
using CsCheck;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>What is saved comes back exactly, after any mix of writes, flushes and reopenings.</summary>
public sealed class StoreFileRoundTripTests
{
    [Theory]
    [InlineData(0x00000000)]                 // +0
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x7F800000)]                 // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00000)]                 // the usual NaN
    [InlineData(unchecked((int)0xFFC00000))] // negative NaN
    [InlineData(0x7F800001)]                 // signalling NaN with a payload
    [InlineData(0x7FFFFFFF)]
    [InlineData(0x00000001)]                 // smallest subnormal
    [InlineData(0x7F7FFFFF)]                 // float.MaxValue
    [InlineData(0x3DCCCCCD)]                 // 0.1f
    public void Floats_keep_their_exact_bits(int bits)
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        // The bits are reinterpreted, not converted, so each pattern in the rows reaches the store
        // as a float.
        store.SetFloat("x", BitConverter.Int32BitsToSingle(bits));
        store.Save();

        var reopened = new FileStore(folder.StorePath);

        // Compared as bits, since NaN is not equal to itself as a float and -0 equals 0. The
        // fallback 1f matches none of the rows, so a lost key cannot pass.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("x", 1f)));
    }

    [Fact]
    public void Every_type_and_odd_keys_survive_a_reopen()
    {
        using var folder = new TempFolder();
        var model = new MemoryStore();
        var store = new FileStore(folder.StorePath);
        // Both stores get the same calls through the interface, so the model cannot drift from
        // what was saved.
        foreach (var target in new IKeyValueStore[] { model, store })
        {
            target.SetInt("min", int.MinValue);
            target.SetInt("max", int.MaxValue);
            target.SetInt("", -1);
            target.SetFloat("Max", float.MaxValue);
            target.SetString("empty", "");
            target.SetString("text\nwith\0controls", "line\r\nline\0end");
            // Neither half forms a valid character. The usual UTF-8 encoding would replace each
            // with U+FFFD, so the text must be kept as raw UTF-16 units to come back the same.
            target.SetString("\uD800 lone surrogate", "\uDFFF also lone");
            target.SetString("emoji \U0001F600 é", "ünïcødé \U0001F3B2");
            // Both lengths are above 65,535, more than a 16-bit length could hold.
            target.SetString(new string('k', 70_000), new string('v', 300_000));
        }
        store.Save();

        StoreSnapshot.AssertSame(model, new FileStore(folder.StorePath));
    }

    [Fact]
    public void Random_maps_survive_a_save_and_reopen()
    {
        StoreGenerators.Write.List[0, 40].Sample(writes =>
        {
            using var folder = new TempFolder();
            // The comparer must be ordinal like the store's own keys; one that follows culture
            // could merge keys the store keeps apart.
            var model = new SortedDictionary<string, string>(StringComparer.Ordinal);
            var store = new FileStore(folder.StorePath);
            foreach (var write in writes)
            {
                write.ApplyTo(store);
                write.ApplyTo(model);
            }
            store.Save();

            var reopened = new FileStore(folder.StorePath);

            Assert.Equal(model, StoreSnapshot.Of(reopened));
            // A normal load leaves nothing to write, unlike a recovery from the backup.
            Assert.False(reopened.IsDirty);
        }, iter: 150);
    }

    // A model-based run: after every reopen the file store shows exactly what the last flush saw,
    // never an unflushed write and never less than a flushed one.
    [Fact]
    public void Sessions_of_writes_flushes_and_reopens_match_a_model()
    {
        StoreGenerators.Step.List[1, 60].Sample(steps =>
        {
            using var folder = new TempFolder();
            var current = new SortedDictionary<string, string>(StringComparer.Ordinal);
            var flushed = new SortedDictionary<string, string>(StringComparer.Ordinal);
            var store = new FileStore(folder.StorePath);
            foreach (var step in steps)
            {
                if (step.Kind == StoreStep.Op.Reopen)
                {
                    // The old store is dropped without a save, so its unflushed writes must be
                    // gone and the model goes back to the last flush.
                    store = new FileStore(folder.StorePath);
                    // This has to be a copy: if both names shared one dictionary, later writes to
                    // current would also change flushed.
                    current = new SortedDictionary<string, string>(flushed, StringComparer.Ordinal);
                    Assert.Equal(flushed, StoreSnapshot.Of(store));
                    continue;
                }
                step.ApplyTo(store);
                step.ApplyTo(current);
                // FlushIfDirty can be treated like Save here: when the store is clean it writes
                // nothing, but then current already equals flushed.
                if (step.Kind is StoreStep.Op.Save or StoreStep.Op.FlushIfDirty)
                    flushed = new SortedDictionary<string, string>(current, StringComparer.Ordinal);
            }
        }, iter: 150);
    }

    [Fact]
    public void Loading_then_saving_unchanged_keeps_the_file_whole()
    {
        using var folder = new TempFolder();
        var first = new FileStore(folder.StorePath);
        first.SetInt("level", 12);
        first.SetString("name", "hero");
        first.Save();
        byte[] saved = File.ReadAllBytes(folder.StorePath);

        var second = new FileStore(folder.StorePath);
        // The flush has nothing to do on a clean store; the two saves after it do write, so the
        // backup is replaced as well.
        second.FlushIfDirty();
        second.Save();
        second.Save();
        var third = new FileStore(folder.StorePath);

        StoreSnapshot.AssertSame(first, third);
        Assert.Equal(StoreLoadSource.Main, third.LoadSource);
        // Equal bytes mean that the file holds nothing that varies from save to save, such as a
        // time or a changing order of entries.
        Assert.Equal(saved, File.ReadAllBytes(folder.StorePath));
    }

    [Fact]
    public void A_clean_store_does_not_write_on_flush_but_does_on_save()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        store.SetInt("a", 1);
        store.FlushIfDirty();
        // With the file gone, a write cannot be missed: the file would be there again.
        File.Delete(folder.StorePath);

        store.FlushIfDirty();
        Assert.False(File.Exists(folder.StorePath));

        store.Save();
        Assert.Equal(1, new FileStore(folder.StorePath).GetInt("a"));
    }

    [Fact]
    public void The_backup_holds_the_save_before_the_last()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        store.SetInt("level", 1);
        store.Save();
        store.SetInt("level", 2);
        store.Save();
        store.SetInt("level", 3);
        store.Save();
        // The copy gets a name of its own, so it is opened as a main file. After the third save
        // the main file holds 3 and the backup 2, and 1 is gone.
        File.Copy(folder.StorePath + ".bak", folder.File("copy.kv"));

        Assert.Equal(2, new FileStore(folder.File("copy.kv")).GetInt("level"));
        Assert.Equal(3, new FileStore(folder.StorePath).GetInt("level"));
        Assert.False(File.Exists(folder.StorePath + ".tmp"));
    }

    [Fact]
    public void Saving_creates_a_missing_folder()
    {
        using var folder = new TempFolder();
        // Neither folder exists, so opening must cope with that and the flush must create both
        // levels.
        string path = Path.Combine(folder.Path, "not", "yet", "save.kv");
        using var log = new LogCapture();
        var store = new FileStore(path);
        store.SetString("a", "b");
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal("b", new FileStore(path).GetString("a"));
        // A missing folder is no fault: nothing above Info may be logged for this path.
        Assert.DoesNotContain(log.About(path), line => line.Level != LogLevel.Info);
    }
}
