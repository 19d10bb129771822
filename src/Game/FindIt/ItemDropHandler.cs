namespace Game.FindIt;

/// <summary>A drop target that notes drops that land outside its own rectangle.</summary>
public sealed class ItemDropHandler : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        if (transform is not RectTransform rt || Camera.main is not { } cam) return;
        var w = cam.ScreenToWorldPoint(new Vector3(eventData.position, 0));
        if (!rt.ContainsWorldPoint(new Vector2(w.X, w.Y))) Debug.Log("13445");
    }
}
