/*
 * Overwrites one manifest in a throwaway copy of the art folders, loads the catalogue from that
 * copy and plans the boards of levels 11 to 20 from it. The plans must keep their item counts and
 * pass BoardCheck, and the log must mention the fault. xUnit makes a new instance for each row, so
 * the constructor gives each an intact copy and Dispose removes it.
 */
using Game.Content.Art;
using Game.Content.Levels;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>Broken board data (scenery sizes, backdrop surfaces, art masks) is logged and planned around, never a crash.</summary>
public sealed class BrokenBoardDataTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "hc-broken-boards-" + Guid.NewGuid().ToString("N"));

    public BrokenBoardDataTests()
    {
        var from = Path.Combine(AppContext.BaseDirectory, "Assets", "svg");
        foreach (var folder in new[] { "backdrops", "clutter", "items", "special", "ui" })
        {
            Directory.CreateDirectory(Path.Combine(root, "svg", folder));
            foreach (var file in Directory.GetFiles(Path.Combine(from, folder)))
                File.Copy(file, Path.Combine(root, "svg", folder, Path.GetFileName(file)));
        }
    }

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The rows cover JSON cut off midway, well-formed JSON with wrong values, and an empty file.
    /// The entries belong to chapter 1, which is why levels 11 to 20 are planned.
    /// </summary>
    [Theory]
    [InlineData("clutter", "{ \"clutter\": [ {\"chapter\": 1, \"name\": ", "could not be read")]
    [InlineData("clutter", "{\"clutter\": [{\"chapter\": 1, \"name\": \"stump\", \"size\": \"enormous\", \"top\": \"high\", \"bounds\": [1, 2], \"mask\": \"zz\"}]}", "\"stump\" has size \"enormous\"")]
    [InlineData("clutter", "{\"clutter\": [{\"chapter\": 1, \"name\": \"stump\", \"size\": \"3\", \"bounds\": [1, 2], \"mask\": \"zz\"}]}", "\"stump\" has bounds [1, 2]")]
    [InlineData("backdrops", "{\"backdrops\": [{\"chapter\": 1, \"floors\": [[0, 400, 1280], \"x\", [10, 700, 5, 600]], \"shelves\": [[1, 2, 3, 4]]}]}", "floors entry [0, 400, 1280]")]
    [InlineData("backdrops", "", "could not be read")]
    public void A_broken_manifest_is_logged_and_its_boards_still_pass_the_check(string folder, string text, string logged)
    {
        // This replaces the whole manifest, so the entries of other pieces or backdrops are gone
        // as well.
        File.WriteAllText(Path.Combine(root, "svg", folder, "manifest.json"), text);
        // Opened before the load, so that messages logged while the manifest is read are caught.
        using var log = new ScopedLog();
        var art = ArtCatalogue.Load(root);
        var problems = new List<string>();
        for (int level = 11; level <= 20; level++)
        {
            var plan = BoardPlanner.Plan(LevelTable.Get(level), art);
            Assert.Equal(LevelTable.Get(level).Items, plan.Items.Count);
            problems.AddRange(BoardCheck.Problems(plan, art).Select(p => $"Map_{level}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Contains(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
    }
}
