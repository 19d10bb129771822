namespace Game.FindIt;

/// <summary>
/// The level's keyboard and pad cursor, a magnifier over the board. Arrows, the d-pad or the left
/// stick move it (the mouse moving hides it again); Space or A taps where it points, judged as a
/// click there; H or Y asks for a hint. Zoomed in, the view follows it when it nears an edge.
/// </summary>
public sealed class LevelCursor : Behaviour
{
    public GM? gm;
    /// <summary>The magnifier; its origin is the lens centre, the point a tap goes to.</summary>
    public RectTransform? magnifier;
    /// <summary>The hint button's tap area: a hint from the keys is asked only when a tap on it would be.</summary>
    public Button? hintButton;

    /// <summary>View units a second at full speed (arrows, or the stick pushed all the way).</summary>
    public const float Speed = 560f;
    /// <summary>How close to the edge of the view the cursor comes before the view follows it.</summary>
    const float EdgeMargin = 110f;
    // The cursor stays off the top bar and the item bar, where it could not point at the board.
    const float TopBar = 92f, BottomBar = 136f;

    BoardZoom? zoom;
    bool shown;
    Vector2 position;
    Vector2 lastMouse;
    bool mouseKnown;

    public bool IsShown => shown;

    /// <summary>Where the cursor points, in the board zoom's view space.</summary>
    public Vector2 Position => position;

    BoardZoom? Zoom => zoom ??= gm?.board?.transform.Find("Image")?.gameObject.GetComponent<BoardZoom>();

    protected override void Update()
    {
        var z = Zoom;
        bool playing = z is not null && LevelPlay.IsPlaying(gm);
        NoticeMouse();
        if (!playing)
        {
            Place(false);
            if (z is not null) z.cursorAnchor = null;
            return;
        }

        var move = ReadMove();
        bool tap = Input.GetKeyDown(KeyCode.Space) || Input.GetGamepadButtonDown(GamepadButton.A);
        if ((move != Vector2.Zero || tap) && !shown)
        {
            // The first press only brings the cursor out, where the player can see it.
            Show(z!);
            tap = false;
        }
        if (shown && move != Vector2.Zero) Move(z!, move * Speed * Time.deltaTime);
        if (shown && tap) Tap(z!);
        if (Input.GetKeyDown(KeyCode.H) || Input.GetGamepadButtonDown(GamepadButton.Y)) AskHint();

        z!.cursorAnchor = shown ? position : null;
        Place(shown);
    }

    static Vector2 ReadMove()
    {
        var m = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), -Input.GetGamepadAxis(GamepadAxis.LeftY));
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DpadLeft)) m.X -= 1;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DpadRight)) m.X += 1;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DpadDown)) m.Y -= 1;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DpadUp)) m.Y += 1;
        return m.LengthSquared() > 1 ? Vector2.Normalize(m) : m;
    }

    /// <summary>The mouse moving means the player has gone back to it: the cursor hides.</summary>
    void NoticeMouse()
    {
        var p = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (mouseKnown && p != lastMouse) shown = false;
        lastMouse = p;
        mouseKnown = true;
    }

    void Show(BoardZoom z)
    {
        shown = true;
        var area = Area(z);
        position = area.center;
    }

    Rect Area(BoardZoom z)
    {
        var v = z.ViewRect;
        return Rect.MinMax(v.xMin, v.yMin + BottomBar, v.xMax, v.yMax - TopBar);
    }

    void Move(BoardZoom z, Vector2 delta)
    {
        var area = Area(z);
        var wanted = position + delta;
        if (z.IsZoomed)
        {
            var inner = Rect.MinMax(area.xMin + EdgeMargin, area.yMin + EdgeMargin, area.xMax - EdgeMargin, area.yMax - EdgeMargin);
            var held = Clamp(wanted, inner);
            var beyond = wanted - held;
            if (beyond != Vector2.Zero)
            {
                // The view follows; what the backdrop's edge stops, the cursor goes on with to the edge.
                var moved = z.PanBy(-beyond);
                wanted = held + beyond + moved;
            }
        }
        position = Clamp(wanted, area);
    }

    void Tap(BoardZoom z)
    {
        var world = z.WorldOfViewPoint(position);
        var cam = Camera.main;
        var screen = cam is not null ? cam.WorldToScreenPoint(world) : world;
        var hit = EventSystem.current.Raycast(new Vector2(screen.X, Screen.height - screen.Y));
        var handler = ClickHandlerOf(hit);
        if (handler is null) return;
        var data = new PointerEventData { position = new Vector2(screen.X, screen.Y), pressPosition = new Vector2(screen.X, screen.Y), eligibleForClick = true, clickCount = 1 };
        var level = Level.instance;
        if (level is not null) level.tapWorld = new Vector2(world.X, world.Y);
        try
        {
            z.JudgeNow(() => handler.OnPointerClick(data));
        }
        finally
        {
            if (level is not null) level.tapWorld = null;
        }
    }

    /// <summary>What a click there would reach: the nearest enabled click handler from the hit upwards.</summary>
    static IPointerClickHandler? ClickHandlerOf(GameObject? hit)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            foreach (var h in t.gameObject.GetComponents<IPointerClickHandler>())
                if (h is not Behaviour { isActiveAndEnabled: false }) return h;
        }
        return null;
    }

    void AskHint()
    {
        if (gm is null || hintButton is null || !hintButton.IsInteractable() || !hintButton.gameObject.activeInHierarchy) return;
        hintButton.onClick.Invoke();
    }

    void Place(bool visible)
    {
        if (magnifier is null) return;
        if (magnifier.gameObject.activeSelf != visible) magnifier.gameObject.SetActive(visible);
        if (visible && Zoom is { } z) magnifier.position = z.WorldOfViewPoint(position);
    }

    static Vector2 Clamp(Vector2 p, Rect r) => new(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));
}
