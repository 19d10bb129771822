namespace Engine.Audio;

/// <summary>A sound device fed from the mixer once per frame. Without one the game runs silent.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Feeds the device what it needs; advances the mixer by what was consumed.</summary>
    void Pump(AudioMixer mixer, double frameSeconds);
}
