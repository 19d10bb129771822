namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

/// <summary>
/// Decorative loops rest while the player is away: a looping entry of an animation marked
/// <see cref="Animation.Rests"/> goes to the end of the loop it is in and holds there, where it
/// looks as it started, and goes on from there once the player is back.
/// </summary>
public class RestingLoopTests
{
    // "pulse" (marked to rest) and "sway" (not) last 1 s, key half@0.5 and end@1 and move the panel 0 -> 50 -> 0.
    static SkeletonData Data() =>
        new SkeletonBuilder("rest", 200, 200)
            .Bone("panel")
            .Slot("panel", "panel", "ui/panel", 100, 50)
            .Animation("pulse", 1f, a => a.Rests().Translate("panel", 0f, 0, 0).Translate("panel", 0.5f, 50, 0).Translate("panel", 1f, 0, 0)
                .Event(0.5f, "half").Event(1f, "end"))
            .Animation("sway", 1f, a => a.Translate("panel", 0f, 0, 0).Translate("panel", 0.5f, 50, 0).Translate("panel", 1f, 0, 0))
            .Build();

    [Theory]
    // Rest asked for mid-loop: the loop plays out, raises its events once, then holds at its end.
    [InlineData("pulse", true, 0.3f, 1f, "pulse.half pulse.end complete pulse")]
    [InlineData("pulse", true, 2.25f, 3f, "pulse.half pulse.end complete pulse")]
    // Asked for before the loop started: it holds on its first pose.
    [InlineData("pulse", true, 0f, 0f, "")]
    // An animation not marked to rest, or one not looping, goes on as ever.
    [InlineData("sway", true, 0.3f, 2.3f, "complete sway complete sway")]
    [InlineData("pulse", false, 0.3f, 2.3f, "pulse.half pulse.end complete pulse")]
    public void A_resting_loop_holds_at_the_end_of_its_loop(string animation, bool loop, float before, float expectedTime, string expectedEvents)
    {
        var (skeleton, state) = SkeletonFixtures.Pose(Data());
        var entry = state.SetAnimation(0, animation, loop)!;
        state.Update(0f);
        Step(state, before);
        var journal = new StateJournal(state);

        state.Resting = true;
        Step(state, 2f);

        Assert.Equal(expectedTime, entry.TrackTime, 2);
        Assert.Equal(expectedEvents, journal.Events);
        if (animation == "pulse" && loop)
        {
            // Held: the pose is the loop's first one.
            state.Apply(skeleton);
            Assert.Equal(0f, skeleton.FindBone("panel")!.X, 2);
        }
    }

    [Fact]
    public void A_rested_loop_goes_on_from_where_it_held_once_the_player_is_back()
    {
        var (_, state) = SkeletonFixtures.Pose(Data());
        var entry = state.SetAnimation(0, "pulse", true)!;
        Step(state, 0.4f);
        state.Resting = true;
        Step(state, 5f);
        Assert.Equal(1f, entry.TrackTime, 3);

        var journal = new StateJournal(state);
        state.Resting = false;
        Step(state, 0.6f);

        Assert.Equal(1.6f, entry.TrackTime, 2);
        Assert.Equal("pulse.half", journal.Events);
    }

    [Fact]
    public void A_loop_mixing_in_is_not_held_until_the_mix_is_done()
    {
        var (_, state) = SkeletonFixtures.Pose(Data());
        state.SetAnimation(0, "sway", true);
        Step(state, 0.2f);
        var entry = state.SetAnimation(0, "pulse", true)!;
        entry.MixDuration = 0.5f;
        state.Resting = true;

        Step(state, 0.3f);
        Assert.True(entry.TrackTime > 0.2f, "the mix goes on");
        Step(state, 3f);
        Assert.Equal(1f, entry.TrackTime, 3);
    }

    static void Step(AnimationState state, float seconds)
    {
        const float dt = 1f / 60f;
        for (float t = 0; t < seconds - 1e-4f; t += dt) state.Update(Math.Min(dt, seconds - t));
    }
}
