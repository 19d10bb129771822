using Game.Core;

namespace Game.Content.Levels;

/// <summary>
/// The one table all 100 boards are generated from. Each chapter starts easy (two items, a tidy
/// scene) and ends hard (five items in a crowded one); later chapters ramp up a little sooner, and
/// the board's density rises through the whole game (see <see cref="BoardDifficulty"/>).
/// </summary>
public static class LevelTable
{
    static readonly int[] EarlyItems = [2, 2, 3, 3, 3, 4, 4, 4, 5, 5];
    static readonly int[] LateItems = [2, 3, 3, 4, 4, 4, 5, 5, 5, 5];

    static readonly LevelSpec[] Rows = Build();

    static LevelSpec[] Build()
    {
        var rows = new LevelSpec[StoryLevels.LevelCount];
        for (int level = 1; level <= StoryLevels.LevelCount; level++)
        {
            int chapter = StoryLevels.ChapterOf(level);
            int step = (level - 1) % 10;
            int items = (chapter < 5 ? EarlyItems : LateItems)[step];
            // Four fifths the level's place in the game, one fifth its place in its chapter.
            float density = Math.Clamp(0.8f * ((level - 1) / 99f) + 0.2f * (step / 9f), 0f, 1f);
            uint seed = (uint)(level * 7919 + 104729);
            rows[level - 1] = new LevelSpec(level, chapter, items, density, seed);
        }
        return rows;
    }

    public static IReadOnlyList<LevelSpec> All => Rows;

    public static LevelSpec Get(int level) => Rows[Math.Clamp(level, 1, StoryLevels.LevelCount) - 1];
}
