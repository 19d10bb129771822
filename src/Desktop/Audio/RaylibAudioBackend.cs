using System.Runtime.CompilerServices;
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Runtime.InteropServices;
using Desktop.Platform;
using Engine;
using Engine.Audio;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The sound device: one stereo float stream at 44.1 kHz whose samples the mixer renders on the
/// device's own thread, in the device's own period, when the device asks for them. The frame loop
/// never feeds it, so a slow frame cannot starve it, and what is played reaches the device one
/// period later instead of after two queued buffers. The mixer's voices advance by exactly what
/// was rendered, so positions and clip ends follow the sound that was actually produced.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The stream's own buffers, unused with a callback but still allocated by raylib; and the
    /// latency asked of a PulseAudio server unless the user has set their own.
    /// </summary>
    const int StreamFrames = 1024;
    const string LatencyMilliseconds = "25";

    /// <summary>
    /// Raylib mixes a centred stream with the sine-law pan 0.5·p·(3 − p²) at p = 0.5 on each side,
    /// 0.6875 (−3.25 dB); the stream's volume gives it back so the mixer's levels are the device's.
    /// </summary>
    const float PanCompensation = 1f / 0.6875f;

    /// <summary>If the device has not asked for sound in this long it is gone: the clocks follow the frames.</summary>
    const double SilentDeviceSeconds = 0.25;

    // The device thread reaches the mixer through these: a function pointer cannot carry an object.
    static AudioMixer? target;
    static int lastFrames;
    static long callbacks;
    static int failures;

    AudioStream stream;
    readonly string device;
    bool playing;
    bool announced;
    bool disposed;

    RaylibAudioBackend(string device)
    {
        this.device = device;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
    }

    /// <summary>Opens the device; null (and one log line) when there is none, and the game runs silent.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        AlsaLog.Install();
        AskPulseForLowLatency();
        string device;
        using (var report = RaylibLog.CaptureAudioReport())
        {
            AlsaLog.Probing = true;
            Raylib.InitAudioDevice();
            AlsaLog.Probing = false;
            device = report.Summary();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.LogWarning("No audio device; running silent" + AlsaLog.FirstComplaint());
            return null;
        }
        var backend = new RaylibAudioBackend(device);
        if (!Raylib.IsAudioStreamValid(backend.stream))
        {
            Debug.LogWarning("The audio device refused a stereo float stream; running silent");
            backend.Dispose();
            return null;
        }
        Raylib.SetAudioStreamVolume(backend.stream, PanCompensation);
        Raylib.SetAudioStreamCallback(backend.stream, &Fill);
        return backend;
    }

    /// <summary>
    /// PulseAudio (and PipeWire's stand-in for it) gives a client a 75 ms buffer unless asked;
    /// the variable is its standard knob, set only for this process and only if the user has not.
    /// </summary>
    static void AskPulseForLowLatency()
    {
        const string name = "PULSE_LATENCY_MSEC";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        try
        {
            // The native library reads the C environment, which Environment.SetEnvironmentVariable does not touch.
            setenv(name, LatencyMilliseconds, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a C library we know: the default buffer it is.
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int setenv(string name, string value, int overwrite);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = Volatile.Read(ref target);
            if (mixer is null) stereo.Clear();
            else mixer.Render(stereo, SampleRate);
            lastFrames = (int)frames;
            Interlocked.Increment(ref callbacks);
        }
        catch (Exception e)
        {
            // An exception must never unwind into the device thread: this buffer is silence.
            stereo.Clear();
            if (Interlocked.Exchange(ref failures, 1) == 0) Debug.LogError($"Audio render failed: {e.Message}; the buffer stays silent");
        }
    }

    /// <summary>Frames the device asked for in its last call.</summary>
    public static int LastCallFrames => lastFrames;

    public void Pump(AudioMixer mixer, double frameSeconds)
    {
        if (disposed) return;
        if (!playing)
        {
            Volatile.Write(ref target, mixer);
            Raylib.PlayAudioStream(stream);
            playing = true;
        }
        else if (!announced && Interlocked.Read(ref callbacks) > 2)
        {
            announced = true;
            int frames = lastFrames;
            Debug.Log($"Audio: {device}; the mixer renders {SampleRate} Hz stereo float on the device's thread, {frames} frames ({frames * 1000.0 / SampleRate:F1} ms) a call");
        }
        // A device that stopped asking (a server gone away) would freeze every clip mid-play.
        if (mixer.SecondsSinceRender > SilentDeviceSeconds) mixer.Advance(frameSeconds);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // The sounds stopped at quit fade out first; closing under them would click.
        var fading = Stopwatch.StartNew();
        while (playing && Volatile.Read(ref target) is { IsFading: true } && fading.ElapsedMilliseconds < 60) Thread.Sleep(2);
        // Unloading takes raylib's audio lock, so no render is running once it returns.
        if (stream.Buffer != IntPtr.Zero) Raylib.UnloadAudioStream(stream);
        stream = default;
        Volatile.Write(ref target, null);
        Raylib.CloseAudioDevice();
    }
}
