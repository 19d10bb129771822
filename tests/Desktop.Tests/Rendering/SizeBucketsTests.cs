/*
 * Checks the arithmetic that turns a wanted draw size into a raster size: rounding one side up to
 * a fixed series between 4 and 2048, sizing both sides together so the shape holds, and deciding
 * whether an existing raster can serve a need. Fixed examples pin the edges, and sweeps cover the
 * sizes between them.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class SizeBucketsTests
{
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(-3f, 4)]
    [InlineData(float.NaN, 4)]
    [InlineData(4f, 4)]
    [InlineData(4.2f, 5)]
    [InlineData(100f, 114)]
    [InlineData(2000f, 2048)]
    [InlineData(5000f, 2048)]
    public void Sizes_round_up_to_the_series(float pixels, int expected) => Assert.Equal(expected, SizeBuckets.Bucket(pixels));

    [Fact]
    public void Buckets_never_fall_short_and_waste_at_most_a_quarter()
    {
        // The sweep stays between the floor of 4 and the cap of 2048, since past the cap a bucket
        // is smaller than the size asked for.
        for (float px = 4.5f; px < 2048; px *= 1.013f)
        {
            int b = SizeBuckets.Bucket(px);
            Assert.True(b >= px - 1e-3f, $"{px} → {b}");
            Assert.True(b <= Math.Ceiling(px * SizeBuckets.Ratio) + 1, $"{px} → {b}");
        }
    }

    [Fact]
    public void A_slow_scale_tween_stays_in_a_handful_of_buckets()
    {
        // 200 → 220 px over a second of frames: at most two distinct rasters.
        var seen = new HashSet<int>();
        for (int f = 0; f <= 60; f++) seen.Add(SizeBuckets.Bucket(200 + f / 3f));
        Assert.True(seen.Count <= 2, string.Join(",", seen));
    }

    [Fact]
    public void Oversized_pictures_shrink_to_the_cap_keeping_their_shape()
    {
        // The long side is capped and the short one scaled with it: 4096 halves to 2048, so 1024
        // becomes 512.
        Assert.Equal((2048, 512), SizeBuckets.ForDrawSize(4096, 1024));
        Assert.Equal((512, 2048), SizeBuckets.ForDrawSize(1000, 4000));
        Assert.Equal((4, 4), SizeBuckets.ForDrawSize(float.PositiveInfinity, -1));
    }

    [Theory]
    [InlineData(300f, 150f)]
    [InlineData(77f, 400f)]
    [InlineData(1000f, 30f)]
    public void The_short_side_follows_the_long_one_and_neither_falls_short(float w, float h)
    {
        var (bw, bh) = SizeBuckets.ForDrawSize(w, h);
        Assert.True(bw >= w && bh >= h, $"{w}x{h} → {bw}x{bh}");
        float aspect = w / h, kept = bw / (float)bh;
        Assert.True(MathF.Abs(kept - aspect) / aspect < 0.05f, $"{w}x{h} → {bw}x{bh}");
    }

    /// <summary>
    /// With a need of 100, a raster of 200 is exactly twice as big and still serves, 201 is too big
    /// and 99 too small.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(200, 100, true)]
    [InlineData(201, 100, false)]
    [InlineData(99, 100, false)]
    public void A_raster_serves_needs_from_half_its_size_up_to_its_size(int have, int need, bool serves)
        => Assert.Equal(serves, SizeBuckets.Serves(have, need));
}
