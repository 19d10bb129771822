/*
 * Builds clips from a task that yields their samples, and checks what can be read before and after
 * it completes. IsReady and KnownSamples answer without waiting, while length blocks until the
 * task is done.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A clip handed out before its samples, and even its length, are made.</summary>
public class PendingClipTests
{
    [Fact]
    public async Task A_clip_of_unknown_length_holds_none_until_made_then_has_the_samples_it_was_given()
    {
        var made = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("pluck", 1, 44100, made.Task);

        Assert.False(clip.IsReady);
        // This must be read before length, which would wait for a result nobody has set yet.
        Assert.Equal(0, clip.KnownSamples);

        // Asking the length waits for the samples: they arrive from another thread.
        var feeder = Task.Run(async () =>
        {
            await Task.Delay(30);
            made.SetResult(new float[22050]);
        });
        // 22050 samples at 44100 Hz are 0.5 s.
        Assert.Equal(0.5f, clip.length);
        await feeder;
        Assert.True(clip.IsReady);
        Assert.Equal(22050, clip.samples);
        Assert.Equal(22050, clip.Samples.Length);
    }

    [Fact]
    public void A_stereo_clip_made_with_a_stray_sample_is_cut_to_whole_frames_and_a_failed_one_is_silent()
    {
        var odd = new AudioClip("odd", 2, 44100, Task.FromResult(new float[101]));
        // 101 values make 50 whole stereo frames; the last value is dropped.
        Assert.Equal(50, odd.samples);
        Assert.Equal(100, odd.Samples.Length);

        var failed = new AudioClip("failed", 1, 44100, Task.FromException<float[]>(new InvalidOperationException("no")));
        // The task's exception does not reach the reader: the clip just has no samples.
        Assert.Equal(0, failed.samples);
        Assert.Empty(failed.Samples);
    }
}
