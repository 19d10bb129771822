namespace Engine.UI;

/// <summary>The enabled root canvases in draw order: by sorting order, then by when they were enabled.</summary>
public sealed class CanvasList
{
    readonly List<Canvas> canvases = new();
    long counter;

    internal void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.order = ++counter;
        canvases.Add(c);
    }

    internal void Remove(Canvas c) => canvases.Remove(c);

    /// <summary>Bottom to top.</summary>
    internal List<Canvas> Sorted
    {
        get
        {
            // Sorting orders can change at any time; an insertion sort on a nearly sorted list is cheap and stable.
            for (int i = 1; i < canvases.Count; i++)
            {
                var c = canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, canvases[j]))
                {
                    canvases[j + 1] = canvases[j];
                    j--;
                }
                canvases[j + 1] = c;
            }
            return canvases;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.order < b.order;

    public int Count => canvases.Count;

}
