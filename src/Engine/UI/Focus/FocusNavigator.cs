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
    const int IdleLookEvery = 6;
    const int EagerAfterKey = 15;

    readonly FocusScan scan = new();
    readonly List<(GameObject? layer, Button? button)> history = new();
    readonly FocusScroller scroller = new();
    readonly FocusRing ring = new();
    readonly PadNavigation pad = new();
    GameObject? layer;
    bool layerKnown;
    Button? focused;
    Vector2 lastPointer;
    bool pointerKnown;
    int idleFrames;
    int eagerFrames;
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
        var arrow = FocusKeys.Arrow(input);
        var padStep = pad.Step(input, host.Time.realtime);
        if (arrow == Vector2.Zero) arrow = padStep;
        // Left and right move a slider that has the focus; up and down still go to the next control.
        if (arrow.Y == 0 && arrow.X != 0 && Slider.Active is { isActiveAndEnabled: true }) arrow = Vector2.Zero;
        bool keys = tab || enter || space || arrow != Vector2.Zero;
        if (!Visible && !keys)
        {
            scroller.Stop();
            return;
        }
        // With no key pressed, a look at the screen ten times a second is enough to follow dialogs
        // opening and closing; the ring itself follows its button every frame.
        if (!keys && eagerFrames <= 0 && ++idleFrames < IdleLookEvery)
        {
            scroller.Step();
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
            FocusKeys.Use(input, tab, enter, space, arrow);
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
            int best = FocusChoice.Primary(scan);
            if (best != index && (index < 0 || FocusChoice.Better(scan, scan.Entries[best].Button, focused!)))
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
            FocusKeys.Use(input, tab, enter, space, arrow);
            scroller.BringIntoView(host, scan.Entries[index]);
            return;
        }
        scroller.Step();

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
            scroller.BringIntoView(host, scan.Entries[next]);
        }
        SyncSlider();
        if (enter || space)
        {
            ring.Pressed(host.Time.realtime);
            var entry = scan.Entries[next];
            pressed = entry.Button;
            pressedAt = host.Time.realtime;
            host.Events.Submit(host, entry.Button.gameObject, entry.Screen.center);
        }
        FocusKeys.Use(input, tab, enter, space, arrow);
    }

    /// <summary>A slider under the ring takes left and right; moving the ring off it gives them back.</summary>
    void SyncSlider()
    {
        var slider = focused is { IsDestroyed: false } ? focused.gameObject.GetComponent<Slider>() : null;
        if (slider is not null) slider.focused = true;
        else if (Slider.Active is { } held) held.focused = false;
    }

    /// <summary>Draws the ring round the focused button, above everything else.</summary>
    internal void Draw(IRenderer renderer, GameHost host, in CameraView view)
    {
        if (!Visible || focused is null || focused.IsDestroyed || !focused.isActiveAndEnabled) return;
        if (scan.IndexOf(focused) < 0) return;
        if (!scroller.FrameOf(focused.transform, view, out var toScreen, out var rect)) return;
        ring.Draw(renderer, UILayout.ScreenBounds(toScreen, rect), new Rect(0, 0, view.ScreenWidth, view.ScreenHeight), host.Time.realtime);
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

    /// <summary>Lets go of objects that were destroyed (an unloaded scene keeps nothing alive here).</summary>
    void Forget()
    {
        if (focused is { IsDestroyed: true }) focused = null;
        if (layer is { IsDestroyed: true }) layer = null;
        scroller.Forget();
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
}
