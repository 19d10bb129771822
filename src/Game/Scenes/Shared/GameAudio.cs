using Game.Content.Sound;

namespace Game.Scenes.Shared;

/// <summary>The game's one sound library: every clip is synthesised on first use, most of them once per process.</summary>
public static class GameAudio
{
    public static readonly string[] LevelMusic = ["Music_Level_0", "Music_Level_1", "Music_Level_2", "Music_Level_3"];

    /// <summary>The title's theme and the level tracks stay made; the chapter themes only while the map holds them.</summary>
    public static readonly SoundLibrary Library = new(keptMusic: ["Music_Menu", .. LevelMusic]);

    /// <summary>Effects every scene carries, named as the game calls them.</summary>
    public static IReadOnlyList<string> Effects => Library.EffectNames;
}
