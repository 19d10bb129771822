using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Clips hold 16-bit samples with headroom to ±2: what goes in comes out to within half a step.</summary>
public class ClipStorageTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.999f, -0.999f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(3f, 2f)]
    [InlineData(-7f, -2f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 2f)]
    public void A_sample_is_kept_to_half_a_step_and_held_at_the_headroom(float given, float expected)
    {
        var clip = new AudioClip("one", [given, given], 2, 44100);

        Assert.Equal(1, clip.samples);
        Assert.All(clip.Samples, s => Assert.True(MathF.Abs(s - expected) <= 1f / 32767f, $"{given} came back as {s}"));
    }
}
