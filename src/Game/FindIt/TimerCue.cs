namespace Game.FindIt;

/// <summary>
/// The countdown bar's low-time cue: under 20 seconds the bar takes a striped pattern, pulses,
/// gives a shake every second, and the clock beside it rocks. It also gives the bar the player's
/// cue colours. It stands still while the level is paused.
/// </summary>
public sealed class TimerCue : Behaviour
{
    public const float LowSeconds = 20f;

    public StatusCrossbar? bar;
    public Image? fill;
    public Image? stripes;
    public Transform? clock;
    /// <summary>The bar and its frame: what pulses and shakes.</summary>
    public Transform? frame;

    Vector3 frameHome;
    float phase;
    bool low;

    /// <summary>True while the low-time cue shows.</summary>
    public bool IsLow => low;

    protected override void Start()
    {
        if (frame is not null) frameHome = frame.localPosition;
        ApplyPalette();
        stripes?.gameObject.SetActive(false);
    }

    /// <summary>The bar's normal and low pictures in the player's cue colours.</summary>
    void ApplyPalette()
    {
        if (bar is null) return;
        var palette = CuePalette.Current;
        var normal = CuePalette.Art(palette.TimerFill);
        if (bar.lstCrossbar.Count == 2 && bar.lstCrossbar[0] == normal) return;
        bar.lstCrossbar.Clear();
        bar.lstCrossbar.Add(normal);
        bar.lstCrossbar.Add(CuePalette.Art(palette.TimerFillLow));
        bar.ChangeImage(RealTime.instance is { timer: <= 60 } ? 1 : 0);
    }

    protected override void Update()
    {
        var rt = RealTime.instance;
        bool nowLow = rt is not null && rt.timer > 0 && rt.timer < LowSeconds;
        if (nowLow != low)
        {
            low = nowLow;
            phase = 0;
            ApplyPalette();
            stripes?.gameObject.SetActive(low);
            if (!low) Rest();
        }
        if (!low) return;
        if (GM.instance is not { isPause: true }) phase += Time.deltaTime;
        if (stripes is not null && fill is not null) stripes.fillAmount = fill.fillAmount;

        float beat = phase % 1f;
        float pulse = 1f + 0.07f * MathF.Max(0f, MathF.Sin(beat * MathF.PI * 2f));
        float shake = beat < 0.25f ? MathF.Sin(beat * 90f) * 6f * (1f - beat / 0.25f) : 0f;
        if (frame is not null)
        {
            frame.localScale = new Vector3(pulse, pulse, 1);
            frame.localPosition = frameHome + new Vector3(shake, 0, 0);
        }
        if (clock is not null) clock.localEulerAngles = new Vector3(0, 0, MathF.Sin(phase * MathF.PI * 8f) * 14f);
    }

    void Rest()
    {
        if (frame is not null)
        {
            frame.localScale = Vector3.One;
            frame.localPosition = frameHome;
        }
        if (clock is not null) clock.localEulerAngles = Vector3.Zero;
    }
}
