namespace Engine.Audio;

/// <summary>
/// A channel of the mixer that sources play through (all the music, say): its volume scales theirs,
/// and a change is heard at once on every voice already playing, ramped like any volume change.
/// </summary>
public sealed class AudioGroup
{
    volatile float volume = 1f;

    internal AudioGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>0..1; the device thread reads it once per buffer.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
