/*
 * Measures what wrong taps take off the countdown and what follows when it reaches zero: the lose
 * panel, its offers, and the continue or new attempt after it. The price depends on the attempt:
 * 15 s for its first wrong tap and 30 s for the later ones. Several tests set the timer to 10, so
 * that a single tap loses the level. Penalty separates a tap's price from the time that passes
 * while it is made, and works only while the countdown stays above zero.
 */
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>Wrong taps on the picture cost time; running out of time opens the lose panel.</summary>
[Collection(GameStatics.Name)]
public class WrongTapTests
{
    [Fact]
    public void A_wrong_tap_with_ten_seconds_left_loses_the_level_on_the_next_frame()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.Countdown.timer = 10;

        game.TapWrong();

        // The countdown passed zero in the frame of the tap: it stops at 00:00 and reports the loss…
        Assert.Equal("00:00", game.Countdown.timerText!.text);
        // 10 minus 15 would be -5, so this shows that the value is held at zero and not just the
        // text.
        Assert.Equal(0f, game.Countdown.timer);
        Assert.False(game.Countdown.enabled);
        Assert.False(game.Gm.Panel_Lose!.activeSelf);
        // …and the controller opens the lose panel on the next one.
        game.Frames(1);
        Assert.True(game.Gm.Panel_Lose.activeSelf);
    }

    [Theory]
    [InlineData(201, 0, true)]
    // The continue costs 200: a player who has exactly the price can pay it.
    [InlineData(200, 0, true)]
    [InlineData(200, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(199, 0, false)]
    [InlineData(0, 0, false)]
    public void The_lose_panel_offers_a_continue_with_at_least_200_coins_or_a_heart(int coins, int hearts, bool offersContinue)
    {
        using var game = new LevelGame().WithPurse(coins, hearts).StartLevel(12).UntilPlaying();

        game.LoseLevel();

        Assert.Equal(offersContinue, game.Gm.UI_fail!.gameObject.activeSelf);
        // Exactly one of the two views is open: either 200 coins or one heart is enough for the
        // continue, and only with neither does the out-of-coin view appear.
        Assert.Equal(!offersContinue, game.Gm.UI_OutOfCoin!.gameObject.activeSelf);
    }

    [Fact]
    public void With_exactly_200_coins_and_no_heart_the_coin_continue_pays_and_the_level_resumes()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 0).StartLevel(12).UntilPlaying();
        game.LoseLevel();

        game.ContinueForCoins();

        Assert.Equal(0, game.Coins);
        Assert.True(game.Countdown.enabled);
        // The continue sets the countdown to 60 s; the 0.1 s of slack covers the frames that ran
        // since.
        Assert.InRange(game.Countdown.timer, 59.9f, 60f);
    }

    [Theory]
    [InlineData("Canvas/HUD/LevelName")]
    [InlineData("Canvas/HUD/PlaceName")]
    [InlineData("Canvas/HUD/Timer/RealTime")]
    [InlineData("Canvas/HUD/Timer/Clock")]
    public void A_tap_on_the_top_bar_is_not_a_wrong_tap(string spot)
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        float before = game.Countdown.timer;

        game.Driver.TapPixels(game.Driver.ScreenPointOf(game.Driver.Get(spot)));
        game.Step(0.5);

        Assert.Equal(0, game.Board.countFail);
        // Only the 0.5 s step and the tap's own frames may be missing. Even the cheapest penalty,
        // 15 s, would fall far outside this range.
        Assert.InRange(game.Countdown.timer, before - 0.6f, before - 0.4f);
    }

    [Fact]
    public void Three_wrong_taps_cost_15_then_30_then_30_seconds()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();

        // Array elements are evaluated from left to right, so the prices come in tap order.
        // Together they take 75 s from about 119, which leaves some 44 s: no tap reaches zero,
        // where its price would be cut short.
        float[] penalties = [Penalty(game, game.TapWrong), Penalty(game, game.TapWrong), Penalty(game, game.TapWrong)];

        Assert.Equal([15f, 30f, 30f], penalties.Select(p => MathF.Round(p, 3)));
    }

    public enum GoOn { ContinueForCoins, GiveUpAndPlayAgain }

    [Theory]
    [InlineData(GoOn.ContinueForCoins, 30f)]
    [InlineData(GoOn.GiveUpAndPlayAgain, 15f)]
    public void The_first_wrong_tap_costs_15_seconds_again_only_in_a_new_attempt(GoOn how, float nextPenalty)
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.Countdown.timer = 10;
        game.TapWrong();
        // That tap was the attempt's first and lost the level; the wait lets the lose panel open
        // before either way on is taken.
        game.Step(0.5);

        if (how == GoOn.ContinueForCoins)
        {
            game.ContinueForCoins();
        }
        else
        {
            // Kept so that the wait below can tell the reloaded scene's GM from this one, as the
            // static instance can still point to the old scene for a while.
            var lostScene = game.Gm;
            game.GiveUpAndWaitForRetry();
            game.Press(game.Gm.btn_Retry!);
            Assert.True(game.Driver.Until(() => !ReferenceEquals(GM.instance, lostScene) && GM.instance is not null));
            game.UntilPlaying();
        }
        Assert.True(game.Countdown.enabled);

        // Both ways resume with more time than the penalty, 60 s or a full countdown, so the price
        // is measured whole.
        Assert.Equal(nextPenalty, MathF.Round(Penalty(game, game.TapWrong), 3));
    }

    /// <summary>What a move took off the countdown beyond the time that passed meanwhile.</summary>
    static float Penalty(LevelGame game, Action move)
    {
        // With 100 s before, 84.967 s after and 0.033 s passed, the result is 100 - 84.967 - 0.033
        // = 15. The countdown must be running, or the time that passed would be subtracted
        // wrongly.
        float before = game.Countdown.timer;
        double t0 = game.Host.Time.time;
        move();
        return before - game.Countdown.timer - (float)(game.Host.Time.time - t0);
    }
}
