using Engine;

namespace Game.Content.Sound;

/// <summary>
/// Renders an effect recipe to mono PCM: every layer's voices, then the shared echo and room,
/// a gentle top-end roll-off, DC removal, trimming, and loudness normalisation under a peak cap.
/// </summary>
public sealed class EffectRenderer
{
    public const int Rate = 44100;

    /// <summary>Below this (relative to the peak) the start and the tail count as silence.</summary>
    const float SilenceRatio = 0.001f;
    const int MaxRepeats = 500;

    /// <summary>
    /// Every effect's loudest 100 ms (<see cref="Synth.ShortLoudness"/>) is brought to this, about
    /// -18 dB, before its trim; a sound too peaky to get there stops at its peak cap.
    /// </summary>
    public const float TargetLoudness = 0.125f;
    public const float LoudnessWindow = 0.1f;

    // Scratch buffers grow to the longest voice and are then reused, so rendering a whole table
    // of effects allocates little beyond the results.
    float[] pluckLine = new float[Rate / 20];
    float[] envelope = [];

    [ThreadStatic] static EffectRenderer? perThread;

    /// <summary>A renderer for the calling thread, with its scratch buffers already grown.</summary>
    public static EffectRenderer ForThisThread => perThread ??= new EffectRenderer();

    // The mix is made in this, grown to the longest effect and reused: fresh buffers of a second or
    // more went to the large-object heap, and making the effects at start-up set off full collections
    // that stopped the main thread while it built the first scene.
    float[] mixBuffer = [];

    public float[] Render(SoundRecipe recipe) => Mix(recipe).ToArray();

    /// <summary>The effect as a clip holds it (<see cref="AudioClip.ToPcm"/>), with no float copy of it left behind.</summary>
    public short[] RenderPcm(SoundRecipe recipe) => AudioClip.ToPcm(Mix(recipe));

    /// <summary>The finished effect, in this renderer's buffer until its next render.</summary>
    Span<float> Mix(SoundRecipe recipe)
    {
        var random = new SynthRandom(recipe.Seed);
        int total = TotalSamples(recipe);
        if (mixBuffer.Length < total) mixBuffer = new float[Math.Max(total, mixBuffer.Length * 2)];
        var buffer = mixBuffer.AsSpan(0, total);
        buffer.Clear();

        for (int l = 0; l < recipe.Layers.Length; l++)
        {
            var layer = recipe.Layers[l];
            if (Problem(layer) is { } problem)
            {
                Debug.LogWarning($"Sound: effect '{recipe.Name}' layer {l} {problem}; skipped.");
                continue;
            }
            int repeats = Math.Max(1, layer.Repeat);
            float gain = layer.Gain;
            for (int i = 0; i < repeats; i++)
            {
                float at = layer.At + i * layer.Every + random.NextFloat() * layer.TimeJitter;
                float semitones = layer.Notes is { Length: > 0 } notes ? notes[i % notes.Length] : layer.Step * i;
                semitones += random.NextSigned() * layer.PitchJitter;
                float voiceGain = gain * (1f - random.NextFloat() * layer.GainJitter);
                int start = Math.Clamp((int)(at * Rate), 0, buffer.Length);
                RenderVoice(buffer[start..], layer, Synth.SemitonesToRatio(semitones), voiceGain, ref random);
                gain *= layer.GainStep;
            }
        }

        Master(recipe, buffer);
        return Finish(buffer, recipe);
    }

    /// <summary>Why a layer cannot sound, or null when it can.</summary>
    static string? Problem(SoundLayer layer)
    {
        if (!(layer.Freq > 0f && layer.Freq < Rate / 2f)) return $"has frequency {layer.Freq} Hz";
        if (!(layer.FreqEnd >= 0f && layer.FreqEnd < Rate / 2f)) return $"glides to {layer.FreqEnd} Hz";
        if (!(layer.At >= 0f && layer.Length >= 0f && layer.Every >= 0f)) return "has a negative time";
        if (layer.Repeat > MaxRepeats) return $"repeats {layer.Repeat} times";
        return null;
    }

    static int TotalSamples(SoundRecipe recipe)
    {
        float end = 0.01f;
        foreach (var layer in recipe.Layers)
        {
            if (Problem(layer) != null) continue;
            float last = layer.At + (Math.Max(1, layer.Repeat) - 1) * layer.Every + layer.TimeJitter;
            float ring = layer.Wave == Waveform.Pluck ? Math.Max(layer.Decay, layer.Length) : layer.Length + layer.Release;
            end = Math.Max(end, last + ring);
        }
        if (recipe.EchoSeconds > 0f && recipe.EchoMix > 0f)
            end += Math.Min(1.5f, recipe.EchoSeconds * 3f / Math.Max(0.05f, -MathF.Log10(Math.Max(recipe.EchoFeedback, 0.01f))));
        if (recipe.Room > 0f) end += 0.6f + recipe.RoomSize;
        // This also catches NaN from odd recipe numbers.
        if (!(end < recipe.Longest)) end = recipe.Longest;
        return (int)(end * Rate) + 1;
    }

    void RenderVoice(Span<float> dst, SoundLayer layer, float pitchRatio, float gain, ref SynthRandom random)
    {
        float hz = layer.Freq * pitchRatio;
        int gate = Math.Max(1, (int)(layer.Length * Rate));
        if (layer.Wave == Waveform.Pluck)
        {
            float bright = layer.LowPass > 0f ? layer.LowPass : 6000f;
            KarplusStrong.Render(dst, hz, gain, bright, 0.5f, Math.Max(layer.Decay, 0.05f), Rate, ref random, ref pluckLine);
            return;
        }

        dst = dst[..Math.Min(dst.Length, Envelope.Length(layer.Release, gate, Rate))];
        if (envelope.Length < dst.Length) envelope = new float[dst.Length];
        var env = envelope.AsSpan(0, dst.Length);
        Envelope.Fill(env, layer.Attack, layer.Decay, layer.Sustain, layer.Release, gate, Rate);
        float glide = layer.FreqEnd > 0f ? MathF.Pow(layer.FreqEnd / layer.Freq, 1f / gate) : 1f;
        var lowPass = new OnePole(layer.LowPass, Rate);
        var highPass = new OnePole(layer.HighPass, Rate);
        var band = new BandPass(hz, layer.Q, Rate);
        const float phaseScale = 4294967296f / Rate;
        uint vibratoStep = Synth.PhaseStep(layer.VibratoRate, Rate);
        float vibrato = layer.Vibrato > 0f ? Synth.SemitonesToRatio(layer.Vibrato) - 1f : 0f;
        // High bells get less modulation: their upper sidebands would land in the piercing range.
        float fmIndex = Math.Clamp(layer.FmIndex, 0f, 3f) * Math.Clamp(1500f / hz, 0.25f, 1f) / (2f * MathF.PI);
        float fmRatio = layer.FmRatio, q = layer.Q;
        bool fm = fmRatio > 0f, lp = layer.LowPass > 0f, hp = layer.HighPass > 0f;
        var wave = layer.Wave;
        var noise = random;
        uint phase = 0, modPhase = 0, vibratoPhase = 0;
        var sine = Synth.SineTable;

        for (int n = 0; n < dst.Length; n++)
        {
            float e = env[n];
            float f = hz;
            if (vibrato > 0f)
            {
                f *= 1f + vibrato * Synth.Lookup(sine, vibratoPhase);
                vibratoPhase += vibratoStep;
            }
            // Steps stay below 2^31 (under half the rate), and a signed conversion is far cheaper than an unsigned one.
            uint step = (uint)(int)(f * phaseScale);
            float x;
            switch (wave)
            {
                case Waveform.Triangle:
                    x = 4f * MathF.Abs(Synth.PhaseToUnit(phase) - 0.5f) - 1f;
                    break;
                case Waveform.Square:
                {
                    float t = Synth.PhaseToUnit(phase), dt = Synth.PhaseToUnit(step);
                    float t2 = t + 0.5f;
                    x = (t < 0.5f ? 1f : -1f) + Synth.PolyBlep(t, dt) - Synth.PolyBlep(t2 >= 1f ? t2 - 1f : t2, dt);
                    break;
                }
                case Waveform.Saw:
                {
                    float t = Synth.PhaseToUnit(phase);
                    x = 2f * t - 1f - Synth.PolyBlep(t, Synth.PhaseToUnit(step));
                    break;
                }
                case Waveform.Noise:
                    if (glide != 1f && (n & 31) == 0) band.Set(f, q, Rate);
                    x = band.Process(noise.NextSigned());
                    break;
                default:
                    if (fm)
                    {
                        float mod = Synth.Lookup(sine, modPhase) * fmIndex * e;
                        modPhase += (uint)(int)(f * fmRatio * phaseScale);
                        x = Synth.Lookup(sine, phase + (uint)(int)(mod * 4294967296f));
                    }
                    else x = Synth.Lookup(sine, phase);
                    break;
            }
            phase += step;
            if (n < gate) hz *= glide;
            if (lp) x = lowPass.LowPass(x);
            if (hp) x = highPass.HighPass(x);
            dst[n] += x * e * gain;
        }
        random = noise;
    }

    static void Master(SoundRecipe recipe, Span<float> buffer)
    {
        if (recipe.EchoSeconds > 0f && recipe.EchoMix > 0f)
            new FeedbackDelay(recipe.EchoSeconds, recipe.EchoFeedback, recipe.EchoMix, Rate).Process(buffer);
        if (recipe.Room > 0f)
            new Reverb(recipe.RoomSize, recipe.Room, Rate, 5000f).Process(buffer);

        // Two gentle poles for the top end, one for DC: nothing piercing, nothing offset.
        var tone1 = new OnePole(recipe.Tone, Rate);
        var tone2 = new OnePole(recipe.Tone * 1.4f, Rate);
        var dc = new OnePole(20f, Rate);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = dc.HighPass(tone2.LowPass(tone1.LowPass(buffer[i])));
    }

    static Span<float> Finish(Span<float> buffer, SoundRecipe recipe)
    {
        float peak = Synth.Peak(buffer);
        if (peak <= 0f) return buffer;
        float threshold = peak * SilenceRatio;
        int first = 0;
        while (!recipe.KeepsStart && first < buffer.Length && MathF.Abs(buffer[first]) < threshold) first++;
        int last = buffer.Length - 1;
        while (last > first && MathF.Abs(buffer[last]) < threshold) last--;

        var result = buffer.Slice(first, last - first + 1);
        int fade = Math.Min(result.Length / 4, Rate / 100);
        for (int i = 0; i < fade; i++) result[result.Length - 1 - i] *= (float)i / fade;
        float loudness = Synth.ShortLoudness(result, Rate, LoudnessWindow);
        float want = TargetLoudness * MathF.Pow(10f, Math.Clamp(recipe.Trim, -24f, 12f) / 20f);
        float gain = loudness > 0f ? want / loudness : 1f;
        if (!(gain * peak <= recipe.Peak)) gain = recipe.Peak / peak;
        Synth.Scale(result, gain);
        return result;
    }
}
