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

    // The stamp of the last save, the instant the game starts again, and the hearts it finds (from
    // none, with a full 300 s countdown saved). Ten real minutes are two hearts, whatever the wall
    // clock did: the spring change used to hand out three more, the autumn one to withhold both.
    [Theory]
    [InlineData("2026-03-29T01:55:00.0000000+01:00", "2026-03-29T01:05:00Z", 2)] // 01:55 to 03:05 on the wall
    [InlineData("03/29/2026 01:55:00", "2026-03-29T01:05:00Z", 2)]               // the same, saved in the old form
    [InlineData("2026-10-25T02:55:00.0000000+02:00", "2026-10-25T01:05:00Z", 2)] // 02:55 to 02:05 on the wall
    [InlineData("10/25/2026 01:55:00", "2026-10-25T01:05:00Z", 5)]               // old form, 70 real minutes before
    public void Hearts_come_back_by_real_time_across_a_change_of_the_clocks(string stamp, string now, int hearts)
    {
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 0).InZone(DaylightSavingZone.Zone, DaylightSavingZone.Utc(now));
        game.Store.SetString(StoreKeys.TimeEnergy, stamp);
        game.Store.SetFloat(StoreKeys.TimerEnergy, 300f);
        game.Start();

        Assert.Equal(hearts, game.Hearts);
    }

    // A saved countdown no save can hold: it is logged and replaced by a sound value, and the
    // frames go on (a huge one used to throw in every frame and be saved again at quit).
    [Theory]
    [InlineData(-1e30f, 3, 300f)]                   // far below: a heart is due
    [InlineData(float.NegativeInfinity, 3, 300f)]
    [InlineData(1e30f, 2, 290f)]                    // far above: a fresh countdown
    [InlineData(float.PositiveInfinity, 2, 290f)]
    [InlineData(float.NaN, 2, 290f)]
    [InlineData(301f, 2, 290f)]
    public void A_saved_countdown_out_of_range_is_logged_and_replaced_by_a_sound_value(float saved, int hearts, float timer)
    {
        using var log = new ScopedLog();
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 2).WithSavedCountdown(10, saved).Start();
        game.Step(1);
        game.Level.Driver.Raise(PlatformEvent.CloseRequested);

        Assert.Equal(hearts, game.Hearts);
        Assert.InRange(game.Store.GetFloat(StoreKeys.TimerEnergy), timer - 2f, timer);
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("saved heart countdown") && m.Contains("outside"));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_saved_countdown_within_range_is_used_as_it_is_without_a_word()
    {
        using var log = new ScopedLog();
        using var game = new EconomyGame().WithPurse(coins: 0, hearts: 2).WithSavedCountdown(10, -250f).Start();

        Assert.Equal(3, game.Hearts);
        Assert.DoesNotContain(log.At(LogLevel.Warning), m => m.Contains("countdown"));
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
