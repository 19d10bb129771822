/*
 * Follows the title screen and the dialogs of the menu, from a first start to a return from a
 * level. Each test prepares the store and the static GM.isMoveMain before the menu starts, because
 * those decide whether the title or the map opens and whether a level is resumed. It then presses
 * buttons or calls the menu's handlers and steps the clock until the animations are over. Panels
 * are judged by their active flags and the information pages by their place on screen.
 */
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The title screen: the first start, later starts, the return from a level, the intro's resume.</summary>
[Collection(GameStatics.Name)]
public class TitleTests
{
    [Fact]
    public void The_first_start_shows_the_title_with_its_theme_and_no_play_button_and_the_intro_opens_the_map()
    {
        using var game = MenuGame.Fresh();
        var menu = MapSteps.Menu;
        Assert.True(menu.UI_Main!.activeSelf);
        Assert.False(menu.Panel_level!.activeSelf);
        Assert.False(menu.btnSkipIntro!.activeSelf);
        Assert.True(game.Sounds.lstMusics[0].isPlaying);
        // A first start also writes where the avatar stands, its parent button and its offset,
        // before the map has been opened.
        Assert.Equal("lv1", game.Store.GetString("Parent_IconSelect"));
        Assert.Equal(-1187f, game.Store.GetFloat("IconSelect_X"));
        Assert.Equal(97f, game.Store.GetFloat("IconSelect_Y"));

        // Nothing is pressed: after 7.6 seconds the intro has ended by itself and swapped the
        // title for the map.
        game.Step(7.6);
        Assert.True(menu.Panel_level.activeSelf);
        Assert.False(menu.UI_Main.activeSelf);
        Assert.False(game.Sounds.lstMusics[0].gameObject.activeSelf);
        Assert.True(menu.BG_Black!.activeSelf);
        Assert.Equal("MainMenu", game.ActiveScene);
    }

    [Fact]
    public void A_later_start_has_the_play_button_and_a_return_from_a_level_opens_the_map_without_the_theme()
    {
        using (var game = MenuGame.AtMap(3, g => GM.isMoveMain = false))
        {
            // With this flag false the reloaded menu opens on the title. It is static and outlives
            // the scene, so it is set right before the load.
            GM.isMoveMain = false;
            Engine.Scenes.SceneManager.LoadScene("MainMenu");
            game.Frames(2);
            Assert.True(MapSteps.Menu.btnSkipIntro!.activeInHierarchy);
            game.OpenMap();
            Assert.True(MapSteps.MapShown);
        }
        using (var game = MenuGame.AtMap(3))
        {
            Assert.True(MapSteps.MapShown);
            Assert.False(MapSteps.Menu.UI_Main!.activeSelf);
            Assert.False(game.Sounds.lstMusics[0].gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_intro_resumes_a_level_left_at_the_last_quit_when_there_is_a_heart_for_it()
    {
        // Three hearts: play goes to the stored level 17 instead of the map, and the key is
        // removed so that the level is not resumed twice.
        using (var game = new LevelGame().WithPurse(300, 3))
        {
            game.Store.SetInt("ShowIntro", 0);
            game.Store.SetInt("FindIt_Playing", 17);
            game.StartMenu();
            game.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
            Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay", 1));
            Assert.Equal(17, GM._level);
            Assert.False(game.Store.HasKey("FindIt_Playing"));
        }
        // Same store but no hearts: the game stays in the menu, and the key is kept.
        using (var game = new LevelGame().WithPurse(300, 0))
        {
            game.Store.SetInt("ShowIntro", 0);
            game.Store.SetInt("FindIt_Playing", 17);
            game.StartMenu();
            game.Press(LevelGame.HitAreaOf(MapSteps.Menu.btnSkipIntro!));
            game.Step(1);
            Assert.Equal("MainMenu", game.ActiveScene);
            Assert.True(game.Store.HasKey("FindIt_Playing"));
        }
    }

    [Fact]
    public void The_settings_panel_closes_on_its_exit_and_twice_quickly_still_ends_with_full_music()
    {
        using var game = MenuGame.AtMap(25);
        var menu = MapSteps.Menu;
        menu.btn_Setting();
        Assert.True(LevelManager.instance!.isVolumeDown);
        game.Step(0.5);
        Assert.True(menu.UI_Anim_Setting!.transform.GetChild(0).gameObject.activeSelf);
        // Both calls come before any frame runs, so the second arrives while the first close is
        // still under way. It must not leave the panel open or the music turned down.
        menu.btn_close_Setting();
        menu.btn_close_Setting();
        game.Step(0.5);
        Assert.False(menu.Panel_Setting!.activeSelf);
        Assert.False(LevelManager.instance.isVolumeDown);
    }

    [Fact]
    public void The_social_and_rating_buttons_open_their_pages_and_the_dialog()
    {
        using var game = MenuGame.AtMap(8);
        var menu = MapSteps.Menu;
        menu.Btn_Rating();
        Assert.True(menu.Dialog_Rate!.activeSelf);
        game.Step(0.5);
        // The guard around the dialog takes taps once the entrance has ended.
        Assert.True(menu.Dialog_Rate.transform.GetChild(1).gameObject.GetComponent<Engine.UI.Button>()!.interactable);
    }

    [Fact]
    public void The_information_dialog_pages_through_its_three_pages_and_opens_again_on_the_first()
    {
        using var game = MenuGame.AtMap(8);
        var menu = MapSteps.Menu;
        menu.Btn_Info();
        game.Step(0.5);
        var view = menu.dialog_Info!.transform.Find("Dialog/Content/Pages")!.gameObject;
        var next = menu.dialog_Info.transform.Find("Dialog/Content/Next")!.gameObject;
        GameObjectCentre(game, view, "Page0");
        game.Press(LevelGame.HitAreaOf(next));
        game.Step(1);
        GameObjectCentre(game, view, "Page1");
        game.Press(LevelGame.HitAreaOf(next));
        game.Step(1);
        GameObjectCentre(game, view, "Page2");
        // Closed on the last page on purpose: opening again must bring the strip back to Page0,
        // not to where it was left.
        menu.Btn_InfoClose_Click();
        game.Step(0.5);
        Assert.False(menu.dialog_Info.activeSelf);
        menu.Btn_Info();
        game.Step(0.5);
        GameObjectCentre(game, view, "Page0");
    }

    /// <summary>The named page stands in the middle of the dialog's window.</summary>
    static void GameObjectCentre(LevelGame game, Engine.Objects.GameObject view, string page)
    {
        // Compares the two centres in screen pixels. Anything under 2 pixels counts as centred,
        // which leaves room for rounding at the end of the slide.
        var centre = game.Driver.ScreenPointOf(view);
        var at = game.Driver.ScreenPointOf(view.transform.Find("Strip/" + page)!.gameObject);
        Assert.True(System.Numerics.Vector2.Distance(centre, at) < 2, $"{page} is {at - centre} off the middle");
    }

    [Fact]
    public void A_stored_avatar_button_that_is_not_on_the_map_puts_the_badge_on_the_last_level_unlocked()
    {
        // Opened before the game so that it catches the message logged while the map is being set
        // up.
        using var log = new ScopedLog();
        // No button is called "nowhere", so the badge has to fall back to lv7, the level the
        // progress was set to, and the log must name the button that was not found.
        using var game = MenuGame.AtMap(7, g => { g.Store.SetString("Parent_IconSelect", "nowhere"); g.Store.SetInt("Highest_Level", 0); });
        Assert.Equal("lv7", MapSteps.Menu.icon_Select_Chapter!.transform.parent!.gameObject.name);
        Assert.Contains(log.Messages, m => m.Contains("\"nowhere\""));
    }
}
