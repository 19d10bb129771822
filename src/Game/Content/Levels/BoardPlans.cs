using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Board plans made ahead of the board, on a worker: while the title or the map shows, or while the
/// rest of the level's scene is built, so building the board does not plan it (nor, the first time,
/// compile the planner) itself. A plan is immutable and the same for the same level, try and art, so
/// one made ahead is exactly the one the board would make; without one the board plans as before.
/// </summary>
public static class BoardPlans
{
    // The level the player is about to enter, and perhaps the one they come back to.
    const int Kept = 2;

    static readonly object Gate = new();
    static readonly List<(ArtCatalogue art, int level, int attempt, Task<BoardPlan> plan)> kept = new(Kept + 1);

    /// <summary>Plans the board of a try of <paramref name="spec"/> on this thread, unless it is kept or under way; returns it. Safe on any thread.</summary>
    public static BoardPlan Prepare(LevelSpec spec, ArtCatalogue art, int attempt = 0) => Start(spec, art, attempt, onWorker: false).GetAwaiter().GetResult();

    /// <summary>Starts planning the board of a try of <paramref name="spec"/> on the thread pool, unless it is kept or under way.</summary>
    public static Task<BoardPlan> PrepareInBackground(LevelSpec spec, ArtCatalogue art, int attempt) => Start(spec, art, attempt, onWorker: true);

    static Task<BoardPlan> Start(LevelSpec spec, ArtCatalogue art, int attempt, bool onWorker)
    {
        Task<BoardPlan> plan;
        lock (Gate)
        {
            if (Find(spec.Level, attempt, art) is { } known) return known;
            plan = onWorker ? Task.Run(() => BoardPlanner.Plan(spec, art, attempt)) : new Task<BoardPlan>(() => BoardPlanner.Plan(spec, art, attempt));
            if (kept.Count == Kept) kept.RemoveAt(0);
            kept.Add((art, spec.Level, attempt, plan));
        }
        if (!onWorker) plan.RunSynchronously();
        return plan;
    }

    /// <summary>The plan made ahead for this level and try (waited for when still under way), or a new one.</summary>
    public static BoardPlan Get(LevelSpec spec, ArtCatalogue art, int attempt)
    {
        Task<BoardPlan>? known;
        lock (Gate) known = Find(spec.Level, attempt, art);
        if (known is not null)
        {
            try
            {
                return known.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // A plan that failed ahead is made again here, where the board is built, and fails as it always did.
            }
        }
        return BoardPlanner.Plan(spec, art, attempt);
    }

    static Task<BoardPlan>? Find(int level, int attempt, ArtCatalogue art)
    {
        foreach (var k in kept)
            if (ReferenceEquals(k.art, art) && k.level == level && k.attempt == attempt) return k.plan;
        return null;
    }
}
