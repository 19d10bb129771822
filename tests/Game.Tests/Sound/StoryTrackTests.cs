/*
 * Checks story tracks at three levels: the rendered samples, the notes they are composed from, and
 * the table that lists them. An index leads to its cue through StoryTracks.Find and to its clip
 * through the library name "Story_" plus the index; CueComposer turns a cue into notes and
 * CueRenderer turns it into samples. The measuring tests share one static Library. The tests for
 * released clips and broken cues build their own, since they depend on exactly what a library
 * holds and logs.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Audio;
using Game.Content.Sound;

namespace Game.Tests.Sound;

/// <summary>The numbered story tracks the level map's chapter arrivals play, and what every cue shares.</summary>
public class StoryTrackTests
{
    // One library for the class: each track is rendered once.
    static readonly SoundLibrary Library = new();

    /// <summary>
    /// Has to equal the frequency of the story clips, which the first theory asserts; sample counts
    /// and window sizes below are worked out from it.
    /// </summary>
    const int Rate = 22050;

    /// <summary>Index, the land whose theme it belongs to, length, whether it opens with a swell, whether it hands over to a second part.</summary>
    public static TheoryData<int, int, double, bool, bool> MapTracks => new()
    {
        { 37, 1, 11.5, true, false }, { 39, 2, 41, true, false }, { 41, 3, 12.8, true, false },
        { 55, 4, 20.8, true, false }, { 113, 5, 13.43, true, true }, { 114, 5, 23.07, false, false },
        { 117, 6, 12.6, true, false }, { 120, 7, 7.2, true, false }, { 123, 8, 16.5, true, false },
        { 124, 9, 17.13, true, true }, { 125, 9, 16.17, false, false },
    };

    [Theory]
    [MemberData(nameof(MapTracks))]
    public void Track_lasts_its_cutscene_sounds_throughout_and_has_an_arc(int index, int chapter, double seconds, bool swells, bool handsOver)
    {
        var clip = Library.Get("Story_" + index);
        var s = clip.Samples;

        Assert.Equal(("Story_" + index, 1, Rate), (clip.name, clip.channels, clip.frequency));
        // For example, 11.5 s gives 253575 samples.
        Assert.Equal((int)Math.Round(seconds * Rate), clip.samples);
        Assert.Equal("Music_Chapter_" + chapter, StoryTracks.Find(index)!.Theme.Name);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        float peak = Synth.Peak(s);
        Assert.InRange(peak, 0.3f, 0.9f);
        // Measured against a level of 0.1, so the ±1 dB allowed below means roughly 0.089 to
        // 0.112.
        float loudness = 20f * MathF.Log10(Synth.Loudness(s, Rate) / 0.1f);
        Assert.InRange(loudness, -1f, 1f);

        // Half-second windows: none silent before the very end, and far from constant.
        var windows = Windows(s, Rate / 2);
        // The last full window is left out because a ring-out may have died away by then. It still
        // counts in the loudest-to-quietest comparison that follows.
        for (int i = 0; i < windows.Length - 1; i++)
            Assert.True(windows[i] > 0.003f, $"silent from {i * 0.5:F1} s ({windows[i]})");
        Assert.True(windows.Max() > 2.5f * windows.Min(), $"flat: {windows.Min()}..{windows.Max()}");

        float whole = Synth.Rms(s);
        float opening = Synth.Rms(s.AsSpan(0, Rate / 2));
        // This half second stops 50 ms before the end, because even a track that hands over at
        // full strength must drop to almost nothing at its last sample.
        float closing = Synth.Rms(s.AsSpan(s.Length - Rate / 2 - Rate / 20, Rate / 2));
        if (swells) Assert.True(opening < 0.5f * whole, $"no arrival swell: opens at {opening} of {whole}");
        else Assert.True(opening > 0.5f * whole, $"a second part should pick up at once: {opening} of {whole}");
        if (handsOver) Assert.True(closing > 0.5f * whole, $"part one should still be rising at its end: {closing} of {whole}");
        else Assert.True(closing < 0.5f * whole, $"no ring-out: ends at {closing} of {whole}");
        // No click where it stops.
        Assert.True(MathF.Abs(s[^1]) < 0.001f, $"last sample {s[^1]}");
    }

    public static TheoryData<int> Indices => new(37, 39, 41, 55, 113, 114, 117, 120, 123, 124, 125);

    [Theory]
    [MemberData(nameof(Indices))]
    public void Track_renders_the_same_every_time(int index)
    {
        var cue = StoryTracks.Find(index)!;
        var held = Library.Get(cue.Name).Samples;
        var fresh = CueRenderer.Render(cue);
        Assert.Equal(fresh.Length, held.Length);
        // Clips are held as 16-bit samples (±2 full scale): equal to within half a step.
        float worst = 0f;
        for (int i = 0; i < fresh.Length; i++) worst = MathF.Max(worst, MathF.Abs(fresh[i] - held[i]));
        // One 16-bit step is 2 / 32767, about 0.000061, so rounding may move a sample by half of
        // that; the extra 1e-7 covers float error.
        Assert.True(worst <= 0.5f * 2f / 32767f + 1e-7f, $"differs by {worst}");
        // A changed seed must change the samples, which shows that the seed reaches the render and
        // that the match above is not trivial.
        Assert.NotEqual(CueRenderer.Render(cue), CueRenderer.Render(cue with { Seed = cue.Seed + 1 }));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_note_is_in_the_land_s_key_and_inside_the_track(int index)
    {
        var cue = StoryTracks.Find(index)!;
        var score = CueComposer.Compose(cue, Rate);

        var inKey = new bool[12];
        // Notes are compared by pitch class, so octaves do not matter: a root of 62 plus an
        // interval of 11 is 73, which marks slot 1.
        foreach (int interval in cue.Theme.Scale) inKey[(cue.Theme.Root + interval) % 12] = true;
        int tune = 0;
        foreach (var note in score.Notes)
        {
            Assert.InRange(note.Start, 0, score.LoopSamples - 1);
            Assert.InRange(note.Velocity, 0.1f, 1f);
            // Drums leave the loop only after their start and velocity have been checked; the key
            // applies to the other parts alone.
            if (note.Part == Part.Drums) continue;
            Assert.True(inKey[(int)note.Midi % 12], $"{note.Voice} plays MIDI {note.Midi} at {note.Start}, outside the key");
            if (note.Part == Part.Lead) tune++;
        }
        Assert.True(tune >= 4, $"only {tune} tune notes");
    }

    [Theory]
    [InlineData(113, 114, 13.43, 36.5)]
    [InlineData(124, 125, 17.13, 33.3)]
    [InlineData(126, 127, 21, 38.1)]
    public void A_two_part_cutscene_s_second_track_takes_over_in_time(int first, int second, double handover, double cutscene)
    {
        var one = StoryTracks.Find(first)!;
        var two = StoryTracks.Find(second)!;

        Assert.Equal(handover, one.Seconds, 6);
        // The two lengths must add up to the whole cutscene, as in 13.43 + 23.07 = 36.5, so
        // changing one part means changing the other.
        Assert.Equal(cutscene, one.Seconds + two.Seconds, 6);
        // The beat carries on across the join.
        Assert.Equal(one.Bpm, two.Bpm, 1);
    }

    [Fact]
    public void The_table_holds_each_index_once_inside_the_bank()
    {
        var indices = StoryTracks.All.Select(c => c.Index).ToArray();
        Assert.Equal(indices.Length, indices.Distinct().Count());
        // 146 is the last child of a bank of 147. Being in range does not mean a track exists: 145
        // has none, as the last two checks show.
        Assert.All(indices, i => Assert.InRange(i, 0, 146));
        Assert.All(StoryTracks.All, c => Assert.Null(CueRenderer.Problem(c)));
        Assert.All(StoryTracks.All, c => Assert.True(Library.Contains("Story_" + c.Index)));
        Assert.False(Library.Contains("Story_145"));
        Assert.Null(StoryTracks.Find(145));
    }

    [Fact]
    public void A_track_no_scene_holds_is_let_go_and_made_again_the_same()
    {
        var library = new SoundLibrary([], [], [StoryTracks.Find(120)!]);
        var (clip, samples) = Hold(library);
        // One collection may not be enough to free the clip, so up to five are tried, stopping as
        // soon as it is gone.
        for (int i = 0; i < 5 && Alive(clip); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(Alive(clip), "the library still keeps the clip");
        // The saved array keeps the old samples but not the clip, so this request has to render
        // the track again and arrive at the same values.
        Assert.Equal(samples, library.Get("Story_120").Samples);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the clip ends with this method. Inlined, it
    /// could live on in the caller and the clip would never be collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference<AudioClip> Clip, float[] Samples) Hold(SoundLibrary library)
    {
        var clip = library.Get("Story_120");
        Assert.Same(clip, library.Get("Story_120"));
        return (new WeakReference<AudioClip>(clip), clip.Samples);
    }

    // Looked at out of line: a debug build keeps what a method once held until the method ends.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Alive(WeakReference<AudioClip> clip) => clip.TryGetTarget(out _);

    [Fact]
    public void Broken_cues_are_reported_and_play_silence()
    {
        // A valid theme is used throughout, so each broken cue fails for its own reason and not
        // for its theme.
        var theme = Array.Find(MusicStyles.All, s => s.Name == "Music_Chapter_0")!;
        var log = new CapturingSink();
        Debug.AddSink(log);
        try
        {
            var library = new SoundLibrary([], [],
            [
                new StoryCue(1, "no length", theme, 0, 1),
                new StoryCue(2, "far too fast", theme, 3, 2) { BodyBars = 40 },
                new StoryCue(300, "outside the bank", theme, 10, 3),
                new StoryCue(4, "no such chord", theme, 10, 4) { Progression = [9] },
                new StoryCue(5, "fine", theme, 8, 5),
                new StoryCue(5, "twice", theme, 9, 6),
            ]);

            foreach (var name in new[] { "Story_1", "Story_2", "Story_300", "Story_4" })
            {
                Assert.Equal(0f, Synth.Peak(library.Get(name).Samples));
                // The quotes are part of the search text, so 'Story_1' cannot match a longer name
                // that starts the same way.
                Assert.Single(log.Lines(LogLevel.Error, $"'{name}'"));
            }
            // Eight seconds, not nine: of two cues with one index, the first is kept.
            Assert.Equal(8 * Rate, library.Get("Story_5").samples);
            Assert.True(Synth.Peak(library.Get("Story_5").Samples) > 0.3f);
            Assert.NotEmpty(log.Lines(LogLevel.Warning, "'Story_5' is defined twice"));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    static float[] Windows(float[] samples, int size)
    {
        // Whole-number division drops the remainder: 13.43 s in half-second windows gives 26, and
        // the last 0.43 s goes unmeasured.
        var result = new float[samples.Length / size];
        for (int i = 0; i < result.Length; i++) result[i] = Synth.Rms(samples.AsSpan(i * size, size));
        return result;
    }
}
