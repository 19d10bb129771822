using Engine.Hosting;
using Engine.Objects;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its object: play, stop, volume 0..1, mute, loop and the playback position.
/// Setting <see cref="time"/> while stopped sets where the next Play starts.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    float vol = 1f;
    float fade = AudioVoice.DefaultFade;
    bool muted;
    AudioGroup? group;
    double startAt;
    AudioVoice? voice;

    public float volume
    {
        get => vol;
        set
        {
            vol = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = vol;
        }
    }

    /// <summary>Seconds a change of volume or mute takes to be heard in full (a few milliseconds unless set).</summary>
    public float fadeTime
    {
        get => fade;
        set
        {
            fade = Math.Max(0f, value);
            if (voice is not null) voice.Fade = fade;
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            if (voice is not null) voice.Mute = value;
        }
    }

    /// <summary>The mixer group this source plays through (its volume scales the source's); none by default.</summary>
    public AudioGroup? outputAudioMixerGroup
    {
        get => group;
        set
        {
            group = value;
            if (voice is not null) voice.Group = value;
        }
    }

    public bool isPlaying => voice is { Finished: false, Paused: false };

    /// <summary>Playback position in seconds.</summary>
    public float time
    {
        get => voice is { Finished: false } v ? v.Time : (float)startAt;
        set
        {
            double t = clip is null ? 0 : Math.Clamp(value, 0, clip.length);
            if (voice is { Finished: false } v) v.Position = t * v.Clip.frequency;
            else startAt = t;
        }
    }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (clip is null || !enabled || !gameObject.activeInHierarchy) return;
        var mixer = GameHost.Current.Mixer;
        mixer.Stop(voice);
        voice = mixer.Play(clip, vol, loop, startAt);
        voice.Mute = muted;
        voice.Fade = fade;
        voice.Group = group;
        startAt = 0;
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        var v = GameHost.Current.Mixer.Play(oneShot, vol * volumeScale, false, 0);
        v.Mute = muted;
        v.Fade = fade;
        v.Group = group;
    }

    public void Stop()
    {
        GameHost.Current.Mixer.Stop(voice);
        voice = null;
        startAt = 0;
    }

    public void Pause()
    {
        if (voice is not null) voice.Paused = true;
    }

    public void UnPause()
    {
        if (voice is not null) voice.Paused = false;
    }

    protected override void OnDisable()
    {
        if (voice is not null) Stop();
    }
}
