namespace Game.FindIt;

/// <summary>Follows the pointer while dragged and returns to where it started when let go.</summary>
public sealed class ItemDragHandler : Behaviour, IDragHandler, IEndDragHandler
{
    public Vector3 startPos;
    public Vector2 mousePos;

    protected override void Start() => startPos = transform.localPosition;

    public void OnDrag(PointerEventData eventData)
    {
        var cam = Camera.main;
        if (cam is null) return;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        mousePos = new Vector2(w.X, w.Y);
        transform.position = new Vector3(mousePos.X, mousePos.Y, 0);
    }

    public void OnEndDrag(PointerEventData eventData) => transform.localPosition = startPos;
}
