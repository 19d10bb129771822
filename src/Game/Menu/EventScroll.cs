namespace Game.Menu;

/// <summary>Whether the level map is moving: set by a drag, cleared when the scroll has nearly stopped.</summary>
public sealed class EventScroll : Behaviour, IBeginDragHandler
{
    public static EventScroll? instance;

    public bool scrolling;
    public ScrollRect? contentSR;
    public float velocity;

    protected override void Start()
    {
        instance = this;
        contentSR ??= GetComponent<ScrollRect>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void OnBeginDrag(PointerEventData eventData) => BeginScrolling();

    public void BeginScrolling() => scrolling = true;

    protected override void Update()
    {
        velocity = contentSR is null ? 0 : contentSR.velocity.Length();
        if (velocity < 0.1f && scrolling) scrolling = false;
    }
}
