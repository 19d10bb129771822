namespace Game.Menu;

/// <summary>
/// A page snapper for a short row of pages: each call moves one page on. The target doubles from
/// the second call on, which walks three equal pages (w, then 2w); it is placed only on rows of
/// three pages or fewer, where that is right.
/// </summary>
public sealed class AutoScroll : Behaviour
{
    public static AutoScroll? instance;

    public float target = 1280;
    public bool isScroll;
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public int count;
    public float smoothTime = 0.1f;
    public Vector2 velocity;

    float firstTarget;

    protected override void Awake()
    {
        instance = this;
        firstTarget = target;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Back to the first page (a dialog that opens again starts from its beginning).</summary>
    public void Rewind()
    {
        count = 0;
        isScroll = false;
        velocity = Vector2.Zero;
        if (firstTarget > 0) target = firstTarget;
        if (contentPanel is not null) contentPanel.localPosition = contentPanel.localPosition with { X = 0 };
    }

    public void SetAutoScroll()
    {
        if (count != 0 && contentPanel is not null && count < contentPanel.childCount - 1) target *= 2;
        isScroll = true;
        count++;
    }

    protected override void Update()
    {
        if (!isScroll || contentPanel is null) return;
        var p = contentPanel.localPosition;
        float vx = velocity.X;
        float x = Mathf.SmoothDamp(p.X, -target, ref vx, smoothTime, float.PositiveInfinity, Time.deltaTime);
        velocity = velocity with { X = vx };
        contentPanel.localPosition = p with { X = x };
        if (MathF.Abs(x + target) < 0.5f)
        {
            contentPanel.localPosition = p with { X = -target };
            isScroll = false;
        }
    }
}
