namespace Engine.Audio;

/// <summary>
/// Sound data: interleaved PCM, given as floats in -1..1 and held as 16-bit samples (half the
/// memory; music is long), with one bit of headroom so a sum that goes past full scale before the
/// mixer's limiter still comes through. A clip can also be made before its samples exist (long music
/// synthesised in the background): its length is known at once, it plays as silence until the
/// samples arrive, and its playback clock runs all the same. A short effect may be made before
/// even its length is known: then its length waits for the samples, which are only moments away,
/// and building a scene that merely holds the clip never waits.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale of the 16-bit samples: floats up to ±2 are held.</summary>
    const float Headroom = 2f;

    /// <summary>A 16-bit sample times this is the float sample.</summary>
    public const float PcmScale = Headroom / 32767f;

    short[]? data;
    readonly Task<short[]>? pending;
    int frames;
    bool lengthPending;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Validate(channels, frequency);
        this.name = name;
        data = ToPcm(samples);
        this.channels = channels;
        this.frequency = frequency;
        frames = samples.Length / channels;
    }

    /// <summary>A clip whose samples are still being made; <paramref name="sampleFrames"/> fixes its length.</summary>
    public AudioClip(string name, int channels, int frequency, int sampleFrames, Task<float[]> samples)
        : this(name, channels, frequency, sampleFrames, Converted(samples)) { }

    /// <summary>A clip whose samples, and so its length, are still being made.</summary>
    public AudioClip(string name, int channels, int frequency, Task<float[]> samples)
        : this(name, channels, frequency, Converted(samples)) { }

    /// <summary>A clip whose 16-bit samples (<see cref="ToPcm"/>), and so its length, are still being made.</summary>
    public AudioClip(string name, int channels, int frequency, Task<short[]> pcm)
    {
        Validate(channels, frequency);
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        pending = pcm;
        lengthPending = true;
    }

    static void Validate(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    /// <summary>A clip whose 16-bit samples (<see cref="ToPcm"/>) are still being made; <paramref name="sampleFrames"/> fixes its length.</summary>
    public AudioClip(string name, int channels, int frequency, int sampleFrames, Task<short[]> pcm)
    {
        Validate(channels, frequency);
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        frames = Math.Max(0, sampleFrames);
        pending = pcm;
    }

    // Converted on the worker that made the samples, never on the thread that asks whether they are ready.
    static Task<short[]> Converted(Task<float[]> samples) =>
        samples.ContinueWith(t => t.IsCompletedSuccessfully ? ToPcm(t.Result) : [], CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Float samples as a clip holds them: 16-bit, with the headroom above.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // NaN becomes silence; anything past the headroom is held at it.
            pcm[i] = s >= Headroom ? short.MaxValue : s <= -Headroom ? (short)-short.MaxValue : float.IsNaN(s) ? (short)0 : (short)MathF.Round(s / PcmScale);
        }
        return pcm;
    }

    public string name { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Whether the samples are there to be heard.</summary>
    public bool IsReady
    {
        get
        {
            if (data is not null) return true;
            if (pending is null || !pending.IsCompleted) return false;
            var made = pending.IsCompletedSuccessfully ? pending.Result : [];
            if (lengthPending)
            {
                frames = made.Length / channels;
                if (frames == 0) Debug.LogWarning($"Sound \"{name}\" could not be made; it stays silent");
                data = made.Length == frames * channels ? made : Fit(made);
                lengthPending = false;
            }
            else data = Fit(made);
            return true;
        }
    }

    /// <summary>The 16-bit samples (scale by <see cref="PcmScale"/>); for a clip made in the background this waits until they are there.</summary>
    public short[] Pcm
    {
        get
        {
            if (!IsReady)
            {
                pending!.Wait();
                _ = IsReady;
            }
            return data!;
        }
    }

    /// <summary>The samples as floats, a new array each time (for measurements and tests; the mixer reads <see cref="Pcm"/>).</summary>
    public float[] Samples
    {
        get
        {
            var pcm = Pcm;
            var samples = new float[pcm.Length];
            for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] * PcmScale;
            return samples;
        }
    }

    /// <summary>Number of sample frames (one sample per channel).</summary>
    public int samples
    {
        get
        {
            if (lengthPending) _ = Pcm;
            return frames;
        }
    }

    /// <summary>The length in sample frames without waiting: 0 while it is still unknown (the mixer's thread never waits).</summary>
    internal int KnownSamples => lengthPending ? 0 : frames;

    public float length => (float)samples / frequency;

    /// <summary>Background samples of another length than announced are cut or padded with silence.</summary>
    short[] Fit(short[] made)
    {
        int want = frames * channels;
        if (made.Length == want) return made;
        if (made.Length == 0) Debug.LogWarning($"Sound \"{name}\" could not be made; it stays silent");
        var fitted = new short[want];
        Array.Copy(made, fitted, Math.Min(want, made.Length));
        return fitted;
    }
}
