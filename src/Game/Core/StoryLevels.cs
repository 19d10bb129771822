namespace Game.Core;

/// <summary>
/// Level numbering and the one table of story levels: the find-it levels after which a story
/// episode follows, the chapter and stage of that episode, and the value of its pending marker.
/// </summary>
public static class StoryLevels
{
    public readonly record struct Episode(int Level, int Chapter, int Stage, int MarkerValue);

    static readonly Episode[] Table =
    [
        new(4, 0, 1, 1), new(10, 0, 2, 1), new(13, 1, 0, 1), new(17, 1, 1, 4), new(20, 1, 2, 4),
        new(23, 2, 0, 4), new(27, 2, 1, 4), new(30, 2, 2, 4), new(32, 3, 0, 4), new(36, 3, 1, 4),
        new(40, 3, 2, 4), new(42, 4, 0, 4), new(45, 4, 1, 4), new(50, 4, 2, 4), new(54, 5, 0, 4),
        new(58, 5, 2, 4), new(63, 6, 0, 4), new(68, 6, 2, 4), new(74, 7, 0, 4), new(80, 7, 2, 4),
        new(85, 8, 0, 4), new(88, 8, 1, 4), new(93, 9, 0, 4), new(100, 9, 1, 4),
    ];

    static readonly Episode?[] ByLevel = BuildIndex();

    static Episode?[] BuildIndex()
    {
        var index = new Episode?[LevelCount + 2];
        foreach (var e in Table) index[e.Level] = e;
        return index;
    }

    public const int LevelCount = 100;
    public const int ChapterCount = 10;

    public static IReadOnlyList<Episode> All => Table;

    public static bool IsStoryLevel(int level) => level >= 1 && level <= LevelCount && ByLevel[level] is not null;

    /// <summary>The episode that follows story level <paramref name="level"/>, or null.</summary>
    public static Episode? EpisodeAfter(int level) => level >= 1 && level <= LevelCount ? ByLevel[level] : null;

    /// <summary>Chapter index 0..9 of a level: levels 10c+1 .. 10c+10.</summary>
    public static int ChapterOf(int level) => Math.Clamp((level - 1) / 10, 0, ChapterCount - 1);

    /// <summary>The first level of a chapter (level mod 10 = 1), where its special items appear.</summary>
    public static bool IsChapterStart(int level) => level % 10 == 1;
}
