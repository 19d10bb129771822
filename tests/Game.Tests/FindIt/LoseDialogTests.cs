/*
 * Brings level 12 to a loss with a chosen purse, answers the dialog and checks coins, hearts, the
 * clock and which dialog or scene follows. A coin continue or a video reward resumes the same
 * level, while giving up spends a heart and leads to the retry dialog, from which the player
 * reloads the level or returns to the map. Scene changes are followed through the Loads list: a
 * test notes its length before the press and waits for it to grow. Late video rewards are produced
 * by holding a video and finishing it after another answer.
 */
using Engine;
using Engine.Objects;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The level-lost dialog: continue for 200 coins, or give up (a heart) and retry or leave.</summary>
[Collection(GameStatics.Name)]
public class LoseDialogTests
{
    /// <summary>
    /// The timer text's usual colour, compared exactly after a continue.
    /// </summary>
    static readonly Color NormalTimerColour = new(248 / 255f, 223 / 255f, 179 / 255f, 1);

    [Fact]
    public void Two_coin_continues_cost_400_coins_and_give_60_seconds_each()
    {
        // 450 coins pay twice, leaving 250 and then 50; with no hearts at all, the test also shows
        // that a continue does not need one.
        using var game = new LevelGame().WithPurse(coins: 450, hearts: 0).StartLevel(12).UntilPlaying();
        var countdown = game.Countdown;

        game.LoseLevel();
        Assert.True(countdown.warning!.activeSelf);
        game.Press(LevelGame.HitAreaOf(game.Gm.btn_Coint!));
        // Stops as soon as the dialog closes, so the clock can still be checked at exactly 60. The
        // second continue below allows a little time to have passed.
        Assert.True(game.Driver.Until(() => !game.Gm.Panel_Lose!.activeSelf, 1));

        // The level resumes at once with a minute on the clock, in the normal colour, without the warning.
        Assert.Equal(250, game.Coins);
        Assert.Equal(60f, countdown.timer);
        Assert.Equal("01:00", countdown.timerText!.text);
        Assert.Equal(NormalTimerColour, countdown.timerText.color);
        Assert.False(countdown.warning.activeSelf);
        Assert.All(game.Sounds.lstMusicsInGame, s => Assert.Equal(0.4f, s.volume));
        // 58.5 s are left, shown as 00:58: the display drops the fraction.
        game.Step(1.5);
        Assert.Equal("00:58", countdown.timerText.text);

        game.LoseLevel();
        Assert.True(game.Gm.UI_fail!.gameObject.activeSelf);
        game.ContinueForCoins();

        Assert.Equal(50, game.Coins);
        Assert.InRange(countdown.timer, 59.9f, 60f);
        Assert.False(game.Gm.Panel_Lose!.activeSelf);
    }

    [Fact]
    public void With_exactly_200_coins_and_a_heart_the_coin_continue_is_accepted()
    {
        // Exactly the price, so the purse ends at 0. The heart stays, since only giving up spends
        // one.
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 1).StartLevel(12).UntilPlaying();
        game.LoseLevel();

        game.ContinueForCoins();

        Assert.Equal(0, game.Coins);
        Assert.Equal(1, game.Hearts);
        Assert.True(game.Countdown.enabled);
        Assert.InRange(game.Countdown.timer, 59.9f, 60f);
    }

    [Fact]
    public void With_150_coins_the_coin_button_opens_the_shop_and_charges_nothing()
    {
        using var game = new LevelGame().WithPurse(coins: 150, hearts: 1).StartLevel(12).UntilPlaying();
        game.LoseLevel();

        game.ContinueForCoins();
        game.Step(1);

        Assert.Equal(150, game.Coins);
        var shop = Economy.ShopManager.instance!.Dialog_Shop!;
        Assert.True(shop.activeSelf);
        // The shop lies over the lose dialog, which stays open, and the level stays stopped at 0
        // until an answer is given.
        Assert.True(game.Gm.Panel_Lose!.activeSelf);
        Assert.False(game.Countdown.enabled);
        Assert.Equal(0f, game.Countdown.timer);

        // It opened over the dialog that opened it: its own close button takes the tap.
        game.Press(LevelGame.HitAreaOf(shop.transform.Find("Panel/Content/Close")!.gameObject));
        game.Step(1);
        Assert.False(shop.activeSelf);
        Assert.True(game.Gm.Panel_Lose.activeSelf);
    }

    [Fact]
    public void Without_a_video_the_video_continue_leaves_the_dialog_as_it_was()
    {
        using var game = new LevelGame().WithPurse(coins: 150, hearts: 1).StartLevel(12).UntilPlaying();
        game.LoseLevel();

        game.Press(LevelGame.HitAreaOf(game.Gm.btn_WatchVideo!));
        // Long enough for a reward to have arrived, had there been one.
        game.Step(2);

        Assert.True(game.Gm.Panel_Lose!.activeSelf);
        Assert.True(game.Gm.UI_fail!.gameObject.activeSelf);
        Assert.False(game.Countdown.enabled);
        Assert.Equal(150, game.Coins);
        Assert.Equal(1, game.Hearts);
        // Its buttons stay usable: the coins still buy the shop open.
        game.ContinueForCoins();
        Assert.True(Economy.ShopManager.instance!.Dialog_Shop!.activeSelf);
    }

    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(1, false, 0)]
    [InlineData(3, true, 3)]
    public void Giving_up_spends_one_heart_unless_hearts_are_unlimited_and_opens_the_retry_dialog_0_2_seconds_later(int hearts, bool unlimited, int heartsAfter)
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: hearts).StartLevel(12).UntilPlaying();
        // With this flag at 1 the heart count stays at 3 after giving up.
        if (unlimited) game.Store.SetInt(StoreKeys.FullHeart, 1);
        game.LoseLevel();

        game.GiveUp();
        // Brackets the 0.2 s: at 0.15 s neither the dialog nor the charge has come, at 0.25 s both
        // have.
        game.Step(0.15);
        Assert.False(game.Gm.Pane_HUB_retry!.activeSelf);
        Assert.Equal(hearts, game.Hearts);
        game.Step(0.1);

        Assert.True(game.Gm.Pane_HUB_retry.activeSelf);
        Assert.Equal(heartsAfter, game.Hearts);
        Assert.True(GM.isMoveMain);
    }

    /// <summary>
    /// The two answers that are tapped in quick succession, in each order and also twice the same.
    /// </summary>
    public enum Answer { Coins, GiveUp }

    [Theory]
    [InlineData(Answer.GiveUp, Answer.GiveUp)]
    [InlineData(Answer.Coins, Answer.GiveUp)]
    [InlineData(Answer.GiveUp, Answer.Coins)]
    [InlineData(Answer.Coins, Answer.Coins)]
    public void The_lose_dialog_takes_only_the_first_of_two_quick_answers(Answer first, Answer second)
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        GameObject Button(Answer a) => a == Answer.Coins ? LevelGame.HitAreaOf(game.Gm.btn_Coint!) : LevelGame.HitAreaOf(game.Gm.btn_UI_close_Fail!.gameObject);

        game.Press(Button(first));
        // Tapped at its place on the screen with no Step in between, so the second answer comes
        // while the first is still being carried out.
        game.Driver.TapPixels(game.Driver.ScreenPointOf(Button(second)));
        game.Step(1.5);

        // Only the first answer counts. Giving up and then tapping coins leaves 500 coins and 2
        // hearts, with the retry dialog open and the clock stopped; the other way round leaves 300
        // coins and 3 hearts, with the clock running.
        Assert.Equal(first == Answer.Coins ? 300 : 500, game.Coins);
        Assert.Equal(first == Answer.GiveUp ? 2 : 3, game.Hearts);
        Assert.Equal(first == Answer.GiveUp, game.Gm.Pane_HUB_retry!.activeSelf);
        Assert.Equal(first == Answer.Coins, game.Countdown.enabled);
    }

    [Fact]
    public void After_a_coin_continue_the_next_loss_offers_every_answer_again()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.ContinueForCoins();
        game.Step(1);
        game.LoseLevel();

        // The earlier continue must not block this answer: one continue takes 500 coins to 300,
        // and one surrender takes 3 hearts to 2.
        game.GiveUpAndWaitForRetry();

        Assert.Equal(300, game.Coins);
        Assert.Equal(2, game.Hearts);
    }

    [Fact]
    public void Play_again_with_no_heart_left_opens_the_refill_dialog_instead_of_the_level()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 1).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.GiveUpAndWaitForRetry();
        Assert.Equal(0, game.Hearts);
        // Noted before the press; an unchanged count afterwards shows that no scene was loaded.
        int loads = game.Loads.Count;

        game.Press(game.Gm.btn_Retry!);
        game.Step(1);

        var refill = Economy.EnergyRefill.instance!;
        Assert.True(refill.Dialog_Rifill!.gameObject.activeSelf);
        Assert.Equal(loads, game.Loads.Count);
        Assert.False(game.Gm.Pane_HUB_retry!.activeSelf);
        Assert.True(game.Gm.BG_Black!.activeSelf);

        // The black fade is up behind it, not over it: its close button takes the tap and leaves.
        game.Press(refill.Dialog_Rifill.transform.Find("Content/Close")!.gameObject.transform.Find("Hit")!.gameObject);
        Assert.True(game.UntilLoaded(loads));
        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.True(GM.isMoveMain);
    }

    /// <summary>
    /// What answers the loss before the late reward arrives.
    /// </summary>
    public enum FirstAnswer { Coins, Video }

    [Theory]
    [InlineData(FirstAnswer.Coins)]
    [InlineData(FirstAnswer.Video)]
    public void A_video_reward_that_comes_after_the_loss_was_answered_adds_no_more_time(FirstAnswer first)
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        // A video the player started but that pays late, after another answer.
        game.StartVideoThatPaysLate();
        if (first == FirstAnswer.Coins)
        {
            game.ContinueForCoins();
        }
        else
        {
            // The same video's reward, delivered twice (a network that repeats itself).
            game.Ads.FinishHeldVideo();
            game.Step(0.35);
            // A second video is asked for after the first has already paid. The click method is
            // called directly, as the dialog no longer has to be there to be pressed.
            game.Ads.WatchNextVideo();
            game.Ads.HoldVideo = true;
            game.Gm.Btn_WatchVideo_Click();
            game.Step(0.2);
        }
        game.Step(2);
        // Taken once the first answer has settled, so the late reward is the only thing that could
        // add time from here on.
        float before = game.Countdown.timer;

        game.Ads.FinishHeldVideo();
        game.Step(1);

        // One second has passed and nothing was added; another 60 s would put the clock about 59
        // above its earlier value.
        Assert.InRange(game.Countdown.timer, before - 1.1f, before - 0.9f);
        Assert.False(game.Gm.Panel_Lose!.activeSelf);
    }

    [Fact]
    public void A_late_reward_for_an_earlier_loss_does_not_answer_the_next_one()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.StartVideoThatPaysLate();
        game.ContinueForCoins();
        game.Step(1);
        game.LoseLevel();

        // The reward belongs to the first loss, which coins have already answered, so the second
        // dialog must stay open and the clock stopped.
        game.Ads.FinishHeldVideo();
        game.Step(1.5);

        Assert.True(game.Gm.Panel_Lose!.activeSelf);
        Assert.False(game.Countdown.enabled);
    }

    [Fact]
    public void Play_again_with_a_heart_left_reloads_the_level_and_spends_nothing_more()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 2).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.GiveUpAndWaitForRetry();
        // Kept to show later that the reload built a new GM instead of reusing this one.
        var lost = game.Gm;
        int loads = game.Loads.Count;

        game.Press(game.Gm.btn_Retry!);
        Assert.True(game.UntilLoaded(loads));
        game.Step(0.5);

        Assert.Equal("GamePlay", game.Loads[^1]);
        Assert.NotSame(lost, game.Gm);
        // Giving up took 2 hearts to 1, and playing again takes no more.
        Assert.Equal(1, game.Hearts);
        Assert.Equal(12, GM._level);
        // The clock starts afresh: over 119 s are left half a second into the new level.
        Assert.True(game.Countdown.timer > 119);
    }

    [Fact]
    public void Back_on_the_retry_dialog_goes_to_the_level_map()
    {
        using var game = new LevelGame().WithPurse(coins: 0, hearts: 2).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        game.GiveUpAndWaitForRetry();
        int loads = game.Loads.Count;

        game.Press(game.Gm.btn_UI_close_Retry!);
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.True(GM.isMoveMain);
        // The one heart lost went on giving up; leaving for the map costs nothing further.
        Assert.Equal(1, game.Hearts);
    }

    [Fact]
    public void The_out_of_coins_dialog_goes_to_the_map_without_spending_a_heart()
    {
        using var game = new LevelGame().WithPurse(coins: 100, hearts: 0).StartLevel(12).UntilPlaying();
        game.LoseLevel();
        int loads = game.Loads.Count;

        // This button leads from the lose panel straight to the map, without the retry dialog in
        // between, and the 100 coins stay.
        game.Press(game.Driver.Get("Canvas/Panel_Lose/UI_OutOfCoin/Content/Home/Hit"));
        Assert.True(game.UntilLoaded(loads));

        Assert.Equal("MainMenu", game.ActiveScene);
        Assert.True(GM.isMoveMain);
        Assert.Equal(100, game.Coins);
    }
}
