/*
 * Checks that a save folder has one holder at a time, and that a folder that cannot be locked is
 * told apart from one already held. TryTake returns the lock or null; its longer form returns an
 * Outcome and hands out the lock and a problem text. Disposing the lock frees the folder.
 */
using Desktop.Cli;
using Desktop.Tests.Support;

namespace Desktop.Tests.Cli;

public class SaveFolderLockTests
{
    [Fact]
    public void A_second_copy_cannot_take_the_folder_until_the_first_lets_it_go()
    {
        var dir = Directory.CreateTempSubdirectory("lock").FullName;
        using (var first = SaveFolderLock.TryTake(dir))
        {
            Assert.NotNull(first);
            Assert.Null(SaveFolderLock.TryTake(dir));
            // Being held is an expected outcome, so no problem text comes with it.
            Assert.Equal(SaveFolderLock.Outcome.HeldElsewhere, SaveFolderLock.TryTake(dir, out _, out var problem));
            Assert.Null(problem);
        }
        using var again = SaveFolderLock.TryTake(dir);
        Assert.NotNull(again);
    }

    public enum Place { Proc, Sys, MissingFolder, LockIsAFolder }

    // Folders where no lock file can be made, even by root: none of them means "already running"
    // (they used to, and /sys stopped the game with a stack trace); each says why.
    [Theory]
    [InlineData(Place.Proc)]
    [InlineData(Place.Sys)]
    [InlineData(Place.MissingFolder)]
    [InlineData(Place.LockIsAFolder)]
    public void A_folder_where_no_lock_can_be_made_is_unavailable_not_taken_by_another_copy(Place place)
    {
        using var temp = new TempFolder();
        string dir = place switch
        {
            Place.Proc => "/proc",
            Place.Sys => "/sys",
            Place.MissingFolder => temp.File("not-there"),
            _ => temp.Path,
        };
        // A folder takes the lock file's name, so no file can be opened there; the subfolder keeps
        // it from being empty.
        if (place == Place.LockIsAFolder) Directory.CreateDirectory(Path.Combine(dir, SaveFolderLock.FileName, "inside"));
        // The "or" belongs to the pattern, so only a missing /proc or /sys skips the checks;
        // MissingFolder still runs them.
        if (!Directory.Exists(dir) && place is Place.Proc or Place.Sys) return;

        var outcome = SaveFolderLock.TryTake(dir, out var taken, out var problem);

        Assert.Equal(SaveFolderLock.Outcome.Unavailable, outcome);
        Assert.Null(taken);
        Assert.Contains(SaveFolderLock.FileName, problem);
    }
}
