namespace Engine.UI;

// The pointer notifications a component can take; the event system finds the nearest handler
// on the tapped object or its parents.

public interface IEventHandler;

public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData eventData); }

public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData eventData); }

public interface IDropHandler : IEventHandler { void OnDrop(PointerEventData eventData); }

public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData eventData); }
