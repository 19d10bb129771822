namespace Game.FindIt;

/// <summary>
/// What a wrong tap shows where it landed: a cross that pops and shakes, and the seconds it cost
/// ("-15 s") floating up and fading. Shape, motion and the number carry it, not only the colour.
/// </summary>
public sealed class WrongTapMarker : Behaviour
{
    public static WrongTapMarker? instance;

    public const float Duration = 1.3f;
    const float ShakeTime = 0.45f, PopTime = 0.15f, Rise = 70f, SecondsStartY = 62f;

    public Image? cross;
    public Text? seconds;

    static readonly Dictionary<int, string> Labels = new();

    float age;
    Color wrong;
    Outline? outline;
    static readonly Color Ink = Color.FromHex("#3a2a35");

    /// <summary>Seconds shown by the last marker (0: the tap cost nothing).</summary>
    public int shownSeconds;

    protected override void Awake()
    {
        instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the marker at a world point; <paramref name="secondsLost"/> 0 shows the cross alone.</summary>
    public void Show(Vector3 world, int secondsLost)
    {
        var palette = CuePalette.Current;
        wrong = palette.Wrong;
        if (cross is not null)
        {
            cross.sprite = CuePalette.Art(palette.WrongMark);
            cross.color = Color.white;
        }
        shownSeconds = Math.Max(0, secondsLost);
        if (seconds is not null)
        {
            seconds.text = shownSeconds > 0 ? LabelOf(shownSeconds) : "";
            outline ??= seconds.GetComponent<Outline>();
        }
        transform.position = world;
        age = 0;
        gameObject.SetActive(true);
        Animate();
    }

    static string LabelOf(int s)
    {
        if (!Labels.TryGetValue(s, out var label)) Labels[s] = label = "-" + s.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        return label;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= Duration)
        {
            gameObject.SetActive(false);
            return;
        }
        Animate();
    }

    void Animate()
    {
        float fade = age < Duration * 0.6f ? 1f : 1f - (age - Duration * 0.6f) / (Duration * 0.4f);
        if (cross is not null)
        {
            float pop = age < PopTime ? 1.5f - 0.5f * age / PopTime : 1f;
            float shake = age < ShakeTime ? MathF.Sin(age * 55f) * 10f * (1f - age / ShakeTime) : 0f;
            cross.transform.localPosition = new Vector3(shake, 0, 0);
            cross.transform.localScale = new Vector3(pop, pop, 1);
            cross.color = new Color(1, 1, 1, fade);
        }
        if (seconds is not null)
        {
            seconds.transform.localPosition = new Vector3(0, SecondsStartY + Rise * age / Duration, 0);
            seconds.color = wrong with { a = fade };
            if (outline is not null) outline.effectColor = Ink with { a = fade };
        }
    }
}
