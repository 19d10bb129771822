using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keyboard focus over the buttons of the top-most layer. Tab and Shift+Tab step through them in
/// draw order, the arrows go to the nearest one in that direction, Enter or Space presses the
/// focused one exactly as a tap would; a pad's D-pad or left stick, A and B do the same as the
/// arrows, Enter and Esc. The ring shows only once a key is used and hides when the
/// pointer moves. A dialog that opens over the scene takes the focus (its marked or largest
/// button); when it closes the focus goes back to the button that was focused under it.
/// </summary>
public sealed class FocusNavigator
{
    const int HistoryDepth = 8;
    const float PointerSlack = 3f;
    const float ScrollMargin = 90f;
    const int IdleLookEvery = 6;
    const int EagerAfterKey = 15;

    readonly FocusScan scan = new();
    readonly List<(GameObject? layer, Button? button)> history = new();
    readonly List<Transform> chain = new();
    readonly FocusRing ring = new();
    readonly PadNavigation pad = new();
    GameObject? layer;
    bool layerKnown;
    Button? focused;
    Vector2 lastPointer;
    bool pointerKnown;
    int idleFrames;
    int eagerFrames;
    ScrollRect? gliding;
    // The button last pressed from the keyboard: a dialog it opens gives the focus back to it, even
    // when it went inert in between (a pause button while paused).
    Button? pressed;
    double pressedAt;
    const double OpenerWindow = 1.5;
    const double RestoreWindow = 1.0;
    double restoredAt = double.NegativeInfinity;
    // Focus the navigator chose itself as a layer came up: while the layer settles (its buttons
    // popping in, the marked one turning pressable) it follows the best choice, until a key moves it.
    bool provisional;
    double pickedAt;
    const double SettleWindow = 1.5;
    Vector2 glideLeft;

    /// <summary>Scene objects that want the arrows and Space while no dialog is up (see <see cref="ArrowKeysClaim"/>).</summary>
    internal int claims;

    /// <summary>Whether the ring is shown: a key moved or revealed the focus since the pointer last moved.</summary>
    public bool Visible { get; private set; }

    /// <summary>The focused button (kept while the ring is hidden, so the next key resumes there).</summary>
    public Button? Focused => focused;

    /// <summary>Looks of the ring (set by the game to fit its art).</summary>
    public FocusRing Ring => ring;

    /// <summary>Focuses a button and shows the ring.</summary>
    public void Focus(Button button)
    {
        focused = button;
        provisional = false;
        Visible = true;
        ring.Moved(GameHost.Current.Time.realtime);
    }

    /// <summary>
    /// Presses a button as a tap on it would, if a player could press it now (up, interactable, not
    /// under a dim); false otherwise. Keys that answer a dialog go through here, so they do exactly
    /// what its button does.
    /// </summary>
    public bool Press(Button button)
    {
        var host = GameHost.Current;
        scan.Run(host);
        int i = scan.IndexOf(button);
        if (i < 0) return false;
        var entry = scan.Entries[i];
        host.Events.Submit(host, button.gameObject, entry.Screen.center);
        return true;
    }

    /// <summary>The buttons focus can reach now, in Tab order (tests and tools).</summary>
    public IReadOnlyList<Button> Reachable()
    {
        scan.Run(GameHost.Current);
        var list = new List<Button>(scan.Entries.Count);
        foreach (var e in scan.Entries) list.Add(e.Button);
        return list;
    }

    internal void Process(GameHost host, InputState input)
    {
        Forget();
        if (PointerMoved(input)) Visible = false;

        PadNavigation.MapBack(input);
        bool shift = input.IsDown(KeyCode.LeftShift) || input.IsDown(KeyCode.RightShift);
        bool tab = input.WasPressed(KeyCode.Tab);
        bool enter = input.WasPressed(KeyCode.Return);
        // The pad's A and its steps count with Space and the arrows: a cursor on the scene may claim them.
        bool space = input.WasPressed(KeyCode.Space) || PadNavigation.Submit(input);
        var arrow = ArrowPressed(input);
        var padStep = pad.Step(input, host.Time.realtime);
        if (arrow == Vector2.Zero) arrow = padStep;
        bool keys = tab || enter || space || arrow != Vector2.Zero;
        if (!Visible && !keys)
        {
            gliding = null;
            return;
        }
        // With no key pressed, a look at the screen ten times a second is enough to follow dialogs
        // opening and closing; the ring itself follows its button every frame.
        if (!keys && eagerFrames <= 0 && ++idleFrames < IdleLookEvery)
        {
            Glide();
            return;
        }
        idleFrames = 0;
        // Right after a key (a press that opens a dialog, say) every frame looks.
        eagerFrames = keys ? EagerAfterKey : eagerFrames - 1;

        scan.Run(host);
        TrackLayer();
        // A cursor on the bare scene keeps its keys; over a dialog they are the focus's again.
        if (claims > 0 && layer is null)
        {
            space = false;
            arrow = Vector2.Zero;
        }
        bool any = tab || enter || space || arrow != Vector2.Zero;

        // Nothing to focus (a cutscene, a dialog still opening): the keys are left to the scene.
        if (scan.Entries.Count == 0) return;
        int index = scan.IndexOf(focused);
        if (index < 0 && focused is { isActiveAndEnabled: true } && host.Time.realtime - restoredAt < RestoreWindow)
        {
            // Back from a dialog to a button that is not pressable again yet: wait for it.
            Use(input, tab, enter, space, arrow);
            return;
        }
        if (index < 0)
        {
            provisional = true;
            pickedAt = host.Time.realtime;
        }
        if (provisional && host.Time.realtime - pickedAt > SettleWindow) provisional = false;
        if (index < 0 || provisional)
        {
            int best = Primary();
            if (best != index && (index < 0 || Better(scan.Entries[best].Button, focused!)))
            {
                index = best;
                focused = scan.Entries[index].Button;
                if (Visible) ring.Moved(host.Time.realtime);
            }
        }
        if (!Visible)
        {
            if (!any) return;
            // The first key only shows where the focus is.
            Visible = true;
            ring.Moved(host.Time.realtime);
            Use(input, tab, enter, space, arrow);
            BringIntoView(host, scan.Entries[index]);
            return;
        }
        Glide();

        int next = index;
        if (tab) next = (index + (shift ? scan.Entries.Count - 1 : 1)) % scan.Entries.Count;
        else if (arrow != Vector2.Zero)
        {
            int pick = FocusSpatial.Pick(scan.Entries, index, scan.Entries[index].Screen, arrow);
            if (pick >= 0) next = pick;
        }
        if (next != index)
        {
            provisional = false;
            focused = scan.Entries[next].Button;
            ring.Moved(host.Time.realtime);
            BringIntoView(host, scan.Entries[next]);
        }
        if (enter || space)
        {
            ring.Pressed(host.Time.realtime);
            var entry = scan.Entries[next];
            pressed = entry.Button;
            pressedAt = host.Time.realtime;
            host.Events.Submit(host, entry.Button.gameObject, entry.Screen.center);
        }
        Use(input, tab, enter, space, arrow);
    }

    /// <summary>Draws the ring round the focused button, above everything else.</summary>
    internal void Draw(IRenderer renderer, GameHost host, in CameraView view)
    {
        if (!Visible || focused is null || focused.IsDestroyed || !focused.isActiveAndEnabled) return;
        if (scan.IndexOf(focused) < 0) return;
        if (!FrameOf(focused.transform, view, out var toScreen, out var rect)) return;
        ring.Draw(renderer, UILayout.ScreenBounds(toScreen, rect), host.Time.realtime);
    }

    void TrackLayer()
    {
        var now = scan.Layer;
        if (!layerKnown)
        {
            layer = now;
            layerKnown = true;
            return;
        }
        if (ReferenceEquals(now, layer)) return;
        int back = -1;
        for (int i = history.Count - 1; i >= 0; i--)
            if (ReferenceEquals(history[i].layer, now))
            {
                back = i;
                break;
            }
        if (back >= 0)
        {
            // The dialog over it closed: back to the button that was focused there.
            focused = history[back].button;
            provisional = false;
            restoredAt = GameHost.Current.Time.realtime;
            history.RemoveRange(back, history.Count - back);
        }
        else
        {
            if (history.Count == HistoryDepth) history.RemoveAt(0);
            bool opener = pressed is not null && GameHost.Current.Time.realtime - pressedAt < OpenerWindow;
            history.Add((layer, opener ? pressed : focused));
            focused = null;
        }
        layer = now;
        pressed = null;
    }

    float scanWidth => GameHost.Current.Screen.width;
    float scanHeight => GameHost.Current.Screen.height;

    int Primary()
    {
        int best = 0;
        float bestArea = -1;
        // The dialog that owns the dim comes first, before what is drawn over every dialog (a wallet, say).
        var owner = scan.Layer?.transform.parent;
        bool ownerHasOne = OwnerHasEntry();
        for (int i = 0; i < scan.Entries.Count; i++)
        {
            var e = scan.Entries[i];
            if (ownerHasOne && !IsUnder(e.Button.transform, owner!)) continue;
            if (e.Button.GetComponent<FocusDefault>() is { enabled: true }) return i;
            // A button scrolled out of sight is no place to start.
            var c = e.Screen.center;
            bool inSight = e.Scroll is null || (c.X >= 0 && c.Y >= 0 && c.X <= scanWidth && c.Y <= scanHeight);
            float area = inSight ? e.Screen.width * e.Screen.height : 0;
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Whether a settling layer's focus should move from <paramref name="current"/> to the newly best
    /// button: only for a clear reason (the marked button is up, or the dialog's own buttons are),
    /// never for sizes that pulse in an idle animation.
    /// </summary>
    bool Better(Button best, Button current)
    {
        if (best.GetComponent<FocusDefault>() is { enabled: true } && current.GetComponent<FocusDefault>() is null) return true;
        var owner = scan.Layer?.transform.parent;
        return owner is not null && IsUnder(best.transform, owner) && !IsUnder(current.transform, owner);
    }

    bool OwnerHasEntry()
    {
        var owner = scan.Layer?.transform.parent;
        if (owner is null) return false;
        for (int i = 0; i < scan.Entries.Count; i++)
            if (IsUnder(scan.Entries[i].Button.transform, owner)) return true;
        return false;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>Lets go of objects that were destroyed (an unloaded scene keeps nothing alive here).</summary>
    void Forget()
    {
        if (focused is { IsDestroyed: true }) focused = null;
        if (layer is { IsDestroyed: true }) layer = null;
        if (gliding is { IsDestroyed: true }) gliding = null;
        if (pressed is { IsDestroyed: true }) pressed = null;
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var (l, b) = history[i];
            if (l is { IsDestroyed: true }) history.RemoveAt(i);
            else if (b is { IsDestroyed: true }) history[i] = (l, null);
        }
    }

    bool PointerMoved(InputState input)
    {
        var p = input.PointerPixels;
        bool moved = pointerKnown && Vector2.Distance(p, lastPointer) > PointerSlack;
        lastPointer = p;
        pointerKnown = true;
        return moved || input.PointerPressedThisFrame || input.WheelDelta != 0;
    }

    static Vector2 ArrowPressed(InputState input)
    {
        if (input.WasPressed(KeyCode.LeftArrow)) return new Vector2(-1, 0);
        if (input.WasPressed(KeyCode.RightArrow)) return new Vector2(1, 0);
        if (input.WasPressed(KeyCode.UpArrow)) return new Vector2(0, -1);
        if (input.WasPressed(KeyCode.DownArrow)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    static void Use(InputState input, bool tab, bool enter, bool space, Vector2 arrow)
    {
        if (tab) input.Use(KeyCode.Tab);
        if (enter) input.Use(KeyCode.Return);
        if (space)
        {
            input.Use(KeyCode.Space);
            input.Use(GamepadButton.A);
        }
        if (arrow == Vector2.Zero) return;
        input.Use(KeyCode.LeftArrow);
        input.Use(KeyCode.RightArrow);
        input.Use(KeyCode.UpArrow);
        input.Use(KeyCode.DownArrow);
        input.Use(GamepadButton.DpadLeft);
        input.Use(GamepadButton.DpadRight);
        input.Use(GamepadButton.DpadUp);
        input.Use(GamepadButton.DpadDown);
    }

    /// <summary>Starts gliding a scroll view so that a button off its edge comes into sight.</summary>
    void BringIntoView(GameHost host, in FocusEntry entry)
    {
        var scroll = entry.Scroll;
        if (scroll is null) return;
        var viewT = scroll.viewport ?? (RectTransform)scroll.transform;
        var view = host.Cameras.View(host.Screen);
        if (!FrameOf(viewT, view, out var toScreen, out var rect) || !Matrix3x2.Invert(toScreen, out var inv)) return;
        var port = UILayout.ScreenBounds(toScreen, rect);
        var r = entry.Screen;
        float margin = MathF.Min(ScrollMargin, port.width / 4);
        var shift = Vector2.Zero;
        if (scroll.horizontal)
        {
            if (r.xMin < port.xMin + margin) shift.X = port.xMin + margin - r.xMin;
            else if (r.xMax > port.xMax - margin) shift.X = port.xMax - margin - r.xMax;
        }
        if (scroll.vertical)
        {
            if (r.yMin < port.yMin + margin) shift.Y = port.yMin + margin - r.yMin;
            else if (r.yMax > port.yMax - margin) shift.Y = port.yMax - margin - r.yMax;
        }
        if (shift == Vector2.Zero) return;
        gliding = scroll;
        glideLeft = Vector2.TransformNormal(shift, inv);
        scroll.velocity = Vector2.Zero;
    }

    void Glide()
    {
        if (gliding is null) return;
        var step = glideLeft.LengthSquared() < 4f ? glideLeft : glideLeft * 0.3f;
        var moved = gliding.ScrollBy(step);
        glideLeft -= step;
        // Stopped by the content's edge, or there: done.
        if (glideLeft.LengthSquared() < 0.01f || moved.LengthSquared() < 0.0001f) gliding = null;
    }

    bool FrameOf(Transform target, in CameraView view, out Matrix3x2 toScreen, out Rect rect)
    {
        chain.Clear();
        for (var t = target; t is not null; t = t.parent) chain.Add(t);
        var root = chain[^1];
        toScreen = default;
        rect = default;
        if (root.gameObject.GetComponent<Canvas>() is not { } canvas) return false;
        if (canvas.renderMode == RenderMode.WorldSpace)
        {
            toScreen = root.localToWorldMatrix * view.WorldToPixels;
            rect = root is RectTransform wrt ? wrt.rect : default;
        }
        else UILayout.RootFrame(root, view.WorldToPixels, out toScreen, out rect);
        for (int i = chain.Count - 2; i >= 0; i--) UILayout.ChildFrame(chain[i], toScreen, rect, out toScreen, out rect);
        chain.Clear();
        return true;
    }
}
