namespace Engine.Audio;

/// <summary>One playing clip in the mixer.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public double Position;
    public float Volume = 1f;
    public bool Loop;
    public bool Mute;
    public bool Paused;
    public bool Finished { get; internal set; }

    public float Time => (float)(Position / Clip.frequency);
}
