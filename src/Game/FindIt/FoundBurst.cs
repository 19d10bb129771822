namespace Game.FindIt;

/// <summary>
/// What a found item shows: its tick badge pops in, in the cue colour, and a ring bursts out
/// around it. The tick stays on the item; the ring fades.
/// </summary>
public sealed class FoundBurst : Behaviour
{
    public static FoundBurst? instance;

    public const float Duration = 0.7f;
    const float PopTime = 0.3f;

    public Image? ring;

    float age;
    Transform? tick;
    Color found;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Bursts around a found item and colours its tick badge (the found marker's "Check").</summary>
    public void Play(GameObject item)
    {
        var palette = CuePalette.Current;
        found = palette.Found;
        var check = FindCheck(item);
        if (check is not null && check.GetComponent<Image>() is { } badge) badge.sprite = CuePalette.Art(palette.FoundBadge);
        tick = check;
        transform.position = item.transform.position;
        float size = item.transform is RectTransform rt ? Math.Max(rt.rect.width, rt.rect.height) : 100f;
        if (ring is not null) ring.rectTransform.sizeDelta = new Vector2(size, size);
        age = 0;
        gameObject.SetActive(true);
        Animate();
    }

    /// <summary>The tick badge: the child "Check" of the item's found marker (anchor → found marker).</summary>
    static Transform? FindCheck(GameObject item)
    {
        var t = item.transform;
        if (t.childCount == 0 || t.GetChild(0).childCount == 0) return null;
        return t.GetChild(0).GetChild(0).Find("Check");
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= Duration)
        {
            if (tick is not null) tick.localScale = Vector3.One;
            tick = null;
            gameObject.SetActive(false);
            return;
        }
        Animate();
    }

    void Animate()
    {
        float k = age / Duration;
        if (ring is not null)
        {
            float s = 0.7f + 1.1f * (1f - (1f - k) * (1f - k));
            ring.transform.localScale = new Vector3(s, s, 1);
            ring.color = found with { a = 1f - k };
        }
        if (tick is not null)
        {
            // Out-back: overshoots a little, then settles.
            float p = Math.Min(1f, age / PopTime);
            float s = p < 0.7f ? 1.3f * p / 0.7f : 1.3f - 0.3f * (p - 0.7f) / 0.3f;
            tick.localScale = new Vector3(s, s, 1);
        }
    }
}
