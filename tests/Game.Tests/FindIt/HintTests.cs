/*
 * Presses the hint button in level 12 with different purses and compares what it shows, what is
 * charged and what appears on the board. Shown reduces the button's icons to one Pays value, which
 * the tests hold against the expected way of paying. The hint marker comes a moment after the
 * press, so tests step the clock before looking for it. Level 1 is the exception: its marker comes
 * without a press.
 */
using System.Numerics;
using Engine.Skeleton;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The hint button: paid from the free stock first, then with 100 coins, then by a video.</summary>
[Collection(GameStatics.Name)]
public class HintTests
{
    /// <summary>
    /// Serves both as the picture expected on the button and as the purse expected to shrink.
    /// </summary>
    public enum Pays { Stock, Coins, Video }

    /// <summary>
    /// Stock wins even with 500 coins at hand. With no stock, 100 coins are just enough and 99 fall
    /// through to the video.
    /// </summary>
    [Theory]
    [InlineData(2, 500, Pays.Stock)]
    [InlineData(1, 0, Pays.Stock)]
    [InlineData(0, 100, Pays.Coins)]
    [InlineData(0, 150, Pays.Coins)]
    [InlineData(0, 99, Pays.Video)]
    [InlineData(0, 0, Pays.Video)]
    public void The_hint_button_shows_how_the_hint_is_paid_and_charges_exactly_that(int stock, int coins, Pays pays)
    {
        using var game = new LevelGame().WithPurse(coins, hearts: 3, hints: stock).StartLevel(12).UntilPlaying();
        var button = game.Gm.Hint_Spine!;
        Assert.Equal(pays, Shown(button));

        game.Press(button);
        game.Step(0.5);

        // Only the purse shown may change: stock 2 with 500 coins ends at 1 and 500, while stock 0
        // with 150 coins ends at 0 and 50.
        Assert.Equal(pays == Pays.Stock ? stock - 1 : stock, game.Hints);
        Assert.Equal(pays == Pays.Coins ? coins - 100 : coins, game.Coins);
        // No video is ever available here, so the video path grants nothing.
        Assert.Equal(pays != Pays.Video, game.Board.isHint!.activeSelf);
        Assert.Equal(pays == Pays.Video ? 0 : 1, GM.countHint);
    }

    /// <summary>
    /// The expected value follows from what is left: 250 coins pay one hint and leave 150, enough
    /// for another, but 150 leave 50, so the video is next.
    /// </summary>
    [Theory]
    [InlineData(1, 500, Pays.Coins)]
    [InlineData(0, 250, Pays.Coins)]
    [InlineData(0, 150, Pays.Video)]
    [InlineData(2, 0, Pays.Stock)]
    public void After_a_paid_hint_the_button_shows_how_the_next_one_is_paid(int stock, int coins, Pays next)
    {
        using var game = new LevelGame().WithPurse(coins, hearts: 3, hints: stock).StartLevel(12).UntilPlaying();
        var button = game.Gm.Hint_Spine!;

        game.Press(button);
        game.Step(0.5);

        Assert.Equal(next, Shown(button));
        // The press animation hands over to the looping "hint" wiggle.
        Assert.Equal("hint", button.anim!.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void The_hint_marker_appears_on_a_remaining_item_0_3_seconds_after_the_tap()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 3, hints: 3).StartLevel(12).UntilPlaying();
        var board = game.Board;
        game.Press(board.lstHint[0]);
        // Copied after the find and before the hint, so the marker is compared with the items
        // listed at that moment.
        var remaining = board.lstHint.ToArray();

        game.Press(game.Gm.Hint_Spine!);
        // The two steps bracket the delay: nothing at 0.25 s, the marker at 0.35 s.
        game.Step(0.25);
        Assert.False(board.isHint!.activeSelf);
        game.Step(0.1);

        Assert.True(board.isHint.activeSelf);
        var at = Flat(board.isHint.transform.position);
        Assert.Contains(remaining, item => Vector2.Distance(Flat(item.transform.GetChild(0).position), at) < 0.001f);
        var ring = board.isHint.transform.GetChild(0).gameObject.GetComponent<SkeletonGraphic>()!;
        Assert.Equal("hint", ring.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Level_1_points_at_an_item_by_itself_without_charging_anything()
    {
        // Both the stock and the coins could pay for a hint here, so finding both untouched shows
        // this one is free. It still counts in countHint.
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3, hints: 1).StartLevel(1);

        game.Step(0.6);

        Assert.True(game.Board.isHint!.activeSelf);
        Assert.Equal(1, game.Hints);
        Assert.Equal(200, game.Coins);
        Assert.Equal(1, GM.countHint);
    }

    [Fact]
    public void A_correct_tap_takes_the_hint_marker_away()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 3, hints: 3).StartLevel(12).UntilPlaying();
        var board = game.Board;
        game.Press(game.Gm.Hint_Spine!);
        game.Step(0.5);
        Assert.True(board.isHint!.activeSelf);

        game.Press(board.lstHint[0]);

        Assert.False(board.isHint.activeSelf);
    }

    /// <summary>
    /// Reads the payment from the active icons. Stock needs both its number and its background, and
    /// exactly one way may show, so a button with two icons fails here instead of passing as the
    /// first match.
    /// </summary>
    static Pays Shown(Status_Hint button)
    {
        bool stock = button.txtHint!.gameObject.activeSelf && button.bgHint!.activeSelf;
        bool coin = button.icCoin!.activeSelf, video = button.icVideo!.activeSelf;
        Assert.Equal(1, (stock ? 1 : 0) + (coin ? 1 : 0) + (video ? 1 : 0));
        return stock ? Pays.Stock : coin ? Pays.Coins : Pays.Video;
    }

    /// <summary>
    /// Drops the depth, so that marker and item are compared only by their place on the board.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
