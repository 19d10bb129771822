using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// Renders a music style to a seamless mono loop: notes that ring past the end are folded back
/// onto the start, and the echo and room are run over the loop's own ending first, so the tail
/// heard at the start is the one the ending leaves.
/// </summary>
public static class MusicRenderer
{
    public const int Rate = 22050;

    /// <summary>Loudness every track is mastered to (<see cref="Synth.Loudness"/>), about -20 dBFS.</summary>
    public const float TargetLoudness = 0.1f;
    const float LimitKnee = 0.55f;
    const float LimitCeiling = 0.9f;
    const float TailSeconds = 5f;
    const float PrerollSeconds = 6f;

    /// <summary>Longest track we agree to render; anything longer is a typo in the table.</summary>
    const double MaxSeconds = 600;

    /// <summary>Why a style cannot be rendered, or null when it can.</summary>
    public static string? Problem(MusicStyle style)
    {
        if (style.Bars < 1 || style.BeatsPerBar < 1 || style.StepsPerBeat < 1) return "it has no bars or beats";
        if (!(style.Bpm > 0) || !(style.Seconds <= MaxSeconds)) return $"its tempo {style.Bpm} gives no sensible length";
        if (style.Progression is not { Length: > 0 }) return "it has no chord progression";
        if (style.Scale is not { Length: 7 }) return "its scale does not have seven notes";
        return null;
    }

    /// <summary>Renders the track; the style must have no <see cref="Problem"/>.</summary>
    public static float[] Render(MusicStyle style)
    {
        using var track = RenderNative(style, out int loop);
        return track.Span[..loop].ToArray();
    }

    /// <summary>The track as a clip holds it (<see cref="AudioClip.ToPcm"/>), with no float copy on the managed heap.</summary>
    public static short[] RenderPcm(MusicStyle style)
    {
        using var track = RenderNative(style, out int loop);
        return AudioClip.ToPcm(track.Span[..loop]);
    }

    /// <summary>The track in the first <paramref name="loop"/> samples of a native buffer the caller frees.</summary>
    static NativeSamples RenderNative(MusicStyle style, out int loop)
    {
        var score = Composer.Compose(style, Rate);
        loop = score.LoopSamples;
        int tail = (int)(TailSeconds * Rate);
        var mixBuffer = new NativeSamples(loop + tail);
        try
        {
            using var leadBuffer = new NativeSamples(loop + tail);
            using var warmBuffer = new NativeSamples(Math.Min(loop, (int)(PrerollSeconds * Rate)));
            var lead = leadBuffer.Span;
            var mix = mixBuffer.Span;
            var warm = warmBuffer.Span;
            RenderNotes(style, score, lead, mix, 0);
            Fold(lead, loop);
            Fold(mix, loop);

            var echo = Echo(style);
            if (echo != null)
            {
                Warm(echo.Process, lead[..loop], warm);
                echo.Process(lead[..loop]);
            }
            for (int i = 0; i < loop; i++) mix[i] += lead[i];

            var result = mix[..loop];
            var master = new MasterBus(style, Rate);
            Warm(master.Process, result, warm);
            master.Process(result);
            Finish(result, 0, loop);
            return mixBuffer;
        }
        catch
        {
            mixBuffer.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The same track played <paramref name="repeats"/> times straight through, with no folding
    /// and no warm-up: what a listener hears when the loop repeats. Any copy after the first has
    /// the history a repeating loop has, and is what <see cref="Render"/> must match, seam included.
    /// </summary>
    internal static float[] RenderRepeated(MusicStyle style, int repeats)
    {
        var score = Composer.Compose(style, Rate);
        int loop = score.LoopSamples;
        int length = loop * repeats + (int)(TailSeconds * Rate);
        var lead = new float[length];
        var mix = new float[length];
        for (int r = 0; r < repeats; r++) RenderNotes(style, score, lead, mix, r * loop);
        Echo(style)?.Process(lead);
        for (int i = 0; i < length; i++) mix[i] += lead[i];
        var result = mix.AsSpan(0, loop * repeats).ToArray();
        new MasterBus(style, Rate).Process(result);
        // Levels measured on the last copy, which has a history like the real loop's.
        Finish(result, loop * (repeats - 1), loop);
        return result;
    }

    internal static void RenderNotes(MusicStyle style, Score score, Span<float> lead, Span<float> mix, int offset)
    {
        var instruments = new Instruments(Rate, style.Seed ^ 0x9E3779B9u);
        foreach (var note in score.Notes)
        {
            var target = note.Part == Part.Lead ? lead : mix;
            instruments.Render(note, target[(offset + note.Start)..], Gain(style, note.Part));
        }
    }

    internal static FeedbackDelay? Echo(MusicStyle style) => style.EchoSteps > 0
        ? new FeedbackDelay((float)(style.EchoSteps * style.StepSeconds), 0.35f, style.EchoMix, Rate, 3000f)
        : null;

    static float Gain(MusicStyle style, Part part) => part switch
    {
        Part.Lead => style.LeadGain * 0.5f,
        Part.Chords => style.ChordGain * 0.5f,
        Part.Arpeggio => style.ArpGain * 0.5f,
        Part.Bass => style.BassGain * 0.5f,
        _ => style.DrumGain * 0.5f,
    };

    /// <summary>Adds everything past the loop end back onto the start.</summary>
    static void Fold(Span<float> buffer, int loop)
    {
        for (int i = loop; i < buffer.Length; i++)
        {
            buffer[(i - loop) % loop] += buffer[i];
            buffer[i] = 0f;
        }
    }

    delegate void SpanAction(Span<float> samples);

    /// <summary>Runs a stateful effect over a copy of the loop's ending (in <paramref name="scratch"/>), so it enters the loop warm.</summary>
    static void Warm(SpanAction process, ReadOnlySpan<float> loop, Span<float> scratch)
    {
        int preroll = Math.Min(loop.Length, (int)(PrerollSeconds * Rate));
        var copy = scratch[..preroll];
        loop[^preroll..].CopyTo(copy);
        process(copy);
    }

    /// <summary>Same loudness for every track; the rare peak is rounded off, never clipped.</summary>
    internal static void Finish(Span<float> samples, int from, int count)
    {
        var measured = samples.Slice(from, count);
        double mean = 0;
        foreach (float x in measured) mean += x;
        float dc = (float)(mean / count);
        float loudness = Synth.Loudness(measured, Rate);
        float gain = loudness > 0f ? TargetLoudness / loudness : 1f;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Synth.SoftLimit((samples[i] - dc) * gain, LimitKnee, LimitCeiling);
    }
}
