using Game.Content.Art;
using Game.Content.Levels;

namespace Game.Scenes.GamePlay;

/// <summary>
/// What a level's first frame would otherwise make itself, made on a worker while the title or the
/// map shows: the board of the level the player is likely to enter next (planning the first board
/// also compiles the planner, which the ahead-of-time images cannot hold). Only a head start: the
/// level builds the same without it.
/// </summary>
public static class LevelWarmUp
{
    // The title's own first frames come first.
    const int StartDelayMs = 700;

    static readonly object Gate = new();
    static Thread? worker;

    /// <summary>Starts preparing <paramref name="level"/> in the background, unless that is under way already.</summary>
    public static void Start(int level, ArtCatalogue art)
    {
        var spec = LevelTable.Get(level);
        lock (Gate)
        {
            if (worker is { IsAlive: true }) return;
            worker = new Thread(() => Run(spec, art)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "level-warm-up" };
            worker.Start();
        }
    }

    static void Run(LevelSpec spec, ArtCatalogue art)
    {
        try
        {
            Thread.Sleep(StartDelayMs);
            BoardPlans.Prepare(spec, art);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Preparing level {spec.Level} ahead of time failed ({e.Message}); its scene makes it as it is built");
        }
    }
}
