namespace Engine.Audio;

/// <summary>
/// Sound data: interleaved float PCM samples in -1..1. A clip can also be made before its samples
/// exist (long music synthesised in the background): its length is known at once, it plays as
/// silence until the samples arrive, and its playback clock runs all the same. A short effect may
/// be made before even its length is known: then its length waits for the samples, which are only
/// moments away, and building a scene that merely holds the clip never waits.
/// </summary>
public sealed class AudioClip
{
    float[]? data;
    readonly Task<float[]>? pending;
    int frames;
    bool lengthPending;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Validate(channels, frequency);
        this.name = name;
        data = samples;
        this.channels = channels;
        this.frequency = frequency;
        frames = samples.Length / channels;
    }

    /// <summary>A clip whose samples are still being made; <paramref name="sampleFrames"/> fixes its length.</summary>
    public AudioClip(string name, int channels, int frequency, int sampleFrames, Task<float[]> samples)
    {
        Validate(channels, frequency);
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        frames = Math.Max(0, sampleFrames);
        pending = samples;
    }

    /// <summary>A clip whose samples, and so its length, are still being made.</summary>
    public AudioClip(string name, int channels, int frequency, Task<float[]> samples)
    {
        Validate(channels, frequency);
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        pending = samples;
        lengthPending = true;
    }

    static void Validate(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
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

    /// <summary>The samples; for a clip made in the background this waits until they are there.</summary>
    public float[] Samples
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

    /// <summary>Number of sample frames (one sample per channel).</summary>
    public int samples
    {
        get
        {
            if (lengthPending) _ = Samples;
            return frames;
        }
    }

    /// <summary>The length in sample frames without waiting: 0 while it is still unknown (the mixer's thread never waits).</summary>
    internal int KnownSamples => lengthPending ? 0 : frames;

    public float length => (float)samples / frequency;

    /// <summary>Background samples of another length than announced are cut or padded with silence.</summary>
    float[] Fit(float[] made)
    {
        int want = frames * channels;
        if (made.Length == want) return made;
        if (made.Length == 0) Debug.LogWarning($"Sound \"{name}\" could not be made; it stays silent");
        var fitted = new float[want];
        Array.Copy(made, fitted, Math.Min(want, made.Length));
        return fitted;
    }
}
