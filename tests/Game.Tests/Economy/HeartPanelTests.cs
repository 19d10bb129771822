/*
 * Tests which panel a tap on the hearts opens, how panels close, and what rewarded videos grant.
 * Each test starts a level with a chosen purse, calls the heart controller or presses its button,
 * then steps time so the panel's scale can settle. Videos only queue their grant, so hearts change
 * when the test plays one to its end.
 */
using Engine.Objects;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class HeartPanelTests
{
    public enum Shown { SomeHearts, Full, Unlimited, Refill, Nothing }

    [Theory]
    [InlineData(3, false, Shown.SomeHearts)]
    [InlineData(4, false, Shown.SomeHearts)]
    [InlineData(5, false, Shown.Full)]
    [InlineData(0, false, Shown.Refill)]
    [InlineData(0, true, Shown.Refill)]      // with no heart the refill wins, even during a period
    [InlineData(2, true, Shown.Unlimited)]
    [InlineData(5, true, Shown.Unlimited)]
    public void Tapping_the_hearts_opens_the_panel_that_fits(int hearts, bool unlimited, Shown expected)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: hearts);
        // The period has to be in the store before Start, since the scene picks it up as it
        // starts; zero seconds away leaves the whole 600 to run.
        if (unlimited) game.WithSavedPeriod(secondsAgo: 0, left: 600f);
        game.Start();
        game.Step(0.4);

        game.Energy.hienthi_panel();
        game.Step(0.4);

        var energy = game.Energy;
        // The three heart panels are told apart by scale, 1 when open, while the refill dialog is
        // judged by its active flag. Checking all four also proves that the others stayed shut.
        Assert.Equal(expected == Shown.SomeHearts, energy.HUB_heart!.transform.localScale.X == 1);
        Assert.Equal(expected == Shown.Full, energy.HUB_HeartFull!.transform.localScale.X == 1);
        Assert.Equal(expected == Shown.Unlimited, energy.HUB_BoughtHeartFull!.transform.localScale.X == 1);
        Assert.Equal(expected == Shown.Refill, game.Refill.Dialog_Rifill!.gameObject.activeSelf);
    }

    [Fact]
    public void A_panel_closes_by_its_exit_and_is_folded_away_a_quarter_second_later()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 5).Start();
        game.Energy.hienthi_panel();
        game.Step(0.5);

        game.Energy.Close_HUB_Full();
        game.Step(0.2);
        // At 0.2 seconds the panel still has its full scale, and at 0.3 it is at 0, which brackets
        // the quarter second between the two steps.
        Assert.Equal(1f, game.Energy.HUB_HeartFull!.transform.localScale.X);
        game.Step(0.1);

        Assert.Equal(0f, game.Energy.HUB_HeartFull.transform.localScale.X);
    }

    [Fact]
    public void A_video_heart_that_fills_the_hearts_closes_the_panel()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 4).Start();
        game.Step(0.4);
        game.Energy.hienthi_panel();
        game.Step(0.5);

        game.Press(game.Energy.UI_Anim_click_Video_Heart!);
        // Pressing the button only asks for the video, so the count is still 4 until WatchVideo
        // runs the queued grant.
        Assert.Equal(4, game.Hearts);
        game.WatchVideo();
        game.Level.Driver.Frame();

        Assert.Equal(5, game.Hearts);
        // Nothing here closes the panel by hand; reaching five hearts does, and 0.3 seconds
        // outlasts the folding delay.
        game.Step(0.3);
        Assert.Equal(0f, game.Energy.HUB_heart!.transform.localScale.X);
    }

    [Fact]
    public void A_video_that_is_never_watched_grants_nothing()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 2).Start();
        game.Energy.congEnegry();
        game.Energy.Click_WatchVideo(3);
        game.Step(1);

        Assert.Equal(2, game.Hearts);
        // Both calls asked for a video of their own, and neither grant was run, so two wait in the
        // queue and the hearts stay at 2.
        Assert.Equal(2, game.Videos.Count);
    }

    [Fact]
    public void Several_hearts_for_one_video_are_held_to_five()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Energy.Click_WatchVideo(4);
        game.WatchVideo();
        // The grant would make 3 + 4 = 7; the frames run here give the game time to bring the
        // count within its limit.
        game.Step(0.1);

        Assert.Equal(5, game.Hearts);
    }

    [Fact]
    public void In_a_level_the_hearts_and_coins_show_only_over_its_dialogs()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Level.UntilPlaying();
        var wallet = game.Level.Driver.Get("EconomyCanvas/Economy/Wallet");
        // The wallet is hidden once play begins, so its appearance after Pause can only come from
        // the dialog opening.
        Assert.False(wallet.activeSelf);

        game.Level.Pause();
        Assert.True(wallet.activeSelf);
    }
}
