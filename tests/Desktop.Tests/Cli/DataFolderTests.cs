using Desktop.Cli;
using Desktop.Tests.Support;

namespace Desktop.Tests.Cli;

public class DataFolderTests
{
    [Fact]
    public void The_wanted_folder_is_created_and_locked()
    {
        using var temp = new TempFolder();
        var wanted = temp.File("data");

        using var folder = DataFolder.Open(wanted, temp.File("fallback"), out var held);

        Assert.NotNull(folder);
        Assert.Null(held);
        Assert.Equal(wanted, folder.Path);
        Assert.Empty(folder.Warnings);
        Assert.Equal(SaveFolderLock.Outcome.HeldElsewhere, SaveFolderLock.TryTake(wanted, out _, out _));
    }

    // Wanted folders that cannot be created or locked: the run goes on from the fallback and says why.
    [Theory]
    [InlineData("/proc", "cannot be locked")]              // exists, but no file can be made in it
    [InlineData("/proc/hidden-chapters", "cannot be created")]
    [InlineData("FILE/sub", "cannot be created")]          // a file stands where a folder must go
    public void A_folder_that_cannot_be_used_falls_back_to_the_temporary_one_with_a_line(string wanted, string why)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("FILE"), "x");
        wanted = wanted.Replace("FILE", temp.File("FILE"));
        var fallback = temp.File("fallback");

        using var folder = DataFolder.Open(wanted, fallback, out var held);

        Assert.NotNull(folder);
        Assert.Null(held);
        Assert.Equal(fallback, folder.Path);
        var warning = Assert.Single(folder.Warnings);
        Assert.Contains(wanted, warning);
        Assert.Contains(why, warning);
        Assert.Contains(fallback, warning);
    }

    [Fact]
    public void Only_a_folder_another_copy_holds_means_already_running()
    {
        using var temp = new TempFolder();
        var wanted = temp.File("data");
        using var first = DataFolder.Open(wanted, temp.File("fallback"), out _);

        var second = DataFolder.Open(wanted, temp.File("fallback"), out var held);

        Assert.Null(second);
        Assert.Equal(wanted, held);
    }

    // The fallback is blocked too (a file at its path, which any user of a shared machine can
    // put there): a clear message naming both folders, never an unhandled exception.
    [Theory]
    [InlineData("/proc/hidden-chapters")]
    [InlineData("/proc")]
    public void When_the_fallback_cannot_be_used_either_the_start_stops_with_a_clear_message(string wanted)
    {
        using var temp = new TempFolder();
        var fallback = temp.File("hidden-chapters");
        File.WriteAllText(fallback, "someone else's file");

        var e = Assert.Throws<StartupException>(() => DataFolder.Open(wanted, fallback, out _));

        Assert.Contains(wanted, e.Message);
        Assert.Contains(fallback, e.Message);
    }
}
