namespace Game.Content.Widgets;

/// <summary>
/// Names of the title and map art, with a stand-in from the level's own art for a picture that is
/// not there (a missing file would otherwise draw the loud placeholder).
/// </summary>
public static class MenuArt
{
    public static string Pick(string name, string fallback)
    {
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        return sprites.Exists(name) || !sprites.Exists(fallback) ? name : fallback;
    }

    public static string Chapter(int c) => Pick("map/chapter_" + c, "backdrops/ch" + c);
    public static string Avatar(int c) => Pick("menu/avatar_" + c, "ui/button_round_orange");
    public static string ChapterIcon(int c) => Pick("menu/chapter_icon_" + c, "ui/star");
    public static string BookPicture(int c) => Pick("menu/book_chap_" + c, "backdrops/ch" + c);
}
