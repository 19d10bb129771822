using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The map's object art is all there, at the sizes the map lays it out with, small enough to load
/// quickly and free of anything the rasteriser would fetch or the game would have to translate.
/// </summary>
public class MenuArtTests
{
    static readonly string SvgRoot = Path.Combine(AppContext.BaseDirectory, "Assets", "svg");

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
        for (int k = 0; k < 10; k++)
        {
            data.Add($"menu/avatar_{k}", 150, 150);
            data.Add($"menu/chapter_icon_{k}", 64, 64);
            data.Add($"menu/book_chap_{k}", 400, 300);
        }
        for (int k = 0; k < 3; k++) data.Add($"menu/book_intro_{k}", 400, 300);
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_art_is_there_at_its_size(string sprite, int width, int height)
    {
        var file = Path.Combine(SvgRoot, sprite + ".svg");
        Assert.True(File.Exists(file), $"{sprite} is missing");
        var text = File.ReadAllText(file);
        Assert.Equal(new Vector2(width, height), SpriteLibrary.ReadSize(text));
        Assert.True(new FileInfo(file).Length < 60 * 1024, $"{sprite} is {new FileInfo(file).Length} bytes");
        Assert.DoesNotContain("<text", text, StringComparison.Ordinal);
        Assert.DoesNotContain("href", text, StringComparison.Ordinal);
    }
}
