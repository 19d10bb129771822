/*
 * Covers collecting a hidden treasure, showing the board's treasures after a win, and the panel
 * that holds back the countdown at the start of a chapter. A tap records the treasure in the store
 * under its itemsID, and that record makes later taps do nothing, on this board or another. The
 * tests reach the displays through the static instances of Total_SpecialItems and ShowSpecialItem,
 * which belong to the running level.
 */
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The treasures hidden on the boards, and the panel that opens each chapter.</summary>
[Collection(GameStatics.Name)]
public class SpecialItemTests
{
    [Fact]
    public void The_first_tap_on_a_treasure_shows_it_and_records_it_for_good()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        var treasure = game.Board.lstSpecialItems[0];
        int id = treasure.GetComponent<Items>()!.itemsID;
        var total = Total_SpecialItems.instance!;

        game.Press(treasure);
        game.Step(0.15);

        // The stored value is 0, so it is the presence of the key that shows the treasure was
        // collected.
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Spec(id)));
        Assert.True(game.Store.HasKey(StoreKeys.Spec(id)));
        Assert.True(game.Board.special_items!.gameObject.activeSelf);
        Assert.True(game.Board.special_title!.gameObject.activeSelf);
        Assert.True(total.lstAll_Special_Items[id].activeSelf);
        Assert.True(total.eff_special!.activeSelf);
        // Collecting is no find: the items, the countdown and the item bar are untouched.
        Assert.Equal(0, game.Gm.countItem);
        Assert.Equal(0, game.Board.countFail);

        // The display is up 0.15 s after the tap and must be gone by 2.65 s.
        game.Step(2.5);
        Assert.False(game.Board.special_items.gameObject.activeSelf);
        Assert.False(game.Board.special_title.gameObject.activeSelf);
        Assert.False(total.eff_special.activeSelf);
    }

    [Fact]
    public void A_collected_treasure_does_nothing_when_tapped_again_even_on_a_later_level()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        var treasure = game.Board.lstSpecialItems[0];
        int id = treasure.GetComponent<Items>()!.itemsID;
        game.Press(treasure);
        // Three seconds outlast the first tap's display, so anything active later would come from
        // the second tap.
        game.Step(3);

        game.Press(treasure);
        game.Step(0.5);
        Assert.False(game.Board.special_items!.gameObject.activeSelf);
        Assert.False(Total_SpecialItems.instance!.eff_special!.activeSelf);

        game.LoadLevel(13).UntilPlaying();
        // The new level has its own board and objects, so the treasure is looked up again by its
        // id. Single requires it to be there exactly once.
        var again = game.Board.lstSpecialItems.Single(t => t.GetComponent<Items>()!.itemsID == id);
        Assert.False(again.transform.GetChild(1).gameObject.activeSelf);
        game.Press(again);
        game.Step(0.5);

        Assert.False(game.Board.special_items!.gameObject.activeSelf);
        Assert.False(Total_SpecialItems.instance!.eff_special!.activeSelf);
    }

    [Fact]
    public void After_a_win_the_dialog_shows_the_boards_treasures_in_board_order()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        var board = game.Board.lstSpecialItems.Select(t => t.GetComponent<SpecialItems>()!.specID).ToArray();
        var total = Total_SpecialItems.instance!;

        game.WinLevel();

        var slots = total.lstItemsShow;
        // Only as many treasures as there are slots are compared, from the start of the board's
        // list. A board with fewer treasures than slots would fail here.
        Assert.Equal(board.Take(slots.Count), slots.Select(s => s.specID));
        Assert.All(slots, s => Assert.Same(total.lstImgSpec[s.specID], s.transform.GetChild(0).gameObject.GetComponent<Image>()!.sprite));
    }

    [Fact]
    public void Level_11_opens_with_chapter_1s_treasures_and_the_countdown_waits_for_Continue()
    {
        // UntilPlaying is left out here because the test needs the level while its intro is still
        // open.
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(11);
        var intro = ShowSpecialItem.instance!;
        game.Step(3);

        Assert.Equal(120f, game.Countdown.timer);
        Assert.Equal("02:00", game.Countdown.timerText!.text);
        // The panel is shown and hidden by its scale, 1 or 0, so its active flag would not tell.
        Assert.Equal(1f, intro.transform.localScale.X);
        // The entry at index 1 belongs to chapter 1; its neighbours at 0 and 2 must stay off.
        Assert.Equal([false, true, false], intro.lstChapItem.Take(3).Select(g => g.activeSelf));
        Assert.Equal([false, true, false], intro.lstTextChap.Take(3).Select(g => g.activeSelf));

        game.CloseChapterIntro();
        game.Step(1);

        Assert.Equal(0f, intro.transform.localScale.X);
        // The clock held at 120 through three seconds of intro, so one second after closing it
        // reads about 119.
        Assert.InRange(game.Countdown.timer, 118.9f, 119.1f);
    }

    [Fact]
    public void Level_12_has_no_intro_and_its_countdown_runs_from_the_first_frame()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12);

        Assert.Equal(0f, ShowSpecialItem.instance!.transform.localScale.X);
        Assert.All(ShowSpecialItem.instance.lstChapItem, g => Assert.False(g.activeSelf));
        Assert.True(game.Countdown.timer < 120f);
        // The text rounds down: as soon as the timer is below 120 it reads 01:59, so no extra step
        // is needed.
        Assert.Equal("01:59", game.Countdown.timerText!.text);
    }
}
