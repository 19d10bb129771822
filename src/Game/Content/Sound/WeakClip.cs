using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// A clip made when asked for and kept only while something still holds it: a scene's sources
/// keep it alive, and once the scene is gone the memory can be taken back. Asked for again, it
/// is made again, sample for sample the same, since every render is seeded.
/// </summary>
public sealed class WeakClip(Func<AudioClip> make)
{
    readonly object gate = new();
    readonly WeakReference<AudioClip?> made = new(null);

    public AudioClip Get()
    {
        lock (gate)
        {
            if (made.TryGetTarget(out var clip) && clip is not null) return clip;
            clip = make();
            made.SetTarget(clip);
            return clip;
        }
    }
}
