/*
 * Checks how a running tween is controlled from outside: pause, play, restart, rewind, complete,
 * kill, relative ends and calls by id. Each test makes tweens on a TweenStage, runs a number of
 * frames, calls a control method between frames and then looks at the position or the journal.
 * With 60 frames to the second, a one-second tween takes 60 frames, so the expected positions and
 * frame numbers can be worked out by hand. Control calls act at once, so their callbacks carry the
 * number of the frame that ran last.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Paused_time_does_not_count()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = go.transform.LocalMoveXTo(10f, 1f).OnComplete(stage.Note("complete"));
        stage.Frames(15);
        tween.Pause();
        float x = go.transform.localPosition.X;
        stage.Frames(30);
        Assert.Equal(x, go.transform.localPosition.X);
        Assert.False(tween.IsPlaying);
        tween.Play();
        stage.Frames(60);
        // The tween has 15 frames behind it, rests for 30 and needs 45 more: 15 + 30 + 45 = 90.
        Assert.Equal("complete@90", stage.JournalText);
    }

    [Fact]
    public void Restart_plays_again_from_the_first_start_value_and_shows_it_at_once()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = stage.Watch(go.transform.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear).SetDelay(0.25f), "t");
        // The delay uses 15 of these frames, so the tween is halfway when it is restarted.
        stage.Frames(45);
        go.transform.localPosition = new System.Numerics.Vector3(-300f, 0f, 0f); // not where it restarts from
        tween.Restart();
        Assert.Equal(0f, go.transform.localPosition.X);
        // The delay first, then half of the movement. A restart that skipped the delay would be at
        // 75 by now.
        stage.Frames(15 + 30);
        Assert.Equal(50f, go.transform.localPosition.X, 1e-3f); // the delay ran again
        stage.Frames(30);
        // The restart in frame 45 adds 15 frames of delay and 60 of movement, which makes 120. The
        // start entry is not repeated.
        Assert.Equal("t.start@15 t.step@120 t.complete@120 t.kill@120", stage.JournalText);
    }

    [Fact]
    public void Restart_without_the_delay_plays_at_once()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = go.transform.LocalMoveXTo(60f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        // Gets through the 60 frames of delay and 10 frames into the movement.
        stage.Frames(70);
        tween.Restart(includeDelay: false);
        stage.Frames(30);
        // 30 frames at 1 unit each. Had the delay of 60 frames run again, the object would still
        // be at 0.
        Assert.Equal(30f, go.transform.localPosition.X, 1e-3f);
    }

    [Fact]
    public void Rewind_goes_back_to_the_start_and_waits_for_Play()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover", x: 5f);
        var tween = go.transform.LocalMoveXTo(65f, 1f).SetEase(Ease.Linear);
        stage.Frames(30);
        // Goes back to the start like a restart but leaves the tween paused, which the 30 frames
        // without movement below confirm.
        tween.Rewind();
        Assert.Equal(5f, go.transform.localPosition.X);
        stage.Frames(30);
        Assert.Equal(5f, go.transform.localPosition.X);
        tween.Play();
        stage.Frames(30);
        Assert.Equal(35f, go.transform.localPosition.X, 1e-3f);
    }

    /// <summary>
    /// Completing a tween kills it just when autoKill is set, whereas Kill(complete) finishes it
    /// and kills it even if it was to be kept. A plain kill skips the step and complete callbacks.
    /// </summary>
    [Theory]
    // how the tween is ended, whether it is kept when finished, the callbacks, whether it is still alive
    [InlineData("Complete", true, "t.start@1 t.step@10 t.complete@10 t.kill@10", false)]
    [InlineData("Complete", false, "t.start@1 t.step@10 t.complete@10", true)]
    [InlineData("Kill", true, "t.start@1 t.kill@10", false)]
    [InlineData("Kill(complete)", false, "t.start@1 t.step@10 t.complete@10 t.kill@10", false)]
    public void Ending_a_tween_early(string how, bool autoKill, string journal, bool stillActive)
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = stage.Watch(go.transform.LocalMoveXTo(10f, 1f).SetAutoKill(autoKill), "t");
        stage.Frames(10);
        if (how == "Complete") tween.Complete();
        else tween.Kill(complete: how == "Kill(complete)");
        // Runs past the natural end at frame 60, so a late callback from a tween that was not
        // really ended would show in the journal.
        stage.Frames(60);
        Assert.Equal(journal, stage.JournalText);
        Assert.Equal(stillActive, tween.IsActive);
        // Completing lands on the end value; a plain kill leaves it where it was.
        Assert.Equal(how != "Kill", go.transform.localPosition.X == 10f);
    }

    [Fact]
    public void A_kept_finished_tween_can_be_restarted()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        int completes = 0;
        var tween = go.transform.LocalMoveXTo(10f, 0.25f).SetAutoKill(false).OnComplete(() => completes++);
        stage.Frames(30);
        // A kept tween that has finished stays active, so it can be found and restarted, but it no
        // longer counts as playing.
        Assert.True(tween.IsComplete && tween.IsActive && !tween.IsPlaying);
        tween.Play(); // a finished tween needs a restart, not a play
        stage.Frames(5);
        Assert.Equal(1, completes);
        tween.Restart();
        Assert.Equal(0f, go.transform.localPosition.X);
        stage.Frames(15);
        Assert.Equal(2, completes);
        // Finishing a second time does not remove it either, so whoever keeps a tween has to kill
        // it.
        Assert.Equal(1, stage.Tweens.Count);
    }

    [Fact]
    public void Relative_ends_are_offsets_from_the_start_and_From_overrides_the_start()
    {
        using var stage = new TweenStage();
        var a = stage.Object("a", x: 5f);
        var b = stage.Object("b", x: 5f);
        // The end is the start value plus 10, and the start is read when the delay is over. The
        // move to 20 below therefore gives 30, not 15.
        a.transform.LocalMoveXTo(10f, 0.5f).SetRelative().SetDelay(0.25f);
        stage.Step();
        a.transform.localPosition = new System.Numerics.Vector3(20f, 0f, 0f); // read at the start, after the delay
        b.transform.LocalMoveXTo(100f, 1f).From(50f).SetEase(Ease.Linear).SetDelay(0.5f);
        Assert.Equal(50f, b.transform.localPosition.X); // shown at once, through the delay
        // b spends 30 frames in its delay and 30 in the first half of its way from 50 to 100,
        // which gives 75. a needs 15 + 30 frames and is done.
        stage.Frames(60);
        Assert.Equal(30f, a.transform.localPosition.X);
        Assert.Equal(75f, b.transform.localPosition.X, 1e-3f);
    }

    [Fact]
    public void Ids_find_tweens_to_pause_play_restart_and_kill()
    {
        using var stage = new TweenStage();
        var one = stage.Object("one");
        var two = stage.Object("two");
        var three = stage.Object("three");
        var a = one.transform.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetId("bob");
        var b = two.transform.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetId("bob");
        // An id can be a number as well as a string.
        var c = three.transform.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetId(7);
        stage.Frames(30);

        Assert.Equal(2, Tween.PauseById("bob"));
        stage.Frames(6);
        // The two paused tweens stay at 5, where 30 frames took them, while the third goes on for
        // 6 more frames to 6.
        Assert.Equal((5f, 5f, 6f), (one.transform.localPosition.X, two.transform.localPosition.X, three.transform.localPosition.X), new RoundedTriple());
        Assert.Equal(2, Tween.PlayById("bob"));
        Assert.Equal(1, Tween.RestartById(7));
        Assert.Equal(0f, three.transform.localPosition.X);
        Assert.Equal(0, Tween.KillById("nobody"));
        // Kills both and leaves c alone, which is still playing after its restart.
        Assert.Equal(2, Tween.KillById("bob"));
        Assert.False(a.IsActive || b.IsActive);
        Assert.True(c.IsPlaying);
    }

    /// <summary>
    /// Compares position triples with a tolerance, since float steps seldom add up to whole numbers
    /// and Assert.Equal compares tuples exactly by default.
    /// </summary>
    sealed class RoundedTriple : IEqualityComparer<(float, float, float)>
    {
        static bool Near(float x, float y) => MathF.Abs(x - y) < 1e-3f;
        public bool Equals((float, float, float) x, (float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3);
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no hash of the
        /// numbers can promise that; a constant does.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
