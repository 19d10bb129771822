/*
 * Sizes and positions the active RectTransform children as equal cells, overwriting their anchors,
 * size and position. SetLayout runs on enable and again in each LateUpdate, so changes made to
 * those values elsewhere last only until the next pass. It collects the children, settles columns
 * and rows, aligns the whole block inside the padding, then places each child by its index.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Lays its active children out in a grid of equal cells, every frame after the updates.</summary>
public sealed class GridLayoutGroup : Behaviour
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public RectOffset padding = new();
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    readonly List<RectTransform> items = new();

    protected override void OnEnable() => SetLayout();

    protected override void LateUpdate() => SetLayout();

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        if (transform is not RectTransform self) return;
        items.Clear();
        foreach (var c in self.children)
            if (c is RectTransform rt && c.gameObject.activeSelf) items.Add(rt);
        int n = items.Count;
        if (n == 0) return;

        var rect = self.rect;
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                // Rounds up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                // One spacing is added because n columns have only n - 1 gaps: 320 wide with cells
                // of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 below keeps rounding from
                // dropping a column that just fits.
                float avail = rect.width - padding.horizontal + spacing.X;
                cols = Math.Max(1, (int)MathF.Floor((avail + 0.001f) / (cellSize.X + spacing.X)));
                cols = Math.Min(cols, n);
                rows = (n + cols - 1) / cols;
                break;
        }
        // Filling downwards, the height decides instead, replacing the counts worked out from the
        // width.
        if (startAxis == Axis.Vertical && constraint == Constraint.Flexible)
        {
            float availH = rect.height - padding.vertical + spacing.Y;
            rows = Math.Clamp((int)MathF.Floor((availH + 0.001f) / (cellSize.Y + spacing.Y)), 1, n);
            cols = (n + rows - 1) / rows;
        }

        var used = new Vector2(cols * cellSize.X + (cols - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var inner = new Vector2(rect.width - padding.horizontal, rect.height - padding.vertical);
        // Column and row of the anchor become 0, 0.5 or 1; value 5 gives 1 across and 0.5 down.
        float alignX = (int)childAlignment % 3 * 0.5f;
        float alignY = (int)childAlignment / 3 * 0.5f;
        float startX = padding.left + (inner.X - used.X) * alignX;
        float startY = padding.top + (inner.Y - used.Y) * alignY;

        for (int i = 0; i < n; i++)
        {
            int col, row;
            if (startAxis == Axis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            // Mirrors the cell index only, so a part-filled row then sits against the right edge.
            if (startCorner is Corner.UpperRight or Corner.LowerRight) col = cols - 1 - col;
            if (startCorner is Corner.LowerLeft or Corner.LowerRight) row = rows - 1 - row;

            var item = items[i];
            item.anchorMin = new Vector2(0, 1);
            item.anchorMax = new Vector2(0, 1);
            item.sizeDelta = cellSize;
            float x = startX + col * (cellSize.X + spacing.X);
            float y = startY + row * (cellSize.Y + spacing.Y);
            // Offsets run from the parent's top-left corner with y up, hence the minus; a centred
            // pivot in a 100 by 100 cell at 0, 0 lands on (50, -50).
            item.anchoredPosition = new Vector2(x + cellSize.X * item.pivot.X, -(y + cellSize.Y * (1 - item.pivot.Y)));
        }
    }
}
