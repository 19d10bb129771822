/*
 * Checks the synthesizer by numbers: repeatable random streams, the pitch of rendered voices, the
 * shape of an envelope and the curve of the soft limiter. Each test builds its own generator or
 * buffer, so the tests share no state. The tuning test renders one note and hands a slice of it to
 * Pitch, whose estimate in hertz is then compared with the note's nominal frequency.
 */
using Game.Content.Sound;

namespace Game.Tests.Sound;

public class SynthTests
{
    [Fact]
    public void Random_streams_follow_their_seed()
    {
        var a = new SynthRandom(42);
        var b = new SynthRandom(42);
        var c = new SynthRandom(43);
        int same = 0;
        for (int i = 0; i < 1000; i++)
        {
            uint x = a.NextUInt();
            Assert.Equal(x, b.NextUInt());
            // Two unrelated 32-bit streams may agree by pure chance, so a couple of matches in
            // 1000 draws are tolerated.
            if (x == c.NextUInt()) same++;
        }
        Assert.True(same < 3);

        for (int i = 0; i < 10000; i++)
        {
            // The upper bound rounds to the largest float below 1, so a result of exactly 1 fails.
            Assert.InRange(a.NextFloat(), 0f, 0.99999995f);
            Assert.InRange(a.Next(7), 0, 6);
        }
        Assert.Equal(0, a.Next(0));
    }

    [Theory]
    [InlineData(Instrument.Pluck, 84)]
    [InlineData(Instrument.Harp, 93)]
    [InlineData(Instrument.PluckBass, 40)]
    [InlineData(Instrument.Flute, 79)]
    [InlineData(Instrument.Bell, 72)]
    [InlineData(Instrument.Strings, 55)]
    public void Voices_play_in_tune(Instrument voice, int midi)
    {
        // High plucks at this rate are only ~15 samples long: without the fractional delay
        // they would be a quarter tone out.
        int rate = MusicRenderer.Rate;
        var buffer = new float[rate];
        new Instruments(rate, 3).Render(new NoteEvent(0, rate / 2, midi, 0.8f, voice, Part.Lead), buffer, 1f);
        // The slice runs from 0.1 s to 0.35 s, leaving out the note's onset.
        double measured = Pitch(buffer.AsSpan(rate / 10, rate / 4), rate);
        // 1200 cents make an octave; the 8 allowed are a ratio of about 1.0046, or 2 Hz at 440 Hz.
        double cents = 1200 * Math.Log2(measured / Synth.MidiToHz(midi));
        Assert.True(Math.Abs(cents) < 8, $"{voice} MIDI {midi}: {measured:F2} Hz is {cents:F1} cents off");
    }

    [Fact]
    public void Envelope_rises_without_overshoot_and_releases_to_silence()
    {
        // At 1000 samples a second an index is a millisecond: attack 50, decay 100, gate 200 and
        // release 200 samples fill the 400 exactly.
        int rate = 1000;
        var env = new float[400];
        Envelope.Fill(env, attack: 0.05f, decay: 0.1f, sustain: 0.5f, release: 0.2f, gate: 200, rate);

        Assert.Equal(1f, env[49], 3);
        for (int i = 1; i < 50; i++) Assert.True(env[i] > env[i - 1]);
        Assert.All(env, x => Assert.InRange(x, 0f, 1f));
        Assert.Equal(0.5f, env[199], 2);
        // The release ends at a thousandth of the 0.5 sustain level.
        Assert.Equal(0.0005f, env[399], 4);

        // A gate shorter than the attack releases from wherever the attack had got to.
        Envelope.Fill(env, attack: 0.1f, decay: 0.1f, sustain: 1f, release: 0.1f, gate: 20, rate);
        // 20 samples into a 100-sample attack a straight ramp would be near 0.2, hence the 0.25
        // bound.
        Assert.True(env[20] < env[19] && env[19] < 0.25f);
    }

    [Fact]
    public void Soft_limit_is_transparent_below_the_knee_and_never_passes_the_ceiling()
    {
        Assert.Equal(0.3f, Synth.SoftLimit(0.3f, 0.55f, 0.9f));
        Assert.Equal(-0.5f, Synth.SoftLimit(-0.5f, 0.55f, 0.9f));
        // Each output becomes the lower bound of the next, so the curve may flatten but not fall.
        float previous = 0.55f;
        for (float x = 0.56f; x < 20f; x *= 1.1f)
        {
            float y = Synth.SoftLimit(x, 0.55f, 0.9f);
            Assert.InRange(y, previous, 0.9f);
            Assert.Equal(-y, Synth.SoftLimit(-x, 0.55f, 0.9f));
            previous = y;
        }
    }

    /// <summary>Fundamental by autocorrelation, refined between lags by a parabola.</summary>
    static double Pitch(ReadOnlySpan<float> s, int rate)
    {
        // These lags cover 2000 Hz down to 30 Hz; the notes tested lie between about 82 Hz and
        // 1760 Hz.
        int minLag = rate / 2000, maxLag = rate / 30;
        // Scores are filled up to maxLag + 1 so that the peak test can read a right-hand neighbour
        // at maxLag.
        var score = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0, energy = 0;
            for (int i = 0; i + lag < s.Length; i++)
            {
                sum += s[i] * s[i + lag];
                energy += s[i] * s[i] + s[i + lag] * s[i + lag];
            }
            // A perfect repeat scores 1 whatever its loudness; the floor keeps silence from
            // dividing by zero.
            score[lag] = 2 * sum / Math.Max(energy, 1e-12);
        }
        // The first lag that comes close to the best one is the period, not a multiple of it.
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++) best = Math.Max(best, score[lag]);
        int period = minLag;
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (score[lag] >= 0.9 * best && score[lag] >= score[lag - 1] && score[lag] >= score[lag + 1])
            {
                period = lag;
                break;
            }
        }
        double a = score[period - 1], b = score[period], c = score[period + 1];
        // The vertex of the parabola through three points: 0.8, 1 and 0.9 give 0.5 * -0.1 / -0.3,
        // about 0.17 of a lag to the right.
        double offset = 0.5 * (a - c) / (a - 2 * b + c);
        return rate / (period + offset);
    }
}
