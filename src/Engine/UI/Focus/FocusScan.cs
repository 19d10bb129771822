using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Walks the canvases in draw order and lists the buttons a player could press now: interactable,
/// shown, on screen (or inside a scroll view, which can bring them in), and above the top-most
/// full-screen tap blocker: a dialog's dim hides everything drawn before it. Allocation-free once
/// its list has grown.
/// </summary>
internal sealed class FocusScan
{
    const float ScreenSlack = 2f;

    public readonly List<FocusEntry> Entries = new();

    /// <summary>The top-most full-screen blocker (the open dialog's dim), or null for the bare scene.</summary>
    public GameObject? Layer { get; private set; }

    float width, height;

    public void Run(GameHost host)
    {
        Entries.Clear();
        Layer = null;
        var view = host.Cameras.View(host.Screen);
        width = view.ScreenWidth;
        height = view.ScreenHeight;
        var worldToPixels = view.WorldToPixels;
        var sorted = host.Canvases.Sorted;
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            UILayout.CanvasFrame(canvas, worldToPixels, out var toScreen, out var rect);
            Node(canvas.gameObject, toScreen, rect, null);
        }
    }

    public int IndexOf(Button? b)
    {
        if (b is null) return -1;
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Button, b)) return i;
        return -1;
    }

    void Node(GameObject go, in Matrix3x2 toScreen, Rect rect, ScrollRect? scroll)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        Button? button = null;
        bool blocker = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case FocusSkip { enabled: true }:
                    return;
                // Inside a scroll view a faded group is only culled out of sight (the map's far chapters);
                // elsewhere it is hidden or inert.
                case CanvasGroup { enabled: true } g when scroll is null && (g.alpha <= 0.01f || !g.blocksRaycasts):
                    return;
                case ScrollRect { isActiveAndEnabled: true } s when s.content is not null:
                    scroll = s;
                    break;
                case Button { isActiveAndEnabled: true } b:
                    button = b;
                    break;
                case Graphic { raycastTarget: true, isActiveAndEnabled: true }:
                    blocker = true;
                    break;
            }
        }
        var bounds = UILayout.ScreenBounds(toScreen, rect);
        if (blocker && scroll is null && CoversScreen(bounds))
        {
            // Everything drawn so far is under this dim. A button as big as the screen is such a dim
            // too (a guard round a dialog), not a control to focus.
            Entries.Clear();
            Layer = go;
            button = null;
        }
        if (button is not null && bounds.width >= 1 && bounds.height >= 1 && button.IsInteractable() && (scroll is not null || OnScreen(bounds)))
            Entries.Add(new FocusEntry(button, bounds, ReferenceEquals(scroll?.gameObject, go) ? null : scroll));
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            UILayout.ChildFrame(child, toScreen, rect, out var childToScreen, out var childRect);
            Node(child.gameObject, childToScreen, childRect, scroll);
        }
    }

    bool CoversScreen(Rect r) => r.xMin <= ScreenSlack && r.yMin <= ScreenSlack && r.xMax >= width - ScreenSlack && r.yMax >= height - ScreenSlack;

    bool OnScreen(Rect r)
    {
        var c = r.center;
        return c.X >= 0 && c.Y >= 0 && c.X <= width && c.Y <= height;
    }
}
