/*
 * Exercises FileStore while its paths are blocked, by putting folders at the save path itself or
 * at the names beside it ending in .tmp and .bak. The usual course is to block a path, change a
 * value, flush or save, and then check the dirty flag and the log. A second FileStore opened on
 * the same path shows what really reached the disk, apart from what the first one holds in memory.
 * Tests about waiting pass in a clock that reads a local variable, so time moves only when the
 * test assigns it.
 */
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Storage;

/// <summary>
/// A save that cannot be written never throws, never damages the last good file, logs once, and
/// keeps the store dirty so a later frame saves it. A folder standing where a file must go is the
/// fault used here: it fails the same calls a full disk or a locked file would, even for root.
/// </summary>
public sealed class StoreWriteFailureTests
{
    [Fact]
    public void A_blocked_write_keeps_the_old_file_and_retries_until_it_works()
    {
        using var folder = new TempFolder();
        var now = TimeSpan.Zero;
        var store = new FileStore(folder.StorePath, () => now);
        store.SetInt("level", 1);
        store.Save();
        byte[] good = File.ReadAllBytes(folder.StorePath);
        // The child folder makes the blocker non-empty, so a plain non-recursive delete cannot
        // clear it out of the way.
        string blocker = Path.Combine(folder.StorePath + ".tmp", "inside");
        Directory.CreateDirectory(blocker);
        using var log = new LogCapture();

        store.SetInt("level", 2);
        // The clock stands at 0, so only the first of these three flushes reaches the disk; with
        // the Save below, that makes the 2 failed attempts named in the recovery message.
        for (int frame = 0; frame < 3; frame++) store.FlushIfDirty();
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal(good, File.ReadAllBytes(folder.StorePath));
        // Read through a new store, because the first one already holds 2 in memory.
        Assert.Equal(1, new FileStore(folder.StorePath).GetInt("level"));
        var error = Assert.Single(log.About(folder.StorePath), line => line.Level == LogLevel.Error);
        Assert.Contains("could not save", error.Message);

        Directory.Delete(folder.StorePath + ".tmp", recursive: true);
        // Two failures at time 0 bring the wait from 1 s to 2 s, so a flush at exactly 2 s is due.
        now = TimeSpan.FromSeconds(2);
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(2, new FileStore(folder.StorePath).GetInt("level"));
        // The frame flush right after the failure waited; the explicit save tried.
        Assert.Contains(log.About(folder.StorePath), line => line.Message.Contains("again after 2 failed attempts"));
    }

    // Frame-end flushes at these seconds after a write first failed: which of them touch the disk.
    // The waits grow 1, 2, 4, 8, 16, 32 s and then stay at 60 s.
    [Theory]
    [InlineData(new[] { 0.0, 0.5, 0.99, 1.0, 2.0, 2.9, 3.0 }, new[] { 0.0, 1.0, 3.0 })]
    [InlineData(new[] { 0.0, 1.0, 3.0, 7.0, 15.0, 31.0, 63.0, 100.0, 122.9, 123.0, 182.9, 183.0 }, new[] { 0.0, 1.0, 3.0, 7.0, 15.0, 31.0, 63.0, 123.0, 183.0 })]
    public void A_failing_write_is_retried_after_one_second_then_less_often_up_to_once_a_minute(double[] flushAt, double[] attempted)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.StorePath + ".tmp", "inside"));
        var now = TimeSpan.Zero;
        var store = new FileStore(folder.StorePath, () => now);
        store.SetInt("a", 1);
        using var log = new LogCapture();
        var tried = new List<double>();

        // In the first row the try at 0 fails and sets a 1 s wait, 1.0 is due and fails, 2.0 and
        // 2.9 fall inside the next 2 s, and 3.0 is due. In the second row the wait after 63 is 60
        // s, so 100 and 122.9 are skipped and 123 tries.
        foreach (double t in flushAt)
        {
            now = TimeSpan.FromSeconds(t);
            // The counter rises for failed writes too, so comparing it around the flush reveals a
            // try even though the store stays dirty.
            int before = store.WriteAttempts;
            store.FlushIfDirty();
            if (store.WriteAttempts > before) tried.Add(t);
        }

        Assert.Equal(attempted, tried);
        // The blocker is never removed, so each try fails, yet only the first logs an error; that
        // is why the message names the 1 s wait.
        var error = Assert.Single(log.About(folder.StorePath), line => line.Level == LogLevel.Error);
        Assert.Contains("Retrying in 1 s", error.Message);
    }

    // Between retries the frame ends wait, but a pause, a focus loss or the quit may be the last
    // chance: each tries at once.
    [Theory]
    [InlineData(Hosting.PlatformEvent.Paused)]
    [InlineData(Hosting.PlatformEvent.FocusLost)]
    [InlineData(Hosting.PlatformEvent.CloseRequested)]
    public void Leaving_the_game_tries_a_failed_save_again_at_once(Hosting.PlatformEvent leaving)
    {
        using var folder = new TempFolder();
        string blocker = folder.StorePath + ".tmp";
        Directory.CreateDirectory(Path.Combine(blocker, "inside"));
        var now = TimeSpan.Zero;
        var store = new FileStore(folder.StorePath, () => now);
        // Declared after the folder, so the game is disposed first, while its files still have a
        // place to go.
        using var game = new TestGame(() => { }, store).Start();
        store.SetInt("level", 4);
        game.Frame();
        Assert.True(store.IsDirty);
        // The fault is gone but the clock has not moved, so the next frame end is still inside the
        // 1 s wait. Checking that the store stays dirty there proves that the event, not the
        // frame, makes the save.
        Directory.Delete(blocker, recursive: true);
        game.Frame();
        Assert.True(store.IsDirty, "the frame end did not wait for the retry");

        game.Driver.Raise(leaving);

        Assert.False(store.IsDirty);
        Assert.Equal(4, new FileStore(folder.StorePath).GetInt("level"));
    }

    [Fact]
    public void A_failed_save_of_a_clean_store_still_leaves_it_dirty_for_a_retry()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.StorePath + ".tmp", "inside"));
        var store = new FileStore(folder.StorePath);

        // No value was set, so the failure itself must leave the flag up; otherwise a later
        // FlushIfDirty would have nothing to retry.
        store.Save();

        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_main_path_taken_by_a_folder_is_moved_aside_whole_and_the_game_saves_again()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.StorePath, "inside"));
        // Capture starts before the constructor, so the warning is caught whether loading or
        // saving moves the folder.
        using var log = new LogCapture();

        var store = new FileStore(folder.StorePath);
        store.SetInt("a", 1);
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(1, new FileStore(folder.StorePath).GetInt("a"));
        Assert.True(Directory.Exists(Path.Combine(folder.StorePath + ".broken", "inside")), "the folder's contents were not kept");
        var warning = Assert.Single(log.About(folder.StorePath), line => line.Level == LogLevel.Warning);
        Assert.Contains("folder", warning.Message);
        Assert.DoesNotContain(log.About(folder.StorePath), line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_backup_that_cannot_be_kept_does_not_stop_the_save()
    {
        using var folder = new TempFolder();
        var store = new FileStore(folder.StorePath);
        store.SetInt("level", 1);
        store.Save();
        // CreateDirectory throws if a file already has this name, so the test relies on the first
        // save leaving no .bak file.
        Directory.CreateDirectory(Path.Combine(folder.StorePath + ".bak", "inside"));
        using var log = new LogCapture();

        store.SetInt("level", 2);
        store.FlushIfDirty();
        store.SetInt("level", 3);
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(3, new FileStore(folder.StorePath).GetInt("level"));
        // Both flushes meet the blocked backup, but only one warning may appear.
        var warning = Assert.Single(log.About(folder.StorePath), line => line.Level == LogLevel.Warning);
        Assert.Contains("backup", warning.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("bad\0name")]
    public void An_unusable_file_name_runs_from_memory_and_says_so(string path)
    {
        using var log = new LogCapture();

        var store = new FileStore(path);
        store.SetString("a", "b");
        store.FlushIfDirty();

        // The value comes from memory; the flush returned without throwing, and the store stays
        // dirty because nothing was written.
        Assert.Equal("b", store.GetString("a"));
        Assert.True(store.IsDirty);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("not a usable file name"));
    }
}
