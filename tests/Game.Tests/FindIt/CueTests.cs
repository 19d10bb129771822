/*
 * Plays level 12 through LevelGame and checks that each cue can be read without colour: the
 * wrong-tap marker, the ring burst and ticked card of a found item, and the countdown bar when
 * time is short. A test fills the purse, starts the level, waits until it takes input, then acts
 * and steps the game clock before reading the components. The marker and the burst are reached
 * through static instances, so the class joins the GameStatics collection, whose tests do not run
 * side by side.
 */
using System.Numerics;
using Game.Core;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The level's cues read by shape, motion and numbers, not only by colour, in either palette.</summary>
[Collection(GameStatics.Name)]
public class CueTests
{
    /// <summary>
    /// Looked up afresh on each read, so it gives the marker of the level now running; a missing
    /// one stops the test with a clear message.
    /// </summary>
    static WrongTapMarker Marker => WrongTapMarker.instance ?? throw new InvalidOperationException("no wrong-tap marker");

    [Fact]
    public void A_wrong_tap_shows_the_cross_and_the_seconds_it_cost_where_it_landed_then_fades()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        // Taken before the tap, because the cross is measured against it afterwards.
        var point = game.FreeBoardPoint();

        game.TapWrong();

        Assert.True(Marker.gameObject.activeInHierarchy);
        Assert.Equal("-15 s", Marker.seconds!.text);
        Assert.InRange(Vector2.Distance(game.Driver.ScreenPointOf(Marker.cross!.gameObject), point), 0f, 12f);
        // The number floats up from above the cross (screen y grows downwards).
        float y0 = game.Driver.ScreenPointOf(Marker.seconds.gameObject).Y;
        Assert.True(y0 < point.Y, "the seconds do not sit above the tap");
        // Screen y shrinks as the number rises, so after half a second it must be more than 10
        // pixels below its starting y value.
        game.Step(0.5);
        Assert.True(game.Driver.ScreenPointOf(Marker.seconds.gameObject).Y < y0 - 10, "the seconds did not float up");
        // The board's own cross does not show as well.
        Assert.False(game.Board.iconFail!.gameObject.activeSelf);

        // The second wrong tap costs 30 s, and says so.
        game.TapWrong();
        Assert.Equal("-30 s", Marker.seconds.text);
        // The fade is timed from the second tap: 1.4 s after it the whole marker is switched off,
        // not just transparent.
        game.Step(1.4);
        Assert.False(Marker.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_found_item_gets_a_ring_burst_and_its_card_a_tick_and_dims_while_the_others_stay_bright()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var cards = game.Driver.Get("Canvas/BannerSpace/ItemBar/groupItems").GetComponent<FoundCards>()!;
        // With no tick showing at the start, the one seen later can only come from the find.
        Assert.All(cards.ticks, t => Assert.False(t.gameObject.activeSelf));

        game.Press(game.Board.lstHint[0]);

        Assert.True(FoundBurst.instance!.gameObject.activeInHierarchy);
        Assert.True(cards.ticks[0].gameObject.activeInHierarchy);
        // The card is darkened through its colour while the picture is made see-through, hence red
        // for one and alpha for the other. Card 1 must keep both at exactly 1.
        Assert.True(cards.cards[0].color.r < 0.8f, "the found card is not dimmed");
        Assert.True(cards.pictures[0].color.a < 0.6f, "the found picture is not dimmed");
        Assert.False(cards.ticks[1].gameObject.activeSelf);
        Assert.Equal(1f, cards.cards[1].color.r);
        Assert.Equal(1f, cards.pictures[1].color.a);
        game.Step(0.8);
        Assert.False(FoundBurst.instance.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0, "ui/check_badge", "ui/wrong_mark", "ui/timer_fill", "ui/timer_fill_low")]
    [InlineData(1, "ui/check_badge_blue", "ui/wrong_mark_orange", "ui/timer_fill_blue", "ui/timer_fill_low_orange")]
    public void The_colour_cues_setting_picks_the_palette_of_every_cue(int colourCues, string tick, string cross, string bar, string lowBar)
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3);
        // Stored before the level starts, so that the level is built with the chosen palette.
        game.Store.SetInt("ColourCues", colourCues);
        game.StartLevel(12).UntilPlaying();
        var fill = game.Gm.crossBar!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(bar, fill.sprite!.name);

        var item = game.Board.lstHint[0];
        game.Press(item);
        game.TapWrong();

        var cards = game.Driver.Get("Canvas/BannerSpace/ItemBar/groupItems").GetComponent<FoundCards>()!;
        Assert.Equal(tick, cards.ticks[0].sprite!.name);
        Assert.Equal(tick, item.transform.GetChild(0).GetChild(0).Find("Check")!.GetComponent<Engine.UI.Image>()!.sprite!.name);
        Assert.Equal(cross, Marker.cross!.sprite!.name);
        // Set after the wrong tap, which takes seconds off too. Two frames later the clock is just
        // under 30, where the bar already wears its low fill, well before the stripes come.
        game.Countdown.timer = 30;
        game.Frames(2);
        Assert.Equal(lowBar, fill.sprite!.name);
    }

    [Fact]
    public void Under_20_seconds_the_countdown_bar_takes_stripes_pulses_and_rocks_its_clock_and_stands_still_in_a_pause()
    {
        using var game = new LevelGame().WithPurse(coins: 500, hearts: 3).StartLevel(12).UntilPlaying();
        var cue = game.Driver.Get("Canvas/HUD/Timer").GetComponent<TimerCue>()!;
        var stripes = cue.stripes!.gameObject;
        // 21 less 0.5 s leaves 20.5, still no cue; another 0.75 s leaves 19.75, and the cue is on.
        game.Countdown.timer = 21;
        game.Step(0.5);
        Assert.False(stripes.activeSelf);
        Assert.Equal(Vector3.One, cue.frame!.localScale);

        game.Step(0.75);
        Assert.True(cue.IsLow);
        Assert.True(stripes.activeSelf);
        // Over a second the bar swells and the clock tilts at some point.
        float biggest = 0, tilt = 0;
        // Keeps the largest values seen, since any single frame may catch the bar or the clock
        // near its rest position.
        for (int i = 0; i < 60; i++)
        {
            game.Frames(1);
            biggest = Math.Max(biggest, cue.frame.localScale.X);
            tilt = Math.Max(tilt, Math.Abs(Normalised(cue.clock!.localEulerAngles.Z)));
        }
        Assert.True(biggest > 1.04f, $"the bar does not pulse (largest scale {biggest})");
        Assert.True(tilt > 8f, $"the clock does not rock (largest tilt {tilt})");

        game.Gm.isPause = true;
        // Compared exactly after 0.3 s: in a pause the bar keeps the size it had, and does not
        // fall back to rest.
        var held = cue.frame.localScale;
        game.Step(0.3);
        Assert.Equal(held, cue.frame.localScale);
        game.Gm.isPause = false;

        // A continue's 60 s take the cue away and put the bar back.
        game.Countdown.AddTimer();
        game.Frames(2);
        Assert.False(stripes.activeSelf);
        Assert.Equal(Vector3.One, cue.frame.localScale);
        Assert.Equal(0f, Normalised(cue.clock!.localEulerAngles.Z), 3);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one: 352 becomes -8. Without it a tilt of -1 would
    /// read as 359 and pass for a wide swing.
    /// </summary>
    static float Normalised(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
