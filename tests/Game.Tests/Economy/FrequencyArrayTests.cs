/*
 * Tests the weighted picker, which lays its candidates' weights end to end from zero and returns
 * the one whose stretch holds the draw. Exact draws go through ValueAt, while GetRandomValue is
 * tested with a host running. Draws outside the total give the default value.
 */
using Game.Economy;

namespace Game.Tests.EconomyTests;

public class FrequencyArrayTests
{
    // The map's coin bubble: two coins three times in ten, one coin otherwise.
    static readonly FrequencyArray<string> Bubble = new(new FrequencyItem<string>(3, "two"), new FrequencyItem<string>(7, "one"));

    [Theory]
    [InlineData(0f, "two")]
    [InlineData(2.999f, "two")]
    [InlineData(3f, "two")]          // a draw on the boundary goes to the earlier candidate
    [InlineData(3.001f, "one")]
    [InlineData(10f, "one")]         // the top end of the draw is possible and has its candidate
    [InlineData(10.001f, null)]
    [InlineData(-0.001f, null)]
    [InlineData(float.NaN, null)]
    public void A_draw_gives_the_candidate_whose_closed_range_holds_it_first(float draw, string? expected)
    {
        Assert.Equal(expected, Bubble.ValueAt(draw));
    }

    /// <summary>
    /// A weight of 0 gives the closed range 0 to 0, so a draw of exactly 0 hits it first and 0.0001
    /// already falls to the next candidate.
    /// </summary>
    [Theory]
    [InlineData(0f, "never")]
    [InlineData(0.0001f, "always")]
    [InlineData(5f, "always")]
    public void A_weightless_first_candidate_comes_up_only_on_a_draw_of_exactly_zero(float draw, string expected)
    {
        var picker = new FrequencyArray<string>(new FrequencyItem<string>(0, "never"), new FrequencyItem<string>(5, "always"));

        Assert.Equal(expected, picker.ValueAt(draw));
    }

    [Fact]
    public void The_running_sums_start_at_zero_and_end_at_the_total()
    {
        // Weights 3 and 7 give the bounds 0, 3 and 3 + 7 = 10, one more entry than there are
        // candidates.
        Assert.Equal([0f, 3f, 10f], Bubble.FrequencyPosition);
        Assert.Equal(10f, Bubble.FrequencyLength);
    }

    [Fact]
    public void An_empty_picker_always_gives_the_default_value()
    {
        using var scene = new BareScene(() => { });

        Assert.Equal(0, new FrequencyArray<int>().GetRandomValue());
        Assert.Null(new FrequencyArray<string>().ValueAt(0f));
    }

    [Fact]
    public void Drawn_at_random_the_bubble_gives_two_coins_about_three_times_in_ten()
    {
        using var scene = new BareScene(() => { }, seed: 20261222);
        int two = 0;
        const int Draws = 20_000;
        for (int i = 0; i < Draws; i++)
            if (Bubble.GetRandomValue() == "two") two++;

        // For 20,000 draws at 0.3 the standard deviation is about 0.0032, so this band reaches
        // some six deviations each way; the fixed seed makes the result repeatable.
        Assert.InRange(two / (double)Draws, 0.28, 0.32);
    }
}
