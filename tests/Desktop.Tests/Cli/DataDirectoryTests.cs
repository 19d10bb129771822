/*
 * Checks where the game keeps its data on disk and whether a display is available. Resolve picks a
 * path from the flag, the XDG value and the home folder; Prepare creates a folder or hands back
 * another one; ResetSave deletes the save files in a folder. The tests that touch files work in a
 * TempFolder of their own, and the path and display tables check their rows only on Linux.
 */
using Desktop.Cli;
using Desktop.Tests.Support;

namespace Desktop.Tests.Cli;

public class DataDirectoryTests
{
    /// <summary>
    /// A flag is used as given, while hidden-chapters is appended to the XDG folder. A relative XDG
    /// value is passed over for the home folder, and a flag of only spaces counts as not given.
    /// </summary>
    [Theory]
    [InlineData("/srv/games/hc", "/xdg", "/home/ann", "/srv/games/hc")]
    [InlineData(null, "/xdg/data", "/home/ann", "/xdg/data/hidden-chapters")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/hidden-chapters")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/hidden-chapters")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/hidden-chapters")]
    [InlineData("  ", null, "/home/ann", "/home/ann/.local/share/hidden-chapters")]
    public void The_data_folder_follows_the_flag_then_xdg_then_home(string? flag, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DataDirectory.Resolve(flag, xdg, home));
    }

    [Fact]
    public void A_relative_flag_is_made_absolute()
    {
        var resolved = DataDirectory.Resolve("saves", null, "/home/ann");
        // The base folder is not pinned down here, so only rootedness and the last part are
        // checked.
        Assert.True(Path.IsPathRooted(resolved));
        Assert.EndsWith("saves", resolved);
    }

    [Fact]
    public void Prepare_creates_the_folder_and_falls_back_when_it_cannot()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "a", "b");
        Assert.Equal(wanted, DataDirectory.Prepare(wanted, out var problem));
        Assert.Null(problem);
        Assert.True(Directory.Exists(wanted));

        // A file where the folder should be: the run goes on from a temp folder and says why.
        var blocked = temp.File("blocked");
        File.WriteAllText(blocked, "x");
        // The parent in this path is a file, so the folder cannot be created; problem is
        // overwritten and must name the blocked path.
        var used = DataDirectory.Prepare(Path.Combine(blocked, "sub"), out problem);
        Assert.NotNull(problem);
        Assert.True(Directory.Exists(used));
        Assert.Contains(blocked, problem);
    }

    [Fact]
    public void Reset_deletes_the_save_and_its_companions_but_not_the_log()
    {
        using var temp = new TempFolder();
        string[] saves = ["save.dat", "save.dat.tmp", "save.dat.bak", "save.dat.broken"];
        foreach (var f in saves) File.WriteAllText(temp.File(f), "x");
        File.WriteAllText(temp.File("hidden-chapters.log"), "keep");
        File.WriteAllText(temp.File("analytics.jsonl"), "keep");

        var deleted = DataDirectory.ResetSave(temp.Path);

        // The returned list has one entry per deleted file, 4 here, so a second reset with nothing
        // left returns an empty list.
        Assert.Equal(saves.Length, deleted.Count);
        foreach (var f in saves) Assert.False(File.Exists(temp.File(f)), f);
        Assert.True(File.Exists(temp.File("hidden-chapters.log")));
        Assert.True(File.Exists(temp.File("analytics.jsonl")));
        Assert.Empty(DataDirectory.ResetSave(temp.Path));
    }

    /// <summary>
    /// One usable variable is enough, X11 or Wayland; a value of only spaces does not count.
    /// </summary>
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    [InlineData("  ", null, false)]
    public void A_display_is_needed_on_linux(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DisplayCheck.HasDisplay(display, wayland));
    }
}
