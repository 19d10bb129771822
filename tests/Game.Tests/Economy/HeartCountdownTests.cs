using Engine;
using Engine.Hosting;
using Game.Core;
using Game.Economy;
using Game.Tests.Sound;
using Game.Tests.Support;

namespace Game.Tests.EconomyTests;

[Collection(GameStatics.Name)]
public class HeartCountdownTests
{
    const float Frame = 1 / 60f;

    // hearts before, seconds away, countdown left at the save → hearts and countdown after the first frame.
    [Theory]
    [InlineData(4, 301, 100f, 5, 99f)]         // one interval and a second: full, and a full count stands still
    [InlineData(2, 250, 100f, 3, 300f)]        // the rest outlasts the saved countdown: one more heart on the first frame
    [InlineData(3, 900, 120f, 5, 120f)]        // three intervals, capped at five
    [InlineData(1, 610, 10f, 4, 300f)]         // two intervals, and the rest spends the countdown exactly
    [InlineData(0, 299, 300f, 0, 1f - Frame)]  // not a whole interval yet
    [InlineData(5, 1000, 50f, 5, 300f)]        // already full: the countdown starts over
    [InlineData(4, 0, 250f, 4, 250f - Frame)]  // no time away
    [InlineData(3, -600, 120f, 3, 120f - Frame)]  // the clock set back ten minutes: no heart lost, the countdown kept
    [InlineData(2, -3600, 200f, 2, 200f - Frame)] // the clocks went back an hour overnight: the same
    public void A_scene_start_catches_up_on_the_time_since_the_last_save(int hearts, double away, float left, int heartsAfter, float timerAfter)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: hearts).WithSavedCountdown(away, left).Start();

        Assert.Equal(heartsAfter, game.Hearts);
        Assert.Equal(timerAfter, game.Countdown.timer, 0.01f);
    }

    [Fact]
    public void A_clock_set_back_far_never_takes_a_heart_and_the_countdown_goes_on_from_its_save()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 1).WithSavedCountdown(-3 * 86400, 42f).Start();

        game.Step(42);

        Assert.Equal(2, game.Hearts);
        Assert.Equal(0, game.Countdown.a);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("13/45/2026 25:61:00")]
    [InlineData("")]
    public void An_unreadable_saved_time_counts_as_no_save(string stamp)
    {
        var log = new CapturingSink();
        Debug.AddSink(log);
        try
        {
            using var game = new EconomyGame().WithPurse(coins: 0, hearts: 2);
            game.Store.SetString(StoreKeys.TimeEnergy, stamp);
            game.Store.SetFloat(StoreKeys.TimerEnergy, 12f);
            game.Start();

            Assert.Equal(2, game.Hearts);
            Assert.Equal(TimeEnegry.TIME - Frame, game.Countdown.timer, 0.01f);
            Assert.Single(log.Lines(LogLevel.Warning, "cannot be read"));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    public enum Leaving { Pause, FocusLoss, Quit, SceneChange }

    [Theory]
    [InlineData(Leaving.Pause)]
    [InlineData(Leaving.FocusLoss)]
    [InlineData(Leaving.Quit)]
    [InlineData(Leaving.SceneChange)]
    public void The_countdown_is_saved_with_its_moment_whenever_the_game_may_stop(Leaving how)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Step(10);
        game.Clock = game.Clock.AddMinutes(7);
        int saves = game.Store.SaveCount;

        switch (how)
        {
            case Leaving.Pause: game.Level.Driver.Raise(PlatformEvent.Paused); break;
            case Leaving.FocusLoss: game.Level.Driver.Raise(PlatformEvent.FocusLost); break;
            case Leaving.Quit: game.Level.Driver.Raise(PlatformEvent.CloseRequested); break;
            case Leaving.SceneChange: Engine.Scenes.SceneManager.LoadScene("MainMenu"); game.Level.Driver.Frame(); break;
        }

        Assert.True(game.Store.SaveCount > saves, "the pair was not flushed");
        Assert.Equal(290f, game.Store.GetFloat(StoreKeys.TimerEnergy), 0.1f);
        Assert.True(CountdownStamp.TryRead(game.Store.GetString(StoreKeys.TimeEnergy), out var stamp));
        // The stamp sits a fraction of a second before the save moment, cut to whole seconds.
        Assert.InRange((game.Clock - stamp).TotalSeconds, 0, 1);
    }

    [Fact]
    public void Back_from_the_background_the_countdown_goes_on_where_it_stopped()
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Step(10);
        game.Level.Driver.Raise(PlatformEvent.Paused);
        game.Clock = game.Clock.AddMinutes(10);
        game.Level.Driver.Raise(PlatformEvent.Resumed);

        Assert.Equal(3, game.Hearts);
        Assert.Equal(290f, game.Countdown.timer, 0.1f);
    }

    [Fact]
    public void Hearts_come_back_while_the_game_is_closed()
    {
        var store = new Engine.Storage.MemoryStore();
        DateTime closed;
        using (var first = new EconomyGame(store).WithPurse(coins: 0, hearts: 3).Start())
        {
            first.Step(100);
            closed = first.Clock;
        }

        using var second = new EconomyGame(store) { Clock = closed.AddSeconds(250) }.Start();

        Assert.Equal(4, second.Hearts);
        Assert.Equal(TimeEnegry.TIME, second.Countdown.timer, 0.1f);
    }

    [Fact]
    public void A_first_start_gives_five_hearts_and_shows_a_full_countdown()
    {
        using var game = new EconomyGame().Start();

        Assert.Equal(5, game.Hearts);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.EnergyFirst));
        Assert.Equal("05  00", game.Countdown.timeText!.text);
        Assert.Equal(1f, game.Countdown.imageTime!.fillAmount);
        Assert.True(game.Countdown.FullHeart!.activeSelf);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(-2, 0)]
    public void A_count_out_of_range_is_put_back_within_zero_to_five_on_the_next_frame(int written, int kept)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 3).Start();
        game.Store.SetInt(StoreKeys.Heart, written);
        game.Level.Driver.Frame();

        Assert.Equal(kept, game.Hearts);
    }
}
