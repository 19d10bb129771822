using Game.Content.Sound;

namespace Game.Scenes.Shared;

/// <summary>The game's one sound library: every clip is synthesised once per process, on first use.</summary>
public static class GameAudio
{
    public static readonly SoundLibrary Library = new();

    /// <summary>Effects every scene carries, named as the game calls them.</summary>
    public static IReadOnlyList<string> Effects => Library.EffectNames;

    public static readonly string[] LevelMusic = ["Music_Level_0", "Music_Level_1", "Music_Level_2", "Music_Level_3"];
}
