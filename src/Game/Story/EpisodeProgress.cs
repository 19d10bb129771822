using Game.Core;
using Game.FindIt;

namespace Game.Story;

/// <summary>
/// What winning the story episode after a level writes: the next level unlocked and reached, the
/// pending marker gone, the chapter's gift box one step fuller (never emptier), and the book asked
/// to open on the map.
/// </summary>
public static class EpisodeProgress
{
    /// <summary>The gift box each story level fills, and to which step.</summary>
    public static (int Chapter, int Step)? GiftStep(int level) => level switch
    {
        4 => (1, 2),
        10 => (1, 3),
        13 or 23 or 32 or 42 => (level / 10 + 1, 1),
        17 or 27 or 36 or 45 => ((level - 1) / 10 + 1, 2),
        20 or 30 or 40 or 50 => (level / 10, 3),
        54 or 63 or 74 or 85 or 93 => ((level - 1) / 10 + 1, 2),
        58 or 68 or 80 or 88 or 100 => ((level - 1) / 10 + 1, 3),
        _ => null,
    };

    public static void SaveWin(int level, bool fullReplay)
    {
        if (!fullReplay && level >= 1)
        {
            GM.SaveLevel(StoreKeys.Lv(level + 1), true);
            GM.Save_Highest_Level(level + 1);
            Prefs.DeleteKey(StoreKeys.ReloadAnim(level));
            if (GiftStep(level) is var (chapter, step) && Prefs.GetInt(StoreKeys.Gift(chapter)) < step)
                Prefs.SetInt(StoreKeys.Gift(chapter), step);
        }
        Prefs.SetInt(StoreKeys.ShowBook, 1);
    }
}
