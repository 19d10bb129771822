using Game.Content.Art;
using Game.Content.Levels;

namespace Game.Tests.Content;

/// <summary>
/// Boards planned ahead on a worker: the board built from one is the board the level would plan
/// itself, and a retry never gets the first try's plan.
/// </summary>
public class BoardPlansTests
{
    static readonly ArtCatalogue Art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));

    static string Describe(BoardPlan p) =>
        $"{p.Spec} {p.Backdrop} try {p.Attempt}\n" + string.Join("\n", p.Clutter) + "\n" + string.Join("\n", p.Items) + "\n" + string.Join("\n", p.Specials);

    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(12, 1, false)]
    [InlineData(31, 0, false)]
    // Started as the scene is built and asked for by the board while perhaps still under way.
    [InlineData(44, 0, true)]
    [InlineData(44, 2, true)]
    public void A_board_planned_on_a_worker_is_the_one_the_level_plans_itself(int level, int attempt, bool inBackground)
    {
        var spec = LevelTable.Get(level);
        if (inBackground) BoardPlans.PrepareInBackground(spec, Art, attempt);
        else
        {
            var worker = new Thread(() => BoardPlans.Prepare(spec, Art));
            worker.Start();
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)));
        }

        var served = BoardPlans.Get(spec, Art, attempt);
        Assert.Equal(level, served.Spec.Level);
        Assert.Equal(attempt, served.Attempt);
        Assert.Equal(Describe(BoardPlanner.Plan(spec, Art, attempt)), Describe(served));
    }
}
