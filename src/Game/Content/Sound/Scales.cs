namespace Game.Content.Sound;

/// <summary>Seven-note scales as semitones above the tonic; chords are stacked thirds inside them.</summary>
public static class Scales
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    /// <summary>Major third over a flat second and sixth: the bazaar's colour.</summary>
    public static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>MIDI note of a scale degree (may be negative or past the octave).</summary>
    public static int Midi(int root, int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return root + 12 * octave + scale[degree - octave * 7];
    }

    public static int Wrap(int degree) => ((degree % 7) + 7) % 7;
}
