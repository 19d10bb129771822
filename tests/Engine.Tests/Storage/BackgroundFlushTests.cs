using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>
/// A store that writes its frame-end flushes on a worker: what was set before a flush reaches the
/// disk, what changes while the write is under way is not lost, an explicit save waits for it, and
/// a failed background write leaves the store dirty and logs once, as a failed write in the frame does.
/// </summary>
public sealed class BackgroundFlushTests
{
    [Fact]
    public void Changes_made_while_a_write_is_under_way_stay_unsaved_until_the_next_write()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath, flushInBackground: true);
        store.SetInt("level", 1);
        store.FlushIfDirty();
        store.SetInt("coins", 50);

        Assert.True(store.IsDirty);
        // Frame ends until the worker is done: the first settles the write, the next writes the change.
        for (int frame = 0; frame < 500 && store.IsDirty; frame++)
        {
            store.FlushIfDirty();
            Thread.Sleep(2);
        }

        Assert.False(store.IsDirty);
        var reopened = new FileStore(folder.StorePath);
        Assert.Equal(1, reopened.GetInt("level"));
        Assert.Equal(50, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_save_right_after_a_background_flush_waits_for_it_and_writes_the_newest_state()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath, flushInBackground: true);
        store.SetInt("level", 1);
        store.FlushIfDirty();
        store.SetInt("level", 2);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(2, new FileStore(folder.StorePath).GetInt("level"));
        Assert.False(File.Exists(folder.StorePath + ".tmp"));
    }

    [Fact]
    public void A_failed_background_write_keeps_the_store_dirty_and_the_old_file()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath, flushInBackground: true);
        store.SetInt("level", 1);
        store.Save();
        byte[] good = File.ReadAllBytes(folder.StorePath);
        Directory.CreateDirectory(Path.Combine(folder.StorePath + ".tmp", "inside"));
        using var log = new LogCapture();

        store.SetInt("level", 2);
        store.FlushIfDirty();
        // Settled by the save, which also fails.
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal(good, File.ReadAllBytes(folder.StorePath));
        Assert.Single(log.About(folder.StorePath), line => line.Level == LogLevel.Error);
    }
}
