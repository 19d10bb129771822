/*
 * Checks how the level buttons look for a given progress, what happens on arriving at a new
 * chapter, and what a tap on a level starts. Progress is seeded through MenuGame before the map
 * opens; the helpers then read a button's animation, child objects and clickable state. Arrival
 * depends on two stored keys: without WaitN the map runs the first arrival, and with WaitN but no
 * JointN it opens the joint. GM._level and Books.count are static and outlive a game, so some
 * tests reset them before checking for no change.
 */
using Engine.Skeleton;
using Game.Core;
using Game.FindIt;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The level buttons' looks from the saved progress, the chapter arrivals, and a level tap.</summary>
[Collection(GameStatics.Name)]
public class MapButtonTests
{
    static string Playing(int level)
    {
        var widget = MapSteps.Button(level).transform.GetChild(0).GetChild(2).gameObject.GetComponent<SkeletonGraphic>()!;
        // Gives an empty string when no animation is on the track, so a button that has not
        // started yet can be compared without an exception.
        return widget.AnimationState!.GetCurrent(0)?.Animation.Name ?? "";
    }

    /// <summary>
    /// The child index picks the look: 0 is the open face, 2 the lock and 3 the completed face.
    /// </summary>
    static bool Shown(int level, int child) => MapSteps.Button(level).transform.GetChild(child).gameObject.activeSelf;

    static bool Clickable(int level) => MapSteps.Button(level).GetComponent<Engine.UI.Button>()!.interactable;

    [Fact]
    public void Fresh_progress_opens_level_1_with_its_unlock_and_locks_the_rest()
    {
        using var game = MenuGame.Fresh();
        game.OpenMap();
        game.Step(0.1);

        Assert.True(game.Store.HasKey("lv1"));
        Assert.Equal("unlock", Playing(1));
        Assert.True(Clickable(1));
        Assert.False(Shown(1, 2));
        Assert.True(game.Store.HasKey("anim_unlock1"));
        // The sample takes the level right after the open one, both sides of a chapter boundary
        // (10 and 11), one in the middle and the last.
        foreach (int level in new[] { 2, 10, 11, 57, 100 })
        {
            Assert.Equal("idle_lock", Playing(level));
            Assert.True(Shown(level, 2), $"level {level} shows no lock");
            Assert.False(Clickable(level));
        }
        // No button holds the frontier (Highest_Level is 0): the icon stays on level 1, where the first start put it.
        Assert.Equal("lv1", game.Store.GetString("Parent_IconSelect"));
        Assert.Equal("lv1", MapSteps.Menu.icon_Select_Chapter!.transform.parent!.gameObject.name);
        // The cover comes off a second into the unlock; the face settles after four.
        game.Step(1.1);
        // The checks stand at about 1.2 and 4.3 seconds after opening, just past the two moments
        // named above.
        Assert.False(MapSteps.Button(1).transform.GetChild(0).GetChild(0).gameObject.activeSelf);
        game.Step(3.1);
        Assert.Equal("idle_unlock", Playing(1));
    }

    [Fact]
    public void Won_levels_show_completed_with_their_marks_and_the_frontier_keeps_its_open_face()
    {
        // A frontier of 5 means levels 1 to 4 are won, 5 is open and 6 is still locked.
        using var game = MenuGame.AtMap(5);
        game.Frames(2);
        for (int level = 1; level <= 4; level++)
        {
            Assert.False(Shown(level, 0), $"level {level} still shows its open face");
            Assert.True(Shown(level, 3), $"level {level} does not look completed");
            Assert.True(MapSteps.Button(level).transform.GetChild(4).GetChild(0).gameObject.activeSelf);
        }
        Assert.True(Shown(5, 0));
        Assert.False(Shown(5, 3));
        Assert.Equal("lv5", MapSteps.Menu.icon_Select_Chapter!.transform.parent!.gameObject.name);
        Assert.True(Shown(6, 2));
    }

    [Fact]
    public void The_first_arrival_at_11_waits_for_the_scroll_turns_the_book_and_hides_the_icon_then_the_second_opens_the_joint()
    {
        // Without Wait1 this is the first arrival; the map stores the key itself within the first
        // frames, so the next visit takes the other path.
        using (var game = MenuGame.AtMap(11, g => g.Store.DeleteKey("Wait1")))
        {
            game.Frames(2);
            Assert.True(game.Store.HasKey("Wait1"));
            Assert.Equal(3, Books.count);
            Assert.False(MapSteps.Menu.icon_Select_Chapter!.activeSelf);
            // The joint is left for a later visit, so its key must not be stored yet.
            Assert.False(game.Store.HasKey("Joint1"));
            // The unlock does not wait at 11.
            Assert.Equal("unlock", Playing(11));
            game.Step(7.6);
            Assert.True(MapSteps.Menu.icon_Select_Chapter!.activeSelf == false, "the icon stays hidden until a joint routine runs");
        }
        using (var game = MenuGame.AtMap(11, g => g.Store.SetInt("Wait1", 1)))
        {
            // The static counter may still hold the 3 from the visit above. Cleared here, it stays
            // 0 only if the book does not turn again.
            Books.count = 0;
            game.Frames(2);
            Assert.Equal(0, Books.count);
            game.Step(0.1);
            Assert.True(game.Store.HasKey("Joint1"));
            // The list counts from 0, so joint 1 is entry 0.
            Assert.Equal("in_bg_01", MapSteps.Menu.lstJointBG[0].anim!.AnimationState!.GetCurrent(0)!.Animation.Name);
            Assert.True(MapSteps.Menu.icon_Select_Chapter!.activeSelf);
        }
    }

    [Fact]
    public void At_21_the_unlock_waits_7_seconds_and_the_book_turns_to_page_4_on_the_first_visit_only()
    {
        using (var game = MenuGame.AtMap(21, g => { g.Store.DeleteKey("Wait2"); g.Store.DeleteKey("Joint2"); }))
        {
            game.Frames(2);
            Assert.Equal(4, Books.count);
            // Unlike level 11, the unlock must not have begun here; it is checked again at just
            // over 7 seconds.
            Assert.NotEqual("unlock", Playing(21));
            game.Step(7.1);
            Assert.Equal("unlock", Playing(21));
            Assert.False(game.Store.HasKey("Joint2"));
        }
        using (var game = MenuGame.AtMap(21, g => g.Store.SetInt("Wait2", 1)))
        {
            Books.count = 0;
            game.Step(0.1);
            Assert.Equal(0, Books.count);
            Assert.True(game.Store.HasKey("Joint2"));
        }
    }

    [Fact]
    public void A_tap_starts_the_level_after_the_loading_cover_or_the_pending_episode()
    {
        using (var game = MenuGame.AtMap(6))
        {
            game.Frames(2);
            game.TapLevel(3);
            Assert.Equal(3, GM._level);
            Assert.True(LevelManager.instance!.loading!.gameObject.activeSelf);
            // The load falls between 1.4 and 1.7 seconds after the tap, so the cover is up that
            // long. The pending episode below is given the same 1.7 seconds.
            game.Step(1.4);
            Assert.Equal("MainMenu", game.ActiveScene);
            Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay", 0.3));
        }
        using (var game = MenuGame.AtMap(6, g => g.Store.SetInt("Reload_Anim_4", 1)))
        {
            game.Frames(2);
            game.TapLevel(4);
            // Level 4 belongs to the first chapter, stored as 0, and its episode is stored as
            // stage 1.
            Assert.Equal(0, game.Store.GetInt("NumAnim"));
            Assert.Equal(1, game.Store.GetInt("NumStage"));
            Assert.True(game.Driver.Until(() => game.ActiveScene == "Animation", 1.7));
        }
    }

    [Fact]
    public void A_tap_without_hearts_opens_the_energy_panel_and_starts_nothing()
    {
        using var game = MenuGame.AtMap(6, g => g.Store.SetInt("Heart", 0));
        // The level number is static and may be left over from another test; with 0 here, the
        // assert after the tap proves that nothing was written.
        GM._level = 0;
        game.Frames(2);
        game.TapLevel(3);
        Assert.Equal(0, GM._level);
        Assert.False(LevelManager.instance!.loading!.gameObject.activeSelf);
        Assert.True(Game.Economy.EnergyRefill.instance!.dialog!.activeSelf);
        // Two seconds is longer than the 1.7 a normal start takes, so a load that was merely
        // delayed would be caught.
        game.Step(2);
        Assert.Equal("MainMenu", game.ActiveScene);
    }

    [Fact]
    public void Level_21_plays_its_41_second_cutscene_before_the_level_also_on_a_replay()
    {
        // With the frontier at 30, level 21 is already won, so the tap is a replay.
        using var game = MenuGame.AtMap(30);
        game.Frames(2);
        game.TapLevel(21);
        var scene = MapSteps.Menu.lstShow_Scene[2];
        Assert.True(scene.activeSelf);
        game.Frames(2);
        // Every music track is muted while the cutscene's own sound, child 39, plays.
        Assert.True(MapSteps.Menu.soundsManager!.lstMusics.TrueForAll(s => s.mute));
        Assert.True(MapSteps.Menu.soundsManager.SoundChapter_Anim!.transform.GetChild(39).gameObject.GetComponent<Engine.Audio.AudioSource>()!.isPlaying);
        // The menu must still be active after 40.5 seconds and the level must follow within one
        // more, which brackets the 41 seconds.
        game.Step(40.5);
        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.True(game.Driver.Until(() => game.ActiveScene == "GamePlay", 1));
        Assert.Equal(21, GM._level);
    }
}
