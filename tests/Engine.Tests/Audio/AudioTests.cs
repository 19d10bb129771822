/*
 * Covers playback at two levels: AudioSource components driven by a headless game's frames, and
 * AudioMixer rendering straight into a buffer. The source tests create the component while the
 * scene is built, give it a clip after Start, then step frames and read time and isPlaying. The
 * mixer test needs no game, since Render itself moves the voices on.
 */
using Engine.Audio;
using Engine.Objects;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Silent mono samples are enough where only the clock is checked; at the default rate 0.5 s is
    /// 500 samples.
    /// </summary>
    static AudioClip Clip(float seconds, int rate = 1000) => new("beep", new float[(int)(seconds * rate)], 1, rate);

    [Fact]
    public void A_source_plays_for_its_clip_length_on_the_headless_clock()
    {
        AudioSource? src = null;
        using var game = new TestGame(() => src = new GameObject("sfx").AddComponent<AudioSource>()).Start();
        src!.clip = Clip(0.5f);
        src.Play();
        Assert.True(src.isPlaying);
        // Fifteen frames are a quarter of a second, so a frame is 1/60 s and thirty of them use up
        // the 0.5 s clip.
        game.Frames(15);
        Assert.Equal(0.25f, src.time, 2);
        game.Frames(15);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Looping_wraps_the_position_and_the_global_pause_holds_it()
    {
        AudioSource? src = null;
        using var game = new TestGame(() => src = new GameObject("music").AddComponent<AudioSource>()).Start();
        src!.clip = Clip(1f);
        src.loop = true;
        src.Play();
        // Ninety frames are 1.5 s, one full pass of the 1 s clip and half of the next.
        game.Frames(90);
        Assert.True(src.isPlaying);
        Assert.Equal(0.5f, src.time, 2);
        // This switch is static, not part of the source, so it is turned off again below for the
        // position to move on.
        AudioListener.pause = true;
        game.Frames(30);
        Assert.Equal(0.5f, src.time, 2);
        AudioListener.pause = false;
        game.Frames(30);
        Assert.Equal(0f, src.time % 1f, 1);
    }

    [Fact]
    public void Time_set_before_play_is_where_it_starts_and_stop_resets_it()
    {
        AudioSource? src = null;
        using var game = new TestGame(() => src = new GameObject("track").AddComponent<AudioSource>()).Start();
        src!.clip = Clip(2f);
        src.time = 1.5f;
        src.Play();
        game.Frames(15);
        Assert.Equal(1.75f, src.time, 2);
        game.Frames(15);
        Assert.False(src.isPlaying);
        // Playing again after the clip ran out begins at 0, not at the 1.5 set earlier.
        src.Play();
        Assert.Equal(0f, src.time, 3);
        src.Stop();
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Render_mixes_voices_with_volume_and_mute_and_resamples()
    {
        var mixer = new AudioMixer();
        var ones = new AudioClip("one", Enumerable.Repeat(0.5f, 22050).ToArray(), 1, 22050);
        var a = mixer.Play(ones, 0.5f, false, 0);
        var b = mixer.Play(ones, 1f, false, 0);
        b.Mute = true;
        var buffer = new float[2 * 441];
        // The first 10 ms carry the voices' fade-in; the level is the volume after it.
        mixer.Render(buffer, 44100);
        mixer.Render(buffer, 44100);
        // Voice a gives 0.5 × 0.5 = 0.25 and the muted b adds nothing.
        Assert.All(buffer, s => Assert.Equal(0.25f, s, 4));
        // Two renders of 441 frames at 44100 Hz last 20 ms, which is 441 samples of a 22050 Hz
        // clip.
        Assert.Equal(441, a.Position, 1);
    }
}
