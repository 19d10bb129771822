namespace Game.Content.Sound;

/// <summary>
/// A timbre as one-cycle tables, one per octave, each holding only the harmonics that stay under
/// a ceiling for every note of its octave: band-limited oscillators for the price of a lookup.
/// </summary>
public sealed class WaveTable
{
    const float LowestHz = 20f;
    const int Levels = 10;

    readonly float[][] levels = new float[Levels][];

    /// <param name="amplitude">Amplitude of harmonic n (1 = fundamental).</param>
    /// <param name="ceilingHz">No harmonic of any note is allowed above this.</param>
    public WaveTable(Func<int, float> amplitude, float ceilingHz = 8000f)
    {
        var sine = Synth.SineTable;
        const int mask = Synth.TableSize - 1;
        float peak = 0f;
        for (int level = 0; level < Levels; level++)
        {
            float top = LowestHz * (2 << level);
            int harmonics = Math.Max(1, (int)(ceilingHz / top));
            var table = new float[Synth.TableSize + 1];
            for (int n = 1; n <= harmonics; n++)
            {
                float a = amplitude(n);
                if (a == 0f) continue;
                for (int i = 0; i < Synth.TableSize; i++) table[i] += a * sine[(n * i) & mask];
            }
            table[Synth.TableSize] = table[0];
            peak = Math.Max(peak, Synth.Peak(table));
            levels[level] = table;
        }
        float gain = peak > 0f ? 1f / peak : 1f;
        foreach (var table in levels) Synth.Scale(table, gain);
    }

    /// <summary>The table to play a note of this fundamental with.</summary>
    public float[] For(double hz)
    {
        int level = 0;
        double top = LowestHz * 2;
        while (level < Levels - 1 && hz >= top)
        {
            top *= 2;
            level++;
        }
        return levels[level];
    }
}
