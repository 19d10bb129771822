using Engine.Hosting;

namespace Engine.Audio;

/// <summary>The global audio switch: pausing holds every playing sound where it is.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => GameHost.Current.Mixer.Paused;
        set => GameHost.Current.Mixer.Paused = value;
    }

    public static float volume
    {
        get => GameHost.Current.Mixer.MasterVolume;
        set => GameHost.Current.Mixer.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
