namespace Engine.Audio;

/// <summary>
/// Mixes the playing voices. The headless host only advances their clocks; the desktop backend asks
/// for samples, and the clocks advance by what it consumed. Either way positions and clip ends
/// behave the same.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioVoice> voices = new();

    /// <summary>The global pause: every voice holds its position.</summary>
    public bool Paused { get; set; }

    public float MasterVolume { get; set; } = 1f;

    public int VoiceCount => voices.Count;

    public AudioVoice Play(AudioClip clip, float volume, bool loop, double startSeconds)
    {
        var v = new AudioVoice(clip)
        {
            Volume = volume,
            Loop = loop,
            Position = Math.Clamp(startSeconds, 0, clip.length) * clip.frequency,
        };
        voices.Add(v);
        return v;
    }

    public void Stop(AudioVoice? v)
    {
        if (v is null) return;
        v.Finished = true;
        voices.Remove(v);
    }

    public void StopAll()
    {
        foreach (var v in voices) v.Finished = true;
        voices.Clear();
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (Paused || seconds <= 0) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            v.Position += seconds * v.Clip.frequency;
            if (!Wrap(v)) voices.RemoveAt(i);
        }
    }

    /// <summary>Adds every voice into an interleaved stereo buffer at <paramref name="outputRate"/> and advances them.</summary>
    public void Render(Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        if (Paused) return;
        int frames = stereo.Length / 2;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            // A clip still being made plays as silence, keeping its clock.
            float gain = v.Mute || !v.Clip.IsReady ? 0f : v.Volume * MasterVolume;
            if (!MixVoice(v, stereo, frames, outputRate, gain)) voices.RemoveAt(i);
        }
        for (int i = 0; i < stereo.Length; i++)
        {
            // Gentle limiter: several loud voices at once should round off, not crackle.
            float s = stereo[i];
            if (s > 0.95f || s < -0.95f) stereo[i] = MathF.Tanh(s);
        }
    }

    static bool MixVoice(AudioVoice v, Span<float> stereo, int frames, int outputRate, float gain)
    {
        var clip = v.Clip;
        // Never wait for a clip still being made: it is silent until ready.
        var data = clip.IsReady ? clip.Samples : [];
        if (data.Length < clip.samples * clip.channels) gain = 0f;
        int total = clip.samples;
        int ch = clip.channels;
        double step = (double)clip.frequency / outputRate;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= total)
            {
                if (!v.Loop || total == 0)
                {
                    v.Position = total;
                    v.Finished = true;
                    return false;
                }
                pos -= total;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 >= total ? (v.Loop ? 0 : i0) : i0 + 1;
            float t = (float)(pos - i0);
            if (gain != 0f)
            {
                if (ch == 1)
                {
                    float s = (data[i0] + (data[i1] - data[i0]) * t) * gain;
                    stereo[2 * f] += s;
                    stereo[2 * f + 1] += s;
                }
                else
                {
                    stereo[2 * f] += (data[2 * i0] + (data[2 * i1] - data[2 * i0]) * t) * gain;
                    stereo[2 * f + 1] += (data[2 * i0 + 1] + (data[2 * i1 + 1] - data[2 * i0 + 1]) * t) * gain;
                }
            }
            pos += step;
        }
        v.Position = pos;
        return Wrap(v);
    }

    static bool Wrap(AudioVoice v)
    {
        int total = v.Clip.samples;
        if (v.Position < total) return true;
        if (v.Loop && total > 0)
        {
            v.Position %= total;
            return true;
        }
        v.Position = total;
        v.Finished = true;
        return false;
    }
}
