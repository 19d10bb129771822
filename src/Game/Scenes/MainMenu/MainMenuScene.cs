using Engine.Tweening;
using Game.Content.Art;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The "MainMenu" scene: the sound manager with the theme, the ten chapter tracks and the story
/// bank, the menu controller (it chooses title or map as the scene is created), the map
/// housekeeper, then one canvas with, bottom to top: the map, the title screen, the gift show,
/// the book, the settings, information and rating dialogs, the loading cover, the chapter
/// cutscenes and the black fade. Each area has its own builder.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>The story bank reaches the highest track the map's cutscenes play.</summary>
    public const int StoryBankSize = 126;

    public static readonly string[] MenuMusic =
    [
        "Music_Menu", "Music_Chapter_0", "Music_Chapter_1", "Music_Chapter_2", "Music_Chapter_3", "Music_Chapter_4",
        "Music_Chapter_5", "Music_Chapter_6", "Music_Chapter_7", "Music_Chapter_8", "Music_Chapter_9",
    ];

    public static void Build(ArtCatalogue art, MapLayout layout)
    {
        // The title shows first: the map, the gift show, the book, the dialogs and the cutscenes are
        // built behind it over the next frames (all at once as soon as the player presses anything).
        // Arriving on the map, it is all built at once.
        bool titleFirst = !FindIt.GM.isMoveMain;
        Action<Action> part = titleFirst ? step => SceneBuild.Later(step, MenuWarmUp.IsDone) : step => step();

        // The sound manager first, so that its sources are awake when the menu starts the theme;
        // the menu next, so that it is created before the rest of the scene.
        // The chapter themes are made one at a time, the one of the avatar's chapter first: it is the
        // one heard as the map opens. Behind the title, they and the map's story tracks are made once
        // the title is up.
        AudioClip? firstTheme = null;
        part(() => firstTheme = AvatarChapterTheme());
        var sounds = SoundsBuilder.Build(GameAudio.Effects, MenuMusic, [], StoryBankSize, Content.Sound.StoryTracks.MapIndices, titleFirst ? part : null);
        var menu = new GameObject("GameMenu").AddComponent<GameMenu>();
        menu.soundsManager = sounds;
        menu.gameObject.AddComponent<MenuKeys>();
        ServicesBuilder.Build();
        ServicesBuilder.Camera(new Color(0.1f, 0.08f, 0.14f, 1));
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        new GameObject("FPSDisplay").AddComponent<FPSDisplay>();

        var canvas = Ui.Canvas("Canvas");
        var map = MapBuilder.Build(canvas, menu, manager, art, layout, part);
        TitleBuilder.Build(canvas, menu);
        part(() => GiftShowBuilder.Build(canvas, menu, map));
        part(() =>
        {
            var book = BookBuilder.Build(canvas, menu, manager, art);
            book.Eff_book = map.BookMark;
            foreach (var tv in map.Televisions) tv.book = book;
        });
        part(() => SettingsBuilder.Build(canvas, menu, sounds));
        part(() =>
        {
            InfoDialogBuilder.Build(canvas, menu);
            RateDialogBuilder.Build(canvas, menu);
            LoadingBuilder.Build(canvas, manager, art);
        });
        part(() =>
        {
            CutscenesBuilder.Build(canvas, menu, art);

            // Black at first; the fade clears it as the map opens from the title.
            var black = canvas.Picture("BG_Black", "ui/black", UiAnchor.Stretch);
            black.gameObject.Rect().Stretch(-200, -200, -200, -200);
            var fade = black.gameObject.AddComponent<TweenAnimation>();
            fade.kind = TweenAnimationKind.Fade;
            fade.endFloat = 0f;
            fade.duration = 0.6f;
            fade.id = "fade";
            fade.autoPlay = false;
            black.gameObject.SetActive(false);
            menu.BG_Black = black.gameObject;
        });
        // The level music is made ahead from here on (behind the title, once all of the above is built).
        part(GameAudio.AllowLevelMusic);

        // Last of what is built now; the labels of the parts built later are filled as the scene completes.
        LanguageBuilder.Build();
        GC.KeepAlive(firstTheme);
    }

    /// <summary>The theme of the chapter whose button the avatar stands on ("lv" + level), asked for now.</summary>
    static AudioClip? AvatarChapterTheme()
    {
        string at = Prefs.GetString(Core.StoreKeys.ParentIconSelect);
        if (!at.StartsWith("lv", StringComparison.Ordinal) || !int.TryParse(at.AsSpan(2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)
            || level < 1 || level > Core.StoryLevels.LevelCount) return null;
        return GameAudio.Library.Get(MenuMusic[1 + (level - 1) / 10]);
    }
}
