/*
 * Turns a note event into samples added on top of whatever the destination already holds. Render
 * reseeds the generator from the note, works out pitch, level and gate, then picks one or two
 * generator methods by voice; a voice without a case, such as None, adds nothing. The generators
 * cut the destination to the note's own length before looping. They share the random state, the
 * envelope buffer and the pluck line as fields, so notes must be rendered one after another on an
 * instance, not in parallel.
 */
namespace Game.Content.Sound;

/// <summary>
/// Renders single notes of the music voices. Tonal voices read band-limited tables (one lookup
/// per oscillator per sample), bells are two-operator FM, strings are Karplus–Strong. One
/// instance per track render: it owns the scratch buffers. Each note's noise is seeded from the
/// note itself, so a note sounds the same whatever was rendered before it.
/// </summary>
public sealed class Instruments
{
    static readonly WaveTable Soft = new(n => n switch { 1 => 1f, 2 => 0.2f, 3 => 0.08f, 4 => 0.03f, _ => 0f });
    /// <summary>
    /// Warm, Dark and Bright share one formula, 1 at n = 1, and differ only in how fast higher n
    /// fade: at n = 5 Dark gives about 0.04, Warm 0.10 and Bright 0.15.
    /// </summary>
    static readonly WaveTable Warm = new(n => MathF.Exp(-(n - 1) / 6f) / n);
    static readonly WaveTable Dark = new(n => MathF.Exp(-(n - 1) / 2.5f) / n);
    static readonly WaveTable Bright = new(n => MathF.Exp(-(n - 1) / 14f) / n);
    static readonly WaveTable Reedy = new(n => (n % 2 == 1 ? 1f : 0.35f) * MathF.Exp(-(n - 1) / 9f) / n);
    static readonly WaveTable Round = new(n => n switch { 1 => 1f, 2 => 0.35f, 3 => 0.12f, 4 => 0.05f, _ => 0f });

    readonly int rate;
    readonly uint seed;
    SynthRandom random;
    float[] pluckLine;
    float[] envelope;

    public Instruments(int rate, uint seed)
    {
        this.rate = rate;
        this.seed = seed;
        // One period at 20 Hz, the lowest pitch KarplusStrong.Render accepts before clamping, so
        // at ordinary rates the line fits without being regrown.
        pluckLine = new float[rate / 20];
        envelope = new float[rate * 2];
    }

    /// <summary>Mixes one note into <paramref name="dst"/>, which starts at the note's first sample.</summary>
    public void Render(in NoteEvent note, Span<float> dst, float gain)
    {
        // Must run before any generator draws. Multiplying by 64 keeps pitch differences down to
        // 1/64 of a semitone, and the shift moves them above the low bits used by the voice.
        // Velocity and gate are left out, so they don't alter the noise sequence.
        random = new SynthRandom(seed ^ ((uint)note.Start * 2654435761u) ^ ((uint)(note.Midi * 64f) << 12) ^ (uint)note.Voice);
        double hz = Synth.MidiToHz(note.Midi);
        float amp = note.Velocity * gain;
        // With a gate of 0 Envelope.Fill would skip the attack and release from level 0, giving
        // silence.
        int gate = Math.Max(1, note.Gate);
        // The factors bring every tonal voice to about the same loudness at the same velocity
        // (measured), so a style's part gains mean what they say.
        switch (note.Voice)
        {
            case Instrument.Flute:
                // After gate come attack, decay, sustain level, release, detune in cents and
                // vibrato as a fraction of the pitch: 0.0045 swings about 8 cents either way.
                Sustained(dst, Soft, hz, amp * 0.43f, gate, 0.04f, 0.3f, 0.85f, 0.12f, 0f, 0.0045f);
                Breath(dst, hz, amp * 0.02f, gate);
                break;
            case Instrument.Strings:
                Sustained(dst, Warm, hz, amp * 0.72f, gate, 0.25f, 0.5f, 0.9f, 0.45f, 6f, 0.003f);
                break;
            case Instrument.Pad:
                Sustained(dst, Warm, hz, amp * 0.58f, gate, 0.4f, 1f, 0.85f, 0.8f, 9f, 0f);
                break;
            case Instrument.Reed:
                Sustained(dst, Reedy, hz, amp * 0.6f, gate, 0.02f, 0.2f, 0.8f, 0.1f, 12f, 0f);
                break;
            case Instrument.Bass:
                Sustained(dst, Round, hz, amp * 0.54f, gate, 0.008f, 0.4f, 0.7f, 0.08f, 0f, 0f);
                break;
            case Instrument.Brass:
                Brass(dst, hz, amp * 0.68f, gate);
                break;
            case Instrument.Bell:
                Fm(dst, hz, amp * 1.25f, gate, ratio: 1f, index: 1.6f, indexDecay: 0.5f, decay: 2f);
                break;
            case Instrument.Glass:
                // A ratio of 3.5 puts the first sidebands at 2.5 and 4.5 times the pitch, between
                // the harmonics; the bell's ratio of 1 keeps them on harmonics.
                Fm(dst, hz, amp * 0.92f, gate, ratio: 3.5f, index: 1.1f, indexDecay: 0.25f, decay: 2.6f);
                break;
            case Instrument.Marimba:
                Marimba(dst, hz, amp * 1.2f, gate);
                break;
            case Instrument.Pluck:
                Pluck(dst, hz, amp * 1.75f, gate, 2800f, 0.5f, 1.6f, 0.5f);
                break;
            case Instrument.Harp:
                Pluck(dst, hz, amp * 1.45f, gate, 4500f, 0.3f, 2.6f, 1.5f);
                break;
            case Instrument.PluckBass:
                Pluck(dst, hz, amp * 1.35f, gate, 900f, 0.5f, 1.2f, 0.08f);
                break;
            case Instrument.Kick:
                Drum(dst, amp, 48f, 95f, 0.03f, 0.35f, 0f);
                break;
            case Instrument.TomLow:
            case Instrument.TomHigh:
                // Toms take their pitch from the note, starting at 1.5 times hz and sinking to hz,
                // whereas the kick uses fixed frequencies.
                Drum(dst, amp * 0.8f, (float)hz, (float)hz * 0.5f, 0.05f, 0.4f, 0.12f);
                break;
            case Instrument.Shaker:
                Noise(dst, amp * 2f, 4500f, 1.2f, 0.004f, 0.07f);
                break;
            case Instrument.Rim:
                Noise(dst, amp * 3.5f, 1700f, 4f, 0.0005f, 0.03f);
                // With a drop of 0 the sine stays at 820 Hz, so the drop time has no effect here.
                Drum(dst, amp * 0.8f, 820f, 0f, 0.01f, 0.03f, 0f);
                break;
            case Instrument.Snare:
                Noise(dst, amp * 1.2f, 2200f, 0.7f, 0.001f, 0.16f);
                Drum(dst, amp * 0.7f, 185f, 40f, 0.02f, 0.08f, 0f);
                break;
        }
    }

    /// <summary>Table oscillator, optionally a detuned pair, with ADSR and delayed vibrato.</summary>
    void Sustained(Span<float> dst, WaveTable timbre, double hz, float amp, int gate, float attack, float decay,
        float sustain, float release, float detuneCents, float vibrato)
    {
        // Covers the gate plus the release; a shorter dst simply cuts the tail. The envelope is
        // then requested at this same length, which keeps env[n] in bounds.
        dst = dst[..Math.Min(dst.Length, Envelope.Length(release, gate, rate))];
        var env = EnvelopeFor(dst.Length, attack, decay, sustain, release, gate);
        // Dividing by 2400 rather than 1200 gives each oscillator half the detune, one up and one
        // down, so the pair stays centred on hz. Reed's 12 cents at 440 Hz puts them about 3 Hz
        // apart, heard as slow beating.
        double spread = Math.Pow(2, detuneCents / 2400.0);
        float[] tableA = timbre.For(hz * spread), tableB = timbre.For(hz / spread);
        float stepA = Synth.PhaseStep(hz * spread, rate), stepB = Synth.PhaseStep(hz / spread, rate);
        bool pair = detuneCents != 0f;
        if (pair) amp *= 0.6f;
        // A full uint range is one cycle, so phases wrap by overflow without a range check. Random
        // starts keep the two oscillators from beginning in step.
        uint a = random.NextUInt(), b = random.NextUInt(), lfo = 0;
        uint lfoStep = Synth.PhaseStep(5.2, rate);
        var sine = Synth.SineTable;
        // Vibrato creeps in over half a second, as a player's would.
        float depth = 0f, depthStep = vibrato / (0.5f * rate);

        for (int n = 0; n < dst.Length; n++)
        {
            float e = env[n] * amp;
            float wobble = 1f;
            if (vibrato > 0f)
            {
                if (depth < vibrato) depth += depthStep;
                wobble += depth * Synth.Lookup(sine, lfo);
                lfo += lfoStep;
            }
            float x = Synth.Lookup(tableA, a);
            // The step is rescaled for the current vibrato before conversion. It fits an int as
            // long as the pitch stays below half the sample rate.
            a += (uint)(int)(stepA * wobble);
            if (pair)
            {
                x += Synth.Lookup(tableB, b);
                b += (uint)(int)(stepB * wobble);
            }
            dst[n] += x * e;
        }
    }

    /// <summary>Soft band of noise at the note's pitch, the air in a flute.</summary>
    void Breath(Span<float> dst, double hz, float amp, int gate)
    {
        dst = dst[..Math.Min(dst.Length, gate)];
        // The band is centred an octave above the note, at 880 Hz for a 440 Hz note.
        var band = new BandPass((float)hz * 2f, 2f, rate);
        // Passing the whole length as the gate means Envelope.Fill never reaches its release, so
        // the 0.05 is not used.
        var env = EnvelopeFor(dst.Length, 0.03f, 0.2f, 0.4f, 0.05f, dst.Length);
        var noise = random;
        for (int n = 0; n < dst.Length; n++) dst[n] += band.Process(noise.NextSigned()) * env[n] * amp;
        // Storing the advanced generator back lets a later draw continue the sequence instead of
        // repeating it.
        random = noise;
    }

    /// <summary>The tone brightens with loudness: a dark and a bright table cross-faded by the envelope.</summary>
    void Brass(Span<float> dst, double hz, float amp, int gate)
    {
        dst = dst[..Math.Min(dst.Length, Envelope.Length(0.15f, gate, rate))];
        var env = EnvelopeFor(dst.Length, 0.05f, 0.4f, 0.75f, 0.15f, gate);
        float[] dark = Dark.For(hz), bright = Bright.For(hz);
        uint step = Synth.PhaseStep(hz, rate), phase = random.NextUInt();
        amp *= 0.8f;
        for (int n = 0; n < dst.Length; n++)
        {
            float e = env[n];
            // Squaring holds back the bright table until the envelope is high: at the 0.75 sustain
            // the mix is about 56% bright, at 0.3 only 9%. It uses e before amp, so velocity
            // changes loudness but not tone.
            float open = e * e;
            float x = Synth.Lookup(dark, phase) * (1f - open) + Synth.Lookup(bright, phase) * open;
            phase += step;
            dst[n] += x * e * amp;
        }
    }

    /// <summary>Two-operator FM whose modulation fades faster than the note: bright strike, pure ring.</summary>
    void Fm(Span<float> dst, double hz, float amp, int gate, float ratio, float index, float indexDecay, float decay)
    {
        int ring = gate + (int)(0.4f * rate);
        // The note rings 0.4 s past its gate, but the part before the release is capped at the
        // decay time. A bell with a 0.5 s gate lasts 0.9 + 0.35 = 1.25 s; a 5 s gate stops at 2.35
        // s, as the sustain is 0 and nothing is left to hold.
        dst = dst[..Math.Min(dst.Length, Envelope.Length(0.35f, Math.Min(ring, (int)(decay * rate)), rate))];
        var env = EnvelopeFor(dst.Length, 0.003f, decay, 0f, 0.35f, ring);
        uint carrier = Synth.PhaseStep(hz, rate), modulator = Synth.PhaseStep(hz * ratio, rate);
        // Converts the index from radians to cycles. The cap of 3 keeps depth at about 0.48, under
        // half a cycle, so the scaled offset below fits in an int.
        float depth = Math.Min(index, 3f) / (2f * MathF.PI);
        // Tripling the -60 dB time makes the modulation fall by 20 dB, to a tenth, in indexDecay
        // seconds.
        float depthDecay = Synth.DecayCoefficient(indexDecay * 3f, rate);
        uint c = 0, m = 0;
        var sine = Synth.SineTable;
        amp *= 0.7f;
        for (int n = 0; n < dst.Length; n++)
        {
            float mod = Synth.Lookup(sine, m) * depth;
            depth *= depthDecay;
            m += modulator;
            // Going through int keeps a negative offset as two's complement, so adding it to the
            // carrier phase wraps backwards correctly.
            float x = Synth.Lookup(sine, c + (uint)(int)(mod * 4294967296f));
            c += carrier;
            dst[n] += x * env[n] * amp;
        }
    }

    /// <summary>Wooden bar: the fundamental plus its quickly dying overtone near two octaves up.</summary>
    void Marimba(Span<float> dst, double hz, float amp, int gate)
    {
        // Ends 0.3 s after the gate or at 1.1 s, whichever is sooner; the gate has no other
        // influence on the sound.
        dst = dst[..Math.Min(dst.Length, Math.Min(gate + (int)(0.3f * rate), (int)(1.1f * rate)))];
        int count = dst.Length;
        uint step = Synth.PhaseStep(hz, rate), overStep = Synth.PhaseStep(hz * 3.93, rate);
        float e = 1f, over = 0.35f;
        float fall = Synth.DecayCoefficient(1.1f, rate), overFall = Synth.DecayCoefficient(0.18f, rate);
        // The closing fade takes 20 ms, or a quarter of a shorter note, and prevents a click when
        // the bar is cut while still sounding. Below four samples fadeFrom equals count, so the
        // division by count - fadeFrom is never reached.
        int fadeFrom = count - Math.Min(count / 4, rate / 50);
        uint p = 0, q = 0;
        var sine = Synth.SineTable;
        amp *= 0.8f;
        for (int n = 0; n < count; n++)
        {
            float x = Synth.Lookup(sine, p) * e + Synth.Lookup(sine, q) * over;
            p += step;
            q += overStep;
            e *= fall;
            over *= overFall;
            float fade = n < fadeFrom ? 1f : (float)(count - n) / (count - fadeFrom);
            float attack = n < 32 ? n / 32f : 1f;
            dst[n] += x * amp * fade * attack;
        }
    }

    /// <summary>
    /// Brightness is the pick's corner in hertz and ring the seconds kept after the gate. Decay is
    /// scaled by the square root of 262 / hz within 0.6 to 1.8: at 131 Hz the factor is 1.41,
    /// turning 1.6 s into about 2.26 s.
    /// </summary>
    void Pluck(Span<float> dst, double hz, float amp, int gate, float brightness, float damping, float decay, float ring)
    {
        // Lower strings ring longer.
        float scaled = decay * (float)Math.Clamp(Math.Sqrt(262.0 / hz), 0.6, 1.8);
        // Slicing to this count matters because KarplusStrong.Render places its closing fade by
        // the span's length, so a damped string still ends smoothly.
        int count = Math.Min(dst.Length, gate + (int)(ring * rate));
        KarplusStrong.Render(dst[..count], hz, amp * 0.8f, brightness, damping, scaled, rate, ref random, ref pluckLine);
    }

    /// <summary>Sine whose pitch falls from <paramref name="start"/> + <paramref name="drop"/> to <paramref name="start"/>.</summary>
    void Drum(Span<float> dst, float amp, float start, float drop, float dropTime, float decay, float noise)
    {
        dst = dst[..Math.Min(dst.Length, (int)(decay * rate))];
        var noiseSource = random;
        float e = 1f, fall = Synth.DecayCoefficient(decay, rate);
        // Here dropTime is the time to fall to 1/e, not to -60 dB. The kick starts at 143 Hz and
        // is near 83 Hz after 30 ms.
        float bend = drop, bendFall = MathF.Exp(-1f / (dropTime * rate));
        float noiseLevel = noise, noiseFall = Synth.DecayCoefficient(0.05f, rate);
        float toPhase = 4294967296f / rate;
        uint p = 0;
        var sine = Synth.SineTable;
        for (int n = 0; n < dst.Length; n++)
        {
            float x = Synth.Lookup(sine, p);
            // Accumulating the step, rather than computing phase from time, keeps the wave
            // continuous while its frequency falls.
            p += (uint)(int)((start + bend) * toPhase);
            bend *= bendFall;
            if (noise > 0f)
            {
                x += noiseSource.NextSigned() * noiseLevel;
                noiseLevel *= noiseFall;
            }
            // Ramps over 22 samples, about half a millisecond at 44.1 kHz, so noise mixed into the
            // hit doesn't start with a jump.
            float attack = n < 22 ? n / 22f : 1f;
            dst[n] += x * e * amp * attack;
            e *= fall;
        }
        random = noiseSource;
    }

    void Noise(Span<float> dst, float amp, float centre, float q, float attack, float decay)
    {
        dst = dst[..Math.Min(dst.Length, (int)((attack + decay) * rate))];
        var band = new BandPass(centre, q, rate);
        // The gate equals the length, so only attack and decay shape the burst and the release
        // argument goes unused.
        var env = EnvelopeFor(dst.Length, attack, decay, 0f, decay, dst.Length);
        var noise = random;
        for (int n = 0; n < dst.Length; n++) dst[n] += band.Process(noise.NextSigned()) * env[n] * amp;
        random = noise;
    }

    /// <summary>The note's envelope in the shared scratch buffer.</summary>
    Span<float> EnvelopeFor(int count, float attack, float decay, float sustain, float release, int gate)
    {
        // Replacing the array loses nothing, since Envelope.Fill writes every element of the span.
        // The returned span is overwritten by the next call, so use one envelope up before
        // requesting another.
        if (envelope.Length < count) envelope = new float[count];
        var env = envelope.AsSpan(0, count);
        Envelope.Fill(env, attack, decay, sustain, release, gate, rate);
        return env;
    }
}
