using Engine.Audio;
using Game.Audio;
using Game.Content.Sound;
using Game.Scenes.Shared;
using Game.Tests.Support;

namespace Game.Tests.Sound;

/// <summary>The story scene's tracks: stages that meet their retries again, cutscenes, and the items' pick stings.</summary>
[Collection(GameStatics.Name)]
public class StorySceneTrackTests
{
    static readonly SoundLibrary Library = new();

    const int Rate = 22050;

    /// <summary>Every track of the story's list: index, the chapter whose scene plays it, the land whose palette it uses, its length.</summary>
    public static TheoryData<int, int, int, double> Listed()
    {
        var data = new TheoryData<int, int, int, double>();
        void Add(int chapter, int palette, double seconds, params int[] indices)
        {
            foreach (int i in indices) data.Add(i, chapter, palette, seconds);
        }
        // Stages and cutscenes.
        Add(0, 0, 4.2, 56, 60); Add(0, 0, 3.3, 64); Add(0, 0, 12.7, 38); Add(0, 0, 11.9, 40);
        Add(1, 1, 16.3, 25); Add(1, 1, 13.7, 29); Add(1, 1, 9.2, 33);
        Add(2, 2, 13, 0); Add(2, 2, 14, 4); Add(2, 2, 16, 8);
        Add(3, 3, 6, 12); Add(3, 3, 28.6, 13); Add(3, 3, 14.6, 17); Add(3, 3, 17.5, 21); Add(3, 3, 10, 68);
        Add(4, 4, 20.8, 42); Add(4, 4, 16.7, 46); Add(4, 4, 19.6, 50); Add(4, 4, 22, 54);
        Add(5, 5, 8.3, 69, 84); Add(5, 5, 3.3, 73, 81); Add(5, 5, 6.7, 77); Add(5, 5, 14, 115); Add(5, 5, 23.4, 116);
        Add(6, 6, 4.7, 130); Add(6, 6, 5.8, 134); Add(6, 6, 8.3, 138); Add(6, 6, 5, 142); Add(6, 6, 4.9, 118); Add(6, 6, 12.2, 119);
        Add(7, 7, 14.9, 91); Add(7, 7, 1.9, 94); Add(7, 7, 16.4, 97); Add(7, 7, 8.3, 101); Add(7, 7, 14.4, 121); Add(7, 7, 14.8, 122);
        Add(8, 8, 16.7, 105); Add(8, 8, 12.1, 109); Add(8, 8, 30, 146);
        Add(9, 9, 21.6, 87); Add(9, 9, 21, 126); Add(9, 9, 17.1, 127); Add(9, 0, 20.1, 128); Add(9, 0, 10, 129);
        // Pick stings, one per item.
        Add(0, 0, 4, 57, 58, 59, 61, 62, 63, 65, 66, 67);
        Add(1, 1, 4, 26, 27, 28, 30, 31, 32, 34, 35, 36);
        Add(2, 2, 4, 1, 2, 3, 5, 6, 7, 9, 10, 11);
        Add(3, 3, 4, 14, 15, 16, 18, 19, 20, 22, 23, 24);
        Add(4, 4, 4, 43, 44, 45, 47, 48, 49, 51, 52, 53);
        Add(5, 5, 4, 70, 71, 72, 74, 75, 78, 79, 82, 83, 85, 86);
        Add(6, 6, 4, 131, 132, 133, 135, 136, 137, 139, 140, 141, 143, 144);
        Add(7, 7, 4, 92, 93, 95, 96, 98, 99, 100, 102, 103, 104);
        Add(8, 8, 4, 106, 107, 108, 110, 111, 112);
        Add(9, 9, 4, 88, 89, 90);
        return data;
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void Listed_track_has_its_length_and_land_sounds_and_ends_cleanly(int index, int chapter, int palette, double seconds)
    {
        var cue = StoryTracks.Find(index);
        Assert.NotNull(cue);
        Assert.Null(CueRenderer.Problem(cue));
        Assert.Equal(chapter, cue.Chapter);
        var land = Array.Find(MusicStyles.All, s => s.Name == "Music_Chapter_" + palette)!;
        Assert.Equal((land.Root % 12, land.Scale), (cue.Theme.Root % 12, cue.Theme.Scale));
        Assert.Equal(land.Lead, cue.Theme.Lead);

        var clip = Library.Get("Story_" + index);
        var s = clip.Samples;
        Assert.Equal(("Story_" + index, 1, Rate), (clip.name, clip.channels, clip.frequency));
        Assert.Equal((int)Math.Round(seconds * Rate), clip.samples);
        Assert.True(Array.TrueForAll(s, float.IsFinite), "a sample is not a number");
        Assert.InRange(Synth.Peak(s), 0.3f, 0.9f);
        Assert.InRange(20f * MathF.Log10(Synth.Loudness(s, Rate) / 0.1f), -1f, 1f);

        // Sounding throughout: a sting for its first second and a quarter, a cue up to its last half second.
        double sounding = cue.Pick is null ? seconds - 0.5 : 1.25;
        for (int i = 0; (i + 1) * Rate / 4 <= sounding * Rate; i++)
        {
            float rms = Synth.Rms(s.AsSpan(i * Rate / 4, Rate / 4));
            Assert.True(rms > 0.002f, $"silent from {i * 0.25:F2} s ({rms})");
        }
        Assert.True(MathF.Abs(s[^1]) < 0.001f, $"last sample {s[^1]}");
    }

    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        foreach (var row in Listed()) data.Add((int)row[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Listed_track_renders_the_same_every_time(int index)
    {
        var cue = StoryTracks.Find(index)!;
        var again = CueRenderer.Render(cue);
        Assert.True(CueRenderer.Render(cue).AsSpan().SequenceEqual(again), "a second render differs");
        // The library holds clips as 16-bit samples (±2 full scale): equal to the render within half a step.
        var held = Library.Get(cue.Name).Samples;
        Assert.Equal(again.Length, held.Length);
        float worst = 0f;
        for (int i = 0; i < again.Length; i++) worst = MathF.Max(worst, MathF.Abs(again[i] - held[i]));
        Assert.True(worst <= 0.5f * 2f / 32767f + 1e-7f, $"the held clip differs by {worst}");
    }

    /// <summary>Stage tracks with their stage's retry moment (seconds into the track) and retry fraction, as the story gives them.</summary>
    public static TheoryData<int, double, double, double> Stages => new()
    {
        { 56, 1.67, 0.4, 4.2 }, { 60, 1.67, 0.4, 4.2 }, { 64, 1.67, 0.5, 3.3 },
        { 25, 13.33, 0.82, 16.3 }, { 29, 11.67, 0.85, 13.7 }, { 33, 7.33, 0.8, 9.2 },
        // Harbour Town's tracks run through the lead-in and into the chase: the lead-in plus 1.67 s.
        { 0, 10 + 1.67, 0.9, 13 }, { 4, 8.1 + 1.67, 0.7, 14 }, { 8, 6.3 + 1.67, 0.5, 16 },
        { 13, 20, 0.7, 28.6 }, { 17, 11.67, 0.8, 14.6 }, { 21, 13.33, 0.76, 17.5 },
        { 42, 15, 0.72, 20.8 }, { 46, 10, 0.6, 16.7 }, { 50, 13.33, 0.68, 19.6 },
        { 69, 6.67, 0.8, 8.3 }, { 73, 1.67, 0.5, 3.3 }, { 77, 3.33, 0.5, 6.7 }, { 81, 1.67, 0.5, 3.3 }, { 84, 3.33, 0.4, 8.3 },
        { 130, 2.33, 0.5, 4.7 }, { 134, 2.33, 0.4, 5.8 }, { 138, 5, 0.6, 8.3 }, { 142, 2, 0.4, 5 },
        { 91, 10, 0.67, 14.9 }, { 94, 1.33, 0.7, 1.9 }, { 97, 10, 0.61, 16.4 }, { 101, 3.33, 0.4, 8.3 },
        { 105, 13.33, 0.8, 16.7 }, { 109, 6.67, 0.55, 12.1 },
        { 87, 18.33, 0.85, 21.6 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_retry_resumes_the_stage_track_where_the_picture_restarts_on_a_downbeat(int index, double retry, double fraction, double seconds)
    {
        var cue = StoryTracks.Find(index)!;
        Assert.Equal(seconds, cue.Seconds, 6);
        Assert.Equal(fraction, cue.ResumeAt, 6);
        // Picture and music meet again: the length is the retry moment over the fraction, to within two frames.
        Assert.InRange(retry / fraction - seconds, -0.07, 0.07);

        // The resume point is a bar line inside the track, and the bass or chords strike on it.
        double resume = fraction * seconds;
        double bars = resume / cue.BarSeconds;
        Assert.Equal(Math.Round(bars), bars, 6);
        Assert.InRange(bars, 1, cue.Bars - 1);
        int at = (int)Math.Round(resume * Rate);
        var score = CueComposer.Compose(cue, Rate);
        Assert.Contains(score.Notes, n => n.Part is Part.Bass or Part.Chords && Math.Abs(n.Start - at) <= Rate / 100);
        // And the track ends on the question: the dominant's root in the bass of the last bar.
        int lastBar = (int)Math.Round((cue.Bars - 1) * cue.BarSeconds * Rate);
        var style = CueComposer.StyleOf(cue);
        Assert.Contains(score.Notes, n => n.Part == Part.Bass && n.Start >= lastBar - Rate / 100 && (int)n.Midi % 12 == Scales.Midi(style.Root, style.Scale, 4) % 12);
    }

    /// <summary>The items that are right, as the story gives them; every other item's sting says wrong.</summary>
    static readonly int[] RightPicks =
        [57, 61, 65, 26, 30, 34, 1, 5, 9, 14, 18, 22, 43, 47, 51, 70, 74, 78, 82, 85, 131, 135, 139, 143, 92, 95, 98, 102, 106, 110, 88];

    public static TheoryData<int> Picks()
    {
        var data = new TheoryData<int>();
        foreach (var row in Listed())
            if ((double)row[3] == 4) data.Add((int)row[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_right_pick_rises_to_the_tonic_and_a_wrong_one_falls_short_and_is_over_by_the_failure(int index)
    {
        var cue = StoryTracks.Find(index)!;
        Assert.NotNull(cue.Pick);
        bool right = RightPicks.Contains(index);
        Assert.Equal(right, cue.Pick.Right);

        var style = cue.Theme;
        var score = StingComposer.Compose(cue, Rate);
        var tonic = new[] { 0, 2, 4 }.Select(d => Scales.Midi(style.Root, style.Scale, d) % 12).ToHashSet();
        var tune = score.Notes.Where(n => n.Part is Part.Lead or Part.Arpeggio).OrderBy(n => n.Start).ToList();
        var chords = score.Notes.Where(n => n.Part == Part.Chords).GroupBy(n => n.Start).Select(g => g.Select(n => (int)n.Midi % 12).ToHashSet()).ToList();
        Assert.True(tune.Count >= 2, $"only {tune.Count} tune notes");
        if (right)
        {
            Assert.Contains(chords, c => tonic.IsSubsetOf(c));
            Assert.True(tune[^1].Midi > tune[0].Midi, $"the tune should climb: {tune[0].Midi} to {tune[^1].Midi}");
        }
        else
        {
            Assert.DoesNotContain(chords, c => tonic.IsSubsetOf(c));
            Assert.True(tune[^1].Midi < tune[0].Midi, $"the tune should sink: {tune[0].Midi} to {tune[^1].Midi}");
            // The outcome's failure sounds at 2.5 s; by then the sting has said its piece.
            var s = Library.Get(cue.Name).Samples;
            float before = Synth.Rms(s.AsSpan(0, Rate * 5 / 2));
            float after = Synth.Rms(s.AsSpan(Rate * 27 / 10));
            Assert.True(after < 0.25f * before, $"still going after the failure: {after} against {before}");
        }
    }

    [Fact]
    public void A_scene_sound_lands_at_its_time_even_late_in_a_long_track()
    {
        var theme = Array.Find(MusicStyles.All, s => s.Name == "Music_Chapter_5")!;
        var quiet = new StoryCue(7, "fixture", theme, 12, 9) { BodyBars = 3, DrumsFrom = StoryCue.NoDrums };
        var plain = CueRenderer.Render(quiet);
        var popped = CueRenderer.Render(quiet with { Foley = StoryFoley.Pop(9f), FoleyGain = 0.8f });

        Assert.Equal(plain.Length, popped.Length);
        float Difference(double from) => Synth.Rms(plain.AsSpan((int)(from * Rate), Rate / 10).ToArray()
            .Select((x, i) => x - popped[(int)(from * Rate) + i]).ToArray());
        // Not moved to the start and not cut off where an ordinary effect would end.
        Assert.True(Difference(9) > 10 * Difference(4), $"pop at 9 s: {Difference(9)} against {Difference(4)} at 4 s");
        Assert.True(Difference(9) > 10 * Difference(0), $"pop at 9 s: {Difference(9)} against {Difference(0)} at the start");
    }

    [Fact]
    public void Each_story_scene_carries_only_its_chapter_s_tracks()
    {
        var chapters = Enumerable.Range(0, 10).Select(StoryTracks.ForChapter).ToArray();
        var all = chapters.SelectMany(c => c).ToArray();
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(133, all.Length);
        Assert.Empty(all.Intersect(StoryTracks.MapIndices));
        Assert.Empty(StoryTracks.ForChapter(-1));
        Assert.Equal(Enumerable.Range(0, 12), chapters[2].Order());
        Assert.Equal([118, 119, 130, 131, 132, 133, 134, 135, 136, 137, 138, 139, 140, 141, 142, 143, 144], chapters[6].Order());
        Assert.Equal([87, 88, 89, 90, 126, 127, 128, 129], chapters[9].Order());

        // A scene holds its own chapter's tracks in the bank and leaves every other child empty.
        SoundsManager? manager = null;
        using var stage = new TestStage(() => manager = SoundsBuilder.Build([], [], [], storyBank: 147, StoryTracks.ForChapter(8)));
        stage.Step(0.1);
        var bank = manager!.SoundChapter_Anim!.transform;
        Assert.Equal(147, bank.childCount);
        Assert.Equal([105, 106, 107, 108, 109, 110, 111, 112, 146],
            Enumerable.Range(0, 147).Where(i => bank.GetChild(i).gameObject.GetComponent<AudioSource>() is not null));

        // A retry resumes the lava pool's track at 55 %, on its bar line.
        var pool = bank.GetChild(109).gameObject.GetComponent<AudioSource>()!;
        manager.SetSchedule(109, 0.55f);
        Assert.True(pool.isPlaying);
        Assert.Equal(6.655f, pool.time, 2);
    }
}
