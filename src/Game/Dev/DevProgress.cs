using Game.Core;
using Game.FindIt;
using Game.Story;

namespace Game.Dev;

/// <summary>
/// Developer start on the level map at a chosen progress: the levels before it won as a player
/// would have won them (stories seen, earlier chapter arrivals and joints played, earlier gift
/// boxes opened), the title's first-start set-up done and the book's first visit over.
/// </summary>
public static class DevProgress
{
    public static void Apply(IKeyValueStore store, int frontier)
    {
        frontier = Math.Clamp(frontier, 1, StoryLevels.LevelCount);
        store.SetInt(StoreKeys.ShowIntro, 0);
        store.SetString(StoreKeys.ParentIconSelect, StoreKeys.Lv(frontier));
        store.SetInt(StoreKeys.FirstBook, 1);
        store.SetFloat(StoreKeys.FirstTime, 0.1f);
        for (int level = 1; level <= frontier; level++)
        {
            store.SetString(StoreKeys.Lv(level), "{\"isLock\":true}");
            if (level < frontier) store.SetInt(StoreKeys.AnimUnlock(level), 0);
            if (level < frontier && EpisodeProgress.GiftStep(level) is var (chapter, step) && store.GetInt(StoreKeys.Gift(chapter)) < step)
                store.SetInt(StoreKeys.Gift(chapter), step);
        }
        if (frontier > 1) store.SetInt(StoreKeys.HighestLevel, frontier);
        foreach (var a in Menu.ClickLevels.Arrivals)
            if (a.Level < frontier) store.SetInt(StoreKeys.Wait(a.Wait), 1);
        for (int k = 1; k <= 4; k++)
            if (frontier > 10 * k + 1) store.SetInt(StoreKeys.Joint(k), 1);
        // Boxes of the chapters behind are opened; the current chapter's keeps its steps.
        int current = StoryLevels.ChapterOf(frontier) + 1;
        for (int n = 1; n <= 10; n++)
        {
            if (n >= current || store.GetInt(StoreKeys.Gift(n)) < 3) continue;
            store.SetInt(StoreKeys.Gift(n), 4);
            store.SetInt(StoreKeys.Chap(n), 1);
            store.SetInt(StoreKeys.Run1Time(n, 1), 0);
            store.SetInt(StoreKeys.Run1Time(n, 2), 0);
        }
        GM.isMoveMain = true;
    }
}
