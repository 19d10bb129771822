namespace Engine.Audio;

/// <summary>
/// One playing clip in the mixer. The game sets it from the main thread while the device renders
/// it on its own: the position, which both sides change, goes through the mixer's lock; the
/// volume and the flags are single values the renderer reads once per buffer.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>How long a volume change takes to arrive, unless the voice says otherwise.</summary>
    public const float DefaultFade = 0.008f;

    readonly AudioMixer mixer;
    internal double position;
    volatile float volume = 1f;
    volatile float fade = DefaultFade;

    // Render state, touched only under the mixer's lock: the gain heard now, where it is going
    // and how much it moves per output frame.
    internal float gain;
    internal float rampTarget;
    internal float rampStep;
    internal bool fresh = true;
    internal float freshFade = AudioMixer.StartFade;

    internal AudioVoice(AudioMixer mixer, AudioClip clip)
    {
        this.mixer = mixer;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public double Position
    {
        get
        {
            lock (mixer.Gate) return position;
        }
        set => mixer.Seek(this, value);
    }

    public float Volume
    {
        get => volume;
        set => volume = value;
    }

    /// <summary>Seconds a volume or mute change takes to ramp to its new level.</summary>
    public float Fade
    {
        get => fade;
        set => fade = Math.Clamp(value, 0f, 10f);
    }

    /// <summary>The mixer group whose volume scales this voice's, if any.</summary>
    public volatile AudioGroup? Group;

    public volatile bool Loop;
    public volatile bool Mute;
    public volatile bool Paused;
    volatile bool finished;

    public bool Finished
    {
        get => finished;
        internal set => finished = value;
    }

    public float Time => (float)(Position / Clip.frequency);
}
