/*
 * Plays level 12 in simulated time and compares the countdown's text, bar sprite and sounds with
 * the value of its timer. Each test builds its own LevelGame, jumps to the moment it needs by
 * writing countdown.timer, then steps the game. Where sound matters, a SoundWatch does the
 * stepping and collects the start times of the clips it was given. The classes that share this
 * collection run one after another, which matters because the game keeps static state such as
 * GM.instance.
 */
using Engine.UI;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The countdown as the player sees and hears it: mm:ss, the low-time bar, the alert and the tick.</summary>
[Collection(GameStatics.Name)]
public class TimerDisplayTests
{
    [Fact]
    public void A_level_left_alone_counts_down_from_01_59_switches_the_bar_at_one_minute_and_is_lost_at_two()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12);
        var countdown = game.Countdown;
        var bar = game.Gm.crossBar!;
        var barImage = bar.GetComponent<Image>()!;
        Assert.Equal("01:59", countdown.timerText!.text);
        game.Step(0.9);
        Assert.Equal("01:59", countdown.timerText.text);

        // The text drops fractions: just under 60.5 still reads 01:00, while the first frame at or
        // below 60 usually lands at about 59.98 and reads 00:59. The bar follows the raw value, so
        // it changes in that same frame.
        Assert.True(game.Driver.Until(() => countdown.timer < 60.5f, 120));
        Assert.Equal("01:00", countdown.timerText.text);
        Assert.Same(bar.lstCrossbar[0], barImage.sprite);
        Assert.True(game.Driver.Until(() => countdown.timer <= 60f, 1));
        Assert.Same(bar.lstCrossbar[1], barImage.sprite);
        Assert.Equal("00:59", countdown.timerText.text);

        Assert.True(game.Driver.Until(() => game.Gm.Panel_Lose!.activeSelf, 61));
        Assert.Equal("00:00", countdown.timerText.text);
        Assert.InRange(game.Host.Time.time, 119.9, 120.1);
    }

    [Fact]
    public void The_last_16_seconds_sound_the_alert_once_and_tick_every_second()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        // The alert sounds at about 16 s left, so 1.5 s into the watch. Ticks follow near 2.5,
        // 3.5, 4.5 and 5.5 s, which makes four within the 6 s.
        game.Countdown.timer = 17.5f;
        var watch = new SoundWatch(game, "TimeAlert", "TimeCountDown2");

        watch.Step(6);

        var alert = Assert.Single(watch.Starts("TimeAlert"));
        var ticks = watch.Starts("TimeCountDown2");
        Assert.Equal(4, ticks.Count);
        Assert.InRange(ticks[0] - alert, 0.99, 1.05);
        // Zip pairs each tick with its successor, so this checks the gaps and not the absolute
        // times.
        Assert.All(ticks.Zip(ticks.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.99, 1.05));
        Assert.True(game.Countdown.warning!.activeSelf);
        Assert.True(game.Gm.videoTime!.activeSelf);
    }

    [Fact]
    public void Paused_with_ten_seconds_left_the_display_holds_but_the_tick_goes_on()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        game.Countdown.timer = 10.6f;
        game.Pause();
        Assert.Equal("00:10", game.Countdown.timerText!.text);
        var watch = new SoundWatch(game, "TimeAlert", "TimeCountDown2");

        watch.Step(3.1);

        Assert.Equal("00:10", game.Countdown.timerText.text);
        var ticks = watch.Starts("TimeCountDown2");
        Assert.True(ticks.Count >= 3, $"{ticks.Count} ticks in 3.1 s");
        Assert.All(ticks.Zip(ticks.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.99, 1.05));
        Assert.Empty(watch.Starts("TimeAlert"));
    }

    [Fact]
    public void Sixty_seconds_added_in_the_alert_zone_end_the_alert_and_a_new_entry_sounds_it_again()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var countdown = game.Countdown;
        // Half a second above the alert zone, so the first 1 s step must cross into it.
        countdown.timer = 16.5f;
        var watch = new SoundWatch(game, "TimeAlert", "TimeCountDown2");
        watch.Step(1);
        Assert.Single(watch.Starts("TimeAlert"));

        countdown.AddTimer();
        watch.Step(2);
        Assert.Single(watch.Starts("TimeAlert"));
        Assert.False(countdown.isAlert);
        // AddTimer had lifted the countdown far above the zone. Dropping it to 16.2 makes the next
        // 0.5 s cross 16 again, and the watch's list keeps growing across steps, hence two starts
        // in all.
        countdown.timer = 16.2f;
        watch.Step(0.5);

        Assert.Equal(2, watch.Starts("TimeAlert").Count);
    }
}
