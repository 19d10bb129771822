using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLoopTests
{
    [Theory]
    // A tween of x from 0 to 10, Linear unless said; value seen at frame 20 (a third into the second
    // play of a 15-frame play), the final value, and the callbacks with their frames.
    [InlineData(1, LoopType.Restart, Ease.Linear, 0.25f, 10f, 10f, "step@15 complete@15 kill@15")]
    [InlineData(3, LoopType.Restart, Ease.Linear, 0.25f, 3.3333f, 10f, "step@15 step@30 step@45 complete@45 kill@45")]
    [InlineData(2, LoopType.Yoyo, Ease.Linear, 0.25f, 6.6667f, 0f, "step@15 step@30 complete@30 kill@30")]
    [InlineData(3, LoopType.Yoyo, Ease.Linear, 0.25f, 6.6667f, 10f, "step@15 step@30 step@45 complete@45 kill@45")]
    // Going back mirrors the curve: a third of the way back shows the forward value at two thirds.
    [InlineData(2, LoopType.Yoyo, Ease.OutQuad, 0.25f, 8.8889f, 0f, "step@15 step@30 complete@30 kill@30")]
    [InlineData(3, LoopType.Incremental, Ease.Linear, 0.25f, 13.3333f, 30f, "step@15 step@30 step@45 complete@45 kill@45")]
    // Plays shorter than a frame still call back once per play.
    [InlineData(5, LoopType.Restart, Ease.Linear, 0.005f, 10f, 10f, "step@1 step@1 step@1 step@2 step@2 complete@2 kill@2")]
    public void Loops_count_whole_plays_and_call_back_once_per_play(int loops, LoopType type, Ease ease, float seconds,
        float atFrame20, float final, string journal)
    {
        using var stage = new TweenStage();
        var go = stage.Object("looper");
        var tween = go.transform.LocalMoveXTo(10f, seconds).SetEase(ease).SetLoops(loops, type)
            .OnStepComplete(stage.Note("step")).OnComplete(stage.Note("complete")).OnKill(stage.Note("kill"));

        stage.Frames(20);
        Assert.Equal(atFrame20, go.transform.localPosition.X, 1e-3f);
        stage.Frames(40);
        Assert.Equal(final, go.transform.localPosition.X);
        Assert.Equal(journal, stage.JournalText);
        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    [InlineData(LoopType.Incremental)]
    public void A_forever_tween_plays_until_killed_then_stays_where_it_was(LoopType type)
    {
        using var stage = new TweenStage();
        var go = stage.Object("bobber");
        int steps = 0, completes = 0, kills = 0;
        var tween = go.transform.LocalMoveYTo(1f, 0.25f).SetLoops(-1, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++).OnKill(() => kills++);

        stage.Frames(15 * 40 + 7);
        Assert.Equal(40, steps);
        Assert.Equal(40, tween.CompletedLoops);
        Assert.True(tween.IsPlaying);

        tween.Kill();
        float y = go.transform.localPosition.Y;
        stage.Frames(60);
        Assert.Equal((40, 0, 1), (steps, completes, kills));
        Assert.Equal(y, go.transform.localPosition.Y);
        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void A_forever_tween_can_be_stopped_from_its_own_step_callback()
    {
        using var stage = new TweenStage();
        var go = stage.Object("bobber");
        int steps = 0;
        Tween? tween = null;
        tween = go.transform.LocalMoveYTo(1f, 0.25f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => { if (++steps == 3) tween!.Kill(); })
            .OnUpdate(stage.Note("update"));
        stage.Frames(120);
        Assert.Equal(3, steps);
        // The frame of the third step writes no in-between value after it.
        Assert.Equal("update@44", stage.Journal[^1]);
        Assert.Equal(1f, go.transform.localPosition.Y); // the third play ended at the end value
    }

    [Fact]
    public void Completing_a_forever_yoyo_ends_its_current_play()
    {
        using var stage = new TweenStage();
        var go = stage.Object("bobber");
        int completes = 0;
        var tween = go.transform.LocalMoveYTo(1f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        stage.Frames(20); // going back
        tween.Complete();
        Assert.Equal(0f, go.transform.localPosition.Y);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Theory]
    // Thousands of plays inside one frame: a forever tween skips most unseen, a counted one still
    // ends on its last play with its own end value.
    [InlineData(-1, LoopType.Yoyo, false)]
    [InlineData(-1, LoopType.Restart, false)]
    [InlineData(4001, LoopType.Yoyo, true)]
    [InlineData(4000, LoopType.Yoyo, true)]
    public void Plays_far_shorter_than_a_frame_do_not_stall_it(int loops, LoopType type, bool finishes)
    {
        using var stage = new TweenStage();
        var go = stage.Object("buzz");
        int steps = 0, completes = 0;
        var tween = go.transform.LocalMoveXTo(1f, 1e-5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        stage.Frames(3); // 4000 plays of 10 µs take 2.4 frames
        Assert.Equal(finishes ? 1 : 0, completes);
        Assert.InRange(steps, 1000, 3 * 1001 + 1);
        if (!finishes) return;
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(loops % 2 == 1 ? 1f : 0f, go.transform.localPosition.X);
    }
}
