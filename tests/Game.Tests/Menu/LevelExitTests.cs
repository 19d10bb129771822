/*
 * Plays a level up to one of its exits (the pause dialog, a win, the refill dialog or a story
 * episode) and checks which face of the menu scene comes up. Each test starts from a purse of
 * coins and hearts, leaves through the same buttons or calls as the game, and ends in
 * AssertOnMenu, which waits for the scene and then compares the map and title panels.
 */
using Game.Economy;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>Every way out of a level opens the menu scene on the face the player expects.</summary>
[Collection(GameStatics.Name)]
public class LevelExitTests
{
    static void AssertOnMenu(LevelGame game, bool map)
    {
        Assert.True(game.Driver.Until(() => game.ActiveScene == "MainMenu" && GameMenuReady(), 3), "the menu did not open");
        game.Frames(2);
        // The two panels are asserted as opposites, so a menu showing both or neither fails as
        // well.
        Assert.Equal(map, MapSteps.Menu.Panel_level!.activeSelf);
        Assert.Equal(!map, MapSteps.Menu.UI_Main!.activeSelf);
    }

    /// <summary>
    /// The pattern rejects null as well as a destroyed menu, so a slot still holding a dead
    /// instance does not end the wait early.
    /// </summary>
    static bool GameMenuReady() => Game.Menu.GameMenu.instance is { IsDestroyed: false };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_dialog_leads_to_the_map_or_the_title(bool toMap)
    {
        using var game = new LevelGame().WithPurse(200, 3).StartLevel(12).UntilPlaying();
        game.Pause();
        game.Press(toMap ? game.Gm.btn_Select_Pause_Spine! : game.Gm.btn_Home_Pause_Spine!);
        // Leaving asks first: answer Leave.
        game.Step(1);
        game.Press(game.Driver.Get("Canvas/PauseManager/Dialog_Quit/Content/Obj_Quit/Hit"));
        AssertOnMenu(game, toMap);
    }

    [Fact]
    public void Next_after_a_level_opens_the_map_with_the_next_level_unlocking()
    {
        using var game = new LevelGame().WithPurse(200, 3).StartLevel(2).UntilPlaying();
        game.WinLevel();
        game.Driver.Click("Canvas/Panel_Win/SkeletonWin/Content/btn_Next_Win");
        AssertOnMenu(game, map: true);
        game.Step(0.1);
        // The level's skeleton sits at child 0, then child 2, of its button. Winning level 2 makes
        // 3 the frontier, so that button plays the unlock.
        var widget = MapSteps.Button(3).transform.GetChild(0).GetChild(2).gameObject.GetComponent<Engine.Skeleton.SkeletonGraphic>()!;
        Assert.Equal("unlock", widget.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal("lv3", MapSteps.Menu.icon_Select_Chapter!.transform.parent!.gameObject.name);
    }

    [Fact]
    public void Closing_the_refill_dialog_without_hearts_opens_the_map()
    {
        using var game = new LevelGame().WithPurse(200, 0).StartLevel(12).UntilPlaying();
        EnergyRefill.instance!.Open_Rifill();
        game.Step(0.5);
        // The purse holds 0 hearts, and it is closing the dialog in that state that leads out of
        // the level.
        EnergyRefill.instance.Close_Rifill();
        AssertOnMenu(game, map: true);
    }

    [Fact]
    public void A_story_level_still_leads_to_the_story_stand_in_which_counts_the_episode_and_returns_to_the_map()
    {
        using var game = new LevelGame().WithPurse(200, 3).StartLevel(4).UntilPlaying();
        game.WinLevel();
        game.Driver.Click("Canvas/Panel_Win/SkeletonWin/Content/btn_Next_Win");
        Assert.True(game.Driver.Until(() => game.ActiveScene == "Animation", 3));
        game.Frames(2);
        // All of this is stored by the time the episode scene is up, before Play is pressed: the
        // pending key is absent and the frontier has moved from 4 to 5.
        Assert.False(game.Store.HasKey("Reload_Anim_4"));
        Assert.Equal(2, game.Store.GetInt("Gift_1"));
        Assert.True(game.Store.HasKey("ShowBook"));
        Assert.Equal(5, game.Store.GetInt("Highest_Level"));
        game.Driver.Click("Canvas/Panel/Play");
        AssertOnMenu(game, map: true);
    }
}
