/*
 * Moves a content rectangle behind a viewport in response to drags, the wheel and code. A drag
 * records its starting point in OnBeginDrag, and OnDrag places the content relative to that start.
 * Meanwhile LateUpdate measures the content's velocity, which it then uses after release to glide
 * or spring back. CalculateOffset supplies the correction that brings the content back inside its
 * edges. Most moves end in SetContentPosition, which holds locked axes still and notifies
 * listeners; the normalized setters write the position themselves.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves its content, which glides on with inertia after release and
/// springs back elastically when pulled past its edges.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time handed to SmoothDamp for the spring back; smaller values return the content
    /// faster.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Share of the speed kept after one second of gliding, not per frame.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 40f;
    public Vector2 velocity;
    public readonly UIEvent<Vector2> onValueChanged = new();

    bool dragging;
    Vector2 pointerStartLocal;
    Vector2 contentStartPosition;
    /// <summary>
    /// Content position at the end of the last LateUpdate, the base for measuring drag velocity.
    /// </summary>
    Vector2 prevPosition;

    RectTransform View => viewport ?? (RectTransform)transform;

    public bool IsDragging => dragging;

    /// <summary>
    /// A press stops a running glide at once, before it is known whether a drag will follow.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        // If the pointer cannot be mapped into the view, dragging stays false and OnDrag ignores
        // the gesture.
        if (!ScreenToViewLocal(eventData.position, out pointerStartLocal)) return;
        // Back-compute where the press was, so the content does not jump by the drag threshold.
        if (ScreenToViewLocal(eventData.pressPosition, out var pressLocal)) pointerStartLocal = pressLocal;
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        if (!ScreenToViewLocal(eventData.position, out var local)) return;
        var delta = local - pointerStartLocal;
        var position = contentStartPosition + delta;
        // The bounds are measured where the content is now, so the argument is the step from there
        // to the wanted position, not the whole drag delta.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = View.rect.size;
            // The position was just pulled back to the edge; subtracting the damped offset, which
            // has the opposite sign to the overshoot, lets it pass the edge by a reduced amount.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        float d = eventData.scrollDelta.Y * scrollSensitivity;
        var position = content.anchoredPosition;
        // A view that scrolls only horizontally uses the vertical wheel movement for X.
        if (horizontal && !vertical) position.X += d;
        else position.Y -= d;
        // Elastic content may overshoot here, and LateUpdate then springs it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = GameHost.Current.Time.unscaledDeltaTime;
        // A zero step would divide by zero in the velocity measurement below.
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float pos = axis == 0 ? position.X : position.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // The target is the edge position, pos + off; v is carried between frames
                    // through velocity, so the spring takes over the speed of the glide.
                    pos = Mathf.SmoothDamp(pos, pos + off, ref v, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second, however many frames
                    // that took.
                    v *= MathF.Pow(decelerationRate, dt);
                    // The decay alone would never reach zero, so speeds under one unit per second
                    // are cut off and the view comes to rest.
                    if (MathF.Abs(v) < 1) v = 0;
                    pos += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = pos; velocity.X = v; }
                else { position.Y = pos; velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentPosition(position);
        }
        if (dragging && inertia)
        {
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            // Blending evens out jerky pointer movement: a 0.02 s frame takes 20% of the new
            // velocity, and one of 0.1 s or longer takes all of it.
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10));
        }
        // Recorded when idle too, so the first frame of a drag does not count earlier movement as
        // speed.
        prevPosition = content.anchoredPosition;
    }

    /// <summary>
    /// Moves the content by <paramref name="delta"/> (viewport units), stopping at its edges rather
    /// than pulling past them; returns how far it moved.
    /// </summary>
    public Vector2 ScrollBy(Vector2 delta)
    {
        if (content is null) return Vector2.Zero;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        var before = content.anchoredPosition;
        var position = before + delta;
        // The content has not moved yet, so delta is passed on to test the edges at its
        // destination.
        if (movementType != MovementType.Unrestricted) position += CalculateOffset(delta);
        velocity = Vector2.Zero;
        SetContentPosition(position);
        return content.anchoredPosition - before;
    }

    void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        // Listeners hear nothing when the position stays the same.
        if (position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Damps an overshoot so that it approaches, but never reaches, the view size: 100 past the
    /// edge of a 400 view gives about 48. The sign of the input is kept.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize)
        => (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    Rect ContentBounds()
    {
        var c = content!;
        var r = c.rect;
        // A direct child of the view needs just its own matrix; deeper content goes through world
        // space.
        Matrix3x2 m = ReferenceEquals(c.parent, View) ? c.localMatrix : c.localToWorldMatrix * View.worldToLocalMatrix;
        var a = Vector2.Transform(r.min, m);
        var b = Vector2.Transform(r.max, m);
        // Sorting the corners keeps min below max when a negative scale swaps them.
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to be back inside.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var view = View.rect;
        var bounds = ContentBounds();
        var min = bounds.min + delta;
        var max = bounds.max + delta;
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(min.X, max.X, view.xMin, view.xMax);
        if (vertical) offset.Y = AxisOffset(min.Y, max.Y, view.yMin, view.yMax);
        return offset;
    }

    /// <summary>
    /// Returns the shift that closes a gap at either edge. With a view of 0..100, content at
    /// 20..320 gives -20, content at -250..50 gives 50, and content at -50..250 gives 0.
    /// </summary>
    static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (max - min <= viewMax - viewMin)
        {
            // Content smaller than the view: keep it at the view's start edge.
            return viewMin - min;
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0;
    }

    /// <summary>0 at the start (left/bottom) edge, 1 at the end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each axis setter notifies by itself, so listeners can run between the two with the
            // vertical position still old.
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    float Normalized(int axis)
    {
        if (content is null) return 0;
        var view = View.rect;
        var b = ContentBounds();
        float hidden = axis == 0 ? b.width - view.width : b.height - view.height;
        // Content that fits has no scroll range, so it reports 0.
        if (hidden <= 0) return 0;
        // Length of content hidden before the view's start: a view of 0..100 over content at
        // -50..250 hides 200 in all and 50 here, giving 0.25.
        float start = axis == 0 ? view.xMin - b.xMin : view.yMin - b.yMin;
        return start / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var view = View.rect;
        var b = ContentBounds();
        float hidden = axis == 0 ? b.width - view.width : b.height - view.height;
        if (hidden <= 0) return;
        float start = axis == 0 ? view.xMin - b.xMin : view.yMin - b.yMin;
        // Scrolling further moves the content backwards, hence the subtraction below. In the same
        // example, value 1 gives 200 - 50 = 150 and puts the content at -200..100.
        float delta = (value * hidden) - start;
        var p = content.anchoredPosition;
        if (axis == 0) p.X -= delta;
        else p.Y -= delta;
        // Written directly, so it also moves an axis the user cannot scroll, and value is not
        // limited to 0..1.
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    bool ScreenToViewLocal(Vector2 screenYUp, out Vector2 local)
    {
        var host = GameHost.Current;
        // Pointer positions count up from the bottom while the layout's pixels count down from the
        // top, so Y is flipped before the inverse matrix is applied.
        var px = new Vector2(screenYUp.X, host.Screen.height - screenYUp.Y);
        if (UILayout.TryGetFrame(View, host.Cameras.View(host.Screen), out var toScreen, out _)
            && Matrix3x2.Invert(toScreen, out var inv))
        {
            local = Vector2.Transform(px, inv);
            return true;
        }
        local = default;
        return false;
    }
}
