using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A tappable control. It darkens its target graphic while pressed, calls its listeners on a tap,
/// and while not interactable it still takes the tap (nothing behind it gets it) but does nothing.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public readonly UIEvent onClick = new();
    public Color pressedTint = new(0.8f, 0.8f, 0.8f, 1f);
    public Color disabledTint = Color.white;

    bool pressed;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    /// <summary>Interactable, enabled, and no enclosing canvas group says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = IsInteractable();
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void LateUpdate() => ApplyTint();

    void ApplyTint()
    {
        if (targetGraphic is null) return;
        targetGraphic.stateTint = !interactable ? disabledTint : pressed ? pressedTint : Color.white;
    }
}
