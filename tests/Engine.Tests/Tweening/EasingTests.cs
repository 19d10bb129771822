/*
 * Checks the easing curves by calling Easing.Evaluate with an Ease and a time. One group of checks
 * covers what holds for the whole enum: exact ends, clamping and no jump next to the ends. The
 * others pin known values, the mirror relation between In, Out and InOut forms, and steady growth
 * for curves without overshoot. A new Ease value joins the first group by itself but has to be
 * added by hand to the rest.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the values from the enum at run time, so a new Ease is tested for its ends without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_lands_exactly_on_one_and_has_no_jump_at_either_end(Ease ease)
    {
        // These two compare without a tolerance: a tween must finish on its end value itself, not
        // on one a rounding error away.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve is already next to them: the clamped ends hide no jump.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
        // Outside 0..1 (and NaN) it holds the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The values follow from the formulas. InQuad at 0.5 is 0.5 * 0.5 = 0.25, and InOutQuad at
    /// 0.25 is 2 * 0.25 * 0.25 = 0.125. Back and elastic leave the range 0..1 on purpose, as in
    /// -0.0876975 and 1.015625, so a clamp on the result would break them.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    public void Known_points_of_the_curves(Ease ease, float t, float expected)
    {
        // The third argument is an absolute tolerance, needed because the expected values are
        // rounded decimals.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    // Back and elastic use a wider swing for their in-out form, so only its symmetry holds.
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc, true)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    public void Out_mirrors_In_and_InOut_is_symmetric_about_the_middle(Ease @in, Ease @out, Ease inOut, bool inOutIsHalfSizeInThenOut)
    {
        // Takes the 39 inner points from 0.025 to 0.975; the ends are covered by the test over all
        // curves.
        for (int i = 1; i < 40; i++)
        {
            float t = i / 40f;
            // Out is In turned around both axes: for quad at t = 0.25, 1 - 0.75 * 0.75 = 0.4375.
            // The next line asks the same of InOut against itself, which also puts its middle at
            // 0.5.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            if (!inOutIsHalfSizeInThenOut) continue;
            // The first half is In at double speed and half height, the second half is Out treated
            // the same way and raised by 0.5. For quad, t = 0.25 gives 0.25 / 2 = 0.125 and t =
            // 0.75 gives 0.5 + 0.75 / 2 = 0.875.
            float expected = t < 0.5f ? Easing.Evaluate(@in, 2f * t) / 2f : 0.5f + Easing.Evaluate(@out, 2f * t - 1f) / 2f;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 1e-4f);
        }
    }

    /// <summary>
    /// Back, elastic and bounce curves are absent because they move backwards on their way, so they
    /// would fail here by design.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    public void Curves_that_do_not_overshoot_never_go_back(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // The small slack allows for float rounding between neighbouring samples; the range
            // check below has none.
            Assert.True(v >= previous - 1e-6f, $"{ease} goes back at {i / 1000f}: {v} < {previous}");
            Assert.InRange(v, 0f, 1f);
            previous = v;
        }
    }
}
