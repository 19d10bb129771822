namespace Game.Story;

/// <summary>The 15-second decision clock shown while items are offered; it counts only while shown and not paused.</summary>
public sealed class AnimTime : Behaviour
{
    public static AnimTime? instance;

    public const int TIME = 15;
    public const string TIME_PAUSE = "timeAnim";

    public float timer = TIME;
    public Text? timerText;

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(TIME_PAUSE)) timer = TIME;
        timerText ??= GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (timer >= 0)
        {
            if (AnimationManager.instance is not { isPause: true }) timer -= Time.deltaTime;
            if (timerText is not null) timerText.text = Label(timer);
        }
        else if (timerText is not null) timerText.text = "00:00";
    }

    /// <summary>Minutes and seconds of the time left, taken to the nearest millisecond.</summary>
    public static string Label(float seconds)
    {
        if (seconds < 0) return "00:00";
        var t = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)t.TotalMinutes, t.Seconds);
    }

    /// <summary>Back to 15 s; the label shows it at once, so an offer never opens on the last one's "00:00".</summary>
    public void ResetTimer()
    {
        timer = TIME;
        if (timerText is not null) timerText.text = Label(timer);
    }
}
