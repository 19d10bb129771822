namespace Game.FindIt;

/// <summary>
/// Shows in the item bar what is still to find. The n-th item found flies to slot n, so found
/// items fill the bar from the left and the pictures of the others move along to stay truthful.
/// </summary>
public sealed class ItemBarPictures : Behaviour
{
    public List<Image> pictures = new();
    public List<Text> labels = new();

    readonly List<GameObject> order = new();
    Level? board;
    int known;

    protected override void Update()
    {
        var level = Level.instance;
        if (level is null) return;
        if (!ReferenceEquals(level, board))
        {
            board = level;
            order.Clear();
            order.AddRange(level.lstHint);
            known = level.lstHint.Count;
            Refresh();
            return;
        }
        if (level.lstHint.Count == known) return;
        known = level.lstHint.Count;
        // Found items go to the front, in the order they were found; the rest keep their order.
        int foundCount = order.Count - known;
        for (int i = 0; i < order.Count; i++)
        {
            if (level.lstHint.Contains(order[i]) || i < foundCount - 1) continue;
            var found = order[i];
            order.RemoveAt(i);
            order.Insert(foundCount - 1, found);
            break;
        }
        Refresh();
    }

    void Refresh()
    {
        for (int i = 0; i < pictures.Count; i++)
        {
            var item = i < order.Count ? order[i] : null;
            var sprite = item?.GetComponent<Image>()?.sprite;
            pictures[i].sprite = sprite;
            pictures[i].enabled = sprite is not null;
            if (i < labels.Count) Game.Language.LabelText.ShowName(labels[i], item is null ? "" : LabelOf(item));
        }
    }

    static string LabelOf(GameObject item) => item.GetComponent<ItemLabel>()?.label ?? "";
}
