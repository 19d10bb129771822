namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

/// <summary>
/// Entries are reused once they have left their track and mixed out, so a widget that plays its
/// animations over and over allocates nothing; reuse must never cut a mix short nor carry a
/// handler or a setting over to the animation played next.
/// </summary>
public class TrackEntryReuseTests
{
    [Fact]
    public void Playing_animations_over_and_over_allocates_nothing_once_warm()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.Data.DefaultMix = 0.1f;
        void Round()
        {
            // A cut, a mixed play, a queued one, an event handler on the entry: the coin bubble's round.
            state.SetAnimation(0, "left", false)!.MixDuration = 0f;
            state.Update(0.2f);
            state.SetAnimation(0, "beats", false)!.Event += Ignore;
            state.AddAnimation(0, "right", true, 0f);
            for (int i = 0; i < 90; i++)
            {
                state.Update(1 / 60f);
                state.Apply(skeleton);
            }
            state.ClearTracks();
        }
        for (int i = 0; i < 3; i++) Round();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_entry_mixing_out_is_not_reused_until_its_mix_ends()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var left = state.SetAnimation(0, "left", true)!;
        left.MixDuration = 0f;
        state.Update(0.5f);
        var right = state.SetAnimation(0, "right", true)!;
        right.MixDuration = 0.4f;
        state.Update(0.1f);

        // Plays on other tracks while "left" still fades out under "right".
        var other = state.SetAnimation(1, "spin", true)!;
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.NotSame(left, other);
        Assert.Same(left, right.Previous);
        Assert.Equal("left", left.Animation.Name);
        Assert.Equal(10f, skeleton.FindBone("panel")!.X, 3);

        // Once the mix is over it is free: the next entry made is that one, made new.
        state.Update(0.3f);
        state.Update(0f);
        var again = state.SetAnimation(2, "fade", false)!;
        Assert.Same(left, again);
        Assert.Equal("fade", again.Animation.Name);
        Assert.Equal(0f, again.TrackTime);
        Assert.Equal(1f, again.TimeScale);
        Assert.False(again.Loop);
    }

    [Fact]
    public void A_reused_entry_keeps_none_of_the_handlers_of_its_last_play()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        int calls = 0;
        var first = state.SetAnimation(0, "beats", false)!;
        first.Event += (_, _) => calls++;
        first.Complete += _ => calls++;
        first.TimeScale = 3f;
        state.Update(0.1f);
        state.SetAnimation(0, "other", false)!.MixDuration = 0f;
        state.Update(0.1f);
        int before = calls;

        var reused = state.SetAnimation(1, "beats", false)!;
        Assert.Same(first, reused);
        for (int i = 0; i < 80; i++) state.Update(1 / 60f);
        Assert.Equal(before, calls);
        Assert.True(reused.IsComplete);
    }

    static void Ignore(TrackEntry entry, Event e) { }
}
