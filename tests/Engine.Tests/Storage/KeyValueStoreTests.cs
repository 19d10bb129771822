/*
 * Puts the memory store and the file store through the same checks on reads, writes, keys and the
 * dirty flag, so one expected result binds both. Each test opens its own StoreUnderTest, drives it
 * by direct calls or by a step text given to Run, and compares what the store then returns. In a
 * step text, semicolons part the steps, and each step has a letter (i, f, s, or d for delete), a
 * key and mostly a value. Tests about messages open a LogCapture before the calls that should log.
 */
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>The store's behaviour, identical for the memory and the file store.</summary>
public sealed class KeyValueStoreTests
{
    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default(StoreKind kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;
        store.SetInt("n", 5);
        store.SetFloat("x", 2.5f);
        store.SetString("s", "text");

        Assert.Equal((0, 0f, ""), (store.GetInt("absent"), store.GetFloat("absent"), store.GetString("absent")));
        Assert.Equal((7, 7f, "d"), (store.GetInt("absent", 7), store.GetFloat("absent", 7f), store.GetString("absent", "d")));
        // A number is not converted to the type asked for: x holds 2.5 but GetInt gives -1, not 2,
        // and n holds 5 but GetFloat gives -1, not 5.
        Assert.Equal((-1, -1f), (store.GetInt("x", -1), store.GetFloat("n", -1f)));
        Assert.Equal(("d", -1), (store.GetString("n", "d"), store.GetInt("s", -1)));
        // The mismatched reads above must leave the stored values as they were.
        Assert.Equal((5, 2.5f, "text"), (store.GetInt("n"), store.GetFloat("x"), store.GetString("s")));
    }

    // A heart count kept as text, coins as a float: each such read gives the default and is
    // reported, once per key however often it is read; absent keys and right types say nothing.
    [Theory]
    [InlineData(StoreKind.Memory, "s Heart 5", "int", "Heart", "text")]
    [InlineData(StoreKind.File, "f coin 200.5", "int", "coin", "a float")]
    [InlineData(StoreKind.File, "i timer_Energy 300", "float", "timer_Energy", "an integer")]
    [InlineData(StoreKind.Memory, "i timeEnergy 7", "string", "timeEnergy", "an integer")]
    public void A_value_of_the_wrong_type_reads_as_the_default_and_is_reported_once_per_key(StoreKind kind, string stored, string read, string key, string holds)
    {
        using var subject = new StoreUnderTest(kind);
        // The extra key gives the loop a read of the right type, which must stay silent.
        subject.Run(stored + "; i right 1");
        var store = subject.Store;
        using var log = new LogCapture();

        // With three passes, a store that reported each bad read would log three lines and fail
        // the Assert.Single below.
        for (int frame = 0; frame < 3; frame++)
        {
            object value = read switch
            {
                "int" => store.GetInt(key, -1),
                "float" => store.GetFloat(key, -1f),
                _ => store.GetString(key, "-1"),
            };
            // The cast makes object the type of the whole switch, so -1 is boxed as an int and -1f
            // as a float, and the comparison checks the type of the result as well as its number.
            Assert.Equal(read switch { "int" => -1, "float" => -1f, _ => (object)"-1" }, value);
            Assert.Equal(1, store.GetInt("right"));
            Assert.Equal(0, store.GetInt("absent"));
        }

        // The quotes belong to the search text, so a key is matched whole and not as part of a
        // longer word.
        var line = Assert.Single(log.About($"\"{key}\""));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"holds {holds}", line.Message);
        Assert.Empty(log.About("\"right\""));
        Assert.Empty(log.About("\"absent\""));
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Setting_another_type_replaces_the_key(StoreKind kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;
        store.SetInt("k", 3);
        store.SetString("k", "three");

        // A key has one value, not one per type: once the text is set, GetInt gives its default 0
        // and not the earlier 3.
        Assert.Equal(("three", 0), (store.GetString("k"), store.GetInt("k")));
        store.SetFloat("k", 3f);
        Assert.Equal((3f, ""), (store.GetFloat("k"), store.GetString("k")));
        Assert.Equal(["k"], store.Keys);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Keys_are_ordinal_text(StoreKind kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;
        // Some of these differ only in case, or look the same but are built from different
        // characters, such as é as one character or as e with a combining accent. A comparison by
        // culture or without case would merge them. Storing the index as the value shows a merge,
        // as the earlier key would read back the later index.
        string[] keys = ["key", "KEY", "Key", "", " ", "\u00e9", "e\u0301", "line\nbreak", "\0", "\uD800", new string('k', 100_000)];
        for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i);

        Assert.Equal(keys.Length, store.Keys.Count);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i, store.GetInt(keys[i], -1));
        // This casing was never stored, so it must not match any of the three that were.
        Assert.False(store.HasKey("kEY"));
    }

    // Each row: writes done and flushed first, then one more step, then whether that step is a change.
    [Theory]
    [InlineData("i a 1", "i a 1", false)]
    [InlineData("i a 1", "i a 2", true)]
    [InlineData("", "i a 0", true)]                       // a new key holding the default is still new
    [InlineData("f a 1.5", "f a 1.5", false)]
    [InlineData("f a NaN", "f a NaN", false)]             // the same bits, although NaN != NaN
    [InlineData("f a 0x7FC00001", "f a 0x7FC00002", true)] // another NaN payload is another value
    [InlineData("f a 0", "f a -0", true)]                 // 0 == -0, but they are different values
    [InlineData("s a text", "s a text", false)]
    [InlineData("s a text", "s a Text", true)]
    [InlineData("i a 1", "s a 1", true)]                  // a type change is a change
    [InlineData("i a 0", "f a 0", true)]
    [InlineData("i a 1", "d a", true)]
    [InlineData("", "d a", false)]                        // deleting nothing changes nothing
    [InlineData("i a 1; d a", "d a", false)]
    public void Only_real_changes_make_the_store_dirty(string before, string step, bool dirty)
    {
        // The rows name no store kind, so each row runs on both, with a new store each time.
        foreach (var kind in new[] { StoreKind.Memory, StoreKind.File })
        {
            using var subject = new StoreUnderTest(kind);
            subject.Run(before);
            // Flushing first gives a clean start, so a dirty flag seen after the step can come
            // from that step alone.
            subject.Store.FlushIfDirty();
            Assert.False(subject.Store.IsDirty);

            subject.Run(step);

            // The kind is in the message because the test's name and row do not show which pass of
            // the loop failed.
            Assert.True(dirty == subject.Store.IsDirty, $"{kind}: after '{before}' then '{step}', IsDirty should be {dirty}");
        }
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Reads_do_not_dirty_and_a_flush_cleans(StoreKind kind)
    {
        using var subject = new StoreUnderTest(kind);
        var store = subject.Store;
        Assert.False(store.IsDirty);
        store.GetInt("a");
        store.HasKey("a");
        Assert.False(store.IsDirty);

        // Two changes before one flush: the flag says only that something changed, and a single
        // flush clears it.
        store.SetString("a", "x");
        store.SetString("a", "y");
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        // Save runs here on a store that is already clean, and must leave it clean.
        store.Save();
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData(StoreKind.Memory)]
    [InlineData(StoreKind.File)]
    public void Null_keys_and_text_are_logged_not_thrown(StoreKind kind)
    {
        using var subject = new StoreUnderTest(kind);
        using var log = new LogCapture();
        var store = subject.Store;
        // The null-forgiving mark only silences the compiler; the store does receive null.
        string nullText = null!;

        // A null key is dropped on write and delete and reads as absent, so the fallback 4 comes
        // back below.
        store.SetInt(nullText, 1);
        store.DeleteKey(nullText);
        Assert.Equal(4, store.GetInt(nullText, 4));
        Assert.False(store.HasKey(nullText));
        // Null text is not treated like a null key: the key is stored with empty text, which is
        // why the read below gives an empty string and not the fallback d.
        store.SetString("null-text-key", nullText);

        Assert.Equal("", store.GetString("null-text-key", "d"));
        Assert.Equal(["null-text-key"], store.Keys);
        Assert.Contains(log.About("null-text-key"), line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void Memory_store_counts_its_flushes()
    {
        var store = new MemoryStore();
        store.FlushIfDirty();
        store.SetInt("a", 1);
        store.FlushIfDirty();
        store.FlushIfDirty();
        store.Save();

        // The first flush finds nothing to do (0), the one after SetInt counts (1), the next is
        // clean again (still 1), and Save counts even on a clean store (2).
        Assert.Equal(2, store.SaveCount);
    }
}
