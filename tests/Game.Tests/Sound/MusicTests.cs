/*
 * Checks the generated music at three stages: the melody from MelodyWriter, the score from
 * Composer, and the samples from MusicRenderer that SoundLibrary turns into clips. Most tests run
 * once for each entry in MusicStyles.All, passed by name and looked up again through Style.
 * Comparisons use the renderer's own output as reference, so they depend on rendering being
 * repeatable, which one test checks directly.
 */
using Game.Content.Sound;

namespace Game.Tests.Sound;

public class MusicTests
{
    public static TheoryData<string> Styles()
    {
        var data = new TheoryData<string>();
        foreach (var style in MusicStyles.All) data.Add(style.Name);
        return data;
    }

    /// <summary>
    /// An unknown name gives null despite the exclamation mark, so names written into test data
    /// must exist in MusicStyles.All.
    /// </summary>
    static MusicStyle Style(string name) => Array.Find(MusicStyles.All, s => s.Name == name)!;

    [Theory]
    [InlineData("Music_Level_0")]
    [InlineData("Music_Chapter_3")]
    public void Clip_holds_the_track_sample_for_sample(string name)
    {
        // The library makes its clips straight into 16-bit samples, off the managed heap: they
        // must be the float render's, rounded.
        var clip = new SoundLibrary().Get(name);
        // The expected samples go through the same float-to-16-bit conversion, so even a
        // difference of one step in one sample fails the test.
        var expected = Engine.Audio.AudioClip.ToPcm(MusicRenderer.Render(Style(name)));
        Assert.Equal(expected.Length, clip.samples);
        Assert.True(expected.AsSpan().SequenceEqual(clip.Pcm), "the clip's samples differ from the render's");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Loop_sounds_like_the_track_repeating(string name)
    {
        // Played twice straight through, the second pass has a real history behind it: the
        // echo and room of the first, notes ringing over the bar line. The loop, seam included,
        // must be that pass.
        var style = Style(name);
        var loop = MusicRenderer.Render(style);
        var repeated = MusicRenderer.RenderRepeated(style, 2);
        Assert.Equal(loop.Length * 2, repeated.Length);

        float worst = 0f;
        int at = 0;
        // Sample i of the loop is set against sample i of the second pass, which begins at
        // loop.Length. The largest difference and its position are kept for the failure message.
        for (int i = 0; i < loop.Length; i++)
        {
            float d = MathF.Abs(loop[i] - repeated[loop.Length + i]);
            if (d > worst) (worst, at) = (d, i);
        }
        Assert.True(worst < 0.002f, $"differs by {worst} at sample {at}");

        // And the join itself is no bigger a step than the music takes anyway.
        float seam = MathF.Abs(loop[0] - loop[^1]);
        // This is the step from the first pass into the second in the straight render. The loop's
        // own step, from its last sample back to its first, must match it closely.
        float steady = MathF.Abs(repeated[loop.Length] - repeated[loop.Length - 1]);
        Assert.True(MathF.Abs(seam - steady) < 0.002f, $"seam {seam}, steady {steady}");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_pitched_note_is_in_the_key_and_inside_the_loop(string name)
    {
        var style = Style(name);
        var score = Composer.Compose(style, MusicRenderer.Rate);
        Assert.Equal((int)Math.Round(style.Seconds * MusicRenderer.Rate), score.LoopSamples);

        // Notes are reduced to their place within an octave, so the octave does not matter: root 9
        // with interval 5 gives 14, which marks entry 2.
        var inKey = new bool[12];
        foreach (int interval in style.Scale) inKey[(style.Root + interval) % 12] = true;
        int lead = 0;
        foreach (var note in score.Notes)
        {
            // Only the start has to lie inside the loop; the length just has to be positive, so a
            // note may ring on past the end.
            Assert.InRange(note.Start, 0, score.LoopSamples - 1);
            Assert.True(note.Gate > 0);
            Assert.InRange(note.Velocity, 0.05f, 1f);
            // Drum notes are left out because their numbers are not held to the key.
            if (note.Part == Part.Drums) continue;
            Assert.True(inKey[(int)note.Midi % 12], $"{note.Voice} plays MIDI {note.Midi}, outside the key");
            if (note.Part == Part.Lead)
            {
                Assert.InRange(note.Midi, style.LeadLow, style.LeadLow + 17 + style.LeadDouble);
                lead++;
            }
        }
        // Guards against an almost empty score, for which the checks inside the loop would pass
        // too easily.
        Assert.True(lead >= 8, $"only {lead} melody notes");
    }

    [Fact]
    public void Same_seed_same_track_other_seed_other_tune()
    {
        var style = Style("Music_Chapter_0");
        Assert.Equal(MusicRenderer.Render(style), MusicRenderer.Render(style));

        // The seed is given directly here, so the style stays the same and the seed is the only
        // difference between the tunes.
        var melody = new MelodyWriter(style, 1).Write();
        Assert.Equal(melody, new MelodyWriter(style, 1).Write());
        Assert.NotEqual(melody, new MelodyWriter(style, 2).Write());
    }

    [Fact]
    public void A_repeated_phrase_letter_brings_the_phrase_back()
    {
        // The phrases are A, a rest and A again. The second A therefore starts two phrase lengths
        // after the first, and the four chords repeat under it.
        var style = new MusicStyle("Test", 5) { Bars = 12, Phrases = "A-A", Progression = [0, 3, 4, 0] };
        var melody = new MelodyWriter(style, 9).Write();
        int phraseSteps = style.StepsPerBar * MelodyWriter.BarsPerPhrase;

        var first = melody.FindAll(n => n.Step < phraseSteps);
        var rest = melody.FindAll(n => n.Step >= phraseSteps);
        Assert.DoesNotContain(melody, n => n.Step >= phraseSteps && n.Step < 2 * phraseSteps);
        // Same chords under both, so only the final cadence note may differ.
        Assert.Equal(first.Count, rest.Count);
        // The last note is skipped because its cadence may differ. Every other note must be equal
        // in all its values once its step is moved by two phrases.
        for (int i = 0; i < first.Count - 1; i++)
            Assert.Equal(first[i] with { Step = first[i].Step + 2 * phraseSteps }, rest[i]);
    }
}
