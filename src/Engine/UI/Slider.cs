using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A horizontal slider over its own rectangle (the track): a press on the track sets the value
/// there, a drag follows the pointer, and while it has the focus (from its last press, until a
/// press elsewhere) the left and right arrow keys step it. Its fill image and handle, when given,
/// show the value. Listeners hear every change of value as it moves, and the value it settled on
/// when the pointer is let go or a key has stepped it (the moment to save it).
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    /// <summary>What one arrow key press moves, as a share of the range.</summary>
    public float keyStep = 0.05f;
    public bool interactable = true;
    /// <summary>Filled horizontally up to the value.</summary>
    public Image? fillImage;
    /// <summary>Anchored along the track at the value (its parent spans the track).</summary>
    public RectTransform? handleRect;
    public readonly UIEvent<float> onValueChanged = new();
    public readonly UIEvent<float> onValueCommitted = new();

    float current;
    int pressedFrame = -1;

    /// <summary>Takes the arrow keys. A press on the slider gives it the focus; a press anywhere else takes it away.</summary>
    public bool focused
    {
        get => hasFocus;
        set
        {
            hasFocus = value;
            if (value)
            {
                // One slider has the arrows at a time.
                if (Active is { } other && !ReferenceEquals(other, this)) other.hasFocus = false;
                Active = this;
            }
            else if (ReferenceEquals(Active, this)) Active = null;
        }
    }

    bool hasFocus;

    /// <summary>The slider that has the arrow keys now, if any: the keyboard focus leaves left and right to it.</summary>
    public static Slider? Active
    {
        get => active;
        private set => active = value;
    }

    // Per thread, as the host is: each game host runs on its own thread.
    [ThreadStatic] static Slider? active;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>Shows a value without telling the listeners (when the value comes from the store).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void Awake() => UpdateVisuals();

    protected override void OnDisable() => focused = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !interactable) return;
        focused = true;
        pressedFrame = Engine.Timing.Time.frameCount;
        SetFromPointer(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isActiveAndEnabled && interactable) onValueCommitted.Invoke(current);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (interactable) SetFromPointer(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void Update()
    {
        // Pointer events run before updates: a press this frame that was not ours went elsewhere.
        if (focused && Input.Input.GetMouseButtonDown(0) && pressedFrame != Engine.Timing.Time.frameCount) focused = false;
        if (!focused || !interactable) return;
        float step = keyStep * (maxValue - minValue);
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        int direction = 0;
        if (Input.Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Input.Input.UseKey(KeyCode.LeftArrow);
            direction--;
        }
        if (Input.Input.GetKeyDown(KeyCode.RightArrow))
        {
            Input.Input.UseKey(KeyCode.RightArrow);
            direction++;
        }
        if (direction == 0) return;
        value = current + direction * step;
        onValueCommitted.Invoke(current);
    }

    void SetFromPointer(Vector2 screenYUp)
    {
        var host = GameHost.Current;
        var pixels = new Vector2(screenYUp.X, host.Screen.height - screenYUp.Y);
        if (!UILayout.TryGetFrame(transform, host.Cameras.View(host.Screen), out var toScreen, out var rect)
            || !Matrix3x2.Invert(toScreen, out var toLocal) || rect.width <= 0) return;
        var local = Vector2.Transform(pixels, toLocal);
        normalizedValue = (local.X - rect.xMin) / rect.width;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillImage is not null) fillImage.fillAmount = n;
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
            handleRect.anchoredPosition = new Vector2(0, handleRect.anchoredPosition.Y);
        }
    }
}
