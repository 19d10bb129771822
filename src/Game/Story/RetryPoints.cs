/*
 * Maps a chapter and stage to the row that tells a retry where to resume. Find looks the row up,
 * and Moment turns it into seconds at 30 frames a second: row (1, 0) has frame 400, so 13.33 s,
 * while chapters 0 and 2 ignore their frame of 0 and use 50, so 1.67 s.
 */
namespace Game.Story;

/// <summary>The retry's restart table, by chapter and stage.</summary>
public static class RetryPoints
{
    /// <summary>
    /// One row per chapter and stage; Position and Scroll stay null unless given, so a row without
    /// them names no place for the actor and leaves the scrolling as it is.
    /// </summary>
    public static readonly RetryPoint[] All =
    [
        new(0, 0, "stage_1_begin", 56, 0.4f, 0), new(0, 1, "stage_2_begin", 60, 0.4f, 0), new(0, 2, "stage_3_begin", 64, 0.5f, 0),
        new(1, 0, "stage1_begin", 25, 0.82f, 400, (290, -215)), new(1, 1, "stage2_begin", 29, 0.85f, 350), new(1, 2, "stage3_begin", 33, 0.8f, 220, (70, -125)),
        new(2, 0, "stage_1_run", 0, 0.9f, 0), new(2, 1, "stage_2_run", 4, 0.7f, 0), new(2, 2, "stage_3_run", 8, 0.5f, 0),
        new(3, 0, "stage_1_begin", 13, 0.7f, 600), new(3, 1, "stage_2_begin", 17, 0.8f, 350), new(3, 2, "stage_3_begin", 21, 0.76f, 400),
        new(4, 0, "stage_1_begin", 42, 0.72f, 450), new(4, 1, "stage_2_begin", 46, 0.6f, 300), new(4, 2, "stage_3_begin", 50, 0.68f, 400),
        new(5, 0, "stage_1_begin", 69, 0.8f, 200), new(5, 1, "stage_2_begin", 73, 0.5f, 50, Scroll: true), new(5, 2, "stage_3_begin", 77, 0.5f, 100),
        new(5, 3, "stage_4_begin", 81, 0.5f, 50), new(5, 4, "stage_5_begin", 84, 0.4f, 100),
        new(6, 0, "stage_1_begin", 130, 0.5f, 70), new(6, 1, "stage_2_begin", 134, 0.4f, 70, Scroll: true), new(6, 2, "stage_3_begin", 138, 0.6f, 150, Scroll: false),
        new(6, 3, "stage_4_begin", 142, 0.4f, 60, Scroll: false),
        new(7, 0, "stage_1_begin", 91, 0.67f, 300), new(7, 1, "stage_2_begin", 94, 0.7f, 40), new(7, 2, "stage_3_begin", 97, 0.61f, 300), new(7, 3, "stage_4_begin", 101, 0.4f, 100),
        new(8, 0, "stage_1_begin", 105, 0.8f, 400), new(8, 1, "stage_2_begin", 109, 0.55f, 200),
        new(9, 0, "stage_1_begin", 87, 0.85f, 550),
    ];

    /// <summary>
    /// Null when the table has no row, as for (8, 2); callers must handle that.
    /// </summary>
    public static RetryPoint? Find(int chapter, int stage) => Array.Find(All, r => r.Chapter == chapter && r.Stage == stage);

    /// <summary>Chapters 0 and 2 restart their stage 50 frames in, after the table's steps.</summary>
    public const int EarlyChapterFrame = 50;

    /// <summary>The moment in seconds the retry restarts the stage's animation at.</summary>
    public static float Moment(RetryPoint r) => (r.Chapter is 0 or 2 ? EarlyChapterFrame : r.Frame) / 30f;
}
