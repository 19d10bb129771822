using System.Diagnostics;
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>What the mixer sends to a device: the limiter's curve, clicks on every change, stalls.</summary>
public class MixerSoundTests
{
    const int Rate = 44100;

    /// <summary>A 1 kHz sine of amplitude 0.5: its own largest sample step is 0.5 · 2π · 1000 / 44100.</summary>
    static AudioClip Sine(double seconds = 1.0, float amplitude = 0.5f, double hz = 1000)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return new AudioClip("sine", s, 1, Rate);
    }

    static AudioClip Level(float value, double seconds = 1.0) =>
        new("level", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);

    static float[] Left(AudioMixer mixer, int frames)
    {
        var stereo = new float[frames * 2];
        mixer.Render(stereo, Rate);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }

    static float MaxStep(IReadOnlyList<float> x)
    {
        float m = 0f;
        for (int i = 1; i < x.Count; i++) m = MathF.Max(m, MathF.Abs(x[i] - x[i - 1]));
        return m;
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.5f)]
    [InlineData(0.79f)]
    [InlineData(0.8f)]
    [InlineData(0.81f)]
    [InlineData(0.9f)]
    [InlineData(0.95f)]
    [InlineData(0.951f)]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void Soft_knee_is_continuous_monotonic_and_stays_under_full_scale(float x)
    {
        const float d = 1e-3f;
        float below = Limiter.SoftKnee(x - d, 0.8f, 1f), at = Limiter.SoftKnee(x, 0.8f, 1f), above = Limiter.SoftKnee(x + d, 0.8f, 1f);
        Assert.True(below <= at && at <= above, $"not monotonic at {x}: {below} {at} {above}");
        // A slope never above 1: no jump anywhere, and nothing under the knee is touched.
        Assert.True(above - below <= 2 * d * 1.0001f, $"jumps at {x}: {below} -> {above}");
        Assert.True(at <= 1f);
        Assert.Equal(-at, Limiter.SoftKnee(-x, 0.8f, 1f));
        if (x <= 0.8f) Assert.Equal(x, at);
    }

    [Fact]
    public void Limiter_held_levels_rise_smoothly_through_the_threshold()
    {
        // Steady levels from well under to well over the threshold, settled for 0.3 s each. Clips
        // hold 16-bit samples (±2 full scale): a level is exact to half a step of 2/32767.
        const float step = 2f / 32767f;
        float previous = 0f, previousIn = 0f;
        for (float level = 0.5f; level <= 1.6f; level += 0.01f)
        {
            var mixer = new AudioMixer();
            mixer.Play(Level(level, 0.5), 1f, false, 0);
            var left = Left(mixer, (int)(0.3 * Rate));
            float settled = left[^1];
            Assert.True(settled >= previous - 1e-5f - step, $"{level:F2} comes out {settled}, under {previous}");
            Assert.True(settled - previous <= level - previousIn + 1e-5f + step, $"{level:F2} jumps from {previous} to {settled}");
            Assert.InRange(settled, 0f, 0.81f);
            if (level <= 0.79f) Assert.Equal(level, settled, 4);
            previous = settled;
            previousIn = level;
        }
    }

    [Fact]
    public void Two_loud_voices_together_stay_under_full_scale()
    {
        var mixer = new AudioMixer();
        mixer.Play(Sine(0.5, 0.7f, 440), 1f, false, 0);
        mixer.Play(Sine(0.5, 0.7f, 440), 1f, false, 0);
        var left = Left(mixer, Rate / 2);
        Assert.True(left.Max(MathF.Abs) < 1f);
        // Held down by the gain, not flattened: after the attack the peaks sit near the threshold.
        Assert.InRange(left[(Rate / 10)..].Max(), 0.75f, 0.85f);
    }

    public static TheoryData<string> Changes => new() { "start", "volume", "mute", "stop", "pause", "global pause", "resume", "seek", "master" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_ramp_with_no_step_larger_than_the_signal_s_own(string change)
    {
        var mixer = new AudioMixer();
        var sine = Sine();
        var output = new List<float>();
        // Started a quarter period in, at its crest, so a start without a fade would jump by 0.5.
        var voice = mixer.Play(sine, 1f, true, 0.00025);
        if (change == "start")
        {
            output.Add(0f);
            output.AddRange(Left(mixer, 2048));
        }
        else
        {
            Left(mixer, 2048);
            output.AddRange(Left(mixer, 1000));
            switch (change)
            {
                case "volume": voice.Volume = 0.1f; break;
                case "mute": voice.Mute = true; break;
                case "stop": mixer.Stop(voice); break;
                case "pause": voice.Paused = true; break;
                case "global pause": mixer.Paused = true; break;
                case "resume":
                    voice.Paused = true;
                    output.AddRange(Left(mixer, 1000));
                    voice.Paused = false;
                    break;
                case "seek": voice.Position = Rate * 0.50025; break;
                case "master": mixer.MasterVolume = 0.2f; break;
            }
            output.AddRange(Left(mixer, 2048));
        }
        float own = 0.5f * 2f * MathF.PI * 1000f / Rate;
        Assert.True(MaxStep(output) <= own * 1.05f, $"{change}: step {MaxStep(output)} against the sine's own {own}");
        Assert.True(output.Max(MathF.Abs) > 0.09f, "the sine was heard");
    }

    [Fact]
    public void A_long_fade_takes_its_time_and_then_is_silent()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Level(0.4f, 2.0), 1f, false, 0);
        voice.Fade = 0.4f;
        Left(mixer, 1024);
        voice.Volume = 0f;
        var fade = Left(mixer, (int)(0.5 * Rate));
        Assert.Equal(0.4f * 0.75f, fade[(int)(0.1 * Rate)], 2);
        Assert.Equal(0.4f * 0.5f, fade[(int)(0.2 * Rate)], 2);
        Assert.Equal(0f, fade[(int)(0.41 * Rate)]);
        Assert.False(voice.Finished, "a fade to silence is a volume, not a stop");
    }

    [Fact]
    public void A_stop_holds_the_clock_at_once_while_its_tail_fades()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Sine(), 1f, true, 0);
        Left(mixer, 2048);
        voice.Paused = true;
        double held = voice.Position;
        var tail = Left(mixer, 2048);
        Assert.Equal(held, voice.Position);
        Assert.True(tail[..100].Max(MathF.Abs) > 0.1f, "the pause fades rather than cuts");
        Assert.All(tail[(Rate * 20 / 1000)..], s => Assert.Equal(0f, s));
        mixer.Stop(voice);
        Assert.True(voice.Finished);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_stalled_main_thread_inserts_no_silence()
    {
        var mixer = new AudioMixer();
        var rendered = new List<(long at, float[] left)>();
        using var stop = new CancellationTokenSource();
        var clock = Stopwatch.StartNew();
        // The device: its own thread asks for 512 frames at a time, as a callback would.
        var device = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                var block = Left(mixer, 512);
                lock (rendered) rendered.Add((clock.ElapsedTicks, block));
                Thread.Sleep(2);
            }
        }) { IsBackground = true };
        device.Start();

        var tone = mixer.Play(Sine(0.5), 1f, true, 0);
        var blip = mixer.Play(Sine(0.05), 1f, false, 0);
        while (blip.Time == 0f) Thread.Sleep(1);
        // The main thread stalls, touching nothing, while the device asks for 20 blocks (230 ms of sound).
        long stallStart = clock.ElapsedTicks;
        int before;
        lock (rendered) before = rendered.Count;
        while (clock.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(10);
            lock (rendered)
                if (rendered.Count >= before + 20) break;
        }
        long stallEnd = clock.ElapsedTicks;
        mixer.Stop(tone);
        stop.Cancel();
        device.Join();

        List<(long at, float[] left)> blocks;
        lock (rendered) blocks = rendered.ToList();
        var during = blocks.Where(b => b.at > stallStart && b.at < stallEnd).ToList();
        Assert.True(during.Count >= 19, $"the device rendered {during.Count} blocks while the main thread slept");
        // From the first sound to the stop, no run of silence: the sine crosses zero, it never rests there.
        var all = blocks.SelectMany(b => b.left).ToArray();
        int first = Array.FindIndex(all, s => MathF.Abs(s) > 0.01f);
        int lastBlockStart = all.Length - blocks.Where(b => b.at > stallEnd).Sum(b => b.left.Length);
        int run = 0, longest = 0;
        for (int i = first; i < lastBlockStart; i++)
        {
            run = MathF.Abs(all[i]) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest <= 2, $"{longest} silent samples while the main thread slept");
        // The clocks ran with the device: the 50 ms blip ended during the stall, with no frame to advance it.
        Assert.True(blip.Finished);
    }
}
