using System.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Mixes the playing voices. The headless host only advances their clocks from the frame loop;
/// a sound device asks for samples from its own thread, and the clocks advance by what it
/// consumed, so a stalled frame loop never starves it. Either way positions and clip ends behave
/// the same. Everything the game changes goes through one lock that a render holds for a buffer.
///
/// Nothing is heard changing at once: a voice fades in from silence, every volume change ramps,
/// and a stop or a pause leaves a short fading tail behind while the voice itself stops (or holds
/// its position) at the moment it was asked to.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>A starting (or resumed) voice fades in over this, short enough to keep a click crisp.</summary>
    public const float StartFade = 0.005f;
    /// <summary>A stopped or paused voice fades out over this.</summary>
    public const float StopFade = 0.015f;

    readonly List<AudioVoice> voices = new();
    // Stopped and paused voices still fading out: copies that carry on from where the voice was.
    readonly List<AudioVoice> tails = new();
    readonly Limiter limiter = new();
    readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    long lastRender = Stopwatch.GetTimestamp();
    volatile bool paused;
    volatile float masterVolume = 1f;

    internal Lock Gate { get; } = new();

    /// <summary>The global pause: every voice holds its position.</summary>
    public bool Paused
    {
        get => paused;
        set => paused = value;
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = value;
    }

    /// <summary>The group of that name, made the first time it is asked for (volume 1).</summary>
    public AudioGroup Group(string name)
    {
        lock (Gate)
        {
            if (!groups.TryGetValue(name, out var g)) groups[name] = g = new AudioGroup(name);
            return g;
        }
    }

    /// <summary>The volume a voice is heard at before its ramp: its own, its group's and the master volume.</summary>
    public float TargetVolume(AudioVoice v) => v.Mute || !v.Clip.IsReady ? 0f : v.Volume * (v.Group?.Volume ?? 1f) * masterVolume;

    public int VoiceCount
    {
        get
        {
            lock (Gate) return voices.Count;
        }
    }

    /// <summary>Whether a stopped or paused voice is still fading out.</summary>
    public bool IsFading
    {
        get
        {
            lock (Gate) return tails.Count > 0;
        }
    }

    /// <summary>Real seconds since a device last asked for sound (or since the mixer was made).</summary>
    public double SecondsSinceRender => Stopwatch.GetElapsedTime(Interlocked.Read(ref lastRender)).TotalSeconds;

    public AudioVoice Play(AudioClip clip, float volume, bool loop, double startSeconds)
    {
        var v = new AudioVoice(this, clip)
        {
            Volume = volume,
            Loop = loop,
        };
        v.position = Math.Clamp(startSeconds, 0, clip.length) * clip.frequency;
        lock (Gate) voices.Add(v);
        return v;
    }

    public void Stop(AudioVoice? v)
    {
        if (v is null) return;
        lock (Gate)
        {
            v.Finished = true;
            if (voices.Remove(v)) LeaveTail(v);
        }
    }

    public void StopAll()
    {
        lock (Gate)
        {
            foreach (var v in voices)
            {
                v.Finished = true;
                LeaveTail(v);
            }
            voices.Clear();
        }
    }

    /// <summary>Moves a voice to <paramref name="frame"/>: what it sounded fades out, and it fades in from there.</summary>
    internal void Seek(AudioVoice v, double frame)
    {
        lock (Gate)
        {
            if (voices.Contains(v)) LeaveTail(v);
            v.position = frame;
            v.fresh = true;
            // A crossfade: the new place rises as the old one falls, their gains summing to one.
            v.freshFade = StopFade;
        }
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        lock (Gate)
        {
            tails.Clear();
            if (paused || seconds <= 0) return;
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (v.Paused) continue;
                v.position += seconds * v.Clip.frequency;
                if (!Wrap(v)) voices.RemoveAt(i);
            }
        }
    }

    /// <summary>Adds every voice into an interleaved stereo buffer at <paramref name="outputRate"/> and advances them.</summary>
    public void Render(Span<float> stereo, int outputRate)
    {
        lock (Gate)
        {
            Interlocked.Exchange(ref lastRender, Stopwatch.GetTimestamp());
            stereo.Clear();
            int frames = stereo.Length / 2;
            bool globalPause = paused;
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (globalPause || v.Paused)
                {
                    // The voice holds where it is; what it was sounding fades out as a tail.
                    LeaveTail(v);
                    v.gain = 0f;
                    v.fresh = true;
                    continue;
                }
                // A clip still being made plays as silence, keeping its clock, and fades in once it is there.
                bool ready = v.Clip.IsReady;
                float target = TargetVolume(v);
                if (!ready) v.fresh = true;
                else if (target != v.rampTarget || v.fresh)
                {
                    float seconds = v.fresh ? v.freshFade : v.Fade;
                    v.fresh = false;
                    v.freshFade = StartFade;
                    SetRamp(v, target, seconds, outputRate);
                }
                if (!MixVoice(v, stereo, frames, outputRate)) voices.RemoveAt(i);
            }
            // After the voices, so a tail left by a pause in this very buffer starts where the voice fell silent.
            for (int i = tails.Count - 1; i >= 0; i--)
            {
                var t = tails[i];
                if (t.fresh)
                {
                    t.fresh = false;
                    SetRamp(t, 0f, StopFade, outputRate);
                }
                if (!MixVoice(t, stereo, frames, outputRate) || t.gain <= 0f) tails.RemoveAt(i);
            }
            limiter.Process(stereo, outputRate);
        }
    }

    static void SetRamp(AudioVoice v, float target, float seconds, int outputRate)
    {
        v.rampTarget = target;
        v.rampStep = (target - v.gain) / Math.Max(1f, seconds * outputRate);
    }

    /// <summary>A fading copy of what <paramref name="v"/> sounds now; nothing when it is silent.</summary>
    void LeaveTail(AudioVoice v)
    {
        if (v.gain <= 0f || !v.Clip.IsReady) return;
        var tail = new AudioVoice(this, v.Clip) { Loop = v.Loop };
        tail.position = v.position;
        // Fresh: its fade is set at the next render, against that render's rate.
        tail.gain = v.gain;
        tails.Add(tail);
        v.gain = 0f;
    }

    static bool MixVoice(AudioVoice v, Span<float> stereo, int frames, int outputRate)
    {
        var clip = v.Clip;
        // Never wait for a clip still being made: it is silent until ready.
        var data = clip.IsReady ? clip.Pcm : [];
        int total = clip.KnownSamples;
        int ch = clip.channels;
        bool audible = data.Length >= total * ch && (v.gain != 0f || v.rampTarget != 0f);
        double step = (double)clip.frequency / outputRate;
        const float k = AudioClip.PcmScale;
        double pos = v.position;
        float gain = v.gain, target = v.rampTarget, ramp = v.rampStep;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= total)
            {
                if (!v.Loop || total == 0)
                {
                    v.position = total;
                    v.gain = gain;
                    v.Finished = true;
                    return false;
                }
                pos -= total;
            }
            if (audible)
            {
                if (gain != target)
                {
                    gain += ramp;
                    if (ramp > 0f ? gain > target : gain < target) gain = target;
                }
                int i0 = (int)pos;
                int i1 = i0 + 1 >= total ? (v.Loop ? 0 : i0) : i0 + 1;
                float t = (float)(pos - i0);
                if (ch == 1)
                {
                    float s = (data[i0] + (data[i1] - data[i0]) * t) * (gain * k);
                    stereo[2 * f] += s;
                    stereo[2 * f + 1] += s;
                }
                else
                {
                    stereo[2 * f] += (data[2 * i0] + (data[2 * i1] - data[2 * i0]) * t) * (gain * k);
                    stereo[2 * f + 1] += (data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * t) * (gain * k);
                }
            }
            pos += step;
        }
        v.position = pos;
        v.gain = gain;
        return Wrap(v);
    }

    static bool Wrap(AudioVoice v)
    {
        int total = v.Clip.KnownSamples;
        if (v.position < total) return true;
        if (v.Loop && total > 0)
        {
            v.position %= total;
            return true;
        }
        v.position = total;
        v.Finished = true;
        return false;
    }
}
