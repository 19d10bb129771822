/*
 * Renders the game's effects and music and measures the samples: length, peak, loudness, mean and
 * how a clip starts and ends. The theories take a name from the Effects or Music table, fetch the
 * clip from one static Library and measure it with Synth. The facts check the library and the
 * renderer themselves: unique names, repeatable output, one instance per clip across threads, and
 * silence plus a log entry for bad input. Tests that need untouched or broken contents build their
 * own library, and those that read the log add a sink to the static Debug and remove it in a
 * finally block.
 */
using Engine;
using Engine.Audio;
using Game.Content.Sound;

namespace Game.Tests.Sound;

public class SoundLibraryTests
{
    // One library for the whole class: rendering everything once is the expensive part.
    static readonly SoundLibrary Library = new();

    /// <summary>
    /// Each row is a name and the shortest and longest length allowed, in seconds. The 29 rows
    /// match the effect count asserted further down, so a new effect needs both a row here and a
    /// new count there.
    /// </summary>
    public static TheoryData<string, float, float> Effects => new()
    {
        { "Button", 0.02f, 0.4f }, { "Dialog", 0.3f, 1.5f }, { "DialogOut", 0.15f, 1f }, { "SayHi", 0.15f, 1f },
        { "OpenBook", 0.2f, 1.2f }, { "OpenJoint_1", 0.5f, 2.5f }, { "OpenJoint_2", 0.5f, 2.5f },
        { "OpenJoint_3", 0.5f, 2.5f }, { "OpenJoint_4", 0.5f, 2.5f }, { "Opengift_bonus", 0.3f, 2f },
        { "Heartrefill", 0.4f, 2.5f }, { "BonusCoinsVideo", 0.5f, 2.5f }, { "SingleCoins", 0.15f, 1f },
        { "MultiCoins", 0.3f, 1.5f }, { "GetCoin", 0.15f, 1f }, { "TruePick", 0.2f, 1.2f },
        { "FalsePick", 0.15f, 1f }, { "Hint", 0.3f, 2f }, { "StarFly", 0.3f, 2f }, { "StarObtained", 0.4f, 2f },
        { "SpecialItem", 0.8f, 3f }, { "TimeAlert", 0.1f, 1f }, { "TimeCountDown2", 0.3f, 1.2f },
        { "Win", 1.5f, 3f }, { "Lose", 1.5f, 3.5f }, { "Fail", 0.3f, 1.5f }, { "FireWork", 0.5f, 2.5f },
        { "EndGame", 2.5f, 4.5f }, { "Button_Choice_Items", 0.15f, 1f },
    };

    public static TheoryData<string, float> Music()
    {
        // Music lengths are exact, not ranges. One menu track, ten chapters and four levels make
        // the 15 that the name test expects.
        var data = new TheoryData<string, float> { { "Music_Menu", 40f } };
        for (int i = 0; i < 10; i++) data.Add($"Music_Chapter_{i}", 32f);
        for (int i = 0; i < 4; i++) data.Add($"Music_Level_{i}", 48f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short_clean_and_starts_at_once(string name, float minSeconds, float maxSeconds)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;

        Assert.Equal(name, clip.name);
        Assert.Equal((1, EffectRenderer.Rate), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // The peak also sets the threshold for the start check: the first sample above 1 % of it
        // must come within Rate / 200 samples, which is 220 at 44100 Hz. FindIndex gives -1 when
        // no sample passes, and the range refuses that too.
        float peak = Synth.Peak(s);
        // Mastered under a -6 dBFS cap, and not so quiet that it vanishes.
        Assert.InRange(peak, 0.1f, 0.5001f);
        // Audible within 5 ms (no silent lead-in) and ending in silence (no click when it stops).
        Assert.InRange(Array.FindIndex(s, x => MathF.Abs(x) > peak * 0.01f), 0, EffectRenderer.Rate / 200);
        Assert.True(MathF.Abs(s[^1]) < 0.001f, $"last sample {s[^1]}");
        Assert.True(MathF.Abs(Mean(s)) < 0.005f, $"DC offset {Mean(s)}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_share_one_loudness_except_where_the_peak_cap_holds_them_back(string name, float minSeconds, float maxSeconds)
    {
        // The rows are shared with the test above, so the lengths must be accepted here although
        // nothing uses them.
        _ = (minSeconds, maxSeconds);
        var s = Library.Get(name).Samples;
        // Trim is a recipe's own offset in dB from the common loudness, so it is subtracted before
        // comparing. With a trim of -3, a loudness of -21 dB counts as -18 and passes. Single
        // throws if the name has no recipe or more than one.
        float trim = SoundRecipes.All.Single(r => r.Name == name).Trim;
        float loudness = 20f * MathF.Log10(Synth.ShortLoudness(s, EffectRenderer.Rate, 0.1f));
        float peak = Synth.Peak(s);

        // Every effect sits within -26..-15.5 dB (loudest 100 ms): nothing buried, nothing blaring.
        Assert.InRange(loudness, -26f, -15.5f);
        // The cap is a peak of 0.5, so a peak below 0.499 means the cap did not limit this effect
        // and it has to meet the narrow band.
        if (peak < 0.499f) Assert.InRange(loudness - trim, -18.6f, -17.5f);
        // A click too peaky for the common loudness stops at the cap: quieter, never louder.
        else Assert.InRange(loudness - trim, -26f, -18f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_has_its_fixed_length_and_common_loudness(string name, float seconds)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;

        Assert.Equal((1, MusicRenderer.Rate), (clip.channels, clip.frequency));
        Assert.Equal((int)Math.Round(seconds * MusicRenderer.Rate), clip.samples);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.True(Synth.Peak(s) <= 0.9f, $"peak {Synth.Peak(s)}");
        // Both levels are in dB relative to the target, so 0 is a perfect hit. Half a dB is about
        // 6 % in amplitude; the plain RMS gets a wider band of 2 dB, about 26 %.
        float loudness = 20f * MathF.Log10(Synth.Loudness(s, clip.frequency) / MusicRenderer.TargetLoudness);
        float rms = 20f * MathF.Log10(Synth.Rms(s) / MusicRenderer.TargetLoudness);
        Assert.InRange(loudness, -0.5f, 0.5f);
        Assert.InRange(rms, -2f, 2f);
        Assert.True(MathF.Abs(Mean(s)) < 0.001f, $"DC offset {Mean(s)}");
    }

    [Fact]
    public void Names_list_every_effect_and_track_once()
    {
        Assert.Equal(29, Library.EffectNames.Count);
        Assert.Equal(15, Library.MusicNames.Count);
        // Distinct runs over both lists joined, so a name used by an effect and a track fails as
        // well as a repeat within one list.
        Assert.Equal(Library.EffectNames.Count + Library.MusicNames.Count,
            Library.EffectNames.Concat(Library.MusicNames).Distinct().Count());
        Assert.All(Library.EffectNames, n => Assert.True(Library.Contains(n)));
    }

    [Fact]
    public void Clips_are_the_same_from_one_library_to_the_next()
    {
        // A second library is needed because asking the same one twice would compare a clip with
        // itself; NotSame confirms that two clips exist.
        var other = new SoundLibrary();
        foreach (var name in new[] { "FireWork", "TruePick", "Music_Chapter_3" })
        {
            Assert.NotSame(Library.Get(name), other.Get(name));
            Assert.Equal(Library.Get(name).Samples, other.Get(name).Samples);
        }
    }

    [Fact]
    public void The_seed_is_what_varies_a_noisy_recipe()
    {
        var recipe = Array.Find(SoundRecipes.All, r => r.Name == "FireWork")!;
        var renderer = new EffectRenderer();
        // Equal compares the arrays sample by sample. Rendering twice on one renderer also shows
        // that the first run leaves nothing behind that changes the second.
        Assert.Equal(renderer.Render(recipe), renderer.Render(recipe));
        Assert.NotEqual(renderer.Render(recipe), renderer.Render(recipe with { Seed = recipe.Seed + 1 }));
    }

    [Fact]
    public void A_renderer_that_reuses_its_mix_buffer_makes_every_effect_as_a_fresh_one_does()
    {
        // Longest first, so each later effect is mixed in a buffer a longer one has left full.
        var recipes = SoundRecipes.All.OrderByDescending(r => r.Longest).ThenBy(r => r.Name, StringComparer.Ordinal).ToArray();
        var reused = new EffectRenderer();
        foreach (var recipe in recipes)
        {
            var pcm = reused.RenderPcm(recipe);
            var fresh = new EffectRenderer().Render(recipe);
            Assert.Equal(AudioClip.ToPcm(fresh), pcm);
            Assert.Equal(fresh, reused.Render(recipe));
        }
    }

    [Fact]
    public void Many_threads_asking_for_one_clip_get_one_instance()
    {
        var library = new SoundLibrary();
        const int threads = 12;
        var clips = new Engine.Audio.AudioClip[threads];
        // The barrier holds each thread until all twelve have arrived, so the requests hit a
        // library that has not yet been asked for this clip at nearly the same moment.
        using var start = new Barrier(threads);
        var workers = new Thread[threads];
        for (int i = 0; i < threads; i++)
        {
            // The lambda captures the variable, not its value. Without this copy the threads would
            // share i and could write to the wrong slot, or past the end once i reaches 12.
            int index = i;
            workers[i] = new Thread(() =>
            {
                start.SignalAndWait();
                clips[index] = library.Get("Music_Level_2");
            });
            workers[i].Start();
        }
        foreach (var worker in workers) worker.Join();

        Assert.All(clips, clip => Assert.Same(clips[0], clip));
        Assert.Same(clips[0], library.Get("Music_Level_2"));
    }

    [Fact]
    public void Unknown_name_gives_silence_and_one_warning()
    {
        var log = new CapturingSink();
        Debug.AddSink(log);
        try
        {
            // The warning comes only with the first request, so no other test may ask the shared
            // Library for this name, or the count below would be zero.
            var first = Library.Get("Buton");
            var second = Library.Get("Buton");

            Assert.Same(first, second);
            Assert.Equal("Buton", first.name);
            Assert.True(first.samples > 0);
            Assert.All(first.Samples, x => Assert.Equal(0f, x));
            Assert.Single(log.Lines(LogLevel.Warning, "Buton"));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    [Fact]
    public void Effects_are_handed_out_before_they_are_made_and_keep_their_exact_length()
    {
        var library = new SoundLibrary([new SoundRecipe("Pop", 1, [new SoundLayer { Freq = 600f, Length = 0.2f }])], []);

        var clip = library.Get("Pop");

        // The second request comes before the samples are read, so the clip must be the same one
        // whether or not it has been rendered yet.
        Assert.Same(clip, library.Get("Pop"));
        Assert.True(clip.Samples.Length > 0);
        Assert.Equal(clip.Samples.Length, clip.samples);
        Assert.Equal(clip.Samples.Length / 44100f, clip.length, 5);
    }

    [Fact]
    public void Broken_entries_are_reported_and_never_crash()
    {
        var log = new CapturingSink();
        Debug.AddSink(log);
        try
        {
            var library = new SoundLibrary(
                [
                    new SoundRecipe("Pop", 1, [new SoundLayer { Freq = 0f }, new SoundLayer { Freq = 600f }]),
                    new SoundRecipe("Pop", 2, []),
                ],
                [
                    new MusicStyle("NoHarmony", 1) { Progression = [] },
                    new MusicStyle("NoBars", 2) { Bars = 0 },
                    new MusicStyle("BadDrums", 3) { Drums = "Cowbell x.x. | Kick" },
                ]);

            Assert.Equal(["Pop"], library.EffectNames);
            // The second "Pop" has no layers, so a sound here shows that the first definition was
            // kept, and that its layer with zero frequency did not silence the other one.
            Assert.True(Synth.Peak(library.Get("Pop").Samples) > 0.1f, "the good layer still plays");
            Assert.Equal(0f, Synth.Peak(library.Get("NoHarmony").Samples));
            Assert.Equal(0f, Synth.Peak(library.Get("NoBars").Samples));
            // The samples are read before the log is checked, because a report made during
            // background rendering could otherwise still be missing.
            Assert.True(library.Get("BadDrums").Samples.Length > 0, "music is made in the background; wait for it");
            Assert.NotEmpty(log.Lines(LogLevel.Warning, "'Pop' is defined twice"));
            Assert.NotEmpty(log.Lines(LogLevel.Error, "NoHarmony"));
            Assert.NotEmpty(log.Lines(LogLevel.Error, "NoBars"));
            Assert.NotEmpty(log.Lines(LogLevel.Warning, "Cowbell"));
        }
        finally
        {
            Debug.RemoveSink(log);
        }
    }

    /// <summary>
    /// The sum is a double so that small errors do not build up over a long track. An empty array
    /// gives NaN, which fails the callers' less-than checks.
    /// </summary>
    static float Mean(float[] samples)
    {
        double sum = 0;
        foreach (float x in samples) sum += x;
        return (float)(sum / samples.Length);
    }
}
