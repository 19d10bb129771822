/*
 * Drives the focus ring through whole simulated games: each test builds a scene, sends keys, pad
 * input or pointer moves, runs frames, then compares the focused button's name, the click log or
 * the drawn sprites. Most scenes are local, while Row supplies a shared one that mixes pressable
 * buttons with ones the ring must skip. Press and Focused carry most of the traffic, the first
 * turning a key into events and frames, the second reading the result. A key sent while the ring
 * is hidden only reveals it, so tests spend one key on that before they count steps.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// Keeps the sprites of the latest frame only, since BeginFrame empties the list. Text and
    /// clips leave no trace in it, so a count compares sprites alone.
    /// </summary>
    sealed class CapturingRenderer : IRenderer
    {
        public readonly List<SpriteDraw> Draws = new();
        public void BeginFrame(int width, int height, Color clear) => Draws.Clear();
        public void DrawSprite(in SpriteDraw draw) => Draws.Add(draw);
        public void DrawText(in TextDraw draw) { }
        public void PushClip(Rect screenPixels) { }
        public void PopClip() { }
        public void EndFrame() { }
        public Vector2 MeasureText(string text, int fontSize, FontStyle style) => Vector2.Zero;
    }

    /// <summary>
    /// Sends a full key stroke, with an optional modifier that goes down first and comes up last so
    /// that it is held for the whole stroke. The frame count matches the number of events: two for
    /// a plain key, four with a modifier. By the time it returns the key is up again, so a test of
    /// the down edge itself has to send the events by hand.
    /// </summary>
    static void Press(TestGame game, KeyCode key, KeyCode? held = null)
    {
        if (held is { } h) game.Platform.Key(h, true);
        game.Platform.Key(key, true);
        game.Platform.Key(key, false);
        if (held is { } h2) game.Platform.Key(h2, false);
        game.Frames(held is null ? 2 : 4);
    }

    /// <summary>
    /// The host is made current before its navigator is handed out, so engine statics that a test
    /// reads afterwards refer to this game.
    /// </summary>
    static FocusNavigator Focus(TestGame game)
    {
        game.Host.MakeCurrent();
        return game.Host.Events.Focus;
    }

    /// <summary>
    /// Null means either that the ring is hidden or that no button has the focus; a test that must
    /// tell these apart reads Visible directly.
    /// </summary>
    static string? Focused(TestGame game) => Focus(game) is { Visible: true, Focused: { } b } ? b.gameObject.name : null;

    /// <summary>A row of three buttons, a fourth that is not interactable, one hidden and one faded out.</summary>
    static TestGame Row(List<string> log) => new TestGame(() =>
    {
        var c = UiBuilder.Canvas();
        // Creation order is also the order in which Tab visits them. All three have the same size
        // and share one row, 300 units apart, so size cannot decide between them and arrows move
        // straight along the row.
        foreach (var (name, x) in new[] { ("a", -300f), ("b", 0f), ("c", 300f) })
            UiBuilder.Button(c, name, new Vector2(x, 0), new Vector2(120, 80), () => log.Add(name));
        // Placed above the row, so that an upward arrow has something to find and reject.
        UiBuilder.Button(c, "inert", new Vector2(0, 200), new Vector2(120, 80), () => log.Add("inert")).interactable = false;
        UiBuilder.Button(c, "hidden", new Vector2(0, -200), new Vector2(120, 80), () => log.Add("hidden")).gameObject.SetActive(false);
        // The zero alpha sits on the parent's group and not on the button, so "ghost" is skipped
        // only if the navigator takes its ancestors into account.
        var faded = UiBuilder.Box(c, "faded", new Vector2(300, -200), new Vector2(200, 100));
        faded.AddComponent<CanvasGroup>().alpha = 0;
        UiBuilder.Button(faded, "ghost", Vector2.Zero, new Vector2(120, 80), () => log.Add("ghost"));
        // Active, opaque and interactable, but 2000 units right of the centre of a canvas that
        // reaches only 640 units that way.
        UiBuilder.Button(c, "offscreen", new Vector2(2000, 0), new Vector2(120, 80), () => log.Add("offscreen"));
    }).Start();

    [Fact]
    public void Tab_steps_through_the_pressable_buttons_and_Enter_presses_the_focused_one()
    {
        var log = new List<string>();
        using var game = Row(log);
        game.Frame();
        // Four of the seven buttons drop out, each for a different reason: not interactable,
        // inactive, faded out by a parent, and outside the view.
        Assert.Equal(new[] { "a", "b", "c" }, Focus(game).Reachable().Select(b => b.gameObject.name));

        Press(game, KeyCode.Tab);                        // the first key only shows the ring
        Assert.Equal("a", Focused(game));                // all the same size: the first of the largest
        Press(game, KeyCode.Tab);
        Press(game, KeyCode.Tab);
        Assert.Equal("c", Focused(game));
        Press(game, KeyCode.Tab);
        Assert.Equal("a", Focused(game));                // wraps round
        Press(game, KeyCode.Tab, held: KeyCode.LeftShift);
        Assert.Equal("c", Focused(game));                // and back
        // Return and Space both press the focused button, hence two entries for "c". The earlier
        // Tabs and the wrap round must have pressed nothing, or the log would hold more.
        Press(game, KeyCode.Return);
        Press(game, KeyCode.Space);
        Assert.Equal(new[] { "c", "c" }, log);
    }

    [Fact]
    public void Enter_sends_a_tap_s_notifications_to_every_handler_of_the_button()
    {
        var log = new List<string>();
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            var b = UiBuilder.Button(c, "b", Vector2.Zero, new Vector2(120, 80), () => log.Add("click"));
            // The watcher writes to the same list as the click listener, which is what lets the
            // assertion check the order between the two handlers.
            b.gameObject.AddComponent<TapWatcher>().log = log;
        }).Start();
        game.Frame();
        Press(game, KeyCode.Tab);
        Press(game, KeyCode.Return);
        // The button's own listener first (it comes first on the object), then the other handler.
        Assert.Equal(new[] { "down", "up", "click", "tap" }, log);
    }

    /// <summary>
    /// A second handler on the button's own object; it logs "tap" for a click, so its entry can be
    /// told from the "click" of the button's listener.
    /// </summary>
    sealed class TapWatcher : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> log = new();
        public void OnPointerDown(PointerEventData eventData) => log.Add("down");
        public void OnPointerUp(PointerEventData eventData) => log.Add("up");
        public void OnPointerClick(PointerEventData eventData) => log.Add("tap");
    }

    /// <summary>
    ///     n
    ///  w  m  e   (far-e a little higher, farther)
    ///     s
    /// plus a diagonal "ne" nearer to m than e is, but off the row.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, "e")]
    [InlineData(KeyCode.LeftArrow, "w")]
    [InlineData(KeyCode.UpArrow, "n")]
    [InlineData(KeyCode.DownArrow, "s")]
    public void An_arrow_goes_to_the_neighbour_in_its_direction(KeyCode key, string expected)
    {
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            // The middle one is the largest, so the ring starts there.
            UiBuilder.Button(c, "m", Vector2.Zero, new Vector2(140, 90), () => { });
            // Straight to the right, 330 units away. It must beat "far-e", which is farther at
            // 520, and "ne", which is nearer at about 262 but 170 units off the row.
            UiBuilder.Button(c, "e", new Vector2(330, 0), new Vector2(100, 80), () => { });
            UiBuilder.Button(c, "far-e", new Vector2(520, 20), new Vector2(100, 80), () => { });
            // Competes for two arrows. For Up it is only 170 units higher against 230 for "n", yet
            // it lies 200 units to the side, so "n" must still win.
            UiBuilder.Button(c, "ne", new Vector2(200, 170), new Vector2(100, 80), () => { });
            UiBuilder.Button(c, "w", new Vector2(-330, 0), new Vector2(100, 80), () => { });
            UiBuilder.Button(c, "n", new Vector2(0, 230), new Vector2(100, 80), () => { });
            // Shifted 20 units to the left, so Down has to accept a neighbour that is not exactly
            // in line.
            UiBuilder.Button(c, "s", new Vector2(-20, -230), new Vector2(100, 80), () => { });
        }).Start();
        game.Frame();
        Press(game, KeyCode.Tab);
        Assert.Equal("m", Focused(game));
        Press(game, key);
        Assert.Equal(expected, Focused(game));
    }

    [Fact]
    public void An_arrow_with_nothing_that_way_keeps_the_focus()
    {
        var log = new List<string>();
        using var game = Row(log);
        game.Frame();
        Press(game, KeyCode.Tab);
        // The ring starts on "a", so two steps to the right bring it to "c", the last button in
        // the row that can be seen.
        Press(game, KeyCode.RightArrow);
        Press(game, KeyCode.RightArrow);
        Assert.Equal("c", Focused(game));
        Press(game, KeyCode.RightArrow);               // "offscreen" lies that way but cannot be seen
        Assert.Equal("c", Focused(game));
        // "inert" is up and to the left of "c", at (0, 200) against (300, 0).
        Press(game, KeyCode.UpArrow);                  // "inert" is there but cannot be pressed
        Assert.Equal("c", Focused(game));
    }

    [Fact]
    public void A_dialog_takes_the_focus_and_gives_it_back_to_its_opener_when_it_closes()
    {
        var log = new List<string>();
        // Declared outside the scene builder because the opener's callback is created before the
        // dialog exists; it reads the variable only when pressed, by which time it has been
        // assigned.
        GameObject? dialog = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            UiBuilder.Button(c, "big", new Vector2(-300, 0), new Vector2(200, 120), () => log.Add("big"));
            UiBuilder.Button(c, "opener", new Vector2(300, 0), new Vector2(100, 80), () => dialog!.SetActive(true));
            dialog = UiBuilder.Box(c, "Dialog", Vector2.Zero, Vector2.Zero);
            var rt = (RectTransform)dialog.transform;
            // Anchors at opposite corners with a zero size make the dialog as large as the canvas,
            // and the stretched "Dim" image then covers both buttons behind it.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            UiBuilder.Image(dialog, "Dim", Vector2.Zero, Vector2.Zero).rectTransform.Stretch();
            UiBuilder.Button(dialog, "close", new Vector2(200, 150), new Vector2(60, 60), () => dialog!.SetActive(false));
            UiBuilder.Button(dialog, "ok", new Vector2(0, -100), new Vector2(200, 90), () => log.Add("ok"));
            UiBuilder.Button(dialog, "other", new Vector2(-250, -100), new Vector2(300, 90), () => log.Add("other")).gameObject.AddComponent<FocusDefault>();
            // Closed at the start, so the first Tab can only find the two buttons behind it.
            dialog.SetActive(false);
        }).Start();
        game.Frame();
        // The first Tab shows the ring on "big", the larger of the two at 200×120, and the second
        // moves it on to "opener".
        Press(game, KeyCode.Tab);
        Press(game, KeyCode.Tab);
        Assert.Equal("opener", Focused(game));
        Press(game, KeyCode.Return);
        Assert.Equal("other", Focused(game));            // the dialog's marked button, though another is first
        Assert.Equal(new[] { "close", "ok", "other" }, Focus(game).Reachable().Select(b => b.gameObject.name));
        // Backwards through the dialog's own order, from "other" to "ok" to "close"; the buttons
        // behind it take no part in the cycle.
        Press(game, KeyCode.Tab, held: KeyCode.RightShift);
        Press(game, KeyCode.Tab, held: KeyCode.RightShift);
        Assert.Equal("close", Focused(game));
        Press(game, KeyCode.Return);
        Assert.Equal("opener", Focused(game));
        // Neither opening nor closing logs anything, so an empty list shows that no other button
        // was pressed on the way.
        Assert.Empty(log);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        var log = new List<string>();
        var renderer = new CapturingRenderer();
        using var game = Row(log);
        game.Platform.Renderer = renderer;
        game.Frame();
        // The baseline without a ring. It is taken after a frame with this renderer in place, and
        // later counts are compared with it.
        int scene = renderer.Draws.Count;
        Press(game, KeyCode.Tab);
        Press(game, KeyCode.Tab);
        Assert.Equal("b", Focused(game));
        // The ring is drawn last, round "b": it encloses the button's screen box (640 ± 60, 360 ± 40), snugly.
        Assert.Equal(scene + 1, renderer.Draws.Count);
        var ring = renderer.Draws[^1].Local;
        // Lower bound on the ring: it must lie outside the button's box, 580 to 700 across and 320
        // to 400 down, on all four sides.
        Assert.True(ring.xMin < 580 && ring.xMax > 700 && ring.yMin < 320 && ring.yMax > 400, ring.ToString());
        // Upper bound: less than 40 pixels beyond the button on each side, so between 540 and 740
        // across and between 280 and 440 down.
        Assert.True(ring.xMin > 540 && ring.xMax < 740 && ring.yMin > 280 && ring.yMax < 440, ring.ToString());

        game.Platform.PointerMove(new Vector2(100, 100));
        game.Frames(2);
        Assert.False(Focus(game).Visible);
        Assert.Equal(scene, renderer.Draws.Count);
        Press(game, KeyCode.Return);                      // only shows the ring again: nothing pressed
        Assert.Equal("b", Focused(game));
        Assert.Empty(log);
    }

    [Fact]
    public void A_claimed_scene_keeps_its_arrows_and_Space_until_a_dialog_covers_it()
    {
        var log = new List<string>();
        GameObject? dialog = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            // With this component on the canvas, arrows and Space belong to the scene, while Tab
            // and Return still work the ring.
            c.AddComponent<ArrowKeysClaim>();
            UiBuilder.Button(c, "pause", new Vector2(-400, 250), new Vector2(100, 100), () => dialog!.SetActive(true));
            UiBuilder.Button(c, "hint", new Vector2(400, 250), new Vector2(90, 90), () => log.Add("hint"));
            // At 3000×3000 with an image it covers the whole 1280-wide canvas, which is what lifts
            // the claim while it is open.
            dialog = UiBuilder.Box(c, "Dialog", Vector2.Zero, new Vector2(3000, 3000));
            dialog.AddComponent<Image>();
            UiBuilder.Button(dialog, "resume", new Vector2(-150, 0), new Vector2(200, 90), () => dialog!.SetActive(false));
            UiBuilder.Button(dialog, "home", new Vector2(150, 0), new Vector2(150, 90), () => log.Add("home"));
            dialog.SetActive(false);
        }).Start();
        game.Frame();
        Press(game, KeyCode.RightArrow);
        Assert.Null(Focused(game));                      // the arrow was left to the scene
        // Sent by hand because GetKeyDown holds just for the frame in which the key goes down, and
        // Press would already have run past it.
        game.Platform.Key(KeyCode.RightArrow, true);
        game.Frame();
        Assert.True(Engine.Input.Input.GetKeyDown(KeyCode.RightArrow));
        game.Platform.Key(KeyCode.RightArrow, false);
        game.Frame();
        Press(game, KeyCode.Tab);
        Assert.Equal("pause", Focused(game));
        Press(game, KeyCode.Space);
        Assert.Empty(log);                               // Space too
        // "pause" opens the dialog and logs nothing. That "resume" now gets the focus shows the
        // dialog was still closed, so the Space before had no effect.
        Press(game, KeyCode.Return);
        Assert.Equal("resume", Focused(game));
        // The same two keys that the scene kept for itself now move the ring and press "home",
        // since the dialog is on top.
        Press(game, KeyCode.RightArrow);
        Assert.Equal("home", Focused(game));
        Press(game, KeyCode.Space);
        Assert.Equal(new[] { "home" }, log);
    }

    [Fact]
    public void A_button_inside_a_scroll_view_is_reachable_off_screen_and_scrolls_into_sight()
    {
        ScrollRect? scroll = null;
        using var game = new TestGame(() =>
        {
            var c = UiBuilder.Canvas();
            var view = UiBuilder.Box(c, "View", Vector2.Zero, new Vector2(1280, 720));
            view.AddComponent<RectMask2D>();
            scroll = view.AddComponent<ScrollRect>();
            scroll.movementType = ScrollRect.MovementType.Clamped;
            var content = UiBuilder.Box(view, "Content", Vector2.Zero, new Vector2(3900, 720));
            var rt = (RectTransform)content.transform;
            // Anchor and pivot at the left edge make the content's x position the scroll offset: 0
            // at the start, and 1280 - 3900 = -2620 at the far end.
            rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
            rt.pivot = new Vector2(0, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            scroll.content = rt;
            for (int i = 0; i < 10; i++)
            {
                var b = UiBuilder.Button(content, "lv" + i, new Vector2(200 + i * 400, 0), new Vector2(110, 110), () => { });
                var brt = (RectTransform)b.transform;
                // Anchored to the content's left edge, so x counts from there: "lv0" is at 200,
                // "lv8" at 3400 and "lv9" at 3800, far outside the 1280-wide view.
                brt.anchorMin = brt.anchorMax = new Vector2(0, 0.5f);
            }
            // Culled out of sight as the map does it: invisible and not tappable, yet still there.
            var far = content.transform.Find("lv9")!.gameObject.AddComponent<CanvasGroup>();
            far.alpha = 0;
            far.blocksRaycasts = false;
            UiBuilder.Button(c, "home", new Vector2(-560, 300), new Vector2(120, 120), () => { });
        }).Start();
        game.Frame();
        // Ten level buttons plus "home". The faded "lv9" counts as well, unlike "ghost" in the row
        // scene, because it sits inside a scroll view.
        Assert.Equal(11, Focus(game).Reachable().Count);
        Press(game, KeyCode.Tab);
        Assert.Equal("home", Focused(game));
        // "home" was shown first as the largest, but it is last in order, so Tab wraps to "lv0"
        // and eight steps to the right end on "lv8".
        Press(game, KeyCode.Tab);
        for (int i = 0; i < 8; i++) Press(game, KeyCode.RightArrow);
        Assert.Equal("lv8", Focused(game));
        // Leaves the scroll time to arrive before the position is read.
        game.Frames(30);
        var p = game.Driver.ScreenPointOf(game.Driver.Get("Canvas/View/Content/lv8"));
        // The button is 110 wide, so a centre at least 60 pixels from either side of the
        // 1280-pixel screen leaves it wholly in sight.
        Assert.InRange(p.X, 60, 1220);
        // Towards the end the content stops at its edge rather than being pulled past it.
        Press(game, KeyCode.RightArrow);
        game.Frames(30);
        Assert.Equal("lv9", Focused(game));
        // Centring "lv9" would take 640 - 3800 = -3160, which lies past the end, so the offset
        // stops at -2620.
        Assert.Equal(-2620f, scroll!.content!.anchoredPosition.X, 1f);
    }

    [Fact]
    public void The_pad_steps_presses_and_answers_as_the_keys_do()
    {
        var log = new List<string>();
        using var game = Row(log);
        game.Host.MakeCurrent();
        // Watches for the Escape key from inside the update loop, to show that the pad's B button
        // reaches game code as that key.
        new GameObject("EscWatch").AddComponent<Recorder>().OnUpdate = _ =>
        {
            if (Engine.Input.Input.GetKeyDown(KeyCode.Escape)) log.Add("esc");
        };
        game.Frame();
        game.Driver.PressPad(GamepadButton.DpadRight);       // shows the ring on "a"
        game.Driver.PressPad(GamepadButton.DpadRight);
        Assert.Equal("b", Focused(game));
        // A presses the focused "b" and B arrives as Escape, which gives exactly one entry each.
        game.Driver.PressPad(GamepadButton.A);
        game.Driver.PressPad(GamepadButton.B);
        Assert.Equal(new[] { "b", "esc" }, log);

        // The stick: one step when pushed, then repeats while held (0.45 s, then every 0.16 s).
        game.Driver.HoldStick(GamepadAxis.LeftX, -0.9f, 0.2);
        Assert.Equal("a", Focused(game));
        // From "a", the push steps to "b" and the repeat at 0.45 s to "c". The next repeat, at
        // 0.61 s, finds nothing farther right and leaves the focus there.
        game.Driver.HoldStick(GamepadAxis.LeftX, 0.9f, 0.7);
        Assert.Equal("c", Focused(game));
    }
}
