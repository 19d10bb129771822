using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>A picture that follows the pointer while dragged and goes home when let go.</summary>
public sealed class DragIcon : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector3 home;

    public void OnBeginDrag(PointerEventData eventData)
    {
        home = transform.localPosition;
        if (GetComponent<Image>() is { } img) img.raycastTarget = false; // let the drop zone see the pointer
        transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Camera.main is not { } cam) return;
        var w = cam.ScreenToWorldPoint(new Vector3(eventData.position, 0));
        transform.position = new Vector3(w.X, w.Y, 0);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        transform.localPosition = home;
        if (GetComponent<Image>() is { } img) img.raycastTarget = true;
    }
}
