using Engine.Hosting;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// The music and effects volumes of the settings panel (0..1, full when never set), applied to the
/// mixer's two groups every source plays through. The music and sound switches keep their meaning:
/// off mutes whatever the volume.
/// </summary>
public static class SoundLevels
{
    public const string MusicGroup = "Music";
    public const string EffectsGroup = "Effects";

    public static float Music
    {
        get => Read(StoreKeys.MusicVolume);
        set => Write(StoreKeys.MusicVolume, value);
    }

    public static float Effects
    {
        get => Read(StoreKeys.EffectsVolume);
        set => Write(StoreKeys.EffectsVolume, value);
    }

    public static AudioGroup MusicChannel => GameHost.Current.Mixer.Group(MusicGroup);

    public static AudioGroup EffectsChannel => GameHost.Current.Mixer.Group(EffectsGroup);

    /// <summary>Sets both groups from the store.</summary>
    public static void Apply()
    {
        MusicChannel.Volume = Music;
        EffectsChannel.Volume = Effects;
    }

    // A stored value out of range (or not a number) is read as the nearest sound one.
    static float Read(string key)
    {
        if (!Prefs.HasKey(key)) return 1f;
        float v = Prefs.GetFloat(key, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
    }

    static void Write(string key, float value)
    {
        Prefs.SetFloat(key, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
        Apply();
    }
}
