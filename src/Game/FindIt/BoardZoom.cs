namespace Game.FindIt;

/// <summary>
/// Zoom and pan of a level's board, on the board's picture (backdrop, clutter, items and treasures
/// scale with it; the bars and dialogs do not). The wheel and +/- zoom about the pointer from 1x
/// to 3x, eased; a drag, the right stick or the keyboard cursor pans; 0 or a double click resets.
/// Taps keep going through the event system, so they are judged where the board is drawn.
/// </summary>
public sealed class BoardZoom : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The 1280×720 scene inside the picture; its fitted size is the backdrop.</summary>
    public RectTransform? scene;
    public Level? level;

    public const float Step = 1.25f;
    const float EaseRate = 14f;
    const float StickPanSpeed = 900f;
    /// <summary>While zoomed, a tap on the empty board waits this long for a second one (a reset) before it counts as wrong.</summary>
    public const float DoubleClickSeconds = 0.35f;
    const float DoubleClickPixels = 24f;

    BoardView view = BoardView.Identity;
    float targetScale = 1f;
    Vector2 anchor;
    bool resetting;
    Vector2 shown;
    float shownScale = 1f;
    bool dragging;
    Vector2 glide;
    bool hintFollowed;

    bool pendingWrongTap;
    Vector3 pendingScenePoint;
    float pendingSince;
    float lastPressAt = float.NegativeInfinity;
    Vector2 lastPressPixels;
    bool swallowNextEmptyTap;
    bool judgeNow;

    public BoardView View => view;
    public float TargetScale => targetScale;
    public bool IsZoomed => view.IsZoomed || targetScale > BoardView.MinScale;

    /// <summary>Where keys and shoulders zoom about when the keyboard cursor is out; null: the mouse pointer.</summary>
    public Vector2? cursorAnchor;

    /// <summary>Set once the player has zoomed in this level.</summary>
    public bool zoomedByPlayer;

    RectTransform Picture => (RectTransform)transform;
    RectTransform? Holder => transform.parent as RectTransform;

    /// <summary>The picture's pivot in its parent at 1x.</summary>
    Vector2 BasePivot => new Vector2(Picture.localPosition.X, Picture.localPosition.Y) - shown;

    /// <summary>What the screen shows of the board, in view space (the picture's own space at 1x).</summary>
    public Rect ViewRect
    {
        get
        {
            if (Holder is not { } h) return Picture.rect;
            var r = h.rect;
            return new Rect(r.position - BasePivot, r.size);
        }
    }

    Rect BackdropRect
    {
        get
        {
            if (scene is null) return Picture.rect;
            var size = scene.rect.size * scene.localScale.X;
            var c = new Vector2(scene.localPosition.X, scene.localPosition.Y);
            return new Rect(c - size / 2, size);
        }
    }

    // ---------- conversions ----------

    public Vector2 ViewPointOfWorld(Vector3 world)
    {
        if (Holder is not { } h) return Vector2.Zero;
        var local = h.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y) - BasePivot;
    }

    public Vector3 WorldOfViewPoint(Vector2 point) => Holder?.TransformPoint(new Vector3(point + BasePivot, 0)) ?? Vector3.Zero;

    Vector2 ViewPointOfScreen(Vector2 screen)
    {
        var cam = Camera.main;
        var world = cam is not null ? cam.ScreenToWorldPoint(new Vector3(screen, 0)) : new Vector3(screen, 0);
        return ViewPointOfWorld(world);
    }

    // ---------- what the player asks for ----------

    public void ZoomTo(float scale, Vector2 about)
    {
        float s = Math.Clamp(scale, BoardView.MinScale, BoardView.MaxScale);
        if (s > targetScale + 1e-4f) zoomedByPlayer = true;
        targetScale = s;
        anchor = about;
        resetting = false;
    }

    public void ZoomBy(float factor, Vector2 about) => ZoomTo(targetScale * factor, about);

    /// <summary>Eases back to 1x, ending exactly as the board was laid out.</summary>
    public void ResetZoom()
    {
        targetScale = BoardView.MinScale;
        resetting = view.IsZoomed;
        if (!resetting) view = BoardView.Identity;
    }

    /// <summary>Moves the board by <paramref name="delta"/> view units as far as the backdrop allows; returns how far it went.</summary>
    public Vector2 PanBy(Vector2 delta)
    {
        var before = view.Offset;
        view = view.PanBy(delta).Clamped(ViewRect, BackdropRect);
        return view.Offset - before;
    }

    /// <summary>
    /// A tap on the board's empty places. At 1x it is judged at once, as it always was; zoomed, it
    /// waits a moment, because a second tap there makes a double click, and resetting the view must
    /// not cost two wrong taps.
    /// </summary>
    public void EmptyTap()
    {
        if (level is null) return;
        if (swallowNextEmptyTap)
        {
            swallowNextEmptyTap = false;
            return;
        }
        if (judgeNow || !IsZoomed)
        {
            level.ButtonFail();
            return;
        }
        // A second quick tap somewhere else is no double click: the first counts now, on its own.
        if (pendingWrongTap) JudgeWaitingTap(true, now: true);
        var cam = Camera.main;
        var world = cam is not null ? cam.ScreenToWorldPoint(Input.mousePosition) : Input.mousePosition;
        pendingScenePoint = scene is not null ? scene.InverseTransformPoint(world) : world;
        pendingSince = Time.time;
        pendingWrongTap = true;
    }

    /// <summary>Runs a tap that is not the mouse's (the keyboard cursor's): judged at once, at its own place.</summary>
    public void JudgeNow(Action tap)
    {
        judgeNow = true;
        try
        {
            tap();
        }
        finally
        {
            judgeNow = false;
        }
    }

    // ---------- event system ----------

    public void OnScroll(PointerEventData eventData)
    {
        if (!LevelPlay.IsPlaying(GM.instance) || eventData.scrollDelta.Y == 0) return;
        ZoomBy(MathF.Pow(Step, Math.Clamp(eventData.scrollDelta.Y, -4f, 4f)), ViewPointOfScreen(eventData.position));
    }

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !LevelPlay.IsPlaying(GM.instance)) return;
        var now = ViewPointOfScreen(eventData.position);
        var before = ViewPointOfScreen(eventData.position - eventData.delta);
        PanBy(now - before);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    // ---------- every frame ----------

    protected override void Update()
    {
        bool playing = LevelPlay.IsPlaying(GM.instance);
        JudgeWaitingTap(playing);
        if (playing) ReadControls();
        FollowHint();
        Advance(Time.deltaTime);
        Apply();
    }

    void ReadControls()
    {
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var about = cursorAnchor ?? ClampInto(ViewPointOfScreen(pointer), ViewRect);
        if (Input.GetKeyDown(KeyCode.Equals) || Input.GetKeyDown(KeyCode.KeypadPlus) || Input.GetGamepadButtonDown(GamepadButton.RightShoulder))
            ZoomBy(Step, about);
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus) || Input.GetGamepadButtonDown(GamepadButton.LeftShoulder))
            ZoomBy(1 / Step, about);
        if (Input.GetKeyDown(KeyCode.Alpha0) || Input.GetKeyDown(KeyCode.Keypad0)) ResetZoom();

        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY));
        // Stick right looks right: the board moves left. Pads read y downwards, the view upwards.
        if (stick != Vector2.Zero) PanBy(new Vector2(-stick.X, stick.Y) * StickPanSpeed * Time.deltaTime);

        if (Input.GetMouseButtonUp(0)) swallowNextEmptyTap = false;
        if (Input.GetMouseButtonDown(0)) NotePress();
    }

    void NotePress()
    {
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (!IsOnBoard(pointer)) return;
        bool second = Time.time - lastPressAt <= DoubleClickSeconds && Vector2.Distance(pointer, lastPressPixels) <= DoubleClickPixels;
        if (second && IsZoomed)
        {
            pendingWrongTap = false;
            swallowNextEmptyTap = true;
            lastPressAt = float.NegativeInfinity;
            ResetZoom();
            return;
        }
        lastPressAt = Time.time;
        lastPressPixels = pointer;
    }

    bool IsOnBoard(Vector2 screen)
    {
        var hit = EventSystem.current.Raycast(new Vector2(screen.X, Screen.height - screen.Y));
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t, transform)) return true;
        return false;
    }

    void JudgeWaitingTap(bool playing, bool now = false)
    {
        if (!pendingWrongTap || !now && Time.time - pendingSince < DoubleClickSeconds) return;
        pendingWrongTap = false;
        // A wrong tap made just before a dialog opened or the level ended is forgotten, not charged late.
        if (!playing || level is null) return;
        level.tapWorld = scene is not null ? ToVector2(scene.TransformPoint(pendingScenePoint)) : ToVector2(pendingScenePoint);
        try
        {
            level.ButtonFail();
        }
        finally
        {
            level.tapWorld = null;
        }
    }

    /// <summary>Zoomed in, a hint may point at an item out of view: the view glides over to it.</summary>
    void FollowHint()
    {
        bool showing = level?.isHint is { activeSelf: true };
        if (!showing)
        {
            hintFollowed = false;
            return;
        }
        if (hintFollowed) return;
        hintFollowed = true;
        if (IsZoomed) glide = ViewRect.center - ViewPointOfWorld(level!.isHint!.transform.position);
    }

    void Advance(float dt)
    {
        if (glide != Vector2.Zero)
        {
            var step = glide * (1 - MathF.Exp(-EaseRate * 0.6f * dt));
            if (glide.LengthSquared() < 1f) step = glide;
            var moved = PanBy(step);
            // Stopped by the backdrop's edge: the rest of the way cannot be gone.
            glide = moved.LengthSquared() < 1e-6f ? Vector2.Zero : glide - step;
        }

        if (MathF.Abs(view.Scale - targetScale) > 1e-4f)
        {
            float s = targetScale + (view.Scale - targetScale) * MathF.Exp(-EaseRate * dt);
            if (MathF.Abs(s - targetScale) < 0.002f) s = targetScale;
            // A reset scales about the one point that ends where 1x has it, so the board lands exactly in place.
            var about = resetting && view.IsZoomed ? view.Offset / (1 - view.Scale) : anchor;
            view = view.ZoomAbout(about, s);
        }
        else resetting = false;
        view = view.Clamped(ViewRect, BackdropRect);
    }

    void Apply()
    {
        if (view.Offset == shown && view.Scale == shownScale) return;
        Picture.anchoredPosition += view.Offset - shown;
        shown = view.Offset;
        shownScale = view.Scale;
        Picture.localScale = new Vector3(view.Scale, view.Scale, 1);
    }

    static Vector2 ClampInto(Vector2 p, Rect r) => new(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
