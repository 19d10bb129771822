/*
 * Checks what happens when tween callbacks change the set of tweens during the pass that steps
 * them. Each test builds tweens on a TweenStage, lets a callback kill, create, restart or throw,
 * and then compares counters, positions or the stage's journal of name@frame entries. Tweens are
 * stepped in the order they were made, which decides whether a change takes effect in the same
 * frame or the next.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Callbacks that kill, make and restart tweens while the manager is stepping them.</summary>
public class TweenCallbackTests
{
    [Fact]
    public void A_tween_killed_from_its_own_OnUpdate_stops_at_once_and_says_so_once()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        int updates = 0, kills = 0;
        Tween? self = null;
        // The callback reads self when it runs, not when it is made, so the variable is set by the
        // first frame even though the chain is still being built here.
        self = go.transform.LocalMoveXTo(60f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => { if (++updates == 5) self!.Kill(); })
            .OnKill(() => kills++);
        stage.Frames(30);
        Assert.Equal((5, 1), (updates, kills));
        // At 60 units in 60 frames the fifth step puts it at 5. The value is written before
        // OnUpdate runs, and the kill does not take it back.
        Assert.Equal(5f, go.transform.localPosition.X, 1e-3f);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void A_tween_killed_by_an_earlier_one_is_not_stepped_again_in_that_frame()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        int early = 0, late = 0, lateKilled = 0;
        Tween? later = null;
        // Made before later, so it is stepped first. In frame 3 it kills the other tween ahead of
        // that one's turn.
        stage.Object("first").transform.LocalMoveXTo(1f, 1f).OnUpdate(() => { if (++early == 3) later!.Kill(); });
        later = go.transform.LocalMoveXTo(1f, 1f).OnUpdate(() => late++).OnKill(() => lateKilled = stage.Frame);
        stage.Frames(10);
        // Frames 1 and 2 count; the kill in frame 3 comes before the third step.
        Assert.Equal(2, late);
        Assert.Equal(3, lateKilled);
    }

    [Fact]
    public void A_tween_made_by_a_callback_waits_for_the_next_frame()
    {
        using var stage = new TweenStage();
        var go = stage.Object("chain");
        // The first tween ends in frame 15 and its callback makes the second one there. Stepped
        // from frame 16 on, the second needs 15 frames and completes in frame 30.
        go.transform.LocalMoveXTo(10f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
            go.transform.LocalMoveYTo(10f, 0.25f).SetEase(Ease.Linear).OnStart(stage.Note("second.start")).OnComplete(stage.Note("second.complete")));
        stage.Frames(15);
        Assert.Equal(0f, go.transform.localPosition.Y);
        stage.Frames(30);
        Assert.Equal("second.start@16 second.complete@30", stage.JournalText);
        Assert.Equal(new System.Numerics.Vector3(10f, 10f, 0f), go.transform.localPosition);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_OnComplete_plays_again_instead_of_dying()
    {
        using var stage = new TweenStage();
        var go = stage.Object("again");
        int plays = 0;
        Tween? self = null;
        // This OnComplete replaces the one set by Watch, as the journal shows a single t.complete
        // per play. That is why the callback writes the note itself.
        self = stage.Watch(go.transform.LocalMoveXTo(10f, 0.25f), "t").OnComplete(() =>
        {
            stage.Note("t.complete")();
            // Restarts after the first play and not after the second, which lets the tween die and
            // the test end.
            if (++plays < 2) self!.Restart();
        });
        stage.Frames(45);
        // The kill entry comes at frame 30 alone: restarting in the callback cancels the automatic
        // kill of the first finish. OnStart does not fire again on the second play.
        Assert.Equal("t.start@1 t.step@15 t.complete@15 t.step@30 t.complete@30 t.kill@30", stage.JournalText);
        Assert.Equal(10f, go.transform.localPosition.X);
    }

    [Fact]
    public void Killing_everything_of_a_target_from_a_callback_is_safe_mid_pass()
    {
        using var stage = new TweenStage();
        var go = stage.Object("busy");
        int updates = 0;
        // On its second update the first tween kills itself and two more that are still waiting
        // for their turn in the same pass.
        go.transform.LocalMoveXTo(10f, 1f).OnUpdate(() => { if (++updates == 2) go.transform.KillTweens(); });
        go.transform.ScaleTo(2f, 1f);
        go.transform.LocalRotateTo(90f, 1f);
        stage.Frames(10);
        Assert.Equal(2, updates);
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void A_failing_callback_stops_its_own_tween_and_not_the_others_when_the_game_logs_errors()
    {
        using var stage = new TweenStage();
        // With rethrowing on, the exception would leave the frame and fail the test instead of
        // being logged.
        stage.Game.Host.World.RethrowExceptions = false;
        using var log = new Support.LogCapture();
        var go = stage.Object("faulty one");
        int fine = 0, faulty = 0;
        var bad = go.transform.LocalMoveXTo(1f, 1f).OnUpdate(() => { faulty++; throw new InvalidOperationException("boom"); });
        stage.Object("fine").transform.LocalMoveXTo(1f, 1f).OnUpdate(() => fine++);
        stage.Frames(5);
        // The faulty tween runs once and is then stopped, while the one after it gets its step in
        // all five frames.
        Assert.Equal((1, 5), (faulty, fine));
        Assert.False(bad.IsActive);
        Assert.Single(log.About("\"faulty one\" failed"));
    }
}
