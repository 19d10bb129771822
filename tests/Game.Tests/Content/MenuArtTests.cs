/*
 * Checks the map's SVG files and the hero's jointed rig as they lie on disk beside the tests.
 * Files lists sprite paths with their expected sizes, and the first theory opens each one to
 * compare size, weight and content. RigProblems reads a rig's JSON and returns its faults as text:
 * the shipped rig must give an empty list, and the small broken rigs must give a list that names
 * their fault. StoryArtTests runs its character rigs through the same checker.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The map's object art is all there, at the sizes the map lays it out with, small enough to load
/// quickly and free of anything the rasteriser would fetch or the game would have to translate.
/// </summary>
public class MenuArtTests
{
    /// <summary>
    /// Paths start from the test's output folder, so the art has to be copied there by the build
    /// before these tests can find it.
    /// </summary>
    static readonly string SvgRoot = Path.Combine(AppContext.BaseDirectory, "Assets", "svg");

    /// <summary>
    /// A row holds a path below SvgRoot without its extension, then width and height. The theory
    /// runs once per row, so a missing sprite fails under its own name without hiding the rest.
    /// </summary>
    public static TheoryData<string, int, int> Files()
    {
        var data = new TheoryData<string, int, int>
        {
            { "menu/level_open", 110, 110 },
            { "menu/level_locked", 110, 110 },
            { "menu/level_completed", 110, 110 },
            { "menu/level_cover_a", 110, 110 },
            { "menu/level_cover_b", 110, 110 },
            { "menu/lock", 54, 64 },
            { "menu/mark_star", 34, 34 },
            { "menu/avatar_pin", 60, 40 },
            { "menu/hand", 120, 140 },
            { "menu/tv_body", 200, 170 },
            { "menu/tv_screen_off", 150, 110 },
            { "menu/tv_screen_glow", 150, 110 },
            { "menu/gift_base", 140, 140 },
            { "menu/gift_lid", 140, 140 },
            { "menu/gift_ribbon", 140, 140 },
            { "menu/gift_step_off", 30, 30 },
            { "menu/gift_step_on", 30, 30 },
            { "menu/gift_burst", 400, 400 },
            { "menu/coin_shower", 200, 120 },
            { "menu/coin_bubble", 90, 90 },
            { "menu/social_a", 128, 128 },
            { "menu/social_b", 128, 128 },
            { "menu/icon_info", 128, 128 },
            { "menu/icon_rate", 128, 128 },
            { "menu/icon_book", 128, 128 },
            { "menu/rate_star_on", 70, 70 },
            { "menu/rate_star_off", 70, 70 },
            { "menu/book_button", 120, 120 },
            { "menu/book_open", 1000, 640 },
            { "menu/book_page_locked", 400, 300 },
        };
        // Numbered art runs from 0 to 9, which adds thirty rows: avatar_0 to avatar_9, and
        // likewise the chapter icons and the book's chapter pictures.
        for (int k = 0; k < 10; k++)
        {
            data.Add($"menu/avatar_{k}", 150, 150);
            data.Add($"menu/chapter_icon_{k}", 64, 64);
            data.Add($"menu/book_chap_{k}", 400, 300);
        }
        for (int k = 0; k < 3; k++) data.Add($"menu/book_intro_{k}", 400, 300);
        foreach (var (part, w, h) in new[] { ("head", 100, 90), ("hair", 104, 84), ("torso", 84, 100), ("arm_upper", 30, 64), ("arm_lower", 26, 56),
                     ("hand", 32, 32), ("leg_upper", 34, 62), ("leg_lower", 32, 60), ("foot", 46, 28) })
            data.Add($"story/hero/{part}", w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_art_is_there_at_its_size(string sprite, int width, int height)
    {
        var file = Path.Combine(SvgRoot, sprite + ".svg");
        Assert.True(File.Exists(file), $"{sprite} is missing");
        var text = File.ReadAllText(file);
        // The comparison is exact, so art redrawn at 111 by 110 fails where the row says 110 by
        // 110; change the row and the drawing together.
        Assert.Equal(new Vector2(width, height), SpriteLibrary.ReadSize(text));
        // The limit is 61,440 bytes, and a file of exactly that size already fails.
        Assert.True(new FileInfo(file).Length < 60 * 1024, $"{sprite} is {new FileInfo(file).Length} bytes");
        Assert.DoesNotContain("<text", text, StringComparison.Ordinal);
        // This is a plain substring search, so it also refuses xlink:href and references to an id
        // within the same drawing.
        Assert.DoesNotContain("href", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_hero_rig_hangs_together()
    {
        var json = File.ReadAllText(Path.Combine(SvgRoot, "story", "hero", "rig.json"));
        // Comparing the list with empty, rather than a flag, makes a failure print what is wrong
        // with the rig.
        Assert.Empty(RigProblems(json, SvgRoot));
        using var doc = JsonDocument.Parse(json);
        var names = doc.RootElement.GetProperty("parts").EnumerateArray().Select(p => p.GetProperty("name").GetString()).ToList();
        // one head, two arms and two legs, each limb in three pieces
        Assert.Equal(15, names.Count);
        // These two names sample the near and far naming of the limbs, which the count of fifteen
        // alone would not notice.
        Assert.Contains("hand_front", names);
        Assert.Contains("foot_back", names);
    }

    /// <summary>
    /// The broken rigs borrow the real torso (84 by 100) and head (100 by 90), so the art checks
    /// pass except where a row breaks them on purpose. The fourth row claims a width of 80 against
    /// the drawn 84, and the fifth puts the pivot at y 120 in a part 100 high. Resizing either
    /// drawing means updating these rows.
    /// </summary>
    [Theory]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/torso.svg","size":[84,100],"pivot":[42,92],"parent":"b","at":[0,0]},{"name":"b","file":"story/hero/head.svg","size":[100,90],"pivot":[50,86],"parent":"a","at":[1,1]}]}""", "cycle")]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/torso.svg","size":[84,100],"pivot":[42,92],"parent":null,"at":[0,0]},{"name":"b","file":"story/hero/head.svg","size":[100,90],"pivot":[50,86],"parent":"c","at":[1,1]}]}""", "no part \"c\"")]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/tail.svg","size":[84,100],"pivot":[42,92],"parent":null,"at":[0,0]}]}""", "missing")]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/torso.svg","size":[80,100],"pivot":[42,92],"parent":null,"at":[0,0]}]}""", "size")]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/torso.svg","size":[84,100],"pivot":[42,120],"parent":null,"at":[0,0]}]}""", "pivot")]
    [InlineData("""{"parts":[{"name":"a","file":"story/hero/torso.svg","size":[84,100],"pivot":[42,92],"parent":null,"at":[0,0]},{"name":"a","file":"story/hero/torso.svg","size":[84,100],"pivot":[42,92],"parent":null,"at":[0,0]}]}""", "twice")]
    public void A_broken_rig_is_caught(string json, string problem)
    {
        // One matching problem is enough, since a fault can bring others with it: the two-part
        // loop also reports "0 roots, not one".
        Assert.Contains(RigProblems(json, SvgRoot), p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>What is wrong with a rig: unknown or repeated parts, parent loops, missing art, sizes that disagree with the art.</summary>
    static List<string> RigProblems(string json, string svgRoot)
    {
        var problems = new List<string>();
        using var doc = JsonDocument.Parse(json);
        var parents = new Dictionary<string, string?>();
        var sizes = new Dictionary<string, Vector2>();
        // The first pass records parents and sizes for the whole rig, because a part may be listed
        // before the parent it joins.
        foreach (var p in doc.RootElement.GetProperty("parts").EnumerateArray())
        {
            var name = p.GetProperty("name").GetString()!;
            // A JSON null parent reads as null and marks a root. On a repeated name TryAdd keeps
            // the first parent, while the size stored below is the last one read.
            if (!parents.TryAdd(name, p.GetProperty("parent").GetString())) problems.Add($"{name} is listed twice");
            var size = Vec(p.GetProperty("size"));
            sizes[name] = size;
            var pivot = Vec(p.GetProperty("pivot"));
            // A pivot exactly on an edge is accepted: for an 84 by 100 part, both (0, 0) and (84,
            // 100) pass.
            if (pivot.X < 0 || pivot.Y < 0 || pivot.X > size.X || pivot.Y > size.Y) problems.Add($"{name}: pivot {pivot} lies outside {size}");
            var file = Path.Combine(svgRoot, p.GetProperty("file").GetString()!);
            // The size is compared only when the file exists, so missing art is reported as a
            // problem instead of throwing.
            if (!File.Exists(file)) problems.Add($"{name}: {file} is missing");
            else if (SpriteLibrary.ReadSize(File.ReadAllText(file)) is var art && art != size) problems.Add($"{name}: size {size} but the art is {art}");
        }
        foreach (var p in doc.RootElement.GetProperty("parts").EnumerateArray())
        {
            var name = p.GetProperty("name").GetString()!;
            // Roots have nothing to join, and a parent with no recorded size is left to the walk
            // further down, which reports it by name.
            if (parents[name] is { } parent && sizes.TryGetValue(parent, out var ps))
            {
                var at = Vec(p.GetProperty("at"));
                // The joint is measured against the parent's size, not the part's own, with the
                // edges counting as inside.
                if (at.X < 0 || at.Y < 0 || at.X > ps.X || at.Y > ps.Y) problems.Add($"{name}: joins {parent} at {at}, off that part");
            }
        }
        // Roots are counted over distinct names, so a root listed twice counts once and is
        // reported just as a repeat.
        if (parents.Values.Count(v => v is null) != 1) problems.Add($"{parents.Values.Count(v => v is null)} roots, not one");
        foreach (var start in parents.Keys)
        {
            var seen = new HashSet<string>();
            // Climbs from the part to its root, where the null parent ends the loop. With a under
            // b and b under a, starting at a visits a, then b, then meets a again and stops.
            for (string? at = start; at is not null; at = parents.GetValueOrDefault(at))
            {
                // This has to come before the lookup of the next parent, which gives null for an
                // unknown name and would make the broken chain look like a proper root.
                if (!parents.ContainsKey(at)) { problems.Add($"{start}: there is no part \"{at}\""); break; }
                // Without this stop a loop of parents would keep the walk running forever.
                if (!seen.Add(at)) { problems.Add($"{start}: its parents run in a cycle"); break; }
            }
        }
        return problems;
    }

    /// <summary>
    /// Reads the first two entries of a JSON array as x and y; a shorter array or a non-number
    /// throws, which fails the test.
    /// </summary>
    static Vector2 Vec(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
}
