/*
 * Draws one frame between BeginFrame and EndFrame, back to front: world drawables first, then root
 * canvases, then the focus navigator if one is passed. World items are gathered by a depth-first
 * walk into a list and sorted, while canvases are drawn directly by recursion, each node handing
 * its matrix, rectangle and opacity down to its children. The world walk stops at a canvas, so
 * what lies below one is reached only by the canvas pass. The item list is reused from frame to
 * frame, so one instance can't run two draws at once.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws a frame: the world's drawables by sorting order, then each canvas by sort order, each in
/// hierarchy order (later siblings on top). Allocation-free once its lists have grown.
/// </summary>
internal sealed class SceneRenderer
{
    readonly List<WorldEntry> worldItems = new();
    /// <summary>
    /// List.Sort is not stable, so equal orders fall back to the index: orders 1, 0, 1 at indexes
    /// 0, 1, 2 draw as 1, 0, 2.
    /// </summary>
    static readonly Comparison<WorldEntry> ByOrder = static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    internal readonly record struct WorldEntry(int Order, int Index, IWorldDrawable Drawable, Behaviour Owner);

    public void Draw(IRenderer renderer, World world, CanvasList canvases, in CameraView view, Color clear, FocusNavigator? focus = null)
    {
        renderer.BeginFrame(view.ScreenWidth, view.ScreenHeight, clear);
        var worldToPixels = view.WorldToPixels;

        CollectWorld(world, worldItems);
        foreach (var item in worldItems) item.Drawable.DrawWorld(renderer, worldToPixels);

        var sorted = canvases.Sorted;
        for (int i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            // A nested canvas is skipped here because the recursion from its root reaches it as an
            // ordinary child.
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            var t = canvas.transform;
            Matrix3x2 toScreen;
            if (canvas.renderMode == RenderMode.WorldSpace)
            {
                // Row-vector order: local to world applies first, then world to pixels.
                toScreen = t.localToWorldMatrix * worldToPixels;
                DrawNode(renderer, t.gameObject, toScreen, t is RectTransform wrt ? wrt.rect : default, 1f);
                continue;
            }
            UILayout.RootFrame(t, worldToPixels, out toScreen, out var rect);
            DrawNode(renderer, t.gameObject, toScreen, rect, 1f);
        }
        if (focus is not null) focus.Draw(renderer, GameHost.Current, view);
        renderer.EndFrame();
    }

    static void DrawNode(IRenderer renderer, GameObject go, in Matrix3x2 toScreen, Rect rect, float alpha)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        bool clipped = false;
        // Groups are applied in a pass of their own, so they fade graphics listed before them too;
        // an inherited 0.5 and a group at 0.5 give 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    alpha *= Mathf.Clamp01(g.alpha);
                    break;
            }
        }
        // Leaves out the whole subtree, and does so before any clip is pushed, so there is none to
        // pop.
        if (alpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic g when g.isActiveAndEnabled:
                    g.CallDraw(renderer, toScreen, rect, alpha);
                    break;
                // Clips graphics listed after the mask, and the children, but not graphics listed
                // before it.
                case RectMask2D m when m.isActiveAndEnabled && !clipped:
                    renderer.PushClip(UILayout.ScreenBounds(toScreen, rect));
                    clipped = true;
                    break;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            UILayout.ChildFrame(child, toScreen, rect, out var childToScreen, out var childRect);
            DrawNode(renderer, child.gameObject, childToScreen, childRect, alpha);
        }
        // Popped only after the children, so the clip covers them but not the next sibling.
        if (clipped) renderer.PopClip();
    }

    /// <summary>World drawables outside canvases, bottom to top.</summary>
    internal static void CollectWorld(World world, List<WorldEntry> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectWorld(roots[i], into);
        into.Sort(ByOrder);
    }

    static void CollectWorld(GameObject go, List<WorldEntry> into)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas) return;
            // The count before adding is the item's place in the walk, parents ahead of children,
            // which ByOrder uses for ties.
            if (comps[i] is IWorldDrawable d && comps[i] is Behaviour b && b.isActiveAndEnabled)
                into.Add(new WorldEntry(d.sortingOrder, into.Count, d, b));
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectWorld(children[i].gameObject, into);
    }
}
