/*
 * Reads the map's manifest and SVG files and checks them against the sizes at which the map draws
 * its buttons, TV and title. The chapters are parsed once into Chapter records, shared through a
 * lazy field, while the joints are read straight from the JSON in their own test. Chapter spots
 * are centre points in a panel of 1280 by 960, and neighbouring panels sit side by side. Picture
 * sizes come from SpriteLibrary.ReadSize, and the last test also has SvgPicture parse each file.
 */
using System.Numerics;
using System.Text.Json;
using Desktop.Rendering;
using Engine.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The level map's art and its manifest: every panel is there and parses, and the places the map
/// builder puts buttons, the TV and the title plaque leave each other room.
/// </summary>
public class MapArtTests
{
    static readonly string SvgRoot = Path.Combine(AppContext.BaseDirectory, "Assets", "svg");

    // Drawn sizes on the map, in panel pixels.
    const float Button = 110, MinApart = 150;
    static readonly Vector2 Tv = new(200, 170), Title = new(420, 90);

    /// <summary>
    /// Buttons[i] is the spot of level 10 * Index + i + 1.
    /// </summary>
    sealed record Chapter(int Index, string File, Vector2[] Buttons, Vector2 Marker, Vector2 Title, Vector2 Tv, Vector2[] Coins);

    /// <summary>
    /// Parsed on first use and then kept. ToArray has to run inside, since JSON elements cannot be
    /// read once their document is disposed.
    /// </summary>
    static readonly Lazy<Chapter[]> Chapters = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(SvgRoot, "map", "manifest.json")));
        return doc.RootElement.GetProperty("chapters").EnumerateArray().Select(c => new Chapter(
            c.GetProperty("chapter").GetInt32(), c.GetProperty("file").GetString()!,
            Points(c.GetProperty("buttons")), Point(c.GetProperty("marker")), Point(c.GetProperty("title")),
            Point(c.GetProperty("tv")), Points(c.GetProperty("coins")))).ToArray();
    });

    static Vector2 Point(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    static Vector2[] Points(JsonElement e) => e.EnumerateArray().Select(Point).ToArray();

    /// <summary>
    /// Takes centres and full sizes. A 110 px button and the 200 px wide TV overlap across when
    /// their centres are less than (110 + 200) / 2 = 155 apart. Both axes must overlap, and
    /// touching edges do not count.
    /// </summary>
    static bool Overlap(Vector2 a, Vector2 sizeA, Vector2 b, Vector2 sizeB) =>
        MathF.Abs(a.X - b.X) * 2 < sizeA.X + sizeB.X && MathF.Abs(a.Y - b.Y) * 2 < sizeA.Y + sizeB.Y;

    /// <summary>
    /// Does not touch the manifest, so a broken file fails the tests and not their discovery.
    /// </summary>
    public static TheoryData<int> ChapterIndices => new(Enumerable.Range(0, 10));

    [Fact]
    public void The_manifest_lists_the_ten_chapters_in_order_each_with_a_full_size_panel()
    {
        var chapters = Chapters.Value;
        Assert.Equal(Enumerable.Range(0, 10), chapters.Select(c => c.Index));
        foreach (var c in chapters)
        {
            Assert.Equal($"map/chapter_{c.Index}.svg", c.File);
            var file = Path.Combine(SvgRoot, c.File);
            Assert.True(File.Exists(file), $"{c.File} is missing");
            Assert.Equal(new Vector2(1280, 960), SpriteLibrary.ReadSize(File.ReadAllText(file)));
        }
    }

    /// <summary>
    /// The band of 120 to 840 is a 720 px high view centred on the 960 px panel: (960 - 720) / 2 =
    /// 120. The index is a place in the array, which matches the chapter number only while the
    /// manifest is in order, as the test above checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChapterIndices))]
    public void Level_spots_sit_in_the_panel_apart_and_clear_of_the_tv_and_the_title(int index)
    {
        var c = Chapters.Value[index];
        Assert.Equal(10, c.Buttons.Length);
        Assert.Equal(3, c.Coins.Length);
        var size = new Vector2(Button);
        foreach (var b in c.Buttons)
        {
            // Half a button, 55 px, is kept free at either side, so X may run from 55 to 1225.
            Assert.InRange(b.X, Button / 2, 1280 - Button / 2);
            Assert.InRange(b.Y, 200, 760);
            Assert.False(Overlap(b, size, c.Tv, Tv), $"button at {b} is under the TV");
            Assert.False(Overlap(b, size, c.Title, Title), $"button at {b} is under the title plaque");
        }
        for (int i = 0; i < 10; i++)
            for (int j = i + 1; j < 10; j++)
                Assert.True(Vector2.Distance(c.Buttons[i], c.Buttons[j]) >= MinApart, $"buttons {i + 1} and {j + 1} are too close");
        // The road runs left to right: the first level near the entry, the last near the exit.
        Assert.True(c.Buttons[0].X < 640 && c.Buttons[9].X > 640);
        // Marker, title and TV stay inside the band a 16:9 screen shows.
        foreach (var p in new[] { c.Marker, c.Title, c.Tv })
            Assert.InRange(p.Y, 120, 840);
        Assert.False(Overlap(c.Title, Title, c.Tv, Tv), "the title plaque covers the TV");
    }

    [Fact]
    public void The_last_spot_of_a_chapter_and_the_first_of_the_next_are_apart_across_the_panel_join()
    {
        var chapters = Chapters.Value;
        for (int k = 0; k + 1 < chapters.Length; k++)
        {
            var last = chapters[k].Buttons[^1];
            // Shifted by one panel width into the coordinates of the panel before: a last spot at
            // X 1200 and a next one at 100 become 1200 and 1380, 180 apart.
            var next = chapters[k + 1].Buttons[0] + new Vector2(1280, 0);
            Assert.True(Vector2.Distance(last, next) >= MinApart, $"levels {10 * k + 10} and {10 * k + 11} are too close");
        }
    }

    [Fact]
    public void The_four_joints_come_as_a_frame_and_two_halves_of_full_map_height()
    {
        // The document stays open for the whole test because the joint elements read from it.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(SvgRoot, "map", "manifest.json")));
        var joints = doc.RootElement.GetProperty("joints").EnumerateArray().ToArray();
        Assert.Equal([1, 2, 3, 4], joints.Select(j => j.GetProperty("joint").GetInt32()));
        Vector2 SizeOf(string file) => SpriteLibrary.ReadSize(File.ReadAllText(Path.Combine(SvgRoot, file)));
        foreach (var j in joints)
        {
            // Joint n opens the way into chapter n (levels 10n+1 on).
            int n = j.GetProperty("joint").GetInt32();
            Assert.Equal([n - 1, n], j.GetProperty("between").EnumerateArray().Select(e => e.GetInt32()));
            Assert.Equal(new Vector2(360, 960), SizeOf(j.GetProperty("frame").GetString()!));
            // The moving parts are the frame's left and right halves.
            foreach (var (part, x) in new[] { ("a", 0f), ("b", 180f) })
            {
                // Two halves 180 wide, at 0 and 180, together fill the 360 of the frame.
                var p = j.GetProperty(part);
                Assert.Equal(new Vector2(180, 960), SizeOf(p.GetProperty("file").GetString()!));
                Assert.Equal(new Vector2(x, 0), Point(p.GetProperty("at")));
            }
        }
        // Index 2 is joint 3, as the order was checked above; it must come with one more picture.
        var extra = joints[2].GetProperty("extra").GetProperty("file").GetString()!;
        Assert.Equal(new Vector2(360, 200), SpriteLibrary.ReadSize(File.ReadAllText(Path.Combine(SvgRoot, extra))));
    }

    [Fact]
    public void Every_map_picture_parses_and_stays_small()
    {
        var files = Directory.GetFiles(Path.Combine(SvgRoot, "map"), "*.svg");
        // An empty folder would otherwise pass, as the loop would have nothing to check.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            Assert.True(new FileInfo(file).Length < 60 * 1024, $"{name} is over 60 KB");
            var size = SpriteLibrary.ReadSize(File.ReadAllText(file));
            // A picture that cannot be loaded comes back as null with the reason in problem, and
            // using accepts a null.
            using var picture = SvgPicture.Load(new Sprite(name, file, null, size), out var problem);
            Assert.True(picture is not null, $"{name}: {problem}");
        }
    }
}
