using System.Globalization;
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Game.Content.Levels;
using Game.FindIt;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>
/// Every one of the 100 boards on three screen shapes, in the real level scene: everything to tap
/// is whole on screen, uncovered, big enough and apart from the rest, and the board is the one
/// its table row describes, built the same every time.
/// </summary>
[Collection(GameStatics.Name)]
public class BoardValidationTests(BoardHosts hosts) : IClassFixture<BoardHosts>
{
    /// <summary>The smallest an item may look, in pixels of a 1280×720 screen.</summary>
    const float MinItemPixels = 60;

    public static TheoryData<string, int> Boards()
    {
        var data = new TheoryData<string, int>();
        foreach (var shape in BoardHosts.Shapes.Keys)
            for (int level = 1; level <= LevelTable.All.Count; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_is_fair_on_this_screen(string shape, int level)
    {
        var game = hosts.Open(shape, level);
        var problems = Unfair(game, level);

        var first = Signature(game.Board);
        game.LoadLevel(level);
        if (Signature(game.Board) != first) problems.Add("the board comes out differently when built again");

        Assert.True(problems.Count == 0, $"Map_{level} at {shape}:\n  " + string.Join("\n  ", problems));
    }

    public static TheoryData<string, int> Retried()
    {
        var data = new TheoryData<string, int>();
        foreach (var shape in BoardHosts.Shapes.Keys)
            foreach (int level in new[] { 1, 12, 45, 67, 90, 100 }) data.Add(shape, level);
        return data;
    }

    /// <summary>A board built for a retry deals the items elsewhere; it must be as fair as the first.</summary>
    [Theory]
    [MemberData(nameof(Retried))]
    public void A_retried_board_is_fair_on_this_screen(string shape, int level)
    {
        var game = hosts.Open(shape, level);
        var first = Signature(game.Board);
        BoardAttempt.Retry(level);
        game.LoadLevel(level);
        game.UntilPlaying();
        game.CloseChapterIntro();
        game.Frames(2);
        Assert.Equal(1, BoardAttempt.Current);
        var problems = Unfair(game, level);
        if (Signature(game.Board) == first) problems.Add("the retry's board is the first one");
        game.LoadLevel(level);
        Assert.Equal(0, BoardAttempt.Current);
        Assert.True(problems.Count == 0, $"Map_{level} retried at {shape}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>Everything unfair about the board on screen.</summary>
    static List<string> Unfair(LevelGame game, int level)
    {
        var board = game.Board;
        var problems = new List<string>();

        CheckCounts(game, board, level, problems);
        var items = board.lstHint.Select(i => (go: i, quad: ScreenQuad.Of(game.Host, i))).ToList();
        var treasures = board.lstSpecialItems.Select(t => (go: t, quad: ScreenQuad.Of(game.Host, t))).ToList();
        var bars = Bars(game);
        float scale = MathF.Min(game.Platform.Width / 1280f, game.Platform.Height / 720f);

        foreach (var (go, quad) in items.Concat(treasures))
        {
            if (!quad.Inside(game.Platform.Width, game.Platform.Height)) problems.Add($"{go.name} is not whole on screen: {quad.Bounds}");
            // The art of a picture lies within the circle its square frames, however it is turned.
            foreach (var (bar, rect) in bars)
                if (Distance(rect, quad.Centre) < quad.Side / 2) problems.Add($"{go.name} lies under the {bar}");
            CheckTap(game, go, quad, problems, "");
        }
        // The time offer shows over the level in its last 16 seconds; items must stay tappable then too.
        game.Gm.videoTime!.SetActive(true);
        game.Frames(1);
        foreach (var (go, quad) in items.Concat(treasures)) CheckTap(game, go, quad, problems, " while the time offer shows");
        game.Gm.videoTime.SetActive(false);
        foreach (var (go, quad) in items)
        {
            if (quad.Side / scale < MinItemPixels) problems.Add($"{go.name} shows {quad.Side / scale:F0} px wide");
            var anchor = game.Driver.ScreenPointOf(go.transform.GetChild(0).gameObject);
            if (Vector2.Distance(anchor, quad.Centre) > quad.Side / 4) problems.Add($"the hint anchor of {go.name} is off the item");
        }
        var all = items.Concat(treasures).ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (Vector2.Distance(all[i].quad.Centre, all[j].quad.Centre) < (all[i].quad.Side + all[j].quad.Side) / 2)
                    problems.Add($"{all[i].go.name} and {all[j].go.name} overlap");
        return problems;
    }

    static void CheckCounts(LevelGame game, Level board, int level, List<string> problems)
    {
        int expected = LevelTable.Get(level).Items;
        if (expected is < 2 or > 5) problems.Add($"the table asks for {expected} items");
        if (board.numItems != expected) problems.Add($"numItems is {board.numItems}, the table says {expected}");
        if (board.lstHint.Count != board.numItems) problems.Add($"{board.lstHint.Count} items to find for numItems {board.numItems}");
        int slots = game.Gm.lstItem.Count(s => s.gameObject.activeSelf);
        if (slots != board.numItems) problems.Add($"the item bar shows {slots} slots");
        var names = board.lstHint.Select(i => i.name).ToList();
        if (names.Distinct().Count() != names.Count) problems.Add($"item names repeat: {string.Join(", ", names)}");
        if (board.lstSpecialItems.Count == 0) problems.Add("the board hides no treasure");
    }

    /// <summary>What is drawn over the board: the top bar, the item bar, and the time offer of the last seconds.</summary>
    static List<(string name, Engine.Rect rect)> Bars(LevelGame game) =>
    [
        ("top bar", ScreenQuad.Of(game.Host, game.Driver.Get("Canvas/HUD")).Bounds),
        ("item bar", ScreenQuad.Of(game.Host, game.Driver.Get("Canvas/BannerSpace/ItemBar")).Bounds),
        ("time offer", ScreenQuad.Of(game.Host, game.Gm.videoTime!).Bounds),
    ];

    static void CheckTap(LevelGame game, GameObject go, ScreenQuad quad, List<string> problems, string when)
    {
        var hit = game.Driver.HitAt(quad.Centre);
        if (hit is null || !IsInside(hit.transform, go.transform)) problems.Add($"a tap on the middle of {go.name} lands on {hit?.name ?? "nothing"}{when}");
    }

    static float Distance(Engine.Rect rect, Vector2 p)
    {
        float dx = MathF.Max(0, MathF.Max(rect.xMin - p.X, p.X - rect.xMax));
        float dy = MathF.Max(0, MathF.Max(rect.yMin - p.Y, p.Y - rect.yMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static bool IsInside(Transform hit, Transform target)
    {
        for (var t = hit; t is not null; t = t.parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }

    /// <summary>Every piece of the board's scene with its art and its place in design units (not the markers that play moves).</summary>
    static string Signature(Level board)
    {
        var scene = board.transform.Find("Image/Scene")!;
        var lines = new List<string>();
        for (int i = 0; i < scene.childCount; i++)
        {
            var t = (RectTransform)scene.GetChild(i);
            if (t.gameObject == board.isHint || t.gameObject == board.iconFail?.gameObject) continue;
            var sprite = t.gameObject.GetComponent<Image>()?.sprite?.name ?? "-";
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{t.name} {sprite} {t.anchoredPosition} {t.sizeDelta} {t.localEulerAngles.Z:F2} {t.localScale.X}"));
        }
        return string.Join("\n", lines);
    }
}
