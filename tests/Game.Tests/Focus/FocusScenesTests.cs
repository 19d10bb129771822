/*
 * Plays the moments of FocusMoments with keys and checks where the ring goes and what the keys do.
 * The tests for Enter and Esc compare text snapshots: OutcomeOf opens a moment in a new game, acts
 * on it and lets Outcome describe the result, once for the tap, once for the key and once for
 * doing nothing. That works as long as two games opened at the same moment play out alike. The
 * remaining tests walk one screen in a single game, where each step builds on the focus the
 * previous one left.
 */
using Engine.Input;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Focus;

/// <summary>
/// The collection keeps these tests from running in parallel with others in it, which matters
/// because they touch statics such as GM.isMoveMain and SoundsManager.instance.
/// </summary>
[Collection(GameStatics.Name)]
public class FocusScenesTests
{
    /// <summary>
    /// With three reachable buttons, the first Tab shows the start, the next two must find the
    /// other two, and the fourth must be back at the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(FocusMoments.Names), MemberType = typeof(FocusMoments))]
    public void Tab_reaches_every_button_of_the_top_layer_once_and_the_ring_starts_in_it(string name)
    {
        var moment = FocusMoments.Named(name);
        using var game = moment.Open();
        var reachable = game.ReachablePaths();
        Assert.NotEmpty(reachable);
        // Nothing under the dialog's dim, nothing of a level's board.
        Assert.All(reachable, p => Assert.Contains(moment.Reaches, r => p.StartsWith(r, StringComparison.Ordinal)));

        game.Key(KeyCode.Tab);
        var start = game.FocusedPath();
        Assert.NotNull(start);
        Assert.StartsWith(moment.StartsIn, start);

        var seen = new List<string> { start! };
        // Counts from 1 because the start is already in the list.
        for (int i = 1; i < reachable.Length; i++)
        {
            game.Key(KeyCode.Tab);
            // A ring that vanished would add a null here, which makes the comparison below fail.
            seen.Add(game.FocusedPath()!);
        }
        // Both sides are sorted, so the order of tabbing is left open. As the counts are equal, a
        // button visited twice means another was missed, and the test fails.
        Assert.Equal(reachable.Order(), seen.Order());
        game.Key(KeyCode.Tab);
        Assert.Equal(start, game.FocusedPath());
    }

    /// <summary>What a moment looks like a little after a button was pressed: scene, purse, what can be pressed, the sounds that started.</summary>
    static string Outcome(LevelGame game, Action press)
    {
        // A set, so a sound caught in two frames counts once and the order of starting does not
        // matter.
        var sounds = new SortedSet<string>(StringComparer.Ordinal);
        press();
        // 90 frames are 1.5 s at 60 a second.
        for (int i = 0; i < 90; i++)
        {
            game.Frames(1);
            // Looked up again after every frame, as the press may have changed the scene. A frame
            // lasts about 0.017 s, so the 0.03 limit below catches a sound that has just begun and
            // passes over one that was long playing.
            if (Game.Audio.SoundsManager.instance is { } sm)
                foreach (var s in sm.lstSounds)
                    if (s.isPlaying && s.time < 0.03f) sounds.Add(s.gameObject.name);
        }
        // The music setting is read both as text and as a number, so a change shows up in
        // whichever form it was stored.
        return $"{game.ActiveScene} coins={game.Coins} hearts={game.Hearts} music={game.Store.GetString(Game.Core.StoreKeys.MusicMute)}{game.Store.GetInt(Game.Core.StoreKeys.MusicMute)} " +
            $"sounds=[{string.Join(",", sounds)}]\n" + string.Join("\n", game.ReachablePaths().Order());
    }

    [Theory]
    [InlineData("title settings", "Canvas/Panel_Setting/UI_Anim_Setting/Content/Sound/Switches/Music/Hit")]
    [InlineData("map", "Canvas/Panel_level/Scroll/Content/Buttons/Front_0/lv5")]
    [InlineData("shop", "EconomyCanvas/Economy/Shop/Dialog_Shop/Panel/Content/Close/Hit")]
    [InlineData("pause", "Canvas/Dialog_Pause/UI_Pause_GamePlay/Content/btn_Resume_Pause/Hit")]
    [InlineData("lose", "Canvas/Panel_Lose/Fail/UI_fail/Content/btn_UI_close_Fail/Hit")]
    [InlineData("win", "Canvas/Panel_Win/SkeletonWin/Content/btn_Home_Win/Hit")]
    [InlineData("level", "Canvas/HUD/Hint/Hit")]
    [InlineData("story skip", "Canvas/skipIcon/Hit")]
    public void Enter_on_a_focused_button_does_what_a_tap_on_it_does(string name, string button)
    {
        var tapped = OutcomeOf(name, game => game.Press(game.Driver.Get(button)));
        var entered = OutcomeOf(name, game =>
        {
            // Puts the focus straight on the button, so the test does not depend on how many Tabs
            // lead there.
            game.Focus().Focus(game.Driver.Get(button).GetComponent<Button>()!);
            game.Key(KeyCode.Return);
        });
        Assert.Equal(tapped, entered);
        // Guards against a match that holds because neither the tap nor the key did anything.
        Assert.NotEqual(OutcomeOf(name, _ => { }), tapped);
    }

    /// <summary>
    /// Nothing is focused beforehand: Esc has to find the top dialog by itself. The matching button
    /// is not always a plain close: it is Resume for the pause and NoThanks for the story retry.
    /// </summary>
    [Theory]
    [InlineData("hearts", "EconomyCanvas/Economy/HUB_heart/Dialog/Content/Close/Hit")]
    [InlineData("hearts in a level", "EconomyCanvas/Economy/HUB_heart/Dialog/Content/Close/Hit")]
    [InlineData("lose", "Canvas/Panel_Lose/Fail/UI_fail/Content/btn_UI_close_Fail/Hit")]
    [InlineData("retry", "Canvas/Pane_HUB_retry/UI_retry/Content/btn_UI_close_Retry/Hit")]
    [InlineData("story retry", "Canvas/Dialog_Lose/Dialog_lose2/Content/NoThanks/Hit")]
    [InlineData("info", "Canvas/dialog_Info/Dialog/Content/Close/Hit")]
    [InlineData("pause", "Canvas/Dialog_Pause/UI_Pause_GamePlay/Content/btn_Resume_Pause/Hit")]
    public void Esc_answers_the_top_dialog_as_its_close_button_does(string name, string close)
    {
        var tapped = OutcomeOf(name, game => game.Press(game.Driver.Get(close)));
        Assert.Equal(tapped, OutcomeOf(name, game => game.PressEsc()));
        // And the dialog did answer.
        Assert.NotEqual(OutcomeOf(name, _ => { }), tapped);
    }

    [Fact]
    public void The_keys_reach_the_volume_slider_where_left_and_right_move_it_and_down_goes_on()
    {
        using var game = FocusMoments.Named("title settings").Open();
        // The row carries a Slider, which holds the value, and a Button, which is what the
        // navigator focuses.
        var row = game.Driver.Get("Canvas/Panel_Setting/UI_Anim_Setting/Content/Sound/MusicVolume/Volume/Slider");
        var slider = row.GetComponent<Slider>()!;
        string path = FocusMoments.PathOf(row.transform);
        Assert.Contains(path, game.ReachablePaths());
        game.Focus().Focus(row.GetComponent<Button>()!);
        // Tab away and back lands on the slider again.
        game.Key(KeyCode.Tab);
        game.Key(KeyCode.Tab, shift: true);
        Assert.Equal(path, game.FocusedPath());
        // Read after the Tabs, so that the drop below is the arrow's doing. The starting volume
        // must be above the minimum, or left could not lower it.
        float before = slider.value;

        game.Key(KeyCode.LeftArrow);
        Assert.True(slider.value < before, "left did not lower the volume");
        Assert.Equal(path, game.FocusedPath());
        game.Key(KeyCode.DownArrow);
        Assert.NotEqual(path, game.FocusedPath());
        float now = slider.value;
        // The ring has left the slider, so the same key must no longer change the volume.
        game.Key(KeyCode.LeftArrow);
        Assert.Equal(now, slider.value);
    }

    /// <summary>
    /// The snapshot is finished text before the game is disposed on return.
    /// </summary>
    static string OutcomeOf(string moment, Action<LevelGame> act)
    {
        using var game = FocusMoments.Named(moment).Open();
        return Outcome(game, () => act(game));
    }

    [Fact]
    public void The_pause_dialog_takes_the_focus_and_gives_it_back_to_the_pause_button()
    {
        using var game = FocusMoments.Named("level").Open();
        game.Key(KeyCode.Tab);
        // Tab may land first on another HUD button, such as the hint; one more press then has to
        // reach the pause button.
        if (game.FocusedPath() != "Canvas/HUD/btnPause") game.Key(KeyCode.Tab);
        Assert.Equal("Canvas/HUD/btnPause", game.FocusedPath());
        // On the bare board the arrows are the cursor's: the ring stays.
        game.Key(KeyCode.RightArrow);
        Assert.Equal("Canvas/HUD/btnPause", game.FocusedPath());

        game.Key(KeyCode.Return);
        // No Tab is sent here: the dialog must draw the ring to itself within 2 s.
        Assert.True(game.Driver.Until(() => game.FocusedPath() is { } p && p.StartsWith("Canvas/Dialog_Pause/", StringComparison.Ordinal), 2));
        var first = game.FocusedPath();
        game.Key(KeyCode.DownArrow);
        Assert.NotEqual(first, game.FocusedPath());       // over a dialog the arrows move the ring again
        game.PressEsc();
        Assert.True(game.Driver.Until(() => game.Gm.Dialog_Pause is { activeSelf: false }, 2));
        game.Step(0.5);
        Assert.Equal("Canvas/HUD/btnPause", game.FocusedPath());
    }

    [Fact]
    public void Play_from_the_keyboard_opens_the_map_with_the_ring_on_the_level_to_play_next()
    {
        using var game = MenuGame.AtMap(5, g => g.Store.SetInt(Game.Core.StoreKeys.Rated, 1));
        // A later start: the title, with its Play button.
        Game.FindIt.GM.isMoveMain = false;
        // isMoveMain is cleared before the load, so that the menu opens on its title instead of
        // going to the map.
        Engine.Scenes.SceneManager.LoadScene("MainMenu");
        game.Frames(2);
        game.Key(KeyCode.Tab);
        Assert.Equal("Canvas/UI_Main/btnSkipIntro/Hit", game.FocusedPath());
        game.Key(KeyCode.Return);
        // The ring must move to lv5, the frontier given to AtMap, without another Tab.
        Assert.True(game.Driver.Until(() => MapSteps.MapShown, 5));
        game.Step(2);
        Assert.Equal("Canvas/Panel_level/Scroll/Content/Buttons/Front_0/lv5", game.FocusedPath());
    }

    [Fact]
    public void Arrows_walk_the_map_and_it_scrolls_to_keep_the_focused_level_in_sight()
    {
        using var game = MenuGame.AtMap(25);
        game.ClearMap();
        game.Key(KeyCode.Tab);
        Assert.EndsWith("/lv25", game.FocusedPath());
        float contentBefore = MapSteps.Menu.contentPanel!.anchoredPosition.X;
        var visited = new HashSet<string>();
        // Fourteen steps of one level each would lead from 25 to 11, well inside the lv10 to lv19
        // that the check below accepts.
        for (int i = 0; i < 14; i++)
        {
            game.Key(KeyCode.LeftArrow);
            // Gives the scroll time to catch up before the level's screen position is measured.
            game.Step(0.4);
            var focused = game.Focus().Focused!;
            visited.Add(focused.gameObject.name);
            var p = game.Driver.ScreenPointOf(focused.gameObject);
            Assert.InRange(p.X, 0, 1280);
        }
        // Back along the path into the first chapter (the path winds, so a step may pass a level by).
        Assert.True(visited.Any(n => n.StartsWith("lv1", StringComparison.Ordinal) && n.Length == 4), string.Join(" ", visited));
        // Moving to earlier levels slides the content to the right, so its X has to grow.
        Assert.True(MapSteps.Menu.contentPanel!.anchoredPosition.X > contentBefore + 500, "the map did not scroll");
    }
}
