using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The sound device: one stereo float stream at 44.1 kHz, refilled from the mixer whenever raylib
/// has played a buffer. The mixer's voices advance by exactly what was rendered, so positions and
/// clip ends follow the sound that was actually produced.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;
    public const int BufferFrames = 2048;

    readonly float[] buffer = new float[BufferFrames * 2];
    AudioStream stream;
    bool playing;
    bool disposed;

    RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
    }

    /// <summary>Opens the device; null (and one log line) when there is none, and the game runs silent.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("No audio device; running silent");
            return null;
        }
        var backend = new RaylibAudioBackend();
        if (!Raylib.IsAudioStreamValid(backend.stream))
        {
            Debug.LogWarning("The audio device refused a stereo float stream; running silent");
            backend.Dispose();
            return null;
        }
        return backend;
    }

    public void Pump(AudioMixer mixer, double frameSeconds)
    {
        if (disposed) return;
        // Both buffers are empty at the start: fill them before playing so the first sound is whole.
        int guard = 0;
        while ((!playing || Raylib.IsAudioStreamProcessed(stream)) && guard++ < 4)
        {
            mixer.Render(buffer, SampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
            if (!playing && guard >= 2)
            {
                Raylib.PlayAudioStream(stream);
                playing = true;
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
    }
}
