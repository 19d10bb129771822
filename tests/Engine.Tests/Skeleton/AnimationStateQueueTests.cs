/*
 * Checks when queued and delayed entries take over a track, and what happens to the queue when
 * another animation is set or the tracks are cleared. Run plays "beats", queues "other" and
 * advances to the moment of interest, so a table row describes one takeover; the remaining tests
 * step the state directly. Time left over after a takeover has to carry into the new entry, so the
 * checks look at TrackTime as well as at which entry is current.
 */
namespace Engine.Tests.Skeleton;

using Engine.Skeleton;
using Engine.Tests.Support;

public class AnimationStateQueueTests
{
    // "beats" (1 s) plays first; "other" is queued after it and must take over at the right
    // moment, carrying the overshoot of the update that crossed it.
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 1.25f, 0.25f)]    // delay 0: at the end
    [InlineData(false, 0f, 0f, 0.2f, 0.9f, 0.1f)]    // ... minus the mix
    [InlineData(false, 0f, -0.3f, 0f, 0.9f, 0.2f)]   // ... plus a negative delay
    [InlineData(false, 0f, 0.4f, 0f, 0.5f, 0.1f)]    // delay > 0: at that track time
    [InlineData(false, 0.6f, 0.4f, 0f, 0.1f, 0.1f)]  // ... already passed: at once
    [InlineData(true, 0f, 0f, 0f, 1.25f, 0.25f)]     // after a loop: at the end of the loop
    [InlineData(true, 1.5f, 0f, 0f, 0.75f, 0.25f)]   // ... of the loop playing when queued
    public void A_queued_entry_starts_at_its_moment_with_the_overshoot(bool loop, float before, float delay, float mix, float update, float expectedTime)
    {
        // A delay of 0 or less counts from the end of the loop, less the mix: with a mix of 0.2
        // the start is 0.8, and updating to 0.9 leaves 0.1. In the last row "beats" is at 1.5 s
        // when "other" is queued, so the start is 2 s, and 0.75 more reaches 2.25.
        var (queued, state) = Run(loop, before, delay, mix, update);
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(expectedTime, queued.TrackTime, 4);

        // Repeats the row on a fresh state, stopped 0.01 s before the takeover: 1.25 - 0.25 - 0.01
        // = 0.99. The row that starts at once gives -0.01 and has no earlier moment to test.
        float justBefore = update - expectedTime - 0.01f;
        if (justBefore <= 0f) return;
        var (early, earlyState) = Run(loop, before, delay, mix, justBefore);
        Assert.NotSame(early, earlyState.GetCurrent(0));
        Assert.Same(early, earlyState.GetCurrent(0)!.Next);
    }

    static (TrackEntry Queued, AnimationState State) Run(bool loop, float before, float delay, float mix, float update)
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.SetAnimation(0, "beats", loop);
        if (before > 0f) state.Update(before);
        var queued = state.AddAnimation(0, "other", false, delay)!;
        queued.MixDuration = mix; // set after the call, as widgets do; a delay from the end follows it
        state.Update(update);
        return (queued, state);
    }

    [Fact]
    public void A_mixed_takeover_keeps_the_outgoing_entry_playing_under_it()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var beats = state.SetAnimation(0, "beats", false)!;
        var other = state.AddAnimation(0, "other", false, 0f)!; // default mix 0.2: starts at 0.8

        // By 0.9 "other" has run for 0.1 of its mix, while "beats" keeps advancing to 0.9 instead
        // of stopping at the takeover.
        state.Update(0.9f);

        Assert.Same(beats, other.Previous);
        Assert.Equal(0.1f, other.MixTime, 4);
        Assert.Equal(0.9f, beats.TrackTime, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_current_entry_waits_out_its_delay(bool setThenDelay)
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        TrackEntry entry;
        if (setThenDelay) (entry = state.SetAnimation(0, "right", false)!).Delay = 0.5f;
        else entry = state.AddAnimation(0, "right", false, 0.5f)!; // on an empty track

        state.Update(0.4f);
        Assert.False(state.Apply(skeleton));
        Assert.Empty(journal.Lines);

        // 0.4 + 0.2 passes the 0.5 delay by 0.1. The track was empty before, so there is nothing
        // to mix from and the panel is at the full offset.
        state.Update(0.2f);
        Assert.True(state.Apply(skeleton));
        Assert.Equal(["start right"], journal.Lines);
        Assert.Equal(0.1f, entry.TrackTime, 4);
        Assert.Equal(110f, skeleton.FindBone("panel")!.X, 3);
    }

    [Fact]
    public void Set_animation_drops_the_queue()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        state.SetAnimation(0, "beats", false);
        state.AddAnimation(0, "other", false, 0f);
        state.Update(0.1f);

        var left = state.SetAnimation(0, "left", false)!;
        // Runs well past the end of "beats", where "other" would have started had it stayed
        // queued.
        state.Update(3f);

        Assert.Null(left.Next);
        Assert.Same(left, state.GetCurrent(0));
        Assert.DoesNotContain("start other", journal.Lines);
    }

    [Fact]
    public void An_unknown_animation_plays_nothing_and_says_so()
    {
        using var log = new LogCapture();
        // A name of its own lets the log check pick out the warnings about this skeleton.
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget("queue_unknown_widget"));
        var journal = new StateJournal(state);
        var beats = state.SetAnimation(0, "beats", false)!;
        state.Update(0.1f);

        // The three bad calls return null with one warning each, and leave the current entry and
        // its queue untouched.
        Assert.Null(state.SetAnimation(0, "no_such_in", false));
        Assert.Null(state.AddAnimation(0, "no_such_idle", true, 0f));
        Assert.Null(state.SetAnimation(-1, "beats", false));

        var lines = log.About("queue_unknown_widget");
        Assert.Equal(3, lines.Count);
        Assert.Contains("'no_such_in'", lines[0].Message);
        Assert.Contains("'no_such_idle'", lines[1].Message);
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Same(beats, state.GetCurrent(0));
        Assert.Null(beats.Next);
        Assert.DoesNotContain("end beats", journal.Lines);
    }

    [Fact]
    public void Clear_tracks_ends_the_entries_and_leaves_the_pose()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        state.SetAnimation(0, "right", false);
        state.Update(0.1f);
        state.Apply(skeleton);

        state.ClearTracks();
        state.Update(0.1f);

        Assert.Equal(["start right", "end right"], journal.Lines);
        Assert.Null(state.GetCurrent(0));
        // Apply returns false with nothing playing and writes no pose, so the panel keeps the 110
        // from the earlier Apply.
        Assert.False(state.Apply(skeleton));
        Assert.Equal(110f, skeleton.FindBone("panel")!.X, 3);
    }
}
