namespace Engine.Audio;

/// <summary>
/// A sound device. It renders the mixer from its own thread, as the device asks, so a slow frame
/// never starves it. Without one the game runs silent and the mixer's clock follows the frames.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Called once per frame: connects the device to <paramref name="mixer"/> and keeps the clocks honest if it stops asking.</summary>
    void Pump(AudioMixer mixer, double frameSeconds);
}
