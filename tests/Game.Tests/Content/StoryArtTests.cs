/*
 * Checks the story's SVG files on disk against lists kept here: items, strips, props, screens and
 * cutscene layers. Files turns those lists into rows of path, width and height, and the first
 * theory opens each file to check its size, weight and content. The character theory reads each
 * rig's JSON, passes it through MenuArtTests.RigProblems, then holds its part names and file names
 * to a fixed pattern. New art is covered once its name is added to the matching list.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The story's art is all there under svg/story at the sizes the story scene lays it out with:
/// square choice items, full-width scrolling strips, screen-sized layers; small enough to load
/// quickly and free of text or anything the rasteriser would fetch.
/// </summary>
public class StoryArtTests
{
    static readonly string SvgRoot = Path.Combine(AppContext.BaseDirectory, "Assets", "svg");

    /// <summary>
    /// File names below story/items without the extension; Files gives them all one size, 128 by
    /// 128.
    /// </summary>
    static readonly string[] Items =
    [
        "ladder", "balloon", "watering_can", "plank", "bucket", "feather", "net_pole", "bread", "kite", "firefly_jar",
        "pine_cone", "honey_pot", "acorns", "trumpet", "blanket", "storybook", "alarm_clock", "drum", "skipping_rope",
        "rubber_duck", "umbrella", "lantern", "sunglasses", "fan", "fishing_net", "ice_cream", "dates", "pillow",
        "lamp_star", "lamp_brass", "lamp_red", "flying_carpet", "rope", "spring_shoes", "sled", "skates", "snowball",
        "cocoa", "paper_map", "whistle", "mirror", "soup", "bubble_helmet", "snorkel", "rubber_ring", "music_shell",
        "fishing_hook", "jellyfish", "candle", "bandage", "bubble_wand", "invitation", "cake", "mask",
        "dancer_feathers", "knight", "jester_card", "golden_key", "spoon", "music_box", "water_bucket", "pogo_stick",
        "paintbrush", "scissors", "bubble_gum", "helmet_lamp", "bell", "shovel", "ice_lolly", "bracelet", "big_net",
        "alarm_bell",
    ];

    /// <summary>
    /// File names below story/bg. That folder is also what earns them the larger byte limit in the
    /// size test.
    /// </summary>
    static readonly string[] Strips =
    [
        "ch0_strip", "ch0_strip_dusk", "ch1_strip_0", "ch1_strip_1", "ch1_strip_2", "ch1_strip_back", "ch2_strip",
        "ch3_strip_gate", "ch3_strip_market", "ch4_strip", "ch5_strip", "ch6_strip", "ch6_hall", "ch6_tower",
        "ch6_dancers", "ch7_strip", "ch8_strip", "ch9_strip",
    ];

    /// <summary>
    /// Props have no common size, so each carries its own, which must equal the size its drawing
    /// declares.
    /// </summary>
    static readonly (string Name, int Width, int Height)[] Props =
    [
        ("star_compass", 256, 256),
        ("compass_piece", 96, 96),
        ("garden_wall", 480, 240),
        ("mill_wheel", 360, 360),
        ("bridge_broken", 640, 240),
        ("signpost", 200, 300),
        ("log", 480, 160),
        ("oak_nest", 240, 140),
        ("barrel", 160, 120),
        ("gull_boat", 480, 300),
        ("thieves_boat", 420, 280),
        ("lighthouse", 240, 600),
        ("lamp_stall", 480, 400),
        ("icicle", 160, 360),
        ("giant_clam", 300, 220),
        ("chest", 200, 170),
        ("submarine", 400, 240),
        ("claw", 160, 240),
        ("crown", 160, 120),
        ("tower_door", 240, 400),
        ("balloon_basket", 300, 420),
        ("rainbow_gap", 640, 320),
        ("mine_cart", 260, 200),
        ("lava_pool", 480, 160),
        ("telescope", 360, 400),
        ("dome_door", 320, 420),
    ];

    // each cutscene's layers, back to front
    static readonly string[] Cutscenes =
    [
        "ch0_storybook: room people book pieces table",
        "ch0_millwheel: sky mill wheel tracks",
        "ch5_turtle: water jellies reef ride",
        "ch5_wreck: water ship sub followers kelp",
        "ch6_doors: hall door_l door_r frame",
        "ch6_tower: sky magpie friends",
        "ch7_flight: sky clouds rainbow balloon kite",
        "ch7_storm: sky cloud balloon rain",
        "ch8_cart: cave cart crystals chart night",
        "finale_1: dome telescope compass pair",
        "finale_2: sky beam lanterns village",
        "finale_3: square friends critters dance front",
    ];

    /// <summary>
    /// Builds one row per drawing, with the path relative to SvgRoot and no extension, so that a
    /// failure names the sprite concerned.
    /// </summary>
    public static TheoryData<string, int, int> Files()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var item in Items) data.Add($"story/items/{item}", 128, 128);
        // the strips scroll by tiling, two screens wide
        foreach (var strip in Strips) data.Add($"story/bg/{strip}", 2560, 720);
        // These screens fill the 1280 by 720 layout; the smaller pieces that follow are added one
        // by one with their own sizes.
        foreach (var screen in new[] { "end5_1", "end5_2", "end5_sky", "end5_sand", "end5_back", "endgame_2", "transition" })
            data.Add($"story/screens/{screen}", 1280, 720);
        data.Add("story/screens/smoke", 400, 300);
        data.Add("story/screens/fail", 480, 360);
        data.Add("story/screens/clock", 200, 200);
        data.Add("story/screens/banner_continued", 720, 200);
        data.Add("story/screens/banner_next", 720, 200);
        data.Add("story/screens/item_box", 560, 200);
        foreach (var (prop, width, height) in Props) data.Add($"story/props/{prop}", width, height);
        // An entry is the scene's name, a colon, one space, then layer names parted by single
        // spaces. A second space in a row would make an empty layer name and so a path to a file
        // such as story/cut/ch6_tower_.svg.
        foreach (var scene in Cutscenes)
        {
            var name = scene[..scene.IndexOf(':')];
            // The + 2 steps over the colon and the space after it. "ch6_tower: sky magpie friends"
            // becomes story/cut/ch6_tower_sky, ch6_tower_magpie and ch6_tower_friends, each a full
            // 1280 by 720 layer, so the layers line up without offsets.
            foreach (var layer in scene[(scene.IndexOf(':') + 2)..].Split(' ')) data.Add($"story/cut/{name}_{layer}", 1280, 720);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_story_art_is_there_at_its_size(string sprite, int width, int height)
    {
        var file = Path.Combine(SvgRoot, sprite + ".svg");
        Assert.True(File.Exists(file), $"{sprite} is missing");
        var text = File.ReadAllText(file);
        // Width and height must match exactly; there is no tolerance for rounding.
        Assert.Equal(new Vector2(width, height), SpriteLibrary.ReadSize(text));
        // the wide scrolling strips may be bigger; everything else loads as quickly as the map's art
        var limit = sprite.StartsWith("story/bg/", StringComparison.Ordinal) ? 150 * 1024 : 60 * 1024;
        // The limits come to 153,600 bytes for a strip and 61,440 for the rest, and a file must
        // stay below its limit, not just reach it.
        Assert.True(new FileInfo(file).Length < limit, $"{sprite} is {new FileInfo(file).Length} bytes");
        Assert.DoesNotContain("<text", text, StringComparison.Ordinal);
        // Any "href" in the text fails, including one that points to an id inside the same file.
        Assert.DoesNotContain("href", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Part names parted by single spaces. These are constants so that the attributes below can use
    /// them and extend them, as the squirrel does by appending " tail".
    /// </summary>
    const string People = "head body arm_l arm_r leg_l leg_r";
    const string Birds = "head body wing_l wing_r tail";

    [Theory]
    [InlineData("hazel", People)]
    [InlineData("magpie", People)]
    [InlineData("crumb", People)]
    [InlineData("nettle", People)]
    [InlineData("gull", People)]
    [InlineData("saffi", People)]
    [InlineData("marigold", People)]
    [InlineData("zephyr", People)]
    [InlineData("cinder", People)]
    [InlineData("lumen", People)]
    [InlineData("flurry", People)]
    [InlineData("guard", People)]
    [InlineData("rumble", People)]
    [InlineData("jester", People)]
    [InlineData("bearcub", People)]
    [InlineData("squirrel", People + " tail")]
    [InlineData("oona", Birds)]
    [InlineData("goose", Birds)]
    [InlineData("ducks", Birds)]
    [InlineData("parrot", Birds)]
    [InlineData("bats", Birds)]
    [InlineData("tumble", "head body fin_l fin_r tail")]
    [InlineData("inky", "head body fin_l fin_r tail")]
    [InlineData("camel", "head body leg_l leg_r tail")]
    [InlineData("stormcloud", "head body arm_l arm_r")]
    public void Each_character_rig_hangs_together(string who, string parts)
    {
        var json = File.ReadAllText(Path.Combine(SvgRoot, "story", "chars", who + "_rig.json"));
        // Runs first because it reports missing files and repeated names in words; the steps below
        // would merely throw on them.
        Assert.Empty(MenuArtTests.RigProblems(json, SvgRoot));
        using var doc = JsonDocument.Parse(json);
        // Maps part name to file path, and throws if two parts share a name.
        var named = doc.RootElement.GetProperty("parts").EnumerateArray().ToDictionary(p => p.GetProperty("name").GetString()!, p => p.GetProperty("file").GetString()!);
        // Both sides are sorted, so the order in the JSON is free, but a part too many or too few
        // fails. The stormcloud, for one, must have arms and no legs.
        Assert.Equal(parts.Split(' ').Order(), named.Keys.Order());
        foreach (var (part, file) in named)
        {
            // A part's file follows from its owner and name, as in story/chars/squirrel_tail.svg,
            // so a rig can't borrow another character's drawing or use one drawing for both arms.
            Assert.Equal($"story/chars/{who}_{part}.svg", file);
            var text = File.ReadAllText(Path.Combine(SvgRoot, file));
            Assert.True(text.Length < 60 * 1024, $"{file} is {text.Length} bytes");
            Assert.DoesNotContain("<text", text, StringComparison.Ordinal);
            Assert.DoesNotContain("href", text, StringComparison.Ordinal);
        }
    }
}
