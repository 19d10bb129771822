/*
 * Carries the state of a press from one notification to the next; EventSystem refills and passes
 * the same object again, so a handler that keeps a reference will see its values change.
 */
using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>The state of the pointer as handlers see it. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public GameObject? pointerPress;
    public GameObject? rawPointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public int clickCount;
    public bool used;

    public void Use() => used = true;

    /// <summary>
    /// Leaves position, pressPosition and clickCount alone: Process sets position before Press
    /// calls this, and Press then copies it into pressPosition.
    /// </summary>
    internal void Reset()
    {
        delta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        pointerPress = null;
        rawPointerPress = null;
        pointerDrag = null;
        pointerEnter = null;
        pointerCurrentRaycast = default;
        pointerPressRaycast = default;
        dragging = false;
        eligibleForClick = false;
        used = false;
    }
}
