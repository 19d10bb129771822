/*
 * Runs real widgets on a small test stage and checks how they answer the "end" events their
 * animations raise. Stage builds a widget from the probe skeleton Kit with a chosen name, tag and
 * end animation; a test then makes a play call, steps time past an event and reads track 0 through
 * Playing. Name and tag decide which reaction is picked. The last two tests look at the same video
 * offer widget inside a running level.
 */
using Engine;
using Engine.Objects;
using Engine.Skeleton;
using Game.Core;
using Game.Scenes.Kit;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// The shared reaction table of the UI skeleton widgets, on small real widgets: each play call
/// arms a widget for exactly one later event, and the table's rows pick what plays next.
/// </summary>
[Collection(GameStatics.Name)]
public class WidgetEventTableTests
{
    // "ticker" raises "end" every tenth of a second for as long as it plays.
    static readonly SkeletonData Kit = new SkeletonBuilder("table-probe", 100, 100).Bone("body")
        .Slot("base", "body", "ui/button_green", 100, 100)
        .Animation("ticker", 0.1f, a => a.Scale("body", 0f, 1f, 1f).Scale("body", 0.1f, 1.1f, 1.1f).Event(0.05f, "end"))
        .Animation("in", 0.3f, a => a.Scale("body", 0f, 0f, 0f).Scale("body", 0.3f, 1f, 1f).Event(0.3f, "end"))
        .Animation("idle", 1f, a => a.Scale("body", 0f, 1f, 1f).Scale("body", 1f, 1.04f, 1.04f))
        .Animation("pick", 1f, a => a.Rotate("body", 0f, -6f).Rotate("body", 1f, 6f))
        .Animation("glow", 1f, a => a.Scale("body", 0f, 1f, 1f).Scale("body", 1f, 1.2f, 1.2f))
        .Build();

    /// <summary>
    /// Name, tag and end are set before the first step, so they are in place when the widget
    /// starts. The caller owns the stage and must dispose it. With starting left null, nothing is
    /// asked to play at the outset.
    /// </summary>
    static (TestStage stage, SpineGraphic widget) Stage(string name = "Badge", string tag = "Untagged", string end = "idle", string? starting = null)
    {
        SpineGraphic? widget = null;
        var stage = new TestStage(() =>
        {
            var canvas = Ui.Canvas("Canvas");
            widget = canvas.Widget(name, Kit, start: starting);
            widget.gameObject.tag = tag;
            widget.end = end;
        });
        stage.Step(0.05);
        return (stage, widget!);
    }

    /// <summary>
    /// Reads track 0 and throws when it is empty, so use it only where something should be playing.
    /// </summary>
    static string Playing(SpineGraphic w) => w.anim!.AnimationState!.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void Two_play_calls_make_the_widget_react_to_one_event_only()
    {
        // With "ticker" as its own end animation, the widget goes on raising "end" after it has
        // reacted, which gives a second reaction every chance to show.
        var (stage, widget) = Stage(end: "ticker");
        using var _ = stage;
        var state = widget.anim!.AnimationState!;
        int raised = 0, reactions = 0;
        state.Event += (_, e) => raised += e.Data.Name == "end" ? 1 : 0;
        // The play calls start "ticker" once; the reaction to "end" starts it looping.
        state.Start += entry => reactions += entry.Loop ? 1 : 0;

        // Two calls in a row must not add up to two reactions: the second leaves the widget armed
        // once, as the count of 1 below shows.
        widget.SetSkeletonAnimation_DontLoop("ticker");
        widget.SetSkeletonAnimation_DontLoop("ticker");
        stage.Step(1);

        // An event every 0.1 seconds makes about ten in one second; asking for eight leaves room
        // for the steps' timing.
        Assert.True(raised >= 8, $"{raised} events");
        Assert.Equal(1, reactions);
        Assert.False(widget.IsArmed);

        // The widget is unarmed by now, so a fresh play call is what brings the total from one
        // reaction to two.
        widget.SetSkeletonAnimation_DontLoop("ticker");
        stage.Step(1);
        Assert.Equal(2, reactions);
    }

    [Fact]
    public void An_event_while_unarmed_changes_nothing_until_a_play_call_arms_the_widget()
    {
        var (stage, widget) = Stage(end: "idle", starting: "ticker");
        using var _ = stage;

        // About ten "end" events pass here. Had the widget reacted to one, "idle" would be playing
        // instead of "ticker".
        stage.Step(1);
        Assert.Equal("ticker", Playing(widget));

        widget.SetSkeletonAnimation("ticker");
        // The first "end" comes 0.05 seconds into "ticker", well within this step.
        stage.Step(0.3);
        Assert.Equal("idle", Playing(widget));
        Assert.True(widget.anim!.AnimationState!.GetCurrent(0)!.Loop);
    }

    /// <summary>
    /// The end animation is "glow" in all rows, so "pick" and "idle" can only come from the table.
    /// The last row has both the special name and the special tag, and shows that the tag wins.
    /// </summary>
    [Theory]
    [InlineData("Badge", "Untagged", "glow", "glow")]
    [InlineData(SpineGraphic.VideoOfferButtonName, "Untagged", "glow", "pick")]
    [InlineData("Badge", "CoinsBG", "glow", "idle")]
    [InlineData(SpineGraphic.VideoOfferButtonName, "CoinsBG", "glow", "idle")]
    public void The_end_event_loops_the_widgets_end_animation_except_on_the_video_offer_and_the_coin_badge(string name, string tag, string end, string expected)
    {
        var (stage, widget) = Stage(name, tag, end);
        using var _ = stage;

        widget.SetSkeletonAnimation_DontLoop("in");
        // "in" raises "end" at 0.3 seconds, so by 0.5 the reaction has taken place.
        stage.Step(0.5);

        Assert.Equal(expected, Playing(widget));
        Assert.True(widget.anim!.AnimationState!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_chapter_icon_widget_plays_in_once_then_loops_idle_two_seconds_after_it_starts()
    {
        // Using "glow" as the end animation keeps the hand-over after the entrance distinct from
        // the later switch to "idle".
        var (stage, widget) = Stage(tag: "Select_Chapter_Icon", end: "glow");
        using var _ = stage;
        Assert.Equal("in", Playing(widget));
        Assert.False(widget.anim!.AnimationState!.GetCurrent(0)!.Loop);

        // Meanwhile the entrance's "end" hands over to the widget's own end animation.
        stage.Step(1.85);
        Assert.Equal("glow", Playing(widget));
        // Stage already stepped 0.05 seconds, so the clock stood at 1.9 before this step and
        // stands at 2.05 after it, just past the two-second mark.
        stage.Step(0.15);

        Assert.Equal("idle", Playing(widget));
        Assert.True(widget.anim.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void Other_widgets_play_nothing_by_themselves_when_they_start()
    {
        var (stage, widget) = Stage();
        using var _ = stage;
        stage.Step(3);

        Assert.Null(widget.anim!.AnimationState!.GetCurrent(0));
    }

    [Fact]
    public void The_levels_time_offer_pops_in_then_loops_pick()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Countdown.timer = 16.5f;

        game.Step(1);

        // The bubble is looked up by the very name that makes the table choose "pick", so renaming
        // the object would break both the lookup and the reaction.
        var bubble = game.Gm.videoTime!.transform.Find(SpineGraphic.VideoOfferButtonName)!.gameObject.GetComponent<SpineGraphic>()!;
        Assert.True(game.Gm.videoTime.activeSelf);
        Assert.Equal("pick", Playing(bubble));
        Assert.True(bubble.anim!.AnimationState!.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void Without_a_video_the_time_offer_gives_no_time_and_stays()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3).StartLevel(12).UntilPlaying();
        game.Countdown.timer = 14f;
        game.Step(1);
        var offer = game.Gm.videoTime!;

        game.Press(offer.transform.Find(SpineGraphic.VideoOfferButtonName)!.gameObject);
        game.Step(1);

        // Two steps of one second take 14 down to about 12. Time granted by the press would lift
        // the timer out of this narrow range.
        Assert.InRange(game.Countdown.timer, 11.8f, 12.1f);
        Assert.True(offer.activeSelf);
        Assert.True(game.Countdown.warning!.activeSelf);
    }
}
