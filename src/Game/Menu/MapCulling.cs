namespace Game.Menu;

/// <summary>
/// Draws only the chapters near the view: a chapter's panel and its buttons farther than a margin
/// outside the window are faded to nothing (their behaviours run on; nothing of them is drawn or
/// tapped). The map holds a hundred buttons, of which a window shows at most a dozen.
/// </summary>
public sealed class MapCulling : Behaviour
{
    public RectTransform? content;
    public float chapterWidth = 1280;
    public float margin = 320;
    /// <summary>Per chapter, the groups to fade: its panel and its buttons.</summary>
    public List<CanvasGroup> panels = new();
    public List<CanvasGroup> fronts = new();

    protected override void LateUpdate()
    {
        if (content is null) return;
        float left = -content.anchoredPosition.X;
        float right = left + ((RectTransform)content.parent!).rect.width;
        for (int c = 0; c < panels.Count; c++)
        {
            float start = c * chapterWidth, end = start + chapterWidth;
            bool near = end + margin >= left && start - margin <= right;
            Show(panels[c], near);
            if (c < fronts.Count) Show(fronts[c], near);
        }
    }

    static void Show(CanvasGroup group, bool on)
    {
        group.alpha = on ? 1 : 0;
        group.blocksRaycasts = on;
    }
}
