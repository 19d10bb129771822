/*
 * Process handles one step of input: press, move, release and wheel in that order, then the
 * keyboard focus. Press, release and wheel raycast, canvases first and sprites after, and climb
 * from the hit object to the nearest one with a matching handler. The data object carries the
 * gesture from press to release, so Move and Release depend on what Press stored, while lastPixels
 * and pressActive link successive calls. Submit, for the keyboard, fills a separate data object
 * and so leaves a pointer gesture in progress untouched.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI notifications for the top-most hit target: canvases from the highest
/// sort order down, then the world's sprites through the camera. Press, release, click, drag, drop
/// and wheel follow the usual toolkit rules (a drag that starts cancels the click).
/// </summary>
public sealed class EventSystem
{
    readonly PointerEventData data = new();
    readonly PointerEventData submitData = new();
    readonly List<SceneRenderer.WorldEntry> worldItems = new();
    Vector2 lastPixels;
    /// <summary>
    /// Set by a press even if it hit nothing and cleared by the release, so a release with no press
    /// before it is ignored.
    /// </summary>
    bool pressActive;

    /// <summary>Pixels the pointer must travel before a press becomes a drag (scaled by screen density).</summary>
    public float dragThreshold = 10f;

    /// <summary>
    /// When true, the catch filter in Execute does not match and a handler's exception reaches the
    /// caller; otherwise it is logged and the remaining handlers still run.
    /// </summary>
    internal bool RethrowExceptions { get; set; }

    public static EventSystem current => GameHost.Current.Events;

    /// <summary>Keyboard focus over the buttons (Tab, arrows, Enter).</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>Whether the pointer is over a UI target.</summary>
    public bool IsPointerOverGameObject()
    {
        var host = GameHost.Current;
        return RaycastUI(host, host.InputState.PointerPixels) is not null;
    }

    internal void Process(GameHost host, InputState input)
    {
        var px = input.PointerPixels;
        var view = host.Cameras.View(host.Screen);
        // Input pixels have y down, event positions y up: on a screen 720 high, y 700 becomes 20.
        // Press copies this position, so it must be set first.
        data.position = new Vector2(px.X, host.Screen.height - px.Y);

        if (input.PointerPressedThisFrame) Press(host, px, view);
        // The release frame still counts as movement, so the last stretch of a drag is delivered
        // before Release ends it. On the press frame the delta is zero, because Press has just set
        // lastPixels.
        if (pressActive && (input.PointerDown || input.PointerReleasedThisFrame)) Move(host, px);
        if (input.PointerReleasedThisFrame && pressActive) Release(host, px, view);
        if (input.WheelDelta != 0) Wheel(host, px, view, input.WheelDelta);
        lastPixels = px;
        Focus.Process(host, input);
    }

    /// <summary>
    /// Presses a control from the keyboard: the same press, release and click notifications a tap
    /// on it sends, at its centre (window pixels, y down), so it reacts and sounds the same.
    /// </summary>
    internal void Submit(GameHost host, GameObject go, Vector2 px)
    {
        var d = submitData;
        d.Reset();
        d.position = new Vector2(px.X, host.Screen.height - px.Y);
        d.pressPosition = d.position;
        d.rawPointerPress = go;
        d.pointerPress = go;
        d.eligibleForClick = true;
        d.clickCount = 1;
        // Execute checks the object again on each call, so one destroyed by an earlier
        // notification gets no more.
        Execute<IPointerDownHandler>(go, static (h, e) => h.OnPointerDown(e), d);
        Execute<IPointerUpHandler>(go, static (h, e) => h.OnPointerUp(e), d);
        Execute<IPointerClickHandler>(go, static (h, e) => h.OnPointerClick(e), d);
        d.Reset();
    }

    void Press(GameHost host, Vector2 px, in CameraView view)
    {
        data.Reset();
        pressActive = true;
        data.pressPosition = data.position;
        var hit = Raycast(host, px);
        var result = new RaycastResult(hit, view.PixelsToWorld(px));
        data.pointerCurrentRaycast = result;
        data.pointerPressRaycast = result;
        data.rawPointerPress = hit;
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
        // Without a down handler the nearest click handler owns the press, so a component that
        // only handles clicks can still be clicked.
        pressed ??= FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = pressed;
        data.eligibleForClick = true;
        data.clickCount = 1;
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (data.pointerDrag is not null) Execute<IInitializePotentialDragHandler>(data.pointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
        lastPixels = px;
    }

    void Move(GameHost host, Vector2 px)
    {
        var d = px - lastPixels;
        data.delta = new Vector2(d.X, -d.Y);
        if (data.pointerDrag is null) return;
        if (!data.dragging)
        {
            // At 192 dpi the default 10 becomes 20 pixels; at 96 dpi or below it stays 10.
            float threshold = dragThreshold * Math.Max(1f, host.Screen.dpi / 96f);
            if (Vector2.Distance(data.position, data.pressPosition) < threshold) return;
            data.dragging = true;
            // The delta of the first drag notification covers the whole way from the press point.
            data.delta = data.position - data.pressPosition;
            Execute<IBeginDragHandler>(data.pointerDrag, static (h, e) => h.OnBeginDrag(e));
            // If another object handles the drag, the pressed one gets its release now and loses
            // the click. When one object handles both, it keeps the press and can still be clicked
            // on release.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                Execute<IPointerUpHandler>(data.pointerPress, static (h, e) => h.OnPointerUp(e));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        // A handler can clear pointerDrag through the shared data, so it is checked again; a
        // pointer that has not moved sends no drag.
        if (data.delta != Vector2.Zero && data.pointerDrag is not null)
            Execute<IDragHandler>(data.pointerDrag, static (h, e) => h.OnDrag(e));
    }

    void Release(GameHost host, Vector2 px, in CameraView view)
    {
        pressActive = false;
        var hit = Raycast(host, px);
        data.pointerCurrentRaycast = new RaycastResult(hit, view.PixelsToWorld(px));
        var press = data.pointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        // The click needs the release to resolve to the pressed object: going down on a button's
        // label and up on its icon both climb to the button, so that counts.
        var clickHandler = FindHandler<IPointerClickHandler>(hit);
        if (press is not null && ReferenceEquals(press, clickHandler) && data.eligibleForClick)
            Execute<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e));
        if (data.dragging)
        {
            // The object under the pointer hears of the drop before the dragged one hears that the
            // drag ended, and dragging is still true for both.
            ExecuteHierarchy<IDropHandler>(hit, static (h, e) => h.OnDrop(e));
            if (data.pointerDrag is not null) Execute<IEndDragHandler>(data.pointerDrag, static (h, e) => h.OnEndDrag(e));
        }
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    void Wheel(GameHost host, Vector2 px, in CameraView view, float wheel)
    {
        var hit = Raycast(host, px);
        data.scrollDelta = new Vector2(0, wheel);
        data.pointerCurrentRaycast = new RaycastResult(hit, view.PixelsToWorld(px));
        ExecuteHierarchy<IScrollHandler>(hit, static (h, e) => h.OnScroll(e));
        // Later notifications share this data object, so the wheel step must not stay in it.
        data.scrollDelta = Vector2.Zero;
    }

    // ---------- dispatch ----------

    static GameObject? FindHandler<T>(GameObject? go) where T : class, IEventHandler
    {
        // Starts at the object itself and climbs; a disabled behaviour is passed over, so the
        // search goes on to the parents.
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is not Behaviour { isActiveAndEnabled: false }) return t.gameObject;
        }
        return null;
    }

    GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T, PointerEventData> call) where T : class, IEventHandler
    {
        var target = FindHandler<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }

    void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class, IEventHandler => Execute(go, call, data);

    void Execute<T>(GameObject go, Action<T, PointerEventData> call, PointerEventData eventData) where T : class, IEventHandler
    {
        if (go.IsDestroyed) return;
        // A copy, because a handler may add or remove components while the loop runs. The test
        // below is made just before each call, since an earlier handler can disable or destroy a
        // later one.
        var comps = go.components.ToArray();
        foreach (var c in comps)
        {
            if (c is not T handler || c.IsDestroyed || c is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                call(handler, eventData);
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                Debug.LogError($"{typeof(T).Name} on \"{go.name}\" failed: {e}");
            }
        }
    }

    // ---------- raycast ----------

    /// <summary>The top-most tap target at window pixels (y down), or null.</summary>
    public GameObject? Raycast(Vector2 pixels) => Raycast(GameHost.Current, pixels);

    internal GameObject? Raycast(GameHost host, Vector2 px)
    {
        var ui = RaycastUI(host, px);
        if (ui is not null) return ui;
        var view = host.Cameras.View(host.Screen);
        var world = view.PixelsToWorld(px);
        SceneRenderer.CollectWorld(host.World, worldItems);
        // Walked from the end, so among overlapping sprites the later entry wins.
        for (int i = worldItems.Count - 1; i >= 0; i--)
        {
            if (worldItems[i].Drawable is SpriteRenderer sr && sr.HitTest(world)) return sr.gameObject;
        }
        return null;
    }

    static GameObject? RaycastUI(GameHost host, Vector2 px)
    {
        var view = host.Cameras.View(host.Screen);
        var worldToPixels = view.WorldToPixels;
        var sorted = host.Canvases.Sorted;
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            UILayout.CanvasFrame(canvas, worldToPixels, out var toScreen, out var rect);
            var hit = RaycastNode(canvas.gameObject, toScreen, rect, px);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Looks at children before the object's own graphics, and at the last child first, so the
    /// top-most target is found first. A canvas group that does not block raycasts, or a mask the
    /// point lies outside, rules out the whole subtree.
    /// </summary>
    static GameObject? RaycastNode(GameObject go, in Matrix3x2 toScreen, Rect rect, Vector2 px)
    {
        if (!go.activeInHierarchy) return null;
        var comps = go.components;
        Vector2 local = default;
        // The inverse is worked out only once a mask or graphic needs it, then the local point is
        // reused.
        bool haveLocal = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { enabled: true, blocksRaycasts: false }) return null;
            if (comps[i] is RectMask2D { isActiveAndEnabled: true })
            {
                if (!ToLocal(toScreen, px, out local)) return null;
                haveLocal = true;
                if (!rect.Contains(local)) return null;
            }
        }
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            UILayout.ChildFrame(child, toScreen, rect, out var childToScreen, out var childRect);
            var hit = RaycastNode(child.gameObject, childToScreen, childRect, px);
            if (hit is not null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic { raycastTarget: true, isActiveAndEnabled: true } g) continue;
            if (!haveLocal)
            {
                if (!ToLocal(toScreen, px, out local)) return null;
                haveLocal = true;
            }
            if (g.CallHitTest(local, rect)) return go;
        }
        return null;
    }

    /// <summary>
    /// Fails when the matrix has no inverse, as with a scale of zero, and the callers treat that as
    /// no hit. With scale 2 and offset (100, 50), pixel (140, 90) maps back to (20, 20).
    /// </summary>
    static bool ToLocal(in Matrix3x2 toScreen, Vector2 px, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toScreen, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(px, inv);
        return true;
    }
}
