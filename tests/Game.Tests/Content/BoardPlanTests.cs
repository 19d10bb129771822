/*
 * Plans boards with BoardPlanner from the rows of LevelTable and the art catalogue, and checks the
 * plans as plain data, without starting a game. Some tests hand a plan to BoardCheck, which
 * returns a list of problems that is empty for a good board; others compare plans across chapters,
 * attempts or size classes. One test works the other way round and spoils a good plan to see that
 * BoardCheck reports it. The tests share one static catalogue, loaded from the Assets folder
 * beside the test binaries.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Content.Levels;

namespace Game.Tests.Content;

/// <summary>
/// The board plans of all 100 levels and their retries, checked as data: fair and plausible, a
/// difficulty that rises through the game, sizes that keep real-world proportions, and retries
/// that deal the items to other spots, the same way every time.
/// </summary>
public class BoardPlanTests
{
    static readonly ArtCatalogue Art = ArtCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "Assets"));

    [Fact]
    public void Every_board_and_its_first_two_retries_pass_the_board_check()
    {
        // Faults are gathered over all levels and tries, so one failing run lists them together.
        var faults = new List<string>();
        foreach (var spec in LevelTable.All)
            for (int attempt = 0; attempt < 3; attempt++)
                foreach (var p in BoardCheck.Problems(BoardPlanner.Plan(spec, Art, attempt), Art))
                    faults.Add($"Map_{spec.Level} try {attempt}: {p}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Neighbouring chapters get some slack, but slack alone would let nine steps lose 1.5 pieces
    /// each, 13.5 in all. The comparisons of early with late chapters rule out such a slow slide.
    /// </summary>
    [Fact]
    public void Chapter_by_chapter_boards_get_busier_items_smaller_and_more_tucked_away()
    {
        var curve = BoardCurve.Measure(Art);
        Assert.Equal(10, curve.Count);
        for (int c = 1; c < curve.Count; c++)
        {
            // Nearly monotone: a chapter may give back a little of what the ones before gained.
            Assert.True(curve[c].Clutter >= curve[c - 1].Clutter - 1.5f, $"chapter {c + 1} has {curve[c].Clutter:F1} pieces after {curve[c - 1].Clutter:F1}");
            Assert.True(curve[c].ItemSize <= curve[c - 1].ItemSize + 6, $"chapter {c + 1}'s items are {curve[c].ItemSize:F1} after {curve[c - 1].ItemSize:F1}");
        }
        Assert.True(curve[^1].Clutter - curve[0].Clutter >= 4, $"{curve[0].Clutter:F1} pieces rise only to {curve[^1].Clutter:F1}");
        float bigEarly = curve.Take(3).Average(c => c.ItemSize), bigLate = curve.TakeLast(3).Average(c => c.ItemSize);
        Assert.True(bigEarly - bigLate >= 8, $"items of {bigEarly:F1} px early shrink only to {bigLate:F1}");
        float early = curve.Take(3).Average(c => c.Covered), late = curve.TakeLast(3).Average(c => c.Covered);
        Assert.True(late > early * 1.3f, $"{early:P1} of item art covered early, {late:P1} late");
        Assert.True(curve[^1].Covered > curve[0].Covered * 2, $"{curve[0].Covered:P1} covered in the first chapter, {curve[^1].Covered:P1} in the last");
    }

    [Fact]
    public void Within_a_chapter_the_last_board_is_busier_than_the_first()
    {
        var plans = LevelTable.All.Select(s => BoardPlanner.Plan(s, Art)).ToList();
        // Levels 1, 11, 21 and so on open a chapter, and 10, 20, 30 and so on close one.
        double first = plans.Where(p => p.Spec.Level % 10 == 1).Average(p => p.Clutter.Count);
        double last = plans.Where(p => p.Spec.Level % 10 == 0).Average(p => p.Clutter.Count);
        Assert.True(last > first + 1, $"first boards {first:F1} pieces, last {last:F1}");
    }

    [Fact]
    public void Every_item_is_smaller_than_the_scenery_of_a_bigger_size_class()
    {
        foreach (var spec in LevelTable.All)
        {
            var plan = BoardPlanner.Plan(spec, Art);
            foreach (var item in plan.Items)
            {
                var size = Art.Items.Single(i => i.Name == item.Name).Size;
                Assert.True(size <= SizeClass.Small, $"{item.Name} is {size}");
                foreach (var piece in plan.Clutter)
                {
                    var art = Art.Clutter.Single(c => c.Sprite == piece.Sprite);
                    // Only scenery of a strictly bigger class is compared, which relies on
                    // SizeClass being ordered from small to large.
                    if (art.Size <= size) continue;
                    // Box holds the art's share of its picture, so the drawn length is that share
                    // times the piece's size: a Box 0.5 wide in a piece 200 wide counts as 100.
                    float longest = MathF.Max(art.Box.width * piece.Size.X, art.Box.height * piece.Size.Y);
                    Assert.True(item.Size < longest, $"Map_{spec.Level}: {item.Name} ({item.Size:F0}) beside {piece.Sprite} ({longest:F0})");
                }
            }
        }
    }

    [Fact]
    public void Every_backdrop_has_floors_and_every_piece_of_art_its_size()
    {
        for (int chapter = 0; chapter < 10; chapter++)
            Assert.True(Art.Surfaces.TryGetValue(chapter, out var s) && s.Floors.Count > 0, $"backdrop {chapter} has no floor");
        // A rectangle covering the whole picture counts as having no bounds, as does one without
        // width.
        Assert.All(Art.Clutter, c => Assert.True(c.Opaque.width > 0 && c.Opaque != Rect.unit, $"{c.Sprite} has no bounds"));
        Assert.All(Art.Items, i => Assert.True(i.Opaque.width > 0 && i.Opaque != Rect.unit, $"{i.Sprite} has no bounds"));
        Assert.Contains(Art.Clutter, c => c.Name == "stone_well" && c.Size == SizeClass.Large);
        Assert.Contains(Art.Items, i => i.Name == "teacup" && i.Size == SizeClass.Small);
        Assert.Contains(Art.Items, i => i.Name == "bluebird" && i.Floats);
    }

    [Fact]
    public void A_retry_deals_the_items_to_other_spots_the_same_way_each_time()
    {
        int unchanged = 0;
        foreach (var spec in LevelTable.All)
        {
            var first = BoardPlanner.Plan(spec, Art);
            var retry = BoardPlanner.Plan(spec, Art, 1);
            var again = BoardPlanner.Plan(spec, Art, 1);
            // A retry keeps the scenery and the same items in the same order. The order matters
            // below, where Zip pairs the items by index.
            Assert.Equal(first.Clutter, retry.Clutter);
            Assert.Equal(first.Items.Select(i => i.Name), retry.Items.Select(i => i.Name));
            Assert.Equal(retry.Items, again.Items);
            Assert.Equal(retry.Specials, again.Specials);
            // A level counts as unchanged only when each of its items lies within 1 unit of its
            // first spot, so one moved item is enough.
            if (first.Items.Zip(retry.Items).All(p => Vector2.Distance(p.First.Position, p.Second.Position) < 1)) unchanged++;
        }
        Assert.Equal(0, unchanged);
        Assert.Equal(BoardPlanner.Plan(LevelTable.Get(45), Art), BoardPlanner.Plan(LevelTable.Get(45), Art), new PlanComparer());
    }

    public enum Fault { InTheAir, OnAnother, TooSmall, UnderTheTopBar, MiddleCovered, LandmarkTwice, PiledScenery }

    /// <summary>The check catches each kind of unfair or absurd board: a real board, spoiled one way.</summary>
    [Theory]
    [InlineData(Fault.InTheAir, "stands on nothing")]
    [InlineData(Fault.OnAnother, "overlap")]
    [InlineData(Fault.TooSmall, "under 60")]
    [InlineData(Fault.UnderTheTopBar, "leaves the zone")]
    [InlineData(Fault.MiddleCovered, "middle is covered")]
    [InlineData(Fault.LandmarkTwice, "comes twice")]
    [InlineData(Fault.PiledScenery, "piled on another")]
    public void The_board_check_names_each_fault(Fault fault, string expected)
    {
        // The untouched plan must be clean, otherwise the expected message could come from the
        // board itself and not from the fault put in.
        var plan = BoardPlanner.Plan(LevelTable.Get(12), Art);
        Assert.Empty(BoardCheck.Problems(plan, Art));
        var items = plan.Items.ToList();
        var clutter = plan.Clutter.ToList();
        var item = items[0];
        switch (fault)
        {
            case Fault.InTheAir: items[0] = item with { Position = new Vector2(item.Position.X, 150) }; break;
            // The centres end up 20 units apart, while an item is at least 60 in size, so the two
            // must overlap.
            case Fault.OnAnother: items[1] = items[1] with { Position = item.Position + new Vector2(20, 0) }; break;
            case Fault.TooSmall: items[0] = item with { Size = 50 }; break;
            case Fault.UnderTheTopBar: items[0] = item with { Position = new Vector2(item.Position.X, 230) }; break;
            case Fault.MiddleCovered:
                // Centred on the item and given a smaller depth, which puts it in front.
                clutter.Add(new BoardPlan.Piece(clutter[0].Sprite, item.Position, new Vector2(200, 200), 0, false, item.Depth - 5));
                break;
            case Fault.LandmarkTwice:
                var well = Art.Clutter.First(c => c.Chapter == 1 && c.Size == SizeClass.Large);
                // The pair stands 1000 apart and each is 200 wide, so they do not overlap each
                // other and the repetition is what gets reported.
                clutter.Add(new BoardPlan.Piece(well.Sprite, new Vector2(-500, -200), new Vector2(200, 200), 0, false, -300));
                clutter.Add(new BoardPlan.Piece(well.Sprite, new Vector2(500, -200), new Vector2(200, 200), 0, false, -300));
                break;
            case Fault.PiledScenery:
                clutter.Add(clutter[0] with { Position = clutter[0].Position + new Vector2(10, 0) });
                break;
        }
        var problems = BoardCheck.Problems(plan with { Items = items, Clutter = clutter }, Art);
        // A spoiled board may show further problems; the expected one just has to be among them.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares two plans list by list and element by element, since lists on their own are equal
    /// only by reference. Spec and attempt are left out, and two nulls do not count as equal.
    /// </summary>
    sealed class PlanComparer : IEqualityComparer<BoardPlan>
    {
        public bool Equals(BoardPlan? a, BoardPlan? b) => a is not null && b is not null
            && a.Clutter.SequenceEqual(b.Clutter) && a.Items.SequenceEqual(b.Items) && a.Specials.SequenceEqual(b.Specials);

        /// <summary>
        /// Equal plans have equally many items, so they hash alike.
        /// </summary>
        public int GetHashCode(BoardPlan p) => p.Items.Count;
    }
}
