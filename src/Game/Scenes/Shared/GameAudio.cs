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

    static readonly ManualResetEventSlim levelMusicAllowed = new(false);

    /// <summary>
    /// From now on the level music may be made ahead of the levels. The title holds it back until it
    /// is up: made while the title was being built, its allocations stopped the game for collections.
    /// </summary>
    public static void AllowLevelMusic() => levelMusicAllowed.Set();

    /// <summary>For the thread that makes the level music ahead: waits until it is allowed.</summary>
    public static void WaitForLevelMusic() => levelMusicAllowed.Wait();
}
