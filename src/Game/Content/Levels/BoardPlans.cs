using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// Board plans made ahead of the level, on a worker, so building the board does not plan it (nor,
/// the first time, compile the planner) in the frame that loads the level. A plan is immutable and
/// the same for the same level, try and art, so one made ahead is exactly the one the board would
/// make; without one the board plans as before.
/// </summary>
public static class BoardPlans
{
    // The level the player is about to enter, and perhaps the one they come back to.
    const int Kept = 2;

    static readonly object Gate = new();
    static readonly List<(ArtCatalogue art, BoardPlan plan)> ready = new(Kept);

    /// <summary>Plans the board of a try of <paramref name="spec"/>, unless one is kept already; returns it. Safe on any thread.</summary>
    public static BoardPlan Prepare(LevelSpec spec, ArtCatalogue art, int attempt = 0)
    {
        if (Find(spec.Level, attempt, art) is { } kept) return kept;
        var plan = BoardPlanner.Plan(spec, art, attempt);
        lock (Gate)
        {
            foreach (var r in ready)
                if (ReferenceEquals(r.art, art) && r.plan.Spec.Level == spec.Level && r.plan.Attempt == attempt) return r.plan;
            if (ready.Count == Kept) ready.RemoveAt(0);
            ready.Add((art, plan));
        }
        return plan;
    }

    /// <summary>The plan made ahead for this level and try, or a new one.</summary>
    public static BoardPlan Get(LevelSpec spec, ArtCatalogue art, int attempt) => Find(spec.Level, attempt, art) ?? BoardPlanner.Plan(spec, art, attempt);

    static BoardPlan? Find(int level, int attempt, ArtCatalogue art)
    {
        lock (Gate)
        {
            foreach (var (a, plan) in ready)
                if (ReferenceEquals(a, art) && plan.Spec.Level == level && plan.Attempt == attempt) return plan;
            return null;
        }
    }
}
