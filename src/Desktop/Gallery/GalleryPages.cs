/*
 * Lays the pages side by side in one wide strip and scrolls the strip to bring a page into view.
 * Build makes the strip, the empty pages and the tabs; the caller then fills the pages. Tabs,
 * arrow keys and the check after a drag all go through Show, which sets current, slides the strip
 * and updates the highlight.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>The gallery's pages: a horizontal scroll view whose content holds one 1280-wide page each, with tabs.</summary>
public sealed class GalleryPages : Behaviour
{
    public const float PageWidth = 1280;
    /// <summary>
    /// One page and one tab are made per title. The order matters: GalleryScene fills index 0 and
    /// 1, and Highlight ties the world figure to index 1.
    /// </summary>
    static readonly string[] Titles = ["Drawing", "Controls"];

    public ScrollRect? scroll;
    public RectTransform? content;
    public readonly List<Transform> pages = new();
    public readonly List<Image> tabs = new();
    int current;

    public Transform Page(int i) => pages[i];

    public static GalleryPages Build(Transform canvas, int startPage)
    {
        var view = GalleryScene.Panel(canvas, "Pages", Vector2.Zero, new Vector2(1280, 720), null, Color.clear);
        view.raycastTarget = true;
        view.gameObject.AddComponent<RectMask2D>();
        var pager = view.gameObject.AddComponent<GalleryPages>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.inertia = true;
        var content = GalleryScene.Ui(view.transform, "Content", Vector2.Zero, new Vector2(PageWidth * Titles.Length, 720)).rectTransform!;
        // With the left edge as anchor and pivot, x = 0 shows the first page and x = -1280 the
        // second.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = new Vector2(-PageWidth / 2, 0);
        scroll.content = content;
        pager.scroll = scroll;
        pager.content = content;
        for (int i = 0; i < Titles.Length; i++)
        {
            var page = GalleryScene.Ui(content, "Page" + (i + 1), new Vector2(i * PageWidth + PageWidth / 2, 0), new Vector2(PageWidth, 720)).rectTransform!;
            page.anchorMin = page.anchorMax = new Vector2(0, 0.5f);
            page.gameObject.AddComponent<RectMask2D>();
            pager.pages.Add(page);
        }
        for (int i = 0; i < Titles.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every tab would
            // otherwise call Show(2), which clamps to the last page.
            int index = i;
            var tab = GalleryScene.Panel(canvas, "Tab" + Titles[i], new Vector2(-80 + i * 160, 340), new Vector2(150, 34), null, Color.white);
            tab.gameObject.AddComponent<Button>().onClick.AddListener(() => pager.Show(index));
            GalleryScene.Label(tab.transform, "Label", Vector2.Zero, new Vector2(140, 30), Titles[i], 20, new Color(0.15f, 0.12f, 0.1f));
            pager.tabs.Add(tab);
        }
        // startPage counts from 1 and current from 0: 2 gives index 1, while 0 or 9 is clamped to
        // the first or last page.
        pager.current = Math.Clamp(startPage - 1, 0, Titles.Length - 1);
        content.anchoredPosition = new Vector2(-pager.current * PageWidth, 0);
        return pager;
    }

    /// <summary>
    /// Waits for Start because the world figure is created only after Build has returned.
    /// </summary>
    protected override void Start() => Highlight();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow)) Show(current + 1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Show(current - 1);
        // Show changes current before the strip has moved, so without the tween test the old page
        // would still be nearest and the slide would be turned back.
        if (scroll is { IsDragging: false } && content is not null && scroll.velocity == Vector2.Zero && !Tween.IsTweening(content))
        {
            // After a drag, settle on the nearest page.
            int nearest = Math.Clamp((int)MathF.Round(-content.anchoredPosition.X / PageWidth), 0, pages.Count - 1);
            if (nearest != current) Show(nearest);
        }
    }

    public void Show(int page)
    {
        if (content is null) return;
        current = Math.Clamp(page, 0, pages.Count - 1);
        // Ends a slide still under way, so two tweens never pull x to different pages.
        content.KillTweens();
        content.AnchorPosXTo(-current * PageWidth, 0.35f).SetEase(Ease.OutCubic);
        Highlight();
    }

    void Highlight()
    {
        GameObject.Find(GalleryControls.WorldFigureName, includeInactive: true)?.SetActive(current == 1);
        for (int i = 0; i < tabs.Count; i++)
            tabs[i].color = i == current ? new Color(1f, 0.85f, 0.4f) : new Color(0.75f, 0.75f, 0.8f);
    }
}
