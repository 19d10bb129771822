using System.Globalization;
using System.Text;
using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// How hard the boards are, chapter by chapter: the mean number of scenery pieces, the mean side of
/// an item (pixels of a 1280×720 screen at 1×, the picture's design units) and the mean share of an
/// item's art hidden behind scenery drawn over it.
/// </summary>
public static class BoardCurve
{
    public readonly record struct Chapter(int Index, float Clutter, float ItemSize, float Covered, float CoveredItems);

    public static List<Chapter> Measure(ArtCatalogue art, int attempt = 0)
    {
        var rows = new List<Chapter>();
        foreach (var group in LevelTable.All.GroupBy(s => s.Chapter).OrderBy(g => g.Key))
        {
            float clutter = 0, size = 0, covered = 0, tucked = 0;
            int boards = 0, items = 0;
            foreach (var spec in group)
            {
                var plan = BoardPlanner.Plan(spec, art, attempt);
                boards++;
                clutter += plan.Clutter.Count;
                foreach (var item in plan.Items)
                {
                    float share = CoveredShare(plan, art, item);
                    size += item.Size;
                    covered += share;
                    if (share > 0.01f) tucked++;
                    items++;
                }
            }
            rows.Add(new Chapter(group.Key, clutter / boards, size / Math.Max(1, items), covered / Math.Max(1, items), tucked / Math.Max(1, items)));
        }
        return rows;
    }

    /// <summary>The share of an item's art under the art of the scenery drawn over it.</summary>
    public static float CoveredShare(BoardPlan plan, ArtCatalogue art, BoardPlan.Hidden item)
    {
        var itemArt = art.Items.FirstOrDefault(a => a.Name == item.Name);
        var shape = BoardGeometry.Shape.Of(item.Position, new Vector2(item.Size, item.Size), item.Rotation, false, itemArt?.Box ?? Rect.unit, itemArt?.Mask);
        var front = new List<BoardGeometry.Shape>();
        foreach (var p in plan.Clutter)
        {
            if (p.Depth >= item.Depth) continue;
            var a = art.Clutter.FirstOrDefault(c => c.Sprite == p.Sprite);
            if (a is not null) front.Add(BoardGeometry.Shape.Of(p.Position, p.Size, p.Rotation, p.Flip, a.Box, a.Mask));
        }
        return BoardGeometry.CoveredShare(shape, front);
    }

    public static string Table(IEnumerable<Chapter> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| chapter | scenery pieces | item side (px at 1280×720) | covered share of item art | items partly covered |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var r in rows)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"| {r.Index + 1} | {r.Clutter:F1} | {r.ItemSize:F1} | {r.Covered:P1} | {r.CoveredItems:P0} |"));
        return sb.ToString();
    }
}
