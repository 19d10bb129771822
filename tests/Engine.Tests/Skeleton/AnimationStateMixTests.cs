/*
 * Checks how AnimationState blends when one animation replaces another on a track. The tests play
 * one animation, start a second over it, and then read either the skeleton's pose partway through
 * the mix or the duration that was chosen. MixDuration is often set on the returned entry, so the
 * state must take its value later than the SetAnimation call.
 */
namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

public class AnimationStateMixTests
{
    // Panel setup x is 10; "left"/"right" offset it by -100/+100, "spin" rotates it 90°,
    // "fade" holds its alpha at 0. What only the outgoing animation keys fades back to setup.
    [Theory]
    [InlineData("left", "right", 0.4f, 0.2f, 10f, 0f, 1f)]
    [InlineData("left", "right", 0.4f, 0.1f, -40f, 0f, 1f)]
    [InlineData("spin", "right", 0.4f, 0.2f, 60f, 45f, 1f)]
    [InlineData("fade", "right", 0.4f, 0.2f, 60f, 0f, 0.5f)]
    [InlineData("fade", "right", 0.4f, 0.5f, 110f, 0f, 1f)]
    [InlineData("left", "right", 0f, 0f, 110f, 0f, 1f)]
    public void Mixing_blends_from_the_outgoing_pose(string from, string to, float mix, float elapsed, float x, float rotation, float alpha)
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.SetAnimation(0, from, true)!.MixDuration = 0f;
        state.Update(0.5f);
        state.Apply(skeleton);

        // Weight is elapsed over mix. For left to right, 0.1 of 0.4 gives a quarter of the way
        // from -90 to 110, which is -40; half way gives 10.
        state.SetAnimation(0, to, true)!.MixDuration = mix;
        state.Update(elapsed);
        state.Apply(skeleton);

        var panel = skeleton.FindBone("panel")!;
        Assert.Equal(x, panel.X, 3);
        Assert.Equal(rotation, panel.Rotation, 3);
        Assert.Equal(alpha, skeleton.FindSlot("panel")!.Color.a, 3);
    }

    [Fact]
    public void A_second_play_before_any_update_mixes_from_what_is_shown()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.Data.DefaultMix = 0.4f;
        state.SetAnimation(0, "left", true)!.MixDuration = 0f;
        state.Update(0.5f);
        state.Apply(skeleton);

        state.SetAnimation(0, "spin", true); // never shown
        // Replaces "spin" before an Update, so the mix source stays "left": half way from -90 to
        // 110 is 10, and a rotation of 0 shows that "spin" left no trace.
        var right = state.SetAnimation(0, "right", true)!;
        state.Update(0.2f);
        state.Apply(skeleton);

        Assert.Equal("left", right.Previous!.Animation.Name);
        Assert.Equal(10f, skeleton.FindBone("panel")!.X, 3);
        Assert.Equal(0f, skeleton.FindBone("panel")!.Rotation, 3);
    }

    [Fact]
    public void Per_pair_mix_overrides_the_default()
    {
        var data = SkeletonFixtures.Widget();
        var stateData = new AnimationStateData(data);
        stateData.SetMix("left", "right", 1f);
        var state = new AnimationState(stateData);
        state.SetAnimation(0, "left", false);
        state.Update(0.1f);

        Assert.Equal(1f, state.SetAnimation(0, "right", false)!.MixDuration);
        // No mix is set for this pair, so the default of 0.2 applies.
        Assert.Equal(0.2f, state.SetAnimation(0, "spin", false)!.MixDuration);
    }

    [Fact]
    public void A_mix_raised_after_the_call_applies_even_when_the_pair_has_none()
    {
        var (skeleton, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        // A pair mix of 0 would allow a hard cut, but the outgoing entry must be kept, since the
        // duration is raised after the call below.
        state.Data.SetMix("left", "right", 0f);
        state.SetAnimation(0, "left", true)!.MixDuration = 0f;
        state.Update(0.1f);

        state.SetAnimation(0, "right", true)!.MixDuration = 0.4f;
        state.Update(0.2f);
        state.Apply(skeleton);

        Assert.Equal(10f, skeleton.FindBone("panel")!.X, 3);
    }
}
