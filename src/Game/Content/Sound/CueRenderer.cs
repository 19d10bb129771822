using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// Renders a story cue to mono samples of exactly its length, through the same voices, echo, room
/// and mastering as the music, so a cutscene sounds like the land it is set in.
/// </summary>
public static class CueRenderer
{
    public const int Rate = MusicRenderer.Rate;

    const double MaxSeconds = 600;
    /// <summary>The swell starts this loud and reaches full strength at the body.</summary>
    const float SwellFloor = 0.25f;
    /// <summary>A flourish's room fades over the last half second; a lift stops with a short fade so the next part takes over cleanly.</summary>
    const float FlourishFade = 0.5f;
    const float LiftFade = 0.02f;

    /// <summary>Why a cue cannot be rendered, or null when it can.</summary>
    public static string? Problem(StoryCue cue)
    {
        if (cue.Index is < 0 or >= StoryTracks.BankSize) return $"its index {cue.Index} is outside the story bank";
        if (MusicRenderer.Problem(cue.Theme) is { } theme) return "its theme: " + theme;
        if (cue.Pick is not null)
            return cue.Seconds == PickSting.Seconds ? null : $"a pick sting lasts {PickSting.Seconds} s, not {cue.Seconds} s";
        if (!(cue.Seconds > 0 && cue.Seconds <= MaxSeconds)) return $"its length {cue.Seconds} s is not sensible";
        if (cue.IntroBars < 0 || cue.BodyBars < 1) return "it has no body";
        if (cue.Progression is not { Length: > 0 } || Array.Exists(cue.Progression, d => d is < 0 or > 6))
            return "its chords are not scale degrees 0..6";
        if (cue.ResumeBar > 0 && !(cue.ResumeAt is > 0 and < 1 && cue.ResumeBar < cue.Bars))
            return $"its retry point {cue.ResumeAt} at bar {cue.ResumeBar} is not inside it";
        // A stage's question may be cut short by the track's end; every other ending needs its ring.
        double shortest = cue.Ending == CueEnding.Question ? -0.75 * cue.BarSeconds : 0;
        if (!(cue.Ring >= shortest && cue.Ring < cue.Seconds)) return $"its ring {cue.Ring:F2} s does not fit";
        if (!(cue.Bpm is >= 30 and <= 240)) return $"its bars give a tempo of {cue.Bpm:F1}";
        return null;
    }

    /// <summary>Renders the cue; it must have no <see cref="Problem"/>.</summary>
    public static float[] Render(StoryCue cue)
    {
        using var track = RenderNative(cue);
        return track.Span.ToArray();
    }

    /// <summary>The cue as a clip holds it (<see cref="AudioClip.ToPcm"/>), with no float copy on the managed heap.</summary>
    public static short[] RenderPcm(StoryCue cue)
    {
        using var track = RenderNative(cue);
        return AudioClip.ToPcm(track.Span);
    }

    /// <summary>The cue in a native buffer of its exact length, which the caller frees.</summary>
    static NativeSamples RenderNative(StoryCue cue)
    {
        if (cue.Pick is not null) return RenderSting(cue);
        var style = CueComposer.StyleOf(cue);
        var score = CueComposer.Compose(cue, Rate);
        int length = score.LoopSamples;
        var mixBuffer = new NativeSamples(length);
        try
        {
            using var leadBuffer = new NativeSamples(length);
            var lead = leadBuffer.Span;
            var mix = mixBuffer.Span;
            MusicRenderer.RenderNotes(style, score, lead, mix, 0);

            int intro = CueComposer.IntroSamples(cue, Rate);
            Swell(lead, intro);
            Swell(mix, intro);
            MusicRenderer.Echo(style)?.Process(lead);
            for (int i = 0; i < length; i++) mix[i] += lead[i];

            new MasterBus(style, Rate).Process(mix);
            MixFoley(cue, mix);
            MusicRenderer.Finish(mix, 0, length);
            FadeOut(mix, (int)((cue.Ending == CueEnding.Lift ? LiftFade : FlourishFade) * Rate));
            return mixBuffer;
        }
        catch
        {
            mixBuffer.Dispose();
            throw;
        }
    }

    /// <summary>The figure through the land's voices and room, its sound effects mixed in at their times.</summary>
    static NativeSamples RenderSting(StoryCue cue)
    {
        var style = cue.Theme with { Name = cue.Name, Seed = cue.Seed };
        var score = StingComposer.Compose(cue, Rate);
        int length = score.LoopSamples;
        var mixBuffer = new NativeSamples(length);
        try
        {
            using var leadBuffer = new NativeSamples(length);
            var lead = leadBuffer.Span;
            var mix = mixBuffer.Span;
            MusicRenderer.RenderNotes(style, score, lead, mix, 0);
            MusicRenderer.Echo(style)?.Process(lead);
            for (int i = 0; i < length; i++) mix[i] += lead[i];
            new MasterBus(style, Rate).Process(mix);

            MixFoley(cue, mix);
            MusicRenderer.Finish(mix, 0, length);
            FadeOut(mix, (int)(FlourishFade * Rate));
            return mixBuffer;
        }
        catch
        {
            mixBuffer.Dispose();
            throw;
        }
    }

    /// <summary>Adds the cue's sound effects at their times, their peak set against the music's.</summary>
    static void MixFoley(StoryCue cue, Span<float> mix)
    {
        if (cue.Foley.Length == 0) return;
        var recipe = new SoundRecipe(cue.Name, cue.Seed, cue.Foley) { KeepsStart = true, Room = 0.12f, Longest = (float)cue.Seconds };
        var foley = EffectRenderer.ForThisThread.Render(recipe);
        float gain = cue.FoleyGain * Math.Max(Synth.Peak(mix), 0.05f) / Math.Max(Synth.Peak(foley), 1e-6f);
        // Effects are made at twice the music's rate: each pair of samples becomes one.
        const int ratio = EffectRenderer.Rate / Rate;
        int count = Math.Min(mix.Length, foley.Length / ratio);
        for (int i = 0; i < count; i++)
        {
            float sum = 0f;
            for (int k = 0; k < ratio; k++) sum += foley[i * ratio + k];
            mix[i] += sum / ratio * gain;
        }
    }

    /// <summary>The arrival grows from soft to full over the intro, smoothly.</summary>
    static void Swell(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        for (int i = 0; i < count; i++)
        {
            float x = (float)i / count;
            samples[i] *= SwellFloor + (1f - SwellFloor) * x * x * (3f - 2f * x);
        }
    }

    /// <summary>Ends on true silence, whatever the room still holds.</summary>
    static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        int from = samples.Length - count;
        for (int i = 0; i < count; i++)
        {
            float x = 1f - (float)(i + 1) / count;
            samples[from + i] *= x * x;
        }
    }
}
